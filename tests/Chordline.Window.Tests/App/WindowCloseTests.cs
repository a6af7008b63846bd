/*
 * Starts the real program, waits for its window, sends a single close request and expects exit
 * code 0 within ten seconds. The two cases send the request at the launcher and during a play, and
 * each uses a data folder of its own. The " frames in " text in the output is checked as well as
 * the exit code.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Chordline.Window.Tests.App;

/// <summary>The window's close button, pressed once, ends the program the orderly way, at the launcher and during a play.</summary>
public sealed class WindowCloseTests(ITestOutputHelper output)
{
    [SkippableTheory]
    [InlineData("launcher", 3, "--dev")]
    [InlineData("play", 9, "--play", "First Light", "--difficulty", "0")]
    public void OneCloseRequestEndsTheProgramTheOrderlyWay(string where, int secondsBeforeClose, params string[] args)
    {
        Skip.If(GameProcess.SkipReason is not null, GameProcess.SkipReason);
        var data = Path.Combine(Path.GetTempPath(), "chordline-close-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = GameProcess.Start(GameProcess.BuildFolder, [.. args, "--data-dir", data]);
            var window = game.WaitForWindow(TimeSpan.FromSeconds(30));
            Assert.True(window is not null, $"no window appeared: {game.Output}");
            // The delay lets the program get from its first window to the screen under test. The
            // check after it matters because a program that had already ended would otherwise seem
            // to obey the request.
            Thread.Sleep(TimeSpan.FromSeconds(secondsBeforeClose));
            Assert.False(game.HasExited, game.Output);

            var asked = Stopwatch.StartNew();
            XCloseRequest.Send(window!);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)), $"{where}: the close request was ignored");
            output.WriteLine($"{where}: exited {asked.Elapsed.TotalMilliseconds:0} ms after the close request");
            Assert.Equal(0, game.ExitCode);
            Assert.Contains(" frames in ", game.Output);
        }
        finally
        {
            // The folder is left to the program to create, so it may be missing if the start
            // failed.
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}
