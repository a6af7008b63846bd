/*
 * Collects all figures first and prints the verdicts only afterwards, so the comparison stands
 * together below the output of the runs. The play and chord figures always exist, while the window
 * and audio records are null when their child runs gave nothing. A null record replaces its block
 * with a reason and drops its fields from the summary line. Limits are only printed beside the
 * figures: the exit code is 0 whether or not they are met.
 */
using System.Globalization;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Chordline.Bench.Gameplay;
using Chordline.Bench.Play;
using Chordline.Bench.Window;

namespace Chordline.Bench.Report;

/// <summary>
/// The whole performance report: the headless autoplay run (first, in a fresh process), the windowed run and
/// start-up in child processes, every benchmark on a short in-process job, then the figures against the
/// limits and one summary line.
/// </summary>
public static class ReportCommand
{
    /// <summary>
    /// Microseconds in one frame: 1e6 / 60 is about 16,667, and 1e6 / 120 about 8,333.
    /// </summary>
    private const double Budget60 = 1e6 / 60;
    private const double Budget120 = 1e6 / 120;

    public static int Run(TextWriter output)
    {
        // Runs ahead of the chord run and the benchmarks, which would otherwise leave their
        // garbage and compiled code in this process before the play is measured.
        var play = HeadlessPlayRun.Run(output);
        var chord = ChordFrameRun.Run(output);
        var child = WindowedChild.Find();
        // Null has two causes, no display or a failed child; the next statement keeps them apart,
        // with the missing display taking precedence.
        var window = child.Unavailable is null ? WindowFigures.Measure(child, output) : null;
        var noWindow = child.Unavailable ?? (window is null ? "the windowed runs failed (see above)" : null);
        // Needs no display, so it runs even when the window figures are left out.
        var audio = AudioFigures.Measure(output);

        // The in-process toolchain runs the benchmarks inside this process instead of building and
        // starting a separate program for each.
        var job = Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance).WithId("Report");
        BenchmarkRunner.Run(typeof(Program).Assembly, DefaultConfig.Instance.AddJob(job));

        output.WriteLine();
        output.WriteLine("Against the limits:");
        Compare(output, "update per frame, median", play.MedianMicroseconds);
        Compare(output, "update per frame, p99", play.P99Microseconds);
        Compare(output, "update per frame, max", play.MaxMicroseconds);
        output.WriteLine(Invariant($"  bytes allocated per frame of play: max {play.AllocatedBytesMax}, total {play.AllocatedBytesTotal} in {play.AllocatingFrames} of {play.Frames} frames (limit 0)"));
        output.WriteLine($"  collections during play: gen0 {play.Gen0}, gen1 {play.Gen1}, gen2 {play.Gen2} (limit 0)");
        output.WriteLine(Invariant($"  frame that judges a chord of {ChordFrameRun.ChordSize} notes: {chord.JudgeMilliseconds:0.00} ms (limit 5 ms); in sight {chord.SightMilliseconds:0.00} ms, prepared in {chord.PrepareMilliseconds:0.00} ms"));
        if (window is not null)
        {
            // A median of 240 FPS prints as 4.00× 60 and 2.00× 120.
            output.WriteLine(Invariant($"  window frames per second: median {window.FpsMedian:0.0} ({window.FpsMedian / 60:0.00}× 60, {window.FpsMedian / 120:0.00}× 120), p1 {window.FpsP1:0.0} ({window.FpsP1 / 60:0.00}× 60)"));
            // The ratio is the median of the rounds' ratios, so it need not equal the quotient of
            // the two medians. Game 900, 1000, 1100 against quads 1000, 1250, 1000 gives 0.90,
            // 0.80, 1.10 and so 0.90, while the medians alone would give 1.00.
            output.WriteLine(Invariant($"  against bare raylib in the same window: {window.FpsRatioQuads:0.00}× its {BareRaylibRun.Quads} quads ({window.BaselineQuadsFps:0.0} FPS; empty frame {window.BaselineEmptyFps:0.0} FPS) (aim: at least 0.9)"));
            output.WriteLine(Invariant($"  start-up to the first frame of the published build: {window.Startup.TotalMilliseconds:0.0} ms (limit 350 ms; a bare raylib program {window.Startup.BareMilliseconds:0.0} ms)"));
            output.WriteLine(Invariant($"  peak resident memory over ten songs in one window run: {window.SongsPeakMegabytes:0.0} MB (limit 300 MB)"));
        }
        else
            output.WriteLine($"bench: window figures left out: {noWindow}");

        // The latency can be missing on its own: when the child reports the server latency as
        // unknown, it prints as "unknown" and the other mixer figures still stand.
        if (audio is not null)
            output.WriteLine(Invariant($"  mixer: period {audio.PeriodMilliseconds:0.0} ms, stream buffer {audio.BufferMilliseconds:0.0} ms, output latency {audio.LatencyMilliseconds?.ToString("0.0", CultureInfo.InvariantCulture) ?? "unknown"} ms, {audio.Dropouts} drop-outs (aim: at most 10 ms of device buffer)"));
        else
            output.WriteLine("bench: mixer figures left out: no sound device");

        // One line of key=value fields. Each appended group begins with a space, and an unmeasured
        // group is absent rather than zero.
        var summary = Invariant($"bench: frame_us_median={play.MedianMicroseconds:0.0} frame_us_p99={play.P99Microseconds:0.0} alloc_bytes_per_frame_max={play.AllocatedBytesMax} alloc_bytes_total={play.AllocatedBytesTotal} gc0={play.Gen0} gc1={play.Gen1} gc2={play.Gen2} chord_judge_ms={chord.JudgeMilliseconds:0.00}");
        if (window is not null) summary += Invariant($" fps_median={window.FpsMedian:0.0} fps_p1={window.FpsP1:0.0} fps_ratio_quads={window.FpsRatioQuads:0.00} baseline_quads_fps={window.BaselineQuadsFps:0.0} {window.Startup.SummaryFields()} songs_peak_rss_mb={window.SongsPeakMegabytes:0.0}");
        if (audio is not null)
            summary += Invariant($" mixer_period_ms={audio.PeriodMilliseconds:0.0} mixer_latency_ms={audio.LatencyMilliseconds?.ToString("0.0", CultureInfo.InvariantCulture) ?? "unknown"} mixer_dropouts={audio.Dropouts}");
        output.WriteLine(summary);
        return 0;
    }

    /// <summary>
    /// Shows a time as a fraction of each frame budget: 250 µs gives 0.0150 at 60 FPS and 0.0300 at
    /// 120 FPS.
    /// </summary>
    private static void Compare(TextWriter output, string what, double micros) => output.WriteLine(Invariant(
        $"  {what}: {micros:0.0} µs = {micros / Budget60:0.0000} of the 16.7 ms budget (60 FPS), {micros / Budget120:0.0000} of 8.3 ms (120 FPS)"));

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given; a string
    /// parameter would arrive already formatted with the machine's culture, perhaps with decimal
    /// commas.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
