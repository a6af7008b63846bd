/*
 * Follows a finished play from its figures to everything it changes. ResultRating turns a score
 * into stars and rank, ResultProcessor stores records, counters and the player level and posts
 * unlock notices, AssistantReaction picks a spoken line, and ResultAchievements grants rows from
 * the figures and the store. The tests build figures with Figures, usually run them through Play,
 * and read the outcome from ScoreManager, the store or the recorded notices. The fixture copies
 * the game's achievements and characters but no chapters, so a test that needs a chapter writes it
 * itself.
 */
using Global.Data;
using Global.Manager;
using Result.Managers;

namespace Chordline.Game.Tests.Progression;

public sealed class ResultProcessorTests : ProgressionFixture
{
    public ResultProcessorTests()
        : base(gameTables: true)
    {
    }

    /// <summary>
    /// Columns are score, full combo, stars, rank, stars shown and emblem. Stars step up at 1,
    /// 700,000, 900,000 and 1,000,000. A full combo lifts 900,000 to 949,999 from rank 3 to 4 but
    /// does nothing for 699,999. At 1,000,000 the emblem takes the place of the stars, so 0 are
    /// shown although 4 are earned.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, 0, 0, false)]
    [InlineData(1, false, 1, 0, 1, false)]
    [InlineData(699_999, true, 1, 0, 1, false)]
    [InlineData(700_000, false, 2, 1, 2, false)]
    [InlineData(800_000, false, 2, 2, 2, false)]
    [InlineData(900_000, false, 3, 3, 3, false)]
    [InlineData(949_999, true, 3, 4, 3, false)]
    [InlineData(950_000, true, 3, 5, 3, false)]
    [InlineData(980_000, false, 3, 6, 3, false)]
    [InlineData(999_999, true, 3, 6, 3, false)]
    [InlineData(1_000_000, true, 4, 7, 0, true)]
    public void RatingTable(int score, bool fullCombo, int stars, int rank, int shown, bool emblem) =>
        Assert.Equal(new ResultRating(stars, rank, shown, emblem), ResultRating.Rate(score, fullCombo));

    [Fact]
    public void NewBestReRatesWhileTheFullComboFlagStays()
    {
        Play(Figures("1-2", Difficulty.Hard, 920_000) with { FullCombo = true });
        Assert.Equal((920_000f, 3, 4, true), Record("1-2", Difficulty.Hard));

        // The higher score is rated from this play alone. Without a full combo, 930,000 gives rank
        // 3 and replaces the 4 earned by 920,000 with one, while the stored flag remains true.
        Play(Figures("1-2", Difficulty.Hard, 930_000));

        Assert.Equal((930_000f, 3, 3, true), Record("1-2", Difficulty.Hard));
    }

    [Fact]
    public void EqualOrLowerScoreKeepsScoreStarsAndRankButMarksAndAccuracyImproveOnTheirOwn()
    {
        Play(Figures("1-2", Difficulty.Normal, 900_000) with { Acc = 0.9f });

        // A full combo at 900,000 would rate as 4, but an equal score is no new best, so rank 3
        // stays while the flag and the better accuracy are taken.
        Play(Figures("1-2", Difficulty.Normal, 900_000) with { FullCombo = true, Acc = 0.95f });
        // Even a play scoring 0 can add the all-perfect mark, and its accuracy of 0.5 does not
        // lower the stored 0.95.
        Play(Figures("1-2", Difficulty.Normal, 0) with { AllPerfect = true, Acc = 0.5f });

        Assert.Equal((900_000f, 3, 3, true), Record("1-2", Difficulty.Normal));
        Assert.Equal((0.95f, true), (ScoreManager.GetAcc("1-2", 1), ScoreManager.GetAllPerfect("1-2", 1)));
    }

