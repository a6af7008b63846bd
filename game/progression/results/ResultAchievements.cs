/*
 * Grants sub-achievements for a finished play by checking its figures, the stored counters, the
 * current options and the chosen assistant. UpdateAchieve runs the groups of rows, and all of them
 * end in Grant, which hands the pair of names to AchieveManager. It must follow
 * ResultProcessor.StoreRecords, which stores the records and adds to the combo, hit and Extra
 * counters read here. Call it once per play, because it also adds to the money-skin and assistant
 * counters itself.
 */
using Achieve;
using Chordline.Platform.Storage;
using Global.Data;
using Global.Manager;
using Utils;

namespace Result.Managers;

/// <summary>
/// The sub-achievements a finished play can earn, tested in a fixed order. Counters are read after the
/// play's own additions; each grant that is new is announced at once.
/// </summary>
public static class ResultAchievements
{
    /// <summary>
    /// Passed to ChapterProgress, which reports a path without an asset as not finished, so a
    /// renamed chapter would silently lose its grant.
    /// </summary>
    public const string FirstChapterPath = "Chapters/1.Chapter1";
    public const string SideChapterPath = "Chapters/2.Side1";
    public const string EpisodeChapterPath = "Chapters/3.EP1";

    private const string Sonata = "奏鸣律动";
    private const string Variation = "曲韵变换";
    private const string Rondo = "交响回旋";
    private const string Overtone = "弦外之音";
    private const string Etude = "协奏习作";
    private const string Bond = "高情厚谊";
    private const string Hidden = "陈规隐谱";
    private const string MoneySkinId = "money";

    /// <summary>Runs every row; true when this play finished the first chapter for the first time (the credits follow).</summary>
    public static bool UpdateAchieve(PlayFigures play)
    {
        // Kept until the end so that the remaining rows still run before the caller learns of a
        // first finish.
        var firstFinished = FirstChapterRows();
        DifficultyRows(play);
        MarkRows(play);
        OddPlayRows(play);
        OptionRows();
        HitCounterRows();
        AssistantRows(play);
        return firstFinished;
    }

    private static bool FirstChapterRows()
    {
        var firstFinished = false;
        if (ChapterProgress.IsChapterFinished(FirstChapterPath))
        {
            // Read before the flag is set on the next line; in the other order this would be false
            // even on the first finish. Later plays find 1 and get false, though the grant below
            // is requested again.
            firstFinished = PlayCounters.Read(PrefKeys.FirstFinishedMain) == 0;
            Prefs.Store.SetInt(PrefKeys.FirstFinishedMain, 1);
            Prefs.Store.Flush();
            Grant(Sonata, "乐章的休止符");
        }

        if (ChapterProgress.IsChapterFinished(SideChapterPath)) Grant(Variation, "结束亦是开始");
        if (ChapterProgress.IsChapterFinished(EpisodeChapterPath)) Grant(Variation, "未尽篇章");
        return firstFinished;
    }

    private static void DifficultyRows(PlayFigures play)
    {
        // Easy has no row, and the play's score does not matter here.
        switch (play.Difficulty)
        {
            case Difficulty.Normal: Grant(Variation, "小菜一碟"); break;
            case Difficulty.Hard: Grant(Variation, "轻轻松松"); break;
            case Difficulty.Extra: Grant(Variation, "下次还填非常简单"); break;
        }

        // Strictly above 3, so the fourth counted unlock earns it. StoreRecords adds to both
        // counters, and either row can also hold on a play that added nothing.
        if (PlayCounters.Read(PrefKeys.ExtraUnlockCounter) > 3) Grant(Variation, "千招百式在EX");
        if (PlayCounters.Read(PrefKeys.ExtraFinishedCounter) > 3) Grant(Variation, "好一场大胜");
    }

    private static void MarkRows(PlayFigures play)
    {
        if (play.FullCombo)
        {
            Grant(Rondo, "无漏通关");
            GrantByDifficulty(play.Difficulty, "情绪实体", "“很热的刀”");
            GrantByChartLevel(play.ChartLevel, "剑雨滂沱", "狼魂");
        }

        // Outside the block above because it depends on the running total, not on this play.
        // StoreRecords counts only the first full combo of a level's Hard or Extra record, so
        // repeats do not advance it.
        GrantAbove(PrefKeys.FcCounter, Rondo, (9, "贫弱贫弱！"), (19, "木大木大！"));
        if (play.AllPerfect)
        {
            Grant(Rondo, "完美作战");
            GrantByDifficulty(play.Difficulty, "恐怖实体", AchieveTitles.AllPerfectOnNormal);
            GrantByChartLevel(play.ChartLevel, AchieveTitles.AllPerfectOnLevelEleven, AchieveTitles.AllPerfectOnLevelTen);
        }

        GrantAbove(PrefKeys.ApCounter, Rondo, (9, "完美无缺"), (19, "天衣无缝"));
    }

    private static void OddPlayRows(PlayFigures play)
    {
        if (play.Score == 0) Grant(Overtone, "神经退行");
        if (play.MissCount == 1 && play.GoodCount == 0) Grant(Overtone, "你有一个小姐");
        if (play.MissCount == 0 && play.GoodCount == 1) Grant(Overtone, "你有一个好");
        // A full combo does not imply high accuracy, so both are tested: 0.79 with a full combo
        // qualifies, 0.8 does not.
        if (play.FullCombo && play.Acc < 0.8f) Grant(Overtone, "能全连就算成功");
        if (play.EarlyCount > 49) Grant(Overtone, "冲锋号令");
        if (play.LateCount > 49) Grant(Overtone, "延迟满足");
    }

