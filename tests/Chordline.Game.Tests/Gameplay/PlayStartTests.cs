/*
 * Tests the path from a chosen song to a judged play: InitManager.InitChart loads music, cover and
 * chart text through ChartManager's source, InitJudgement turns the chart into note objects, and
 * PlayField then runs the judgement. FixtureSource serves assets from memory and logs each
 * requested path, while ChartText and GeneratedChart write the JSON. InitChart must come before
 * InitJudgement, and StartScoring needs the resulting note count. Source, level, difficulty and
 * test-play mode are static, so the constructor sets up what the tests share and Dispose puts
 * defaults back.
 */
using System.Globalization;
using System.Text;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Gameplay.Controls;
using Gameplay.Managers;
using Global.Data;

namespace Chordline.Game.Tests.Gameplay;

public sealed class PlayStartTests : IDisposable
{
    private const string Song = "Morning Tide";
    private readonly PlayField _play = new();
    private readonly FixtureSource _source = new();

    /// <summary>
    /// Difficulty is not set here. Tests that store their text under Chart_3 rely on it being 3,
    /// the value Dispose restores after a test has changed it.
    /// </summary>
    public PlayStartTests()
    {
        ChartManager.Source = _source;
        InitManager.Level = new LevelData { id = "1-1", songName = Song };
        InitManager.TestPlay = false;
        JudgementManager.UpdateSpeed(5f);
    }

    /// <summary>
    /// These statics outlive the instance, so without the reset a later test would load from this
    /// fixture's source or start in test-play mode.
    /// </summary>
    public void Dispose()
    {
        ChartManager.Source = new CatalogueChartSource();
        ChartManager.TestPlaySource = null;
        InitManager.Level = new LevelData();
        InitManager.Difficulty = 3;
        InitManager.TestPlay = false;
        _play.Dispose();
    }

    [Fact]
    public void OpeningASongLoadsItsMusicCoverAndChartByTheirPaths()
    {
        // The key must match the requested path exactly: chart paths use backslashes, while music
        // and cover paths use forward slashes.
        _source.Charts[$"Charts\\{Song}\\Chart_2"] = ChartText(("0", 1.5f, 1.5f, 0.5f));
        InitManager.Difficulty = 2;
        InitManager.InitChart();

        Assert.Equal([$"Charts/{Song}/Music", $"Charts/{Song}/Cover", $"Charts\\{Song}\\Chart_2"], _source.Requested);
        Assert.Same(_source.Music, ChartManager.Music);
        Assert.Same(_source.Cover!.Texture, ChartManager.Cover);
        Assert.Same(ChartManager.Chart, InitManager.Chart);
        Assert.Equal(1, InitManager.NoteCount);
        // Loading moves everything back by the 2 s lead-in, so a hit at 1.5 becomes 3.5 and the
        // offset of 0.3 becomes 2.3.
        Assert.Equal(3.5f, ChartManager.Chart.notes[0].hitTime);
        Assert.Equal(2.3f, ChartManager.Chart.offset, 0.0001f);
    }

    [Theory]
    [InlineData("music")]
    [InlineData("cover")]
    [InlineData("chart")]
    [InlineData("bad json")]
    public void AMissingOrBrokenAssetRejectsTheChartAndKeepsTheCurrentOne(string fault)
    {
        // The text is valid except for "bad json", which is cut off inside the array. Each other
        // case then removes one asset, so only that asset can cause the rejection.
        _source.Charts[$"Charts\\{Song}\\Chart_3"] = fault == "bad json" ? "{ \"notes\": [" : ChartText(("0", 1f, 1f, 0f));
        if (fault == "chart") _source.Charts.Clear();
        if (fault == "music") _source.Music = null;
        if (fault == "cover") _source.Cover = null;
        var before = ChartManager.Chart;
        var notesBefore = JudgementManager.Notes;

        Assert.Throws<ChartRejectedException>(InitManager.InitChart);
        // Comparing references shows that a failed load replaces neither the chart nor the note
        // list, even when the assets requested earlier were found.
        Assert.Same(before, ChartManager.Chart);
        Assert.Same(notesBefore, JudgementManager.Notes);
    }

