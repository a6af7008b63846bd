/*
 * Checks the game's real content, not samples: chapter records, the pictures, music and charts
 * they lead to, and the conditions that open levels and characters. Records are mostly read
 * through the shared catalogue, while chart files and one chapter's raw JSON are looked up on
 * disk. The unlock tests write play scores or a stored key and then ask the loaded requirement
 * whether it is met. Those writes go to the static Prefs.Store, so each test needs a store of its
 * own and must not overlap another.
 */
using System.Text.Json;
using Chordline.Platform.Audio;
using Chordline.Platform.Assets;
using Chordline.Platform.Storage;
using Global.Data;
using Result.Managers;
using GlobalScores = Global.Manager.ScoreManager;

namespace Chordline.Game.Tests.Content;

/// <summary>The chapter records: every asset a level loads exists, and the unlock chain opens in the intended order.</summary>
public sealed class ChapterContentTests
{
    private static readonly AssetCatalogue _content = GameContent.Catalogue;

    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so every case starts with an
    /// empty store. The rows about a new player depend on this.
    /// </summary>
    public ChapterContentTests() => Prefs.Store = new MemoryStore();

    /// <summary>
    /// Each row gives a chapter's record path, its level ids in order, and the ids of the levels
    /// that contain a story.
    /// </summary>
    public static TheoryData<string, string[], string[]> ChapterLevels() => new()
    {
        { ResultAchievements.FirstChapterPath, ["1-1", "1-2", "1-3", "1-4", "1-5", "1-6"], ["1-1", "1-2", "1-5", "1-6"] },
        { ResultAchievements.SideChapterPath, ["SE-1", "SE-2", "SE-3", "SE-4", "SE-5", "SE-6", "SE-7", "SE-8"], ["SE-1", "SE-7", "SE-8"] },
        { ResultAchievements.EpisodeChapterPath, ["EP-0", "EP-1", "EP-2", "EP-3", "EP-4", "EP-5", "EP-6"], ["EP-0", "EP-5", "EP-6"] },
    };

    [Theory]
    [MemberData(nameof(ChapterLevels))]
    public void EachChapterHoldsItsSongsInOrderWithStoriesWhereTheyAre(string path, string[] ids, string[] stories)
    {
        // LoadRecord can give null, so the path is put into the failure here instead of letting
        // the next line fail without it.
        var chapter = _content.LoadRecord<ChapterData>(path) ?? throw new Xunit.Sdk.XunitException(path + " does not load");
        var levels = chapter.levels;

        Assert.Equal(ids, levels.Select(l => l.id));
        Assert.Equal(stories, levels.Where(l => l.containStory).Select(l => l.id));
        Assert.All(levels, l => Assert.False(string.IsNullOrWhiteSpace(l.composer) || string.IsNullOrWhiteSpace(l.introduction), l.id));
        // The map line runs left to right in unlocking order.
        Assert.Equal(levels.Select(l => l.position.X).Order(), levels.Select(l => l.position.X));
        // The ordering check above accepts equal X values, so two levels on the very same spot
        // would pass it; this catches them. Levels stacked at one X with different Y are allowed.
        Assert.Equal(levels.Count, levels.Select(l => l.position).Distinct().Count());
    }

    [Fact]
    public void ChaptersLoadInOrderAndNoSongOrLevelIsUsedTwice()
    {
        // Uniqueness matters because songName is the folder under Charts and id is the key scores
        // are stored by: a repeated name would share charts, and a repeated id would share
        // records.
        var levels = GameContent.Chapters.SelectMany(c => c.levels).ToArray();

        Assert.Equal(["Chapter1", "Side1", "EP1"], GameContent.Chapters.Select(c => c.id));
        Assert.Equal(levels.Length, levels.Select(l => l.songName).Distinct().Count());
        Assert.Equal(levels.Length, levels.Select(l => l.id).Distinct().Count());
    }

