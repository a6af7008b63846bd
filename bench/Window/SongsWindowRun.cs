using System.Diagnostics;
using System.Globalization;
using Chordline.App;
using Chordline.Platform.Assets;
using Chordline.Bench.Play;

namespace Chordline.Bench.Window;

/// <summary>
/// One window run of <see cref="Songs"/> plays of the packaged songs in turn (each distinct one before any comes
/// again), as a player going from song to song:
/// each is started on autoplay the way the command line starts a play and played for
/// <see cref="SecondsPerSong"/> after its loading screen. Prints the resident memory after each song and the
/// run's peak.
/// </summary>
public static class SongsWindowRun
{
    public const int Songs = 10;
    public const double SecondsPerSong = 3;
    public const string ResultPrefix = "songs:";

    public static int Run(TextWriter output, int count = Songs)
    {
        output.WriteLine($"{ResultPrefix} before the window: {ResidentMemory.Breakdown()}");
        using var window = BenchWindow.Open(output, ResultPrefix, targetFrameRate: 60);
        if (window is null) return 1;
        var (engine, host) = (window.Engine, window.Host);
        output.WriteLine($"{ResultPrefix} window open: {ResidentMemory.Breakdown()}");
        var data = Directory.CreateTempSubdirectory("chordline-bench-");
        try
        {
            using var game = GameStartup.Compose(["--data-dir", data.FullName], engine, window: true);
            var charts = Path.Combine(ContentRoot.Find()!, "Charts");
            var packaged = Directory.GetDirectories(charts).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
            var songs = Enumerable.Range(0, count).Select(i => packaged[i % packaged.Length]).ToArray();
            var resident = new List<double>();
            foreach (var song in songs)
            {
                PlayCommand.Start(engine, song!, difficulty: 0, autoplay: true);
                // The play scene of the song before ends the moment the new one loads.
                host.RunFrame();
                while (!GameplaySession.Playing)
                {
                    if (GameplaySession.Rejected is { } reason || !host.RunFrame())
                    {
                        output.WriteLine($"{ResultPrefix} \"{song}\" did not start ({GameplaySession.Rejected ?? "the window closed"})");
                        return 1;
                    }
                }

                var played = Stopwatch.StartNew();
                while (played.Elapsed.TotalSeconds < SecondsPerSong && host.RunFrame())
                {
                }

                resident.Add(ResidentMemory.Megabytes("VmRSS"));
                output.WriteLine($"{ResultPrefix} after \"{song}\" {ResidentMemory.Breakdown()}");
            }

            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{ResultPrefix} count={songs.Length} distinct={songs.Distinct().Count()} first_rss_mb={resident[0]:0.0} last_rss_mb={resident[^1]:0.0} peak_rss_mb={ResidentMemory.Megabytes("VmHWM"):0.0}"));
            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