    [Fact]
    public void PerfectScoreStoresFourStarsAndTopRank()
    {
        var processor = Play(Figures("1-3", Difficulty.Easy, 1_000_000) with { FullCombo = true, AllPerfect = true });

        Assert.True(processor.Rating.ShowAllPerfectEmblem);
        Assert.Equal((1_000_000f, 4, 7, true), Record("1-3", Difficulty.Easy));
    }

    [Fact]
    public void HardScoreOpeningTheExtraChartIsAnnouncedAndCountedOnce()
    {
        var hard = Figures("1-3", Difficulty.Hard, 950_000) with { HaveExtra = true };
        // 940,000 falls short of the 950,000 that opens the Extra chart, so the player gets a hint
        // instead of the unlock notice.
        Play(hard with { Score = 940_000 });
        Assert.Equal(["获得<color=#FFB910>更高分数</color>以解锁隐藏难度 (8s)"], TextNotices);
        Posted.Clear();

        Play(hard);
        Assert.Equal(["解锁了新的难度 (8s)"], TextNotices);
        Assert.Contains("大战之前必有存档", Announced);
        Posted.Clear();

        // A better score after the unlock must neither announce again nor raise the counter.
        Play(hard with { Score = 990_000 });
        Assert.Empty(TextNotices);
        Assert.Equal(1, Store.GetInt("extra_unlock_counter"));
    }

    /// <summary>
    /// Level 1-6 has no Extra chart in its figures yet opens one for 1-1, and the notice names that
    /// level. 1-1 itself posts nothing even though its figures report an Extra chart.
    /// </summary>
    [Theory]
    [InlineData("1-6", false, "1-1解锁了新的难度 (8s)")]
    [InlineData("1-1", true, null)]
    [InlineData("1-5", false, null)]
    public void WhichLevelsOpenAnExtraChart(string levelId, bool haveExtra, string? notice)
    {
        Play(Figures(levelId, Difficulty.Hard, 960_000) with { HaveExtra = haveExtra });

        Assert.Equal(notice is null ? [] : [notice], TextNotices);
    }

    [Fact]
    public void CountersAddUpAcrossPlaysAndAreFlushed()
    {
        var hard = Figures("1-2", Difficulty.Hard, 900_000) with { FullCombo = true, AllPerfect = true, TapCounter = 300, DragCounter = 40, HoldCounter = 5 };

        Play(hard);
        Play(hard with { LevelId = "1-3" });
        // This third full combo, on Normal, sets its own record flag but leaves both the
        // full-combo and the all-perfect counter at 2.
        Play(hard with { Difficulty = Difficulty.Normal });
        Play(Figures("1-2", Difficulty.Extra, 10) with { TapCounter = 1 });
        Play(Figures("1-3", Difficulty.Extra, 10) with { ExtraFinished = true });

        // Counting through Reopen checks what was flushed. Taps are 3 × 300 + 1 = 901, drags 3 ×
        // 40 = 120 and holds 3 × 5 = 15.
        var persisted = Store.Reopen();
        Assert.Equal((901, 120, 15), (persisted.GetInt("tap_hit_counter"), persisted.GetInt("drag_hit_counter"), persisted.GetInt("hold_hit_counter")));
        Assert.Equal((2, 2, 1), (persisted.GetInt("fc_counter"), persisted.GetInt("ap_counter"), persisted.GetInt("extra_finished_counter")));
        Assert.True(ScoreManager.GetFullCombo("1-2", (int)Difficulty.Normal));
    }

    [Fact]
    public void PlayFeedsThePlayerLevelBySongName()
    {
        Play(Figures("1-2", Difficulty.Hard, 900_000) with { SongName = "Song 1-2", Acc = 0.9f });

        // The player level is keyed by song name, whereas the score records use the level id.
        Assert.Equal([(Difficulty.Hard, 0.9f)], LevelManager.AccValues["Song 1-2"].ToArray());
    }

