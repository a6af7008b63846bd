/*
 * Maps the first argument to one measurement and returns that run's outcome as the exit code. The
 * report code starts this same program as a child with audio, window, baseline, songs and
 * bare-start, then picks the figures out of what it prints, so those command words and their
 * result lines must change together with the patterns there.
 */
using BenchmarkDotNet.Running;
using Chordline.Bench.Gameplay;
using Chordline.Bench.Audio;
using Chordline.Bench.Play;
using Chordline.Bench.Report;
using Chordline.Bench.Window;

namespace Chordline.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // Matching is exact and case-sensitive. With no arguments the value is null, which lands
        // in the default branch and leaves the choice to BenchmarkDotNet.
        switch (args.FirstOrDefault())
        {
            case "play":
                HeadlessPlayRun.Run(Console.Out);
                return 0;
            case "casts":
                // The cache watch opens before the run starts, so a runtime without the table
                // fails here with nothing measured.
                HeadlessPlayRun.Run(Console.Out, casts: CastCacheWatch.Open() ?? throw new InvalidOperationException("This runtime keeps no cast cache table to read."));
                return 0;
            case "overdraw":
                OverdrawRun.Run(Console.Out);
                return 0;
            case "sweep":
                SizeSweepRun.Run(Console.Out);
                return 0;
            case "chord":
                ChordFrameRun.Run(Console.Out);
                return 0;
            case "audio":
                return MixerLatencyRun.Run(Console.Out);
            case "songs":
                // "songs 20" plays 20; "songs", "songs 0" and "songs x" all fall back to the
                // default count.
                return SongsWindowRun.Run(Console.Out, args.Length > 1 && int.TryParse(args[1], out var count) && count > 0 ? count : SongsWindowRun.Songs);
            case "credits":
                return CreditsWindowRun.Run(Console.Out);
            case "startup":
                return StartupRun(Console.Out);
            case "report":
                return ReportCommand.Run(Console.Out);
            case "bare-start":
                return BareStartRun.Run(Console.Out);
            case "baseline":
                return BareRaylibRun.Run(Console.Out);
            case "window":
                return WindowPlayRun.Run(Console.Out, OptionValue(args, "--screenshot"), OptionValue(args, "--msaa") == "4");
            default:
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                return 0;
        }
    }

    /// <summary>
    /// Exit code 1 covers both no display and a start that gave no figures.
    /// </summary>
    private static int StartupRun(TextWriter output)
    {
        var child = WindowedChild.Find();
        if (child.Unavailable is { } why)
        {
            output.WriteLine($"bench: startup left out: {why}");
            return 1;
        }

        return StartupFigures.Measure(child, output) is null ? 1 : 0;
    }

    /// <summary>
    /// Takes the argument after the option's first occurrence; null when the option is absent or
    /// comes last.
    /// </summary>
    private static string? OptionValue(string[] args, string option)
    {
        var at = Array.IndexOf(args, option);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
