using System.Globalization;
using System.Text;
using Global.Data;

namespace Chordline.ChartGenerator;

/// <summary>
/// Sets every chart's level from its measure against all the other charts of its difficulty: ranked by
/// measure and spread over the whole of the difficulty's level band, so every level of the band is used.
/// The chart builder keeps each band's measures at least <see cref="Margin"/> below the band above, so across
/// all songs and difficulties a chart that measures more than the margin higher never shows a lower level.
/// </summary>
public static class LevelCalibration
{
    /// <summary>Measures closer than this are too alike to call one chart harder: about one note more in the busiest second.</summary>
    public const float Margin = 0.1f;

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
        text.AppendLine("Written by `Chordline.ChartGenerator`. Levels are ranked by the measure within each difficulty; each");
        text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"difficulty's charts measure at least {Margin:F1} below the easiest chart of the difficulty above (thinned until they"));
        text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"do), so a chart that measures more than {Margin:F1} higher than another never shows a lower level."));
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
