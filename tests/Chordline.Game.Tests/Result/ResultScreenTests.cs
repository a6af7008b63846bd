/*
 * Follows a finished play through the result screen: its rating, stored record, labels, notices
 * and achievements, and the scenes that exit and retry lead to. A test first seeds any records or
 * content it needs, then calls ScriptedPlay.Finish to leave the judgements in the play's statics,
 * and only then OpenResult, which rates and stores them. Seeding after that call would come too
 * late to affect the outcome. Two classes are named ScoreManager, so GameplayScore stands for the
 * play just finished and StoredRecords for the saved bests.
 */
using UIManager = Result.Managers.UIManager;
using Chordline.Platform.Audio;
using Gameplay.Managers;
using Global.Data;
using Result.Managers;
using UISystem.Manager;
using GameplayScore = Gameplay.Managers.ScoreManager;
using StoredRecords = Global.Manager.ScoreManager;

namespace Chordline.Game.Tests.Result;

/// <summary>
/// xUnit builds a new instance for each test case, theory rows included, so the base class's set-up
/// runs afresh for each.
/// </summary>
public sealed class ResultScreenTests : ResultScreenFixture
{
    private const string ExtraHint = ResultProcessor.ExtraHintNotice + " (8s)";

    /// <summary>
    /// Single throws when no source or more than one has a clip, so reading this also checks that
    /// just one piece of music is loaded.
    /// </summary>
    private FakeMusicSource Music => Backend.MusicSources.Single(s => s.Clip is not null);

    [Fact]
    public void APlayIsRatedStoredAndShownWithItsCountsAndTheAssistantsLine()
    {
        Store.SetString("name", "Tester");
        ScriptedPlay.Finish(ScriptedPlay.Level("1-2"), Difficulty.Hard, perfect: 180, good: 20, miss: 1);
        var score = GameplayScore.Score;
        // Rated again here from the same score, so the expected stars and rank follow the rating
        // rules instead of being fixed numbers. The single miss is why fullCombo is false.
        var rating = ResultRating.Rate(score, fullCombo: false);

        var screen = OpenResult();

        Assert.Equal((float)score, StoredRecords.GetScore("1-2", 2));
        Assert.Equal((rating.Stars, rating.Rank), (StoredRecords.GetStar("1-2", 2), StoredRecords.GetRank("1-2", 2)));
        // 180 perfects and 20 goods make 200; the miss is not a hit and stays out of the counter.
        Assert.Equal(200, Store.GetInt("tap_hit_counter"));
        // The 20 goods alternate between early and late, giving 10 of each. The level number comes
        // from the chart of First Light, which Finish opens by default, while the song label comes
        // from the level data and reads Song 1-2.
        Assert.Equal(
            [score.ToString(), "180", "20", "1", "E:10", "L:10", $"LV.{Content.GameContent.ReadChart("First Light", (int)Difficulty.Hard).level}", "1-2", "Song 1-2", "Dr.Tester数据已更新"],
            new[] { screen.score, screen.perfect, screen.good, screen.miss, screen.early, screen.late, screen.level, screen.id, screen.song, screen.player }.Select(t => t.Content));
        Assert.Equal(ResultTexts.Acc(GameplayScore.Acc), screen.acc.Content);
        Assert.StartsWith("<size=20>LV.</size>", screen.playerLevel.Content);
        // The first StarsShown stars are on and the rest off: 2 would give on, on, off.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < rating.StarsShown), screen.stars.Select(s => s.ActiveSelf));
        Assert.False(screen.ap.ActiveSelf);
        Assert.Same(screen.rankIcons[rating.Rank], screen.rank.Sprite);
        // Assert.Same also passes when both sides are null, so the icon's presence needs a check
        // of its own.
        Assert.NotNull(screen.rank.Sprite);
        Assert.Same(screen.difficultyIcons[2], screen.difficulty.Sprite);
        Assert.Equal(AssistantReaction.For(rating.Stars).Line, screen.voice.Content);
        Assert.Equal(("ResultLoop", true, true), (Music.Clip!.Name, Music.IsPlaying, Music.Loop));
    }

    // A level made from a song's folder has the song's name as its id: it must neither wrap nor run into the level.
    [Fact]
    public void ALongLevelIdStaysOnOneLineBeforeTheLevelLabel()
    {
        ScriptedPlay.Finish(ScriptedPlay.Level("First Light"), Difficulty.Normal, perfect: 10, good: 0, miss: 0);
        var screen = OpenResult();
        Host.Step();

        // A box at least as wide as the text's preferred width is what keeps the id from wrapping.
        Assert.True(screen.id.RectTransform.Rect.Width >= screen.id.PreferredWidth);
        Assert.True(Left(screen.level) >= Right(screen.id), $"LV. at {Left(screen.level)}, id ends at {Right(screen.id)}");
        Assert.True(Right(screen.level) <= Left(screen.difficulty));
    }

