using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Chordline.Bench.Play;
using Chordline.Bench.Window;

namespace Chordline.Bench.Report;

/// <summary>
/// The game's start-up as players get it: the app published as the README says (compiled ahead of time), then
/// started with <c>--print-first-frame --fps 0 --frames 1</c> on one data folder, once unmeasured (it writes the
/// store) and <see cref="Starts"/> times measured. Each start prints the time from its process start to its
/// first drawn frame and the parts of it; each start is followed by a bare raylib program's
/// (<see cref="BareStartRun"/>), the floor on the same loaded machine. The figures are medians of each part.
/// </summary>
public sealed partial record StartupFigures(
    double TotalMilliseconds, double RuntimeMilliseconds, double WindowMilliseconds, double ComposeMilliseconds, double FirstFrameMilliseconds, double BareMilliseconds)
{
    public const int Starts = 5;
    private static readonly TimeSpan _publishTimeout = TimeSpan.FromMinutes(5);

    /// <summary>The parts as they go on the summary line.</summary>
    public string SummaryFields() => string.Create(CultureInfo.InvariantCulture,
        $"startup_ms={TotalMilliseconds:0.0} startup_runtime_ms={RuntimeMilliseconds:0.0} startup_window_ms={WindowMilliseconds:0.0} startup_compose_ms={ComposeMilliseconds:0.0} startup_first_frame_ms={FirstFrameMilliseconds:0.0} startup_bare_raylib_ms={BareMilliseconds:0.0}");

    public static StartupFigures? Measure(WindowedChild child, TextWriter log)
    {
        var program = PublishedGame(log);
        var dataDir = Directory.CreateTempSubdirectory("chordline-bench-");
        try
        {
            var starts = new List<double[]>();
            var bare = new List<double>();
            for (var i = 0; i <= Starts; i++)
            {
                var output = child.Run(program, ["--print-first-frame", "--fps", "0", "--frames", "1", "--data-dir", dataDir.FullName], log);
                var match = output is null ? null : FirstFrameLine().Match(output);
                if (match is not { Success: true })
                {
                    if (output is not null) log.WriteLine($"startup: no figures in the output: {output.Trim()}");
                    return null;
                }

                // The first start makes the data folder and its store; later ones are a returning player's.
                if (i == 0) continue;
                starts.Add(Enumerable.Range(1, 5).Select(g => double.Parse(match.Groups[g].Value, CultureInfo.InvariantCulture)).ToArray());
                var baseline = child.Run(WindowedChild.Beside("Chordline.Bench"), ["bare-start"], log);
                var bareMatch = baseline is null ? null : BareLine().Match(baseline);
                if (bareMatch is not { Success: true })
                {
                    if (baseline is not null) log.WriteLine($"startup: no figures from the bare program: {baseline.Trim()}");
                    return null;
                }

                bare.Add(double.Parse(bareMatch.Groups[1].Value, CultureInfo.InvariantCulture));
            }

            var figures = new StartupFigures(Median(starts, 0), Median(starts, 1), Median(starts, 2), Median(starts, 3), Median(starts, 4), FrameFigures.Percentile(bare.Order().ToArray(), 0.5));
            log.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"startup: first frame of the start scene after {string.Join(", ", starts.Select(s => s[0].ToString("0.0", CultureInfo.InvariantCulture)))} ms; medians: {figures.TotalMilliseconds:0.0} ms = runtime to Main {figures.RuntimeMilliseconds:0.0} + window {figures.WindowMilliseconds:0.0} + compose {figures.ComposeMilliseconds:0.0} + first frame {figures.FirstFrameMilliseconds:0.0}; a bare raylib program {figures.BareMilliseconds:0.0} (load average {LoadAverage()})"));
            return figures;
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }

    // The published build when the sources are at hand (the report runs from a clone); the build beside the bench otherwise.
    private static string PublishedGame(TextWriter log)
    {
        var beside = WindowedChild.Beside("Chordline");
        var root = SourceRoot();
        if (root is null)
        {
            log.WriteLine("startup: no source tree above the bench; timing the build beside it (not compiled ahead)");
            return beside;
        }

        var output = Path.Combine(root, "artifacts", "startup-publish");
        var publish = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "publish", Path.Combine(root, "app"), "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "-o", output }) publish.ArgumentList.Add(a);
        using var process = Process.Start(publish) ?? throw new InvalidOperationException("dotnet publish did not start.");
        var errors = process.StandardError.ReadToEndAsync();
        var printed = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(_publishTimeout)) process.Kill(entireProcessTree: true);
        if (process.HasExited && process.ExitCode == 0)
        {
            log.WriteLine($"startup: timing the published build in {output}");
            return Path.Combine(output, Path.GetFileName(beside));
        }

        log.WriteLine($"startup: dotnet publish failed; timing the build beside the bench: {printed.Result}{errors.Result}".TrimEnd());
        return beside;
    }

    private static string? SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Chordline.slnx"))) return dir.FullName;
        return null;
    }

    private static string LoadAverage()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "unknown";
        }
    }

    private static double Median(List<double[]> starts, int part) => FrameFigures.Percentile(starts.Select(s => s[part]).Order().ToArray(), 0.5);

    [GeneratedRegex(@"bare start: total_ms=([\d.]+)")]
    private static partial Regex BareLine();

    [GeneratedRegex(@"first frame drawn ([\d.]+) ms after process start \(runtime to Main ([\d.]+) ms, window ([\d.]+) ms, compose ([\d.]+) ms, first frame ([\d.]+) ms\)")]
    private static partial Regex FirstFrameLine();
}
