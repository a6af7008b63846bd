using System.Globalization;
using System.Text.RegularExpressions;
using Chordline.Bench.Play;
using Chordline.Bench.Window;

namespace Chordline.Bench.Report;

/// <summary>
/// Frames per second of the windowed autoplay run, and the game's start-up: the app started as a child with
/// <c>--print-first-frame --fps 0 --frames 1</c>, the median of three starts of the time from its process
/// start to its first drawn frame; and the peak resident memory of a window run of ten plays of the packaged
/// songs in turn.
/// </summary>
public sealed partial record WindowFigures(double FpsMedian, double FpsP1, double StartupMilliseconds, double SongsPeakMegabytes)
{
    private const int Starts = 3;

    public static WindowFigures? Measure(WindowedChild child, TextWriter log)
    {
        log.WriteLine($"window: {WindowPlayRun.Seconds:0} s of autoplay at an unlimited frame rate, {child.How}");
        var play = child.Run(WindowedChild.Beside("Chordline.Bench"), ["window"], log);
        var fps = play is null ? null : FpsLine().Match(play);
        if (fps is null || !fps.Success) return Fail(log, play);
        log.WriteLine(fps.Value);

        var dataDir = Directory.CreateTempSubdirectory("chordline-bench-");
        try
        {
            var times = new List<double>();
            for (var i = 0; i < Starts; i++)
            {
                var start = child.Run(WindowedChild.Beside("Chordline"), ["--print-first-frame", "--fps", "0", "--frames", "1", "--data-dir", dataDir.FullName], log);
                var match = start is null ? null : FirstFrameLine().Match(start);
                if (match is null || !match.Success) return Fail(log, start);
                times.Add(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
            }

            log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: first frame of the start scene after {string.Join(", ", times.Select(t => t.ToString("0.0", CultureInfo.InvariantCulture)))} ms"));

            log.WriteLine($"songs: {SongsWindowRun.Songs} plays of the packaged songs in turn, {SongsWindowRun.SecondsPerSong:0} s each after loading, in one window run");
            var songs = child.Run(WindowedChild.Beside("Chordline.Bench"), ["songs"], log);
            var peak = songs is null ? null : SongsLine().Match(songs);
            if (peak is null || !peak.Success) return Fail(log, songs);
            log.WriteLine(peak.Value);
            return new WindowFigures(Number(fps, 1), Number(fps, 2), FrameFigures.Percentile(times.Order().ToArray(), 0.5), Number(peak, 1));
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }

    private static WindowFigures? Fail(TextWriter log, string? output)
    {
        if (output is not null) log.WriteLine($"window: no figures in the output: {output.Trim()}");
        return null;
    }

    private static double Number(Match match, int group) => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"window: frames=\d+ fps_median=([\d.]+) fps_p1=([\d.]+).*")]
    private static partial Regex FpsLine();

    [GeneratedRegex(@"songs: count=\d+ distinct=\d+ first_rss_mb=[\d.]+ last_rss_mb=[\d.]+ peak_rss_mb=([\d.]+)")]
    private static partial Regex SongsLine();

    [GeneratedRegex(@"first frame drawn ([\d.]+) ms")]
    private static partial Regex FirstFrameLine();
}