    [Fact]
    public void TestPlayOpensTheImportedChartWithABlackCover()
    {
        var music = new AudioClip("Imported", null, 44100, 2, 44100);
        ChartManager.TestPlaySource = new Imported(ChartText(("1", 0.5f, 0.5f, 0f)), music);
        InitManager.TestPlay = true;
        InitManager.InitChart();

        // Test play must not touch the catalogue source at all. An imported chart brings no cover,
        // so a single opaque black pixel is expected in its place.
        Assert.Empty(_source.Requested);
        Assert.Same(music, ChartManager.Music);
        Assert.Equal((1, 1), (ChartManager.Cover!.Width, ChartManager.Cover.Height));
        Assert.Equal([0, 0, 0, 255], ChartManager.Cover.RgbaPixels);
        Assert.Equal(1, InitManager.NoteCount);
    }

    [Fact]
    public void NoteObjectsAreBuiltByTypeAndSortedByHitTime()
    {
        // Written out of order on purpose: hits 3, 1, 2, 1 become 3, 3, 4, 5 after sorting and the
        // 2 s lead-in.
        _source.Charts[$"Charts\\{Song}\\Chart_3"] = ChartText(("2", 3f, 4f, 0f), ("0", 1f, 1f, 0.5f), ("1", 2f, 2f, -0.5f), ("0", 1f, 1f, 0f));
        InitManager.InitChart();
        InitManager.InitJudgement();

        var notes = JudgementManager.Notes;
        Assert.Equal([typeof(TapControl), typeof(TapControl), typeof(DragControl), typeof(HoldControl)], notes.Select(n => n.GetType()));
        Assert.Equal([3f, 3f, 4f, 5f], notes.Select(n => n.CurrentData.hitTime));
        // The hold is hit at 5 and released at 6 after the shift, so this distance follows from
        // the hit time, not the release.
        Assert.Equal(5f * JudgementManager.Speed, notes[3].EndDistance);
        // Two taps share a hit time, yet Single demands that exactly one of them carries MultiTap.
        Assert.Equal(-0.8f, notes.Single(n => n is TapControl && n.CurrentData.MultiTap).PosX, 0.0001f);
    }

    [Fact]
    public void ANoteOfAnUnknownTypeBuildsNothing()
    {
        _source.Charts[$"Charts\\{Song}\\Chart_3"] = ChartText(("0", 1f, 1f, 0f), ("1", 2f, 2f, 0f));
        InitManager.InitChart();
        // The type is changed after loading, so that InitJudgement meets it and not the parser.
        // The note before it is valid, so the unchanged list below shows that a half-built set is
        // not published.
        ChartManager.Chart.notes[1].type = (NoteType)7;
        var before = JudgementManager.Notes;

        Assert.Throws<ChartRejectedException>(InitManager.InitJudgement);
        Assert.Same(before, JudgementManager.Notes);
    }

    [Fact]
    public void AChartWithoutNotesPlaysToAZeroScore()
    {
        _source.Charts[$"Charts\\{Song}\\Chart_3"] = ChartText();
        InitManager.InitChart();
        InitManager.InitJudgement();
        _play.StartScoring(InitManager.NoteCount);
        // Touching an empty field exercises the search for a note when there is none to find.
        _play.TouchDown(0, 0f);
        _play.Run(0f, 1f, 0.1f);

        Assert.Empty(JudgementManager.Notes);
        Assert.Equal((0, 0, 0f), (InitManager.NoteCount, ScoreManager.Score, ScoreManager.Acc));
    }

    [Fact]
    public void AutoplayJudgesEveryNotePerfectAtItsTimeAndScoresTheMaximum()
    {
        var (text, taps, drags, holds) = GeneratedChart(seed: 7, count: 120);
        _source.Charts[$"Charts\\{Song}\\Chart_3"] = text;
        InitManager.InitChart();
        InitManager.InitJudgement();
        // The copy keeps the checks below independent of whatever the run does to the manager's
        // list.
        var notes = JudgementManager.Notes.ToArray();
        _play.StartScoring(InitManager.NoteCount);
        _play.Judgement.autoplay = true;
        var frame = 1f / 120f;
        // Runs 0.1 s, or twelve frames, past the last hit or release so that the final note can
        // still be judged.
        var end = notes.Max(n => Math.Max(n.CurrentData.hitTime, n.CurrentData.releaseTime)) + 0.1f;
        _play.Run(0f, end, frame);

        Assert.All(notes, n => Assert.True(n.Judged));
        Assert.Equal(1_000_000, ScoreManager.Score);
        Assert.Equal((notes.Length, notes.Length), (ScoreManager.PerfectCount, ScoreManager.MaxCombo));
        Assert.True(ScoreManager.AllPerfect && ScoreManager.FullCombo);
        Assert.Equal((taps, drags, holds), (ScoreManager.TapCounter, ScoreManager.DragCounter, ScoreManager.HoldCounter));
        // Guards the generated data: a new seed or count must still yield at least one chord, or
        // this test no longer covers them.
        Assert.Contains(notes, n => n.CurrentData.MultiTap);

        // Taps and drags in their first frame at or after the hit time; holds at their release.
        var judgedAt = _play.Judgements.Select(j => j.Time).ToArray();
        // A hold cannot finish in the frame that catches it, so it is due no earlier than one
        // frame after its hit. Generated holds last at least 0.1 s, so here the release decides.
        // Sorting by due time lines the entries up with the judgements, which come in time order.
        var due = notes.Select(n => n is HoldControl ? Math.Max(n.CurrentData.releaseTime, n.CurrentData.hitTime + frame) : n.CurrentData.hitTime).Order().ToArray();
        Assert.Equal(due.Length, judgedAt.Length);
        for (var i = 0; i < due.Length; i++) Assert.InRange(judgedAt[i] - due[i], -0.0001f, frame + 0.0001f);
    }

