using System.Globalization;
using System.Text;
using Global.Data;

namespace Chordline.ChartGenerator;

/// <summary>
/// Sets every chart's level from its measure against all the other charts of its difficulty: ranked by
/// measure and spread over the whole of the difficulty's level band, so a harder chart never shows a lower
/// level and every level of the band is used.
/// </summary>
public static class LevelCalibration
{
    public sealed record Entry(string Song, DifficultyProfile Profile, ChartData Chart)
    {
        public ChartMeasure Measure { get; } = ChartMeasure.Of(Chart);
    }

    public static void Assign(IReadOnlyList<Entry> entries)
    {
        foreach (var difficulty in entries.GroupBy(e => e.Profile.Index))
        {
            var ranked = difficulty.OrderBy(e => e.Measure.Value).ThenBy(e => e.Song, StringComparer.Ordinal).ToArray();
            var profile = ranked[0].Profile;
            for (int i = 0; i < ranked.Length; i++)
            {
                float t = ranked.Length == 1 ? 0.5f : i / (float)(ranked.Length - 1);
                ranked[i].Chart.level = MathF.Round(profile.LevelLow + ((profile.LevelHigh - profile.LevelLow) * t));
            }
        }
    }

    /// <summary>A table for designers: each chart's measure beside the level it was given, hardest first.</summary>
    public static string Report(IReadOnlyList<Entry> entries)
    {
        var text = new StringBuilder();
        text.AppendLine("# Chart measures");
        text.AppendLine();
        text.AppendLine("Written by `Chordline.ChartGenerator`; levels are ranked by the measure within each difficulty.");
        text.AppendLine("Peaks are weighted notes in the busiest 1 s and 4 s (per second), travel is track widths per second.");
        text.AppendLine();
        text.AppendLine("| song | difficulty | level | measure | peak 1 s | peak 4 s | mean /s | chords | travel | BPM |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (var e in entries.OrderByDescending(e => e.Profile.Index).ThenByDescending(e => e.Measure.Value))
        {
            var m = e.Measure;
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {e.Song} | {e.Profile.Name} | {e.Chart.level} | {m.Value:F2} | {m.PeakSecond:F1} | {m.PeakFourSeconds:F2} | {m.Mean:F2} | {m.ChordShare:P0} | {m.Travel:F2} | {m.Bpm:F0} |"));
        }

        return text.ToString();
    }
}