    /// <summary>
    /// The percentage is cut, not rounded: 0.98765 is 98.765 %, which shows as 98.76 and not 98.77.
    /// </summary>
    [Theory]
    [InlineData(0.98765f, "98.76%")]
    [InlineData(1f, "100.00%")]
    [InlineData(0f, "0.00%")]
    public void AccuracyIsCutToTwoDecimals(float acc, string shown) => Assert.Equal(shown, ResultTexts.Acc(acc));

    [Theory]
    [InlineData(Difficulty.Easy, 0f, "游玩<color=#FFB910>更高难度</color>以解锁下一关卡 (8s)")]
    [InlineData(Difficulty.Hard, 799_999f, "获得<color=#FFB910>更高分数</color>以解锁下一关卡 (8s)")]
    [InlineData(Difficulty.Hard, 800_000f, null)]
    public void NextLevelHintOnLevelFourWhileItStaysClosed(Difficulty difficulty, float storedHard, string? notice)
    {
        // The next level depends on the stored Hard score, with 800,000 as the limit. Only
        // UpdateSpecialCondition runs below, so the figures' own score of 1 is not stored first.
        ScoreManager.SetScore("1-4", (int)Difficulty.Hard, storedHard);

        new ResultProcessor(Figures("1-4", difficulty, 1)).UpdateSpecialCondition();

        Assert.Equal(notice is null ? [] : [notice], TextNotices);
    }

    [Fact]
    public void AssistantReactsToTheStarsAndTheTimidOneGrantsHerAchievementOnTwo()
    {
        Store.SetInt("assistantID", 5);

        var reaction = AssistantReaction.For(2);

        Assert.Equal("铃兰", reaction.Assistant.characterName_cn);
        Assert.Equal(reaction.Assistant.characterAudios[Utils.CharacterAudioType.GameTwoStar], reaction.Line);
        Assert.Equal(["很可怕吗？"], Announced);
        // Zero stars has no line of its own and uses the one-star line.
        Assert.Equal(reaction.Assistant.characterAudios[Utils.CharacterAudioType.GameOneStar], AssistantReaction.For(0).Line);
    }

    [Fact]
    public void MissingChaptersCountAsNotFinishedAndTheFirstChapterEndsTheStoryOnce()
    {
        var figures = Figures("1-2", Difficulty.Easy, 500_000);
        // The folder has no chapters yet, so the story cannot count as finished.
        Assert.False(ResultAchievements.UpdateAchieve(figures));

        WriteRecord("Chapters/1.Chapter1", new { id = "main", levels = new[] { new { id = "1-1" }, new { id = "1-2" } } });
        // The lookup above has cached the chapter as missing, so without a new catalogue the
        // record just written would not be seen.
        ReopenContent();
        // A score of 1 on the chapter's last level is enough, on any difficulty tried here, with
        // nothing stored for 1-1.
        ScoreManager.SetScore("1-2", (int)Difficulty.Extra, 1f);

        Assert.True(ResultAchievements.UpdateAchieve(figures));
        // The stored first_finished_main marks the ending as seen, so the same figures return
        // false the second time.
        Assert.False(ResultAchievements.UpdateAchieve(figures));
        Assert.Equal(["乐章的休止符"], Announced);
        Assert.Equal(1, Store.Reopen().GetInt("first_finished_main"));
    }

    /// <summary>
    /// The difficulty picks the first row and 无漏通关 comes with all three. Charts at 11 and 10.5 add
    /// two more rows, different for each, while 9.9 adds none. The order of granting is part of the
    /// expectation.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Hard, 11f, new[] { "轻轻松松", "无漏通关", "情绪实体", "剑雨滂沱" })]
    [InlineData(Difficulty.Normal, 10.5f, new[] { "小菜一碟", "无漏通关", "“很热的刀”", "狼魂" })]
    [InlineData(Difficulty.Extra, 9.9f, new[] { "下次还填非常简单", "无漏通关" })]
    public void FullComboRowsFollowDifficultyAndChartLevel(Difficulty difficulty, float chartLevel, string[] granted)
    {
        ResultAchievements.UpdateAchieve(Figures("1-2", difficulty, 990_000) with { FullCombo = true, ChartLevel = chartLevel, PerfectCount = 10 });

        Assert.Equal(granted, Announced);
    }

