using System.Globalization;

namespace Chordline.Bench.Play;

/// <summary>
/// The headless play at growing chart sizes in the same 120 s: a frame should cost about the same whatever
/// the chart's length, since only notes near the line are worked on.
/// </summary>
public static class SizeSweepRun
{
    public static readonly int[] NoteCounts = [500, 3_000, 10_000, 30_000];

    public static void Run(TextWriter output)
    {
        var rows = new List<(int Notes, FrameFigures Figures)>();
        foreach (var count in NoteCounts) rows.Add((count, HeadlessPlayRun.Run(output, count)));

        output.WriteLine("sweep:   notes  median_us  p99_us  vs_first");
        foreach (var (notes, figures) in rows)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"sweep: {notes,7} {figures.MedianMicroseconds,10:0.0} {figures.P99Microseconds,7:0.0} {figures.MedianMicroseconds / rows[0].Figures.MedianMicroseconds,9:0.00}"));
        }
    }
}
