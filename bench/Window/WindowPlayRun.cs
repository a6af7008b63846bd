using System.Diagnostics;
using System.Globalization;
using Chordline.Bench.Play;
using Chordline.Platform.Raylib.World;

namespace Chordline.Bench.Window;

/// <summary>
/// The measured chart played on autoplay in the game's play scene in a raylib window with nothing holding the
/// frame rate back, for <see cref="Seconds"/> of real time after loading. Prints the frames per second, frame
/// by frame.
/// </summary>
public static class WindowPlayRun
{
    public const float Seconds = 30f;
    public const string ResultPrefix = "window:";

    /// <summary>0 when it ran, 1 when no window could be opened or the play did not start.</summary>
    public static int Run(TextWriter output, string? screenshotPath, bool multisampling)
    {
        using var window = BenchWindow.Open(output, ResultPrefix, targetFrameRate: 0, multisampling);
        if (window is null) return 1;
        var host = window.Host;
        using var session = new GameplaySession(window.Engine, window: true);
        while (!GameplaySession.Playing)
        {
            var stopped = GameplaySession.Rejected ?? (host.RunFrame() ? null : "the window closed");
            if (stopped is null) continue;
            output.WriteLine($"{ResultPrefix} the play did not start ({stopped})");
            return 1;
        }

        var frameSeconds = new List<double>(1 << 16);
        var draws = new List<double>(1 << 16);
        var world = host.Passes.OfType<RaylibWorldPass>().Single();
        // Each pass timed on its own; what a frame spends beyond them is the update, input and showing the frame.
        for (var i = 0; i < host.Passes.Count; i++) host.Passes[i] = new TimedPass(host.Passes[i]);
        var timed = host.Passes.Cast<TimedPass>().ToArray();
        foreach (var pass in timed) pass.TakeMedian();
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var screenshotDue = screenshotPath is not null;
        while (last < Seconds && GameplaySession.Playing)
        {
            if (screenshotDue && last > Seconds / 2)
            {
                host.TakeScreenshot(screenshotPath!);
                screenshotDue = false;
            }

            if (!host.RunFrame()) break;
            var now = clock.Elapsed.TotalSeconds;
            frameSeconds.Add(now - last);
            draws.Add(world.DrawsLastFrame);
            last = now;
        }

        var passMicros = timed.Select(p => p.TakeMedian()).ToArray();
        var fps = frameSeconds.Select(s => 1.0 / s).Order().ToArray();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{ResultPrefix} frames={fps.Length} fps_median={FrameFigures.Percentile(fps, 0.5):0.0} fps_p1={FrameFigures.Percentile(fps, 0.01):0.0} judged={GameplaySession.JudgedCount} draws_3d_median={FrameFigures.Percentile(draws.Order().ToArray(), 0.5):0} draws_3d_max={draws.DefaultIfEmpty(0).Max():0}"));
        var frameMicros = 1e6 * FrameFigures.Percentile(frameSeconds.Order().ToArray(), 0.5);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{ResultPrefix} frame_us_median={frameMicros:0} world_pass_us_median={passMicros[0]:0} ui_pass_us_median={passMicros.Skip(1).Sum():0} rest_us={frameMicros - passMicros.Sum():0}"));
        return 0;
    }
}