    [Fact]
    public void OddPlaysAndOptionsEarnTheirRows()
    {
        // Options and the count of consecutive plays come from the store, not from the figures, so
        // they are set before the update.
        Store.SetFloat("MusicVolume", 0.0005f);
        Store.SetFloat("Speed", 9f);
        Store.SetInt("consecutive_plays_counter", 10);

        ResultAchievements.UpdateAchieve(Figures("1-2", Difficulty.Easy, 0) with { MissCount = 1, GoodCount = 2, PerfectCount = 1, EarlyCount = 50 });

        Assert.Equal(["神经退行", "冲锋号令", "“错过的声音”", "才八点，该歇了", "“坍缩实体”", "血肉畸变"], Announced);
    }

    [Fact]
    public void MoneySkinAndAssistantCountersGrantAfterTwentyPlays()
    {
        Store.SetString("skin", "money");
        Store.SetInt("assistantID", 8);
        var figures = Figures("EP-5", Difficulty.Easy, 600_000) with { PerfectCount = 5 };

        // The loop calls UpdateAchieve directly, which shows that it keeps these two counters
        // itself. Rows earned on several of the twenty plays are still announced once.
        for (var i = 0; i < 20; i++) ResultAchievements.UpdateAchieve(figures);

        Assert.Equal(["招财进宝", "睡吧，睡吧", "日进斗金", "安眠之约"], Announced);
        // The play counter's key contains the character's name, so renaming a character would
        // start a new count.
        Assert.Equal((20, 20), (Store.GetInt("money_counter"), Store.GetInt("character_眠曲_play_count")));
    }

    [Fact]
    public void HitCountersGrantEachThresholdOnce()
    {
        // Play comes first so that the hit totals are in the store. The second update has no new
        // hits, and the totals still stand above the thresholds, yet no row is announced again.
        Play(Figures("1-2", Difficulty.Easy, 600_000) with { TapCounter = 50_000, HoldCounter = 5_000, PerfectCount = 1 });
        ResultAchievements.UpdateAchieve(Figures("1-2", Difficulty.Easy, 600_000) with { PerfectCount = 1 });

        Assert.Equal(["过载模式", "精神爆发", "空中回旋乱舞"], Announced);
    }

    /// <summary>
    /// Defaults describe an ordinary play with 80 % accuracy and one perfect hit, without marks or
    /// counters; tests override what they need using with.
    /// </summary>
    private static PlayFigures Figures(string levelId, Difficulty difficulty, int score) =>
        new() { LevelId = levelId, SongName = "Song " + levelId, Difficulty = difficulty, Score = score, Acc = 0.8f, PerfectCount = 1 };

    /// <summary>
    /// Runs the storing steps and returns the processor so that its Rating can be checked.
    /// ResultAchievements.UpdateAchieve is not called here, so tests of its rows call it
    /// themselves.
    /// </summary>
    private static ResultProcessor Play(PlayFigures figures)
    {
        var processor = new ResultProcessor(figures);
        processor.StoreRecords();
        processor.FeedPlayerLevel();
        return processor;
    }

    /// <summary>
    /// Gathers the stored values into one tuple so that a single assertion compares them; accuracy
    /// and the all-perfect mark are left out and read separately.
    /// </summary>
    private static (float Score, int Stars, int Rank, bool FullCombo) Record(string id, Difficulty difficulty) =>
        (ScoreManager.GetScore(id, (int)difficulty), ScoreManager.GetStar(id, (int)difficulty),
         ScoreManager.GetRank(id, (int)difficulty), ScoreManager.GetFullCombo(id, (int)difficulty));
}