    /// <summary>
    /// Corner 0 is read as lying on the left edge and corner 2 as lying on the right.
    /// </summary>
    private static float Left(Chordline.Platform.UI.Graphic graphic) => Corners(graphic)[0].X;

    private static float Right(Chordline.Platform.UI.Graphic graphic) => Corners(graphic)[2].X;

    /// <summary>
    /// GetWorldCorners fills the array it is handed, so the four slots must exist before the call.
    /// </summary>
    private static System.Numerics.Vector3[] Corners(Chordline.Platform.UI.Graphic graphic)
    {
        var corners = new System.Numerics.Vector3[4];
        graphic.RectTransform.GetWorldCorners(corners);
        return corners;
    }

    [Theory]
    [InlineData(150, 50, false)]
    [InlineData(200, 0, true)]
    public void OnlyABetterScoreReplacesTheStoredRecord(int perfect, int miss, bool better)
    {
        // The record to beat has to be in place before the result opens, since opening it is what
        // compares and stores.
        StoredRecords.SetScore("1-3", 1, 990_000);
        StoredRecords.SetStar("1-3", 1, 3);
        StoredRecords.SetRank("1-3", 1, 6);
        ScriptedPlay.Finish(ScriptedPlay.Level("1-3"), Difficulty.Normal, perfect, miss: miss);

        var screen = OpenResult();

        // Score, stars and rank move together. 200 perfects make 1,000,000, which beats 990,000
        // and replaces all three; with 50 of 200 missed the score stays below and all three are
        // kept.
        var expected = better ? (1_000_000f, 4, 7) : (990_000f, 3, 6);
        Assert.Equal(expected, (StoredRecords.GetScore("1-3", 1), StoredRecords.GetStar("1-3", 1), StoredRecords.GetRank("1-3", 1)));
        // The all-perfect emblem takes the star row's place.
        Assert.Equal((!better, better), (screen.normal.ActiveSelf, screen.ap.ActiveSelf));
    }

    [Fact]
    public void HintsComeFirstThenTheAchievementsInTheirOrder()
    {
        ScriptedPlay.Finish(ScriptedPlay.Level("1-4", ContainDifficulty.Hard | ContainDifficulty.Extra), Difficulty.Hard, perfect: 100, miss: 100);

        OpenResult();

        Assert.Equal([ExtraHint, ResultProcessor.HigherScoreHintNotice + " (8s)"], TextNotices);
        // Posted holds texts and achievements in one sequence, so finding the hints in its first
        // two places shows that they precede the achievement.
        Assert.Equal([ExtraHint, ResultProcessor.HigherScoreHintNotice + " (8s)"], Posted.Take(2));
        Assert.Equal(["轻轻松松"], Announced);
        Assert.Equal(1, Store.GetInt("character_琴音_play_count"));
        // One sound in all, although two hints and an achievement were posted.
        Assert.Equal(1, SoundsPlayed);
    }

    /// <summary>
    /// Each row adds up to 201 notes. Trading one perfect for a good keeps the first three titles
    /// and changes the last two; missing everything leaves the first title and adds one of its own.
    /// </summary>
    [Theory]
    [InlineData(201, 0, 0, new[] { "轻轻松松", "无漏通关", "情绪实体", "完美作战", "恐怖实体" })]
    [InlineData(200, 1, 0, new[] { "轻轻松松", "无漏通关", "情绪实体", "你有一个好", "全 撤 了" })]
    [InlineData(0, 0, 201, new[] { "轻轻松松", "神经退行" })]
    public void TheAchievementRowsFollowThePlay(int perfect, int good, int miss, string[] announced)
    {
        // Level 9: no achievement names it.
        ScriptedPlay.Finish(ScriptedPlay.Level("1-2"), Difficulty.Hard, perfect, good, miss, chartLevel: 9);

        OpenResult();

        Assert.Equal(announced, Announced);
    }

    [Fact]
    public void WithoutChapterAssetsNoChapterCountsAsFinishedAndExitGoesBackToTheMenus()
    {
        ScriptedPlay.Finish(ScriptedPlay.Level("1-6"), Difficulty.Easy, perfect: 201);

        var screen = OpenResult();
        screen.exit.OnClick.Invoke();
        Host.RunSeconds(0.5);

        // The next test finishes this same play with chapter records written and does get the
        // title, so the missing chapter is what makes the difference here.
        Assert.DoesNotContain("乐章的休止符", Announced);
        Assert.Equal(0, Store.GetInt("first_finished_main"));
        Assert.False(Music.IsPlaying);
        Assert.Equal([(UISystemManager.CentralName, (Chordline.Platform.Core.Color?)null)], Transitions.Trips);
        Assert.Equal("Launcher", UISystemManager.SceneStack.Peek());
        Assert.True(UISystemManager.ActiveScenes.ContainsKey("Launcher"));
    }

