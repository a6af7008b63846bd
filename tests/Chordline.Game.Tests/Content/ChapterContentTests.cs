/*
 * Checks the packaged chapter records against the assets they name and the unlocking rules they
 * carry. Records, pictures and sounds come through the shared GameContent catalogue, while
 * ChartsOf and the indicator test look at the files on disk directly. The unlocking tests change
 * player state and then ask the requirements whether they are met. The constructor therefore
 * installs an empty preference store before each test.
 */
using System.Text.Json;
using Chordline.Platform.Audio;
using Chordline.Platform.Assets;
using Chordline.Platform.Storage;
using Global.Data;
using GlobalScores = Global.Manager.ScoreManager;

namespace Chordline.Game.Tests.Content;

/// <summary>The chapter records: every asset a level loads exists, and the unlock chain opens in the intended order.</summary>
public sealed class ChapterContentTests
{
    private static readonly AssetCatalogue _content = GameContent.Catalogue;

    /// <summary>
    /// xUnit creates a new instance for each test, so a key set by one test cannot open a level in
    /// the next.
    /// </summary>
    public ChapterContentTests() => Prefs.Store = new MemoryStore();

    [Fact]
    public void ChapterOneHoldsSixSongsInOrderWithStoriesWhereTheyAre()
    {
        var chapter = Assert.Single(GameContent.Chapters);
        var levels = chapter.levels;

        Assert.Equal(["1-1", "1-2", "1-3", "1-4", "1-5", "1-6"], levels.Select(l => l.id));
        // Charts, music and cover are found by song name, so two levels with the same name would
        // share one folder.
        Assert.Equal(levels.Count, levels.Select(l => l.songName).Distinct().Count());
        Assert.Equal(["1-1", "1-2", "1-5", "1-6"], levels.Where(l => l.containStory).Select(l => l.id));
        Assert.All(levels, l => Assert.False(string.IsNullOrWhiteSpace(l.composer) || string.IsNullOrWhiteSpace(l.introduction), l.id));
        // The map line runs left to right in unlocking order.
        Assert.Equal(levels.Select(l => l.position.X).Order(), levels.Select(l => l.position.X));
        // The ordering check above lets two levels share an X; this one rejects two levels at the
        // same point.
        Assert.Equal(levels.Count, levels.Select(l => l.position).Distinct().Count());
    }

    [Fact]
    public void EveryChapterPictureLoads()
    {
        Assert.All(GameContent.Chapters, chapter =>
        {
            foreach (var picture in new[] { chapter.nameSprite, chapter.cover, chapter.diskCover, chapter.map })
                Assert.True(_content.Load<Sprite>(picture) is not null, $"{chapter.id}: {picture}");
        });
    }

    [Fact]
    public void EveryLevelLoadsItsMusicCoverPreviewAndEveryChartItOffers()
    {
        foreach (var level in GameContent.Chapters.SelectMany(c => c.levels))
        {
            // The flags hold one bit per difficulty, at the position of its enum value: a
            // difficulty with value 2 is offered when bit 4 is set.
            var offered = Enum.GetValues<Difficulty>().Where(d => level.containDifficulty.HasFlag((ContainDifficulty)(1 << (int)d))).ToArray();
            // Three sources have to agree: the flags, the keys of the requirements and the chart
            // files. The offered list is already ascending, so the keys are sorted before
            // comparing.
            Assert.Equal(offered, level.requirements.Keys.Order());
            Assert.Equal(offered, ChartsOf(level.songName));
            AssertSongAssets(level.songName);
        }
    }

    [Fact]
    public void TheHiddenSongSitsBehindTheLastLevelOnItsOwnChartsAndOpensByItsStoredKey()
    {
        var levels = GameContent.Chapters.SelectMany(c => c.levels).ToArray();
        var source = Assert.Single(levels, l => l.hasHideSong);
        var hidden = source.hideSongData;

        Assert.Equal("1-6", source.id);
        Assert.Equal("Starfall", hidden.songName);
        // The hidden song must not also appear as an ordinary level, or it could be reached
        // without its key.
        Assert.DoesNotContain(levels, l => l.songName == hidden.songName || l.id == hidden.id);
        Assert.Contains(Difficulty.Hard, ChartsOf(hidden.songName));
        AssertSongAssets(hidden.songName);

        var key = Assert.Single(hidden.requirement.requirements);
        Assert.Equal((RequirementType.PrefValue, hidden.id + "_HideUnlock"), (key.type, key.key));
        // Asked twice on the same object: the first answer relies on the empty store, and the
        // second shows that the requirement reads the key anew instead of keeping its result.
        Assert.False(hidden.requirement.IsUpToPar());
        Prefs.Store.SetInt(hidden.id + "_HideUnlock", 1);
        Assert.True(hidden.requirement.IsUpToPar());
    }

