using Achieve;
using Global.Data;
using Global.Manager;
using Utils;

namespace Result.Managers;

/// <summary>
/// What a finished play changes: the new bests, the counters, the player level and the hints. The result
/// screen calls the steps in this order: <see cref="StoreRecords"/>, <see cref="FeedPlayerLevel"/>, its
/// texts, <see cref="AssistantReaction.For"/>, its stars and music, <see cref="UpdateSpecialCondition"/>,
/// <c>CharacterManager.UpdateUnlocked()</c>, <see cref="ResultAchievements.UpdateAchieve"/>, <c>AchieveManager.CheckUnlock()</c>.
/// </summary>
public sealed class ResultProcessor
{
    public const float HintSeconds = 8f;
    public const string FirstLevelExtraUnlockedNotice = "1-1解锁了新的难度";
    public const string ExtraUnlockedNotice = "解锁了新的难度";
    public const string ExtraHintNotice = "获得<color=#FFB910>更高分数</color>以解锁隐藏难度";
    public const string HigherScoreHintNotice = "获得<color=#FFB910>更高分数</color>以解锁下一关卡";
    public const string HigherDifficultyHintNotice = "游玩<color=#FFB910>更高难度</color>以解锁下一关卡";

    private const int ExtraUnlockScore = 950_000;

    // The level after "1-4" opens with 800,000 on Normal or harder.
    public static readonly RequirementData DoubleDragonUnlockRequirement = new()
    {
        type = RequirementType.Score,
        scoreLevel = "1-4",
        scoreDifficulty = Difficulty.Normal,
        score = 800_000f,
    };

    public ResultProcessor(PlayFigures play)
    {
        Play = play;
        Rating = ResultRating.Rate(play.Score, play.FullCombo);
    }

    public PlayFigures Play { get; }

    public ResultRating Rating { get; }

    /// <summary>Stores what the play improved, in order; stars and rank follow only a new best score.</summary>
    public void StoreRecords()
    {
        var id = Play.LevelId;
        var d = (int)Play.Difficulty;
        var s = Play.Score;
        var stored = ScoreManager.GetScore(id, d);
        // Finishing "1-6" on Hard opens the Extra chart of "1-1"; "1-1" itself has no Extra of its own to open.
        var isLastOfFirstChapter = id == "1-6";
        var opensExtra = Play.Difficulty == Difficulty.Hard && ((Play.HaveExtra && id != "1-1") || isLastOfFirstChapter);

        if (stored < s)
        {
            ScoreManager.SetScore(id, d, s);
            ScoreManager.SetStar(id, d, Rating.Stars);
            ScoreManager.SetRank(id, d, Rating.Rank);
            if (s >= ExtraUnlockScore && stored < ExtraUnlockScore && opensExtra)
            {
                Notices.PostText(isLastOfFirstChapter ? FirstLevelExtraUnlockedNotice : ExtraUnlockedNotice, HintSeconds);
                PlayCounters.AddCount(PrefKeys.ExtraUnlockCounter, 1);
                AchieveManager.UnlockAndCheck("曲韵变换", "大战之前必有存档");
            }
        }

        if (stored < ExtraUnlockScore && s < ExtraUnlockScore && opensExtra) Notices.PostText(ExtraHintNotice, HintSeconds);
        if (Play.Difficulty == Difficulty.Extra && !Play.ExtraFinished && s > 0) PlayCounters.AddCount(PrefKeys.ExtraFinishedCounter, 1);
        if (ScoreManager.GetAcc(id, d) < Play.Acc) ScoreManager.SetAcc(id, d, Play.Acc);

        var countsForMarks = Play.Difficulty is Difficulty.Hard or Difficulty.Extra;
        if (Play.FullCombo && !ScoreManager.GetFullCombo(id, d))
        {
            if (countsForMarks) PlayCounters.AddCount(PrefKeys.FcCounter, 1);
            ScoreManager.SetFullCombo(id, d, true);
        }

        if (!ScoreManager.GetAllPerfect(id, d) && Play.AllPerfect)
        {
            if (countsForMarks) PlayCounters.AddCount(PrefKeys.ApCounter, 1);
            ScoreManager.SetAllPerfect(id, d, true);
        }

        PlayCounters.AddCount(PrefKeys.TapHitCounter, Play.TapCounter);
        PlayCounters.AddCount(PrefKeys.DragHitCounter, Play.DragCounter);
        PlayCounters.AddCount(PrefKeys.HoldHitCounter, Play.HoldCounter);
    }

    public void FeedPlayerLevel() => LevelManager.SetAcc(Play.SongName, Play.Difficulty, Play.Acc);

    /// <summary>On "1-4", tells the player how to open the next level while it is still closed.</summary>
    public void UpdateSpecialCondition()
    {
        if (Play.LevelId != "1-4" || DoubleDragonUnlockRequirement.IsUpToPar()) return;
        Notices.PostText(Play.Difficulty != Difficulty.Easy ? HigherScoreHintNotice : HigherDifficultyHintNotice, HintSeconds);
    }
}
