/*
 * Checks the packaged charts against rules of play and against the difficulty levels they show.
 * Packaged reads a chart for every pairing of song and difficulty profile on first use, and the
 * tests share that result, so they must not change the charts. One test examines the notes of a
 * single chart, while the other two compare levels with ChartMeasure, first across all charts and
 * then within each difficulty.
 */
using Chordline.ChartGenerator;
using Chordline.Platform.Assets;
using Chordline.Scores.Songs;
using Global.Data;

namespace Chordline.Tools.Tests;

/// <summary>The packaged charts as a player meets them: room before the first note, drags in measure, the whole track used, levels that rank.</summary>
public class ChartCraftTests
{
    private static readonly string Root = ContentRoot.Find() ?? throw new InvalidOperationException("The content folder is not found.");

    private static readonly Lazy<(string Song, DifficultyProfile Profile, ChartData Chart)[]> Packaged = new(() =>
    [
        .. SongBook.ChartSongs.SelectMany(song => DifficultyProfile.All.Select(p =>
            (song.Name, p, ChartReader.Read(File.ReadAllText(Path.Combine(Root, "Charts", song.Name, $"Chart_{p.Index}.json")))))),
    ]);

    [Theory]
    [MemberData(nameof(ChartGeneratorTests.Charts), MemberType = typeof(ChartGeneratorTests))]
    public void TheChartCountsInKeepsDragsInMeasureAndUsesTheWholeTrack(string song, int difficulty)
    {
        var (_, profile, chart) = Packaged.Value.Single(c => c.Song == song && c.Profile.Index == difficulty);
        var bar = SongBook.ChartSongs.Single(s => s.Name == song).BeatsPerBar;
        var notes = chart.notes.OrderBy(n => n.hitTime).ToArray();

        // hitTime is in beats, so the first note must be at least one bar in and also, once
        // converted by the chart's tempo data, at least CountInSeconds in.
        Assert.True(notes[0].hitTime >= bar && chart.bpmData.GetTime(notes[0].hitTime) >= ChartComposer.CountInSeconds, $"first note at beat {notes[0].hitTime}");
        float runStart = float.NaN;
        for (int i = 0; i < notes.Length; i++)
        {
            bool drag = notes[i].type == NoteType.Drag;
            // A drag after a drag keeps the run's start, a drag after another type begins a new
            // run, and any other note clears it. A time gap alone doesn't end a run. With four
            // beats to the bar, a run from beat 8 may reach beat 16 but not 16.5.
            runStart = drag ? (i > 0 && notes[i - 1].type == NoteType.Drag ? runStart : notes[i].hitTime) : float.NaN;
            Assert.False(drag && notes[i].hitTime - runStart > 2 * bar, $"a drag stream runs from beat {runStart} past beat {notes[i].hitTime}");
        }

        // Only profiles 0 and 1 have a cap on drags. The division rounds down, so 101 notes allow
        // 50.
        if (profile.Index < 2)
        {
            Assert.InRange(notes.Count(n => n.type == NoteType.Drag), 0, notes.Length / 2);
        }

        // Neither half of the track holds more than 60 % of the notes (the centre line belongs to neither).
        Assert.InRange(notes.Count(n => n.posX < 0), 0, notes.Length * 0.6);
        Assert.InRange(notes.Count(n => n.posX > 0), 0, notes.Length * 0.6);
        // At most 5% of the notes may lie at or beyond the profile's width on either side, with
        // 0.001 of slack for float rounding: 10 of 200.
        Assert.InRange(notes.Count(n => MathF.Abs(n.posX) >= profile.Width - 0.001f), 0, notes.Length * 0.05);
    }

    [Fact]
    public void AcrossAllSongsAClearlyHarderChartNeverShowsALowerLevel()
    {
        var charts = Packaged.Value.Select(c => (c.Song, c.Profile.Name, c.Chart.level, Measure: ChartMeasure.Of(c.Chart).Value)).ToArray();
        // Every chart is paired with every other, whatever the difficulty. Measures within Margin
        // of each other may rank either way, and equal levels pass.
        var inverted = charts.SelectMany(a => charts.Where(b => a.Measure > b.Measure + LevelCalibration.Margin && a.level < b.level)
            .Select(b => $"{a.Song} {a.Name} measures {a.Measure:F2} at level {a.level}, {b.Song} {b.Name} {b.Measure:F2} at {b.level}")).ToArray();

        Assert.True(inverted.Length == 0, string.Join("; ", inverted.Take(5)));
    }

    [Fact]
    public void LevelsRankWithTheMeasureAndSpanEachDifficultysBand()
    {
        foreach (var difficulty in Packaged.Value.GroupBy(c => c.Profile.Index))
        {
            var profile = difficulty.First().Profile;
            var ranked = difficulty.Select(c => (c.Song, c.Chart.level, Measure: ChartMeasure.Of(c.Chart).Value)).OrderBy(c => c.Measure).ToArray();

            Assert.All(ranked, c => Assert.InRange(c.level, profile.LevelLow, profile.LevelHigh));
            // Every whole level in the band must be used by some song and no other value may
            // appear: a band of 3 to 6 needs exactly 3, 4, 5 and 6.
            Assert.Equal(Enumerable.Range((int)profile.LevelLow, (int)(profile.LevelHigh - profile.LevelLow) + 1).Select(l => (float)l), ranked.Select(c => c.level).Distinct().Order());
            for (int i = 1; i < ranked.Length; i++)
            {
                // No margin applies within a difficulty. Since the charts are sorted by measure,
                // checking neighbours is enough to prove the whole order.
                Assert.True(ranked[i].level >= ranked[i - 1].level, $"{ranked[i].Song} measures {ranked[i].Measure:F2} but shows {ranked[i].level}, below {ranked[i - 1].Song}'s {ranked[i - 1].level}");
            }
        }
    }
}