    [Fact]
    public void TheLiveIndicatorsPassRangeCanBeReachedOnTheSourceLevelsHardChart()
    {
        // Parses the raw JSON instead of the loaded record, so the property names X, Y and $type
        // are checked as they stand in the file.
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(GameContent.Root, "Chapters", "1.Chapter1.json")));
        var source = file.RootElement.GetProperty("levels").EnumerateArray().Single(l => l.GetProperty("hasHideSong").GetBoolean());
        var logic = source.GetProperty("hideSongData").GetProperty("hideSongLogic");
        var range = logic.GetProperty("passRange");
        var (low, high) = (range.GetProperty("X").GetInt32(), range.GetProperty("Y").GetInt32());
        var notes = GameContent.ReadChart(source.GetProperty("songName").GetString()!, (int)Difficulty.Hard).notes;

        Assert.Equal("LiveIndicatorLogic", logic.GetProperty("$type").GetString());
        // Together the two checks demand 1 <= low <= high <= 100.
        Assert.InRange(low, 1, high);
        Assert.InRange(high, low, 100);
        // Gauges rise by 1 per Perfect tap or drag and by 3 per Perfect hold: each must be able to climb to the range.
        Assert.True(notes.Count(n => n.type == NoteType.Tap) >= low);
        Assert.True(notes.Count(n => n.type == NoteType.Drag) >= low);
        // A hold adds 3, so a lower bound of 20, for example, needs seven holds (21) but twenty
        // taps and twenty drags.
        Assert.True(notes.Count(n => n.type == NoteType.Hold) * 3 >= low);
    }

    /// <summary>
    /// A row gives the reason, the records to store first, the level and difficulty asked about,
    /// and whether it should be open. Records name difficulties by number: 0 Easy, 1 Normal, 2
    /// Hard. Neighbouring rows sit one point apart on either side of a mark, which shows that the
    /// mark itself counts: 799,999 stays closed and 800,000 opens.
    /// </summary>
    public static TheoryData<string, (string Level, int Difficulty, float Score)[], string, Difficulty, bool> Unlocks() => new()
    {
        { "a new player has the first song", [], "1-1", Difficulty.Hard, true },
        { "a new player lacks the first Extra", [], "1-1", Difficulty.Extra, false },
        { "a new player lacks the second song", [], "1-2", Difficulty.Easy, false },
        { "clearing the first opens the second", [("1-1", 0, 1)], "1-2", Difficulty.Hard, true },
        { "but not the third", [("1-1", 0, 1)], "1-3", Difficulty.Easy, false },
        { "Easy perfect on 1-4 is not enough", [("1-4", 0, 1_000_000)], "1-5", Difficulty.Easy, false },
        { "Normal just under the mark", [("1-4", 1, 799_999)], "1-5", Difficulty.Easy, false },
        { "Normal at the mark", [("1-4", 1, 800_000)], "1-5", Difficulty.Easy, true },
        { "Hard counts for the Normal mark", [("1-4", 2, 800_000)], "1-5", Difficulty.Normal, true },
        { "Hard just under the Extra mark", [("1-3", 2, 949_999)], "1-3", Difficulty.Extra, false },
        { "Hard at the Extra mark", [("1-3", 2, 950_000)], "1-3", Difficulty.Extra, true },
        { "the first song's own Hard does not open its Extra", [("1-1", 2, 1_000_000)], "1-1", Difficulty.Extra, false },
        { "the last song's Hard opens the first Extra", [("1-6", 2, 950_000)], "1-1", Difficulty.Extra, true },
        { "the last song's Hard opens its own Extra", [("1-6", 2, 950_000)], "1-6", Difficulty.Extra, true },
        { "clearing the fifth opens the last", [("1-5", 0, 1)], "1-6", Difficulty.Easy, true },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void DifficultiesOpenInTheIntendedOrder(string why, (string Level, int Difficulty, float Score)[] records, string id, Difficulty difficulty, bool open)
    {
        // Scores go in before the requirements are asked. A row with no records stands for a new
        // player.
        foreach (var (level, d, score) in records) GlobalScores.SetScore(level, d, score);
        var requirements = GameContent.Chapters.SelectMany(c => c.levels).Single(l => l.id == id).requirements[difficulty];

        // Compares with the expected answer, so a level that opens too early fails just like one
        // that stays shut, and the message is the row's reason.
        Assert.True(open == requirements.IsUpToPar(), why);
    }

    /// <summary>
    /// Looks for the files themselves, in ascending difficulty, so a chart on disk that the record
    /// does not offer is noticed too.
    /// </summary>
    private static Difficulty[] ChartsOf(string song) =>
        [.. Enum.GetValues<Difficulty>().Where(d => File.Exists(Path.Combine(GameContent.Root, "Charts", song, $"Chart_{(int)d}.json")))];

    private static void AssertSongAssets(string song)
    {
        var music = _content.Load<AudioClip>($"Charts/{song}/Music");
        Assert.True(music is not null, song + " music");
        Assert.True(_content.Load<Sprite>($"Charts/{song}/Cover") is not null, song + " cover");
        var preview = _content.LoadRecord<PreviewData>($"Charts/{song}/Preview");
        Assert.True(preview is not null, song + " preview");
        // The cast comes before the division to keep the fraction: 66,150 frames at 44,100 per
        // second are 1.5 s.
        var seconds = (float)music!.SampleFrames / music.SampleRate;
        // The preview must have a positive length and end no later than the music does.
        Assert.True(preview!.start >= 0f && preview.start < preview.end && preview.end <= seconds, $"{song} preview {preview.start}..{preview.end} of {seconds} s");
    }
}
