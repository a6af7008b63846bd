using Chordline.Scores.Model;
using Chordline.Scores.Timing;
using Global.Data;

namespace Chordline.ChartGenerator;

/// <summary>One song's chart for one difficulty, timed in beats on the song's own tempo map.</summary>
public static class ChartBuilder
{
    public const string Charter = "Chordline";

    public static ChartData Build(Score score, DifficultyProfile profile)
    {
        var notes = new ChartComposer(score, profile).Compose();
        return new ChartData
        {
            songName = score.Song.Name,
            charter = Charter,
            ignoreBpm = false,
            // Set against every other chart of the difficulty by the level calibration.
            level = 0,
            // The music's first sample is beat 0.
            offset = 0,
            bpmData = TempoMap.ToBpmData(score.Song.Tempo),
            notes = notes,
        };
    }

    /// <summary>
    /// Every song's charts at every difficulty, with their levels calibrated across the songs. Each difficulty
    /// aims at a window of the measure (<see cref="Window"/>); difficulties are built hardest first, and a chart
    /// is thinned until it measures at least <see cref="LevelCalibration.Margin"/> below the easiest chart of the
    /// difficulty above, so a lower band never outranks a higher one. A chart below its window is made denser
    /// as far as its music allows.
    /// </summary>
    public static IReadOnlyList<LevelCalibration.Entry> BuildAll(IEnumerable<Score> scores)
    {
        var all = scores.ToList();
        var entries = new List<LevelCalibration.Entry>();
        float easiestAbove = float.PositiveInfinity;
        foreach (var profile in DifficultyProfile.All.OrderByDescending(p => p.Index))
        {
            var (floor, top) = Window(profile);
            float ceiling = MathF.Min(top, easiestAbove - LevelCalibration.Margin);
            var band = all.Select(score => new LevelCalibration.Entry(score.Song.Name, profile, BuildWithin(score, profile, floor, ceiling))).ToList();
            entries.AddRange(band);
            easiestAbove = band.Min(e => e.Measure.Value);
        }

        LevelCalibration.Assign(entries);
        return entries;
    }

    /// <summary>The measures a difficulty's charts aim at; the easiest and hardest charts of all are left as they come.</summary>
    public static (float Floor, float Ceiling) Window(DifficultyProfile profile) => profile.Index switch
    {
        0 => (0, 2.1f),
        1 => (2.3f, 3.2f),
        2 => (3.4f, 4.6f),
        _ => (4.8f, float.PositiveInfinity),
    };

    // The chart as its difficulty writes it when that measures within the window; otherwise the variant
    // nearest to it (gaps between notes wider or narrower, the beat grid coarser or finer, or the variant just
    // above the ceiling thinned under it) that does, or failing that the hardest variant under the ceiling.
    private static ChartData BuildWithin(Score score, DifficultyProfile profile, float floor, float ceiling)
    {
        var chart = Build(score, profile);
        float measure = ChartMeasure.Of(chart).Value;
        if (measure >= floor && measure <= ceiling)
        {
            return chart;
        }

        var variants = Spreads.SelectMany(spread => new[] { 1f, 2f, 0.5f }.Select(grid => (spread, grid)))
            .OrderBy(v => MathF.Abs(MathF.Log(v.spread)) + MathF.Abs(MathF.Log(v.grid)))
            .AsParallel().AsOrdered()
            .Select(v => Build(score, Varied(profile, v.spread, v.grid)))
            .Select(c => (Chart: c, Measure: ChartMeasure.Of(c).Value))
            .ToList();
        // The variant just above the ceiling, thinned under it, takes that variant's place.
        int above = variants.FindIndex(c => c.Measure > ceiling && c.Measure == variants.Where(v => v.Measure > ceiling).Min(v => v.Measure));
        if (above >= 0)
        {
            var thinned = ChartThinner.Thin(variants[above].Chart, ceiling);
            variants[above] = (thinned, ChartMeasure.Of(thinned).Value);
        }

        var under = variants.Where(c => c.Measure <= ceiling).ToList();
        var within = under.Where(c => c.Measure >= floor).Select(c => c.Chart).FirstOrDefault();
        return within ?? (under.Count > 0 ? under.MaxBy(c => c.Measure).Chart : chart);
    }

    private static DifficultyProfile Varied(DifficultyProfile profile, float spread, float grid) => profile with
    {
        Grid = MathF.Min(1, profile.Grid * grid),
        TapGap = profile.TapGap * spread,
        DragGap = profile.DragGap * spread,
        ChordEvery = profile.ChordEvery * spread,
        FillRoom = profile.FillRoom * MathF.Min(1, spread),
    };

    // From half the gaps to four times them, about 8 % a step.
    private static readonly float[] Spreads = [.. Enumerable.Range(-9, 28).Select(i => MathF.Pow(1.08f, i))];
}
