using Gameplay.Managers;
using Global.Data;
using GameplayScore = Gameplay.Managers.ScoreManager;
using StoredRecords = Global.Manager.ScoreManager;

namespace Result.Managers;

/// <summary>Collects the figures the play left behind in the play's statics, before the result stores anything.</summary>
public static class FinishedPlay
{
    public static PlayFigures Read()
    {
        var level = InitManager.Level;
        var difficulty = (Difficulty)InitManager.Difficulty;
        return new PlayFigures
        {
            LevelId = level.id,
            SongName = level.songName,
            Difficulty = difficulty,
            HaveExtra = level.containDifficulty.HasFlag(ContainDifficulty.Extra),
            // Nothing stores a record during the play, so the Extra record now is the one the play started with.
            ExtraFinished = StoredRecords.GetScore(level.id, (int)Difficulty.Extra) >= 1f,
            ChartLevel = ChartManager.Chart.level,
            Score = GameplayScore.Score,
            Acc = GameplayScore.Acc,
            FullCombo = GameplayScore.FullCombo,
            AllPerfect = GameplayScore.AllPerfect,
            PerfectCount = GameplayScore.PerfectCount,
            GoodCount = GameplayScore.GoodCount,
            MissCount = GameplayScore.MissCount,
            EarlyCount = GameplayScore.EarlyCount,
            LateCount = GameplayScore.LateCount,
            MaxCombo = GameplayScore.MaxCombo,
            TapCounter = GameplayScore.TapCounter,
            DragCounter = GameplayScore.DragCounter,
            HoldCounter = GameplayScore.HoldCounter,
            AllWithdrawn = GameplayScore.AllWithdrawn,
            TriggeringInjury = GameplayScore.TriggeringInjury,
            Autoplay = Gameplay.Scene.GameplayScene.Autoplay,
        };
    }
}
