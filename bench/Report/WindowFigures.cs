using System.Globalization;
using System.Text.RegularExpressions;
using Chordline.Bench.Play;
using Chordline.Bench.Window;

namespace Chordline.Bench.Report;

/// <summary>
/// Frames per second of the windowed autoplay run against a bare raylib program in the same window (three
/// rounds, alternating, medians; the ratio is the median of each round's, so a load that comes and goes
/// between rounds moves both sides of it), the game's start-up (<see cref="StartupFigures"/>), and the peak
/// resident memory of a window run of ten plays of the packaged songs in turn.
/// </summary>
public sealed partial record WindowFigures(
    double FpsMedian, double FpsP1, double BaselineEmptyFps, double BaselineQuadsFps, double FpsRatioQuads, StartupFigures Startup, double SongsPeakMegabytes)
{
    private const int Rounds = 3;

    public static WindowFigures? Measure(WindowedChild child, TextWriter log)
    {
        log.WriteLine($"window: {Rounds} rounds of {WindowPlayRun.Seconds:0} s of autoplay at an unlimited frame rate, each followed by bare raylib, {child.How}");
        var medians = new List<double>();
        var slowest = new List<double>();
        var empty = new List<double>();
        var quads = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            var fps = RunBench(child, "window", FpsLine(), log);
            if (fps is null) return null;
            medians.Add(Number(fps, 1));
            slowest.Add(Number(fps, 2));

            var baseline = RunBench(child, "baseline", BaselineLine(), log);
            if (baseline is null) return null;
            empty.Add(Number(baseline, 1));
            quads.Add(Number(baseline, 2));
        }

        // The game's play against raylib drawing 500 quads in one batch, round by round.
        var ratios = medians.Zip(quads, (game, bare) => game / bare).ToList();
        log.WriteLine($"window: fps_ratio_quads by round {string.Join(", ", ratios.Select(r => r.ToString("0.00", CultureInfo.InvariantCulture)))}");

        var startup = StartupFigures.Measure(child, log);
        if (startup is null) return null;

        log.WriteLine($"songs: {SongsWindowRun.Songs} plays of the packaged songs in turn, {SongsWindowRun.SecondsPerSong:0} s each after loading, in one window run");
        var peak = RunBench(child, "songs", SongsLine(), log);
        if (peak is null) return null;
        return new WindowFigures(Median(medians), Median(slowest), Median(empty), Median(quads), Median(ratios), startup, Number(peak, 1));
    }

    private static void Fail(TextWriter log, string? output)
    {
        if (output is not null) log.WriteLine($"window: no figures in the output: {output.Trim()}");
    }

    /// <summary>The child's result line, logged; null (and the output logged) when it has none.</summary>
    private static Match? RunBench(WindowedChild child, string command, Regex line, TextWriter log)
    {
        var output = child.Run(WindowedChild.Beside("Chordline.Bench"), [command], log);
        var match = output is null ? null : line.Match(output);
        if (match is not { Success: true })
        {
            Fail(log, output);
            return null;
        }

        log.WriteLine(match.Value);
        return match;
    }

    private static double Median(List<double> values) => FrameFigures.Percentile(values.Order().ToArray(), 0.5);

    private static double Number(Match match, int group) => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"window: frames=\d+ fps_median=([\d.]+) fps_p1=([\d.]+).*")]
    private static partial Regex FpsLine();

    [GeneratedRegex(@"baseline: empty_fps=([\d.]+) quads_fps=([\d.]+)")]
    private static partial Regex BaselineLine();

    [GeneratedRegex(@"songs: count=\d+ distinct=\d+ first_rss_mb=[\d.]+ last_rss_mb=[\d.]+ peak_rss_mb=([\d.]+)")]
    private static partial Regex SongsLine();
}