    [Fact]
    public void EveryChapterPictureLoadsWithTheHubsPictureAnnouncingIt()
    {
        Assert.All(GameContent.Chapters, chapter =>
        {
            // The carousel picture is found from the chapter's id and not from a field of the
            // record, so changing an id also requires its picture to follow.
            foreach (var picture in new[] { chapter.nameSprite, chapter.cover, chapter.diskCover, chapter.map, UISystem.ScreenArt.Carousel(chapter.id) })
                Assert.True(_content.Load<Sprite>(picture) is not null, $"{chapter.id}: {picture}");
        });
    }

    [Fact]
    public void EveryLevelLoadsItsMusicCoverPreviewAndEveryChartItOffers()
    {
        foreach (var level in GameContent.Chapters.SelectMany(c => c.levels))
        {
            // Difficulty number d is bit 1 << d of containDifficulty, so difficulty 2 is the flag
            // with value 4. Flags, requirement keys and chart files must list the same
            // difficulties: a chart without its flag fails just as a flag without its chart does.
            // Enum.GetValues returns ascending values, so only the keys need sorting.
            var offered = Enum.GetValues<Difficulty>().Where(d => level.containDifficulty.HasFlag((ContainDifficulty)(1 << (int)d))).ToArray();
            Assert.Equal(offered, level.requirements.Keys.Order());
            Assert.Equal(offered, ChartsOf(level.songName));
            AssertSongAssets(level.songName);
        }
    }

    [Fact]
    public void TheHiddenSongSitsBehindTheLastLevelOnItsOwnChartsAndOpensByItsStoredKey()
    {
        // The hidden song is in no chapter's level list, so the test that walks the levels does
        // not reach its assets; they are checked here instead.
        var levels = GameContent.Chapters.SelectMany(c => c.levels).ToArray();
        var source = Assert.Single(levels, l => l.hasHideSong);
        var hidden = source.hideSongData;

        Assert.Equal("1-6", source.id);
        Assert.Equal("Starfall", hidden.songName);
        Assert.DoesNotContain(levels, l => l.songName == hidden.songName || l.id == hidden.id);
        Assert.Contains(Difficulty.Hard, ChartsOf(hidden.songName));
        AssertSongAssets(hidden.songName);

        var key = Assert.Single(hidden.requirement.requirements);
        Assert.Equal((RequirementType.PrefValue, hidden.id + "_HideUnlock"), (key.type, key.key));
        // Asked before and after the write on the same object, so the requirement must look at the
        // store each time and not keep its first answer.
        Assert.False(hidden.requirement.IsUpToPar());
        Prefs.Store.SetInt(hidden.id + "_HideUnlock", 1);
        Assert.True(hidden.requirement.IsUpToPar());
    }

    [Fact]
    public void TheLiveIndicatorsPassRangeCanBeReachedOnTheSourceLevelsHardChart()
    {
        // The raw JSON is read to see the $type name and the range exactly as stored. GetProperty
        // throws on an absent key, so each level of this chapter has to write out hasHideSong,
        // even when it is false. The elements are valid only until the document is disposed.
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
        // With a lower bound of 50, for example, 17 holds would do, since 17 * 3 = 51, whereas
        // taps and drags would each need 50 notes.
        Assert.True(notes.Count(n => n.type == NoteType.Hold) * 3 >= low);
    }