    // The float options are compared in double precision, as the thresholds are written.
    private static void OptionRows()
    {
        // Widening matters at the edge: 0.001f becomes about 0.00100000005 as a double, so a
        // volume of exactly 0.001f is not below the threshold.
        if ((double)GameSettings.GetOption<float>(PrefKeys.MusicVolume) < 0.001) Grant(Overtone, "“错过的声音”");
        if (PlayCounters.Read(PrefKeys.ConsecutivePlaysCounter) > 9) Grant(Overtone, "才八点，该歇了");
        var speed = (double)GameSettings.GetOption<float>(PrefKeys.Speed);
        if (speed <= 1.001) Grant(Overtone, "慢工出细活");
        if (speed >= 8.999) Grant(Overtone, "“坍缩实体”");
        if (GameSettings.GetOption<string>(PrefKeys.Skin) == MoneySkinId)
        {
            // Added before the read below, so the twentieth play with this skin already passes the
            // test for more than 19. That read sits outside the block and also holds later with
            // another skin.
            PlayCounters.AddCount(PrefKeys.MoneyCounter, 1);
            Grant(Overtone, "招财进宝");
        }

        if (PlayCounters.Read(PrefKeys.MoneyCounter) > 19) Grant(Overtone, "日进斗金");
    }

    private static void HitCounterRows()
    {
        GrantAbove(PrefKeys.TapHitCounter, Etude, (9999, "过载模式"), (49999, "精神爆发"), (99999, "闭膛连发"));
        GrantAbove(PrefKeys.DragHitCounter, Etude, (19999, "倚音"), (99999, "慢板行歌"), (199999, "“自由的探戈”"));
        GrantAbove(PrefKeys.HoldHitCounter, Etude, (4999, "空中回旋乱舞"), (24999, "打字机已部署"), (49999, AchieveTitles.FiftyThousandHolds));
    }

    private static void AssistantRows(PlayFigures play)
    {
        var assistantId = GameSettings.GetOption<int>(PrefKeys.AssistantId);
        // An option value that matches no character throws here, which ends the method before any
        // count or hidden row.
        var assistant = CharacterManager.GetCharacter((OperatorID)assistantId).character;
        var playCountKey = PrefKeys.CharacterPlayCount(assistant.characterName_cn);
        // Counted per character name, so changing assistant continues that character's own total.
        // Adding first lets the twentieth play qualify.
        PlayCounters.AddCount(playCountKey, 1);
        // A character without a personal sub-achievement has no name to grant.
        if (PlayCounters.Read(playCountKey) > 19 && assistant.haveAchieve) Grant(Bond, assistant.achieveName);

        var id = play.LevelId;
        // The assistant numbers are OperatorID values: 2 is Guming, 7 Pixia, 8 Mianqu, 1 Dilan and
        // 0 Qinyin. Renumbering that enum would pair these levels with other characters.
        if (id == "SE-8" && assistantId == 2) Grant(Hidden, "时空错位");
        if (id == "EP-0" && assistantId == 7) Grant(Hidden, "如你所愿");
        if (id == "EP-5" && assistantId == 8) Grant(Hidden, "睡吧，睡吧");
        if (id == "1-6" && assistantId == 1) Grant(Hidden, AchieveTitles.LevelSixWithAssistantOne);
        if (id == "EP-6" && assistantId == 0) Grant(Hidden, "奇美拉");
        if (play.AllWithdrawn) Grant(Hidden, "全 撤 了");
        if (play.TriggeringInjury) Grant(Hidden, "触发性损伤");
        // Needs exactly one miss, a score below 970,000 and at least 99.5 % accuracy together.
        if (play.MissCount == 1 && play.Score <= 969_999 && (double)play.Acc >= 0.995) Grant(Hidden, "亏损最大化");
        if (play.PerfectCount < play.GoodCount) Grant(Hidden, "血肉畸变");
    }

    private static void GrantByDifficulty(Difficulty difficulty, string onHard, string onNormal)
    {
        // Matches the exact difficulty, so Easy and Extra grant nothing here.
        if (difficulty == Difficulty.Hard) Grant(Rondo, onHard);
        else if (difficulty == Difficulty.Normal) Grant(Rondo, onNormal);
    }

    private static void GrantByChartLevel(float chartLevel, string levelEleven, string levelTen)
    {
        // Charts from 10 up to 10.999 take the level-ten name and those from 11 the other; 10.5
        // gives levelTen and 11.2 gives levelEleven. A value between 10.999 and 11 grants neither.
        if (chartLevel > 10.999f)
        {
            if (chartLevel >= 11f) Grant(Rondo, levelEleven);
        }
        else if (chartLevel >= 10f)
        {
            Grant(Rondo, levelTen);
        }
    }

    /// <summary>
    /// Steps are tested independently and strictly: a count of 10 passes only a step of 9, while 20
    /// passes both 9 and 19 and requests both grants again.
    /// </summary>
    private static void GrantAbove(string counter, string achieveName, params (int Above, string SubAchieveName)[] steps)
    {
        var count = PlayCounters.Read(counter);
        foreach (var (above, subAchieveName) in steps)
        {
            if (count > above) Grant(achieveName, subAchieveName);
        }
    }

    /// <summary>
    /// Rows ask again on later plays while their condition still holds, so repeated pairs are
    /// normal input.
    /// </summary>
    private static void Grant(string achieveName, string subAchieveName) => AchieveManager.UnlockAndCheck(achieveName, subAchieveName);
}
