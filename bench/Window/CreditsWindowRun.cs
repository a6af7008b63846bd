using System.Diagnostics;
using System.Globalization;
using Chordline.App;
using Chordline.Platform.Core;
using Chordline.Platform.Raylib.Window;
using End;
using UISystem.Manager;
using GameScenes = Global.Manager.SceneManager;

namespace Chordline.Bench.Window;

/// <summary>
/// One window run from the hub to the ending credits and back, as the announcements' last page leads there:
/// prints the resident memory at the hub, during the credits and at the hub again once the credits are left.
/// </summary>
public static class CreditsWindowRun
{
    public const string ResultPrefix = "credits:";
    private const double SettleSeconds = 3;

    public static int Run(TextWriter output)
    {
        using var window = BenchWindow.Open(output, ResultPrefix, targetFrameRate: 60);
        if (window is null) return 1;
        var (engine, host) = (window.Engine, window.Host);
        var data = Directory.CreateTempSubdirectory("chordline-bench-");
        try
        {
            using var game = GameStartup.Compose(["--data-dir", data.FullName], engine, window: true);
            GameStartup.Start(GameStartup.HomeScreen);
            if (!RunUntil(host, () => UISystemManager.ActiveScenes.ContainsKey(GameStartup.HomeScreen), output, "the hub")) return 1;
            var hub = Settle(host);
            output.WriteLine($"{ResultPrefix} hub {ResidentMemory.Breakdown()}");

            GameScenes.LoadScene(UIScroller.SceneName, Color.Black);
            if (!RunUntil(host, () => engine.Scenes.ActiveSceneName == UIScroller.SceneName && UIScroller.HasInstance, output, "the credits")) return 1;
            var credits = Settle(host);
            output.WriteLine($"{ResultPrefix} credits {ResidentMemory.Breakdown()}");

            // Two taps: the first shows the skip button, the second leaves.
            UIScroller.Instance.SkipClick();
            UIScroller.Instance.SkipClick();
            if (!RunUntil(host, () => engine.Scenes.ActiveSceneName == UISystemManager.CentralName && UISystemManager.ActiveScenes.ContainsKey(GameStartup.HomeScreen), output, "the hub again")) return 1;
            var back = Settle(host);
            output.WriteLine($"{ResultPrefix} back {ResidentMemory.Breakdown()}");
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{ResultPrefix} hub_rss_mb={hub:0.0} credits_rss_mb={credits:0.0} back_rss_mb={back:0.0} kept_mb={back - hub:0.0}"));
            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    // A few seconds of frames, then a full collection so the figure is what stays, not garbage waiting.
    private static double Settle(RaylibHost host)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < SettleSeconds && host.RunFrame())
        {
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        host.RunFrame();
        return ResidentMemory.Megabytes("VmRSS");
    }

    private static bool RunUntil(RaylibHost host, Func<bool> reached, TextWriter output, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!reached())
        {
            if (clock.Elapsed.TotalSeconds > 30 || !host.RunFrame())
            {
                output.WriteLine($"{ResultPrefix} {what} did not come");
                return false;
            }
        }

        return true;
    }
}