    /// <summary>
    /// Each row gives the reason shown on failure, the scores stored beforehand, the level and
    /// difficulty asked about, and whether it should be open. Pairs one point apart show that a
    /// mark is inclusive: 799,999 on 1-4 Normal keeps 1-5 shut and 800,000 opens it. A harder
    /// difficulty counts toward an easier one's mark, but not the reverse. A score of 1 is enough
    /// where only a clear is asked. Floats hold whole numbers of this size exactly, so the one
    /// point is not lost.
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
        { "the side chapter waits for chapter one", [("1-5", 2, 1_000_000)], "SE-1", Difficulty.Easy, false },
        { "finishing chapter one opens the side chapter", [("1-6", 0, 1)], "SE-1", Difficulty.Hard, true },
        { "the side chapter runs in order", [("SE-3", 0, 1)], "SE-4", Difficulty.Normal, true },
        { "SE-5 asks for 800,000 on SE-4 Normal", [("SE-4", 0, 1_000_000)], "SE-5", Difficulty.Easy, false },
        { "SE-4 Hard at 800,000 opens SE-5", [("SE-4", 2, 800_000)], "SE-5", Difficulty.Easy, true },
        { "the side chapter's last Hard opens its first Extra", [("SE-8", 2, 950_000)], "SE-1", Difficulty.Extra, true },
        { "the episode waits for chapter one on Normal", [("1-6", 0, 1_000_000)], "EP-0", Difficulty.Easy, false },
        { "chapter one's last Normal at 800,000 opens the episode", [("1-6", 1, 800_000)], "EP-0", Difficulty.Easy, true },
        { "EP-6 follows EP-5", [("EP-5", 0, 1)], "EP-6", Difficulty.Hard, true },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void DifficultiesOpenInTheIntendedOrder(string why, (string Level, int Difficulty, float Score)[] records, string id, Difficulty difficulty, bool open)
    {
        // The scores must be stored before IsUpToPar is asked, because the answer depends on what
        // the store holds at that moment.
        foreach (var (level, d, score) in records) GlobalScores.SetScore(level, d, score);
        var requirements = GameContent.Chapters.SelectMany(c => c.levels).Single(l => l.id == id).requirements[difficulty];

        // Compared inside Assert.True so that the row's reason can be shown as the message.
        Assert.True(open == requirements.IsUpToPar(), why);
    }

    [Fact]
    public void EveryLevelASubAchievementNamesCanBePlayedWithItsAssistant()
    {
        // Result rows name these levels together with the assistant that must accompany the play.
        var named = new (string Level, OperatorID Assistant)[] { ("SE-8", (OperatorID)2), ("EP-0", (OperatorID)7), ("EP-5", (OperatorID)8), ("EP-6", (OperatorID)0), ("1-6", (OperatorID)1) };
        // ToDictionary throws on a repeated id. The hidden song is not among these levels, so a
        // character waiting for it would fail the check below.
        var levels = GameContent.Chapters.SelectMany(c => c.levels).ToDictionary(l => l.id);
        var characters = _content.ReadRecord<CharacterInfo>(Global.Manager.CharacterManager.CharacterInfoPath).characters;

        foreach (var (level, assistant) in named)
        {
            Assert.True(levels.ContainsKey(level), level);
            // Single throws unless exactly one character has this id, so a missing or doubled
            // assistant fails here.
            var character = characters.Single(c => c.character.character_id == assistant);
            // A stored key that no play writes can never open a character: only play records, levels and other characters can.
            // 鼓鸣 is the exception: first reading the announcements forces her conditions, so her key is written there.
            if (assistant != OperatorID.Guming)
                Assert.DoesNotContain(character.requirements.requirements, r => r.type == RequirementType.PrefValue);
            foreach (var r in character.requirements.requirements)
            {
                // The requirement's type decides which field names the level to be played. Other
                // types wait for no level, give null and pass.
                var waitsFor = r.type switch { RequirementType.Score => r.scoreLevel, RequirementType.Acc => r.accLevel, RequirementType.TotalScore => r.totalScoreLevel, _ => null };
                Assert.True(waitsFor is null || levels.ContainsKey(waitsFor), $"{assistant} waits for {waitsFor}, which no chapter has");
            }
        }
    }

    /// <summary>
    /// The difficulty's number forms the file name, so difficulty 2 is Chart_2.json. This only
    /// tests that the file exists and does not read it. Results come in ascending order, as the
    /// comparison with the offered difficulties needs.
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
        // Dividing as float keeps the fraction: 110,250 frames at 44,100 a second are 2.5 s.
        var seconds = (float)music!.SampleFrames / music.SampleRate;
        // The preview may start at 0 and end exactly with the music, but it must have some length.
        Assert.True(preview!.start >= 0f && preview.start < preview.end && preview.end <= seconds, $"{song} preview {preview.start}..{preview.end} of {seconds} s");
    }
}
