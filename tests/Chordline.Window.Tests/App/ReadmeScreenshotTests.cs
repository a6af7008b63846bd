using System.Text.RegularExpressions;

namespace Chordline.Window.Tests.App;

/// <summary>The README's screenshot command for the launcher, run as written, saves the launcher.</summary>
public sealed partial class ReadmeScreenshotTests
{
    private const string LauncherShot = "artifacts/launcher.png";

    [SkippableFact]
    public void TheLauncherCommandCapturesTheLauncherEvenAtAHighFrameRate()
    {
        Skip.If(GameProcess.SkipReason is not null, GameProcess.SkipReason);
        var readme = Path.Combine(Path.GetDirectoryName(WindowFixture.ScreenshotFolder)!, "..", "README.md");
        var line = File.ReadLines(readme).Single(l => l.Contains(LauncherShot, StringComparison.Ordinal) && l.Contains("dotnet run", StringComparison.Ordinal));
        var root = Path.Combine(Path.GetTempPath(), "chordline-readme-" + Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(root, "launcher.png");
        var args = Argument().Matches(line[(line.IndexOf(" -- ", StringComparison.Ordinal) + 4)..])
            .Select(m => m.Groups[1].Success ? m.Groups[1].Value : m.Value)
            .Select(a => a == LauncherShot ? shot : a)
            .ToList();
        try
        {
            // A screen that draws 120 frames a second reaches any frame number twice as soon as the default 60.
            using var game = GameProcess.Start(GameProcess.BuildFolder, [.. args, "--fps", "120", "--data-dir", Path.Combine(root, "data")]);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(90)), "the command did not stop after its screenshot");
            Assert.True(game.ExitCode == 0, game.Output);

            // The launcher's rows of coloured chart buttons fill much of the window; the splash is a dark screen with a title.
            var image = Screenshot.Load(shot);
            var corner = image.PixelAt(0, 0);
            var unlike = image.CountUnlike(new Platform.Core.Color(corner.R / 255f, corner.G / 255f, corner.B / 255f), 60);
            Assert.True(unlike > image.Width * image.Height / 10, $"only {unlike} pixels stand out: \"{line.Trim()}\" saved the splash, not the launcher");
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    [GeneratedRegex("\"([^\"]*)\"|\\S+")]
    private static partial Regex Argument();
}