    [Theory]
    [InlineData(true, "End")]
    [InlineData(false, UISystemManager.CentralName)]
    public void FinishingTheFirstChapterLeadsToTheCreditsOnceWhenTheBuildHasThem(bool creditsBuilt, string scene)
    {
        // The chapter lists 1-1 and 1-6, and only 1-6 is played, yet the chapter counts as
        // finished. Both records must be written before ReopenContent for the reopened content to
        // hold them.
        WriteRecord("Chapters/1.Chapter1", new { id = "1", levels = new[] { new { id = "1-1", songName = "Song 1-1" }, new { id = "1-6", songName = "Song 1-6" } } });
        WriteRecord("DifficultyData", new { difficulties = Dict(("Song 1-1", Dict((0, 2f))), ("Song 1-6", Dict((0, 4f)))) });
        ReopenContent();
        // Whether this scene is registered is the only thing that differs between the rows: with
        // it exit leads to the credits, without it to the central scene.
        if (creditsBuilt) Host.Engine.Scenes.Register("End", static () => { });
        ScriptedPlay.Finish(ScriptedPlay.Level("1-6"), Difficulty.Easy, perfect: 201);

        var screen = OpenResult();
        screen.exit.OnClick.Invoke();
        Host.RunSeconds(3);

        Assert.Contains("乐章的休止符", Announced);
        // Reopening the store shows that the mark was saved and is not just held in memory.
        Assert.Equal(1, Store.Reopen().GetInt("first_finished_main"));
        Assert.Equal(scene, Host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void TheAssistantIsDrawnBeneathTheFiguresAndButtonsItReachesOver()
    {
        ScriptedPlay.Finish(ScriptedPlay.Level("1-2"), Difficulty.Normal, perfect: 200);
        var screen = OpenResult();
        var root = screen.characterImage.Transform.Parent!;
        // Among the screen's own children, later ones are drawn on top.
        int DrawOrder(Chordline.Platform.Core.Component part)
        {
            // Climbs to the ancestor directly under root, because sibling indices compare only
            // among children of one parent. A part outside root would climb past the top and fail
            // on null.
            var t = part.Transform;
            while (t.Parent != root) t = t.Parent!;
            return t.GetSiblingIndex();
        }

        var assistant = DrawOrder(screen.characterImage);
        Assert.All(new Chordline.Platform.Core.Component[] { screen.maxCombo, screen.score, screen.rank, screen.voice, screen.exit, screen.retry },
            part => Assert.True(DrawOrder(part) > assistant, part.GameObject.Name));
    }

    [Fact]
    public void TheEarlyLateButtonSwapsTheGoodCountForItsSplitAndBack()
    {
        // An odd number of goods makes the halves differ: indices 0 to 10 hold six even ones,
        // counted early, and five odd ones, counted late. Swapped labels would therefore be
        // noticed.
        ScriptedPlay.Finish(ScriptedPlay.Level("1-2"), Difficulty.Normal, perfect: 190, good: 11);
        var screen = OpenResult();
        bool[] Shown() => [screen.good.GameObject.ActiveSelf, screen.early.GameObject.ActiveSelf, screen.late.GameObject.ActiveSelf];

        Assert.Equal([true, false, false], Shown());
        screen.showEarlyLate.OnClick.Invoke();
        Assert.Equal([false, true, true], Shown());
        Assert.Equal(("E:6", "L:5"), (screen.early.Content, screen.late.Content));
        screen.showEarlyLate.OnClick.Invoke();
        Assert.Equal([true, false, false], Shown());
    }

    [Fact]
    public void RetryPlaysTheSameChartAgainAndStopsTheMusic()
    {
        // An empty scene under the gameplay name lets retry arrive there without a real play
        // screen starting.
        Host.Engine.Scenes.Register(UIManager.GameplaySceneName, static () => { });
        ScriptedPlay.Finish(ScriptedPlay.Level("1-2"), Difficulty.Normal, perfect: 201);
        var screen = OpenResult();

        screen.retry.OnClick.Invoke();
        Host.RunSeconds(3);

        Assert.False(Music.IsPlaying);
        Assert.Equal(UIManager.GameplaySceneName, Host.Engine.Scenes.ActiveSceneName);
        // Retry must leave the level and difficulty statics as the finished play set them; 1 is
        // Normal.
        Assert.Equal(("1-2", 1), (InitManager.Level.id, InitManager.Difficulty));
    }
}