    /// <summary>
    /// Type is pasted unquoted, so it must be the text of a number. Called without notes it yields
    /// an empty array, which is still a valid chart.
    /// </summary>
    private static string ChartText(params (string Type, float Hit, float Release, float X)[] notes)
    {
        var text = new StringBuilder("""{ "songName": "Morning Tide", "charter": "T", "ignoreBpm": true, "level": 7, "offset": 0.3, "notes": [""");
        for (var i = 0; i < notes.Length; i++)
        {
            var (type, hit, release, x) = notes[i];
            if (i > 0) text.Append(',');
            // The invariant culture keeps the decimal point, since a comma would split a number in
            // two inside the JSON.
            text.Append(CultureInfo.InvariantCulture, $$"""{ "type": {{type}}, "hitTime": {{hit}}, "releaseTime": {{release}}, "posX": {{x}} }""");
        }

        return text.Append("] }").ToString();
    }

    // Notes every 0.25 s of all three kinds, a fifth of them chords of two; holds up to a second long.
    private static (string Text, int Taps, int Drags, int Holds) GeneratedChart(int seed, int count)
    {
        // A fixed seed repeats the same sequence in each run, which keeps a failure reproducible.
        var random = new Random(seed);
        var notes = new List<(string, float, float, float)>();
        var time = 0.5f;
        // The size is checked only before each time step, so a closing chord can make count + 1
        // notes, for example 121 for 120. Callers should use the real note count.
        while (notes.Count < count)
        {
            var chord = random.Next(5) == 0 ? 2 : 1;
            for (var c = 0; c < chord; c++)
            {
                var type = random.Next(3);
                // Holds last from 0.1 s to just under 1.1 s; taps and drags are released at the
                // moment they are hit.
                var release = type == 2 ? time + 0.1f + (float)random.NextDouble() : time;
                // The first note lies at -1.5, -1 or -0.5 and the second at 1.5, so the notes of a
                // chord are at least 2 apart.
                notes.Add((type.ToString(CultureInfo.InvariantCulture), time, release, c == 0 ? -1.5f + 0.5f * random.Next(3) : 1.5f));
            }

            time += 0.25f;
        }

        return (ChartText(notes.ToArray()), notes.Count(n => n.Item1 == "0"), notes.Count(n => n.Item1 == "1"), notes.Count(n => n.Item1 == "2"));
    }

    private sealed class FixtureSource : IChartSource
    {
        public AudioClip? Music { get; set; } = new("Music", null, 44100, 2, 441000);

        public Sprite? Cover { get; set; } = new(new TextureAsset("Cover", null, 4, 4));

        public Dictionary<string, string> Charts { get; } = new();

        public List<string> Requested { get; } = new();

        public AudioClip? LoadMusic(string path) => Record(path, Music);

        public Sprite? LoadCover(string path) => Record(path, Cover);

        public string? LoadChartText(string path) => Record(path, Charts.GetValueOrDefault(path));

        /// <summary>
        /// Logs the path before the result is known, so requests for missing assets show up in
        /// Requested as well.
        /// </summary>
        private T? Record<T>(string path, T? asset)
        {
            Requested.Add(path);
            return asset;
        }
    }

    private sealed record Imported(string? Chart, AudioClip? Music) : ITestPlaySource;
}
