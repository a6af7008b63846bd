using Chordline.Platform.Storage;
using Global.Manager;

namespace Global.Data;

/// <summary>
/// One unlock condition, read from content. Only the fields of its <see cref="type"/> matter. Conditions are
/// never stored as met: they are evaluated against the play records and store values each time.
/// </summary>
public sealed class RequirementData
{
    private const int HardestDifficulty = (int)Difficulty.Extra;
    private const float PerfectScore = 1_000_000f;
    private const int PerfectRank = 7;
    private const int PerfectStars = 4;

    public RequirementType type;
    public string scoreLevel = "";
    public Difficulty scoreDifficulty;
    public float score;
    public string accLevel = "";
    public Difficulty accDifficulty;
    public float _acc;
    public string characterName = "";
    public string key = "";
    public int playerLevel;
    public string totalScoreLevel = "";
    public float totalScore;

    public bool IsUpToPar() => type switch
    {
        RequirementType.Score => AnyDifficultyFrom(scoreDifficulty, d => ScoreManager.GetScore(scoreLevel, d) >= score),
        RequirementType.Acc => AnyDifficultyFrom(accDifficulty, d => ScoreManager.GetAcc(accLevel, d) >= _acc),
        RequirementType.Character => CharacterManager.GetUnlocked(characterName),
        RequirementType.PrefValue => Prefs.Store.GetInt(key, 0) == 1,
        RequirementType.Level => LevelManager.GetLevel() >= playerLevel,
        RequirementType.TotalScore => TotalScoreReached(),
        _ => false,
    };

    /// <summary>Forces the condition to hold where it can; character and player-level conditions cannot be forced.</summary>
    public void Unlock()
    {
        switch (type)
        {
            case RequirementType.Score:
                WritePerfectRecord(scoreLevel, (int)scoreDifficulty);
                break;
            case RequirementType.Acc:
                WritePerfectRecord(accLevel, (int)accDifficulty);
                break;
            case RequirementType.TotalScore:
                for (var d = 0; d <= HardestDifficulty; d++) ScoreManager.SetScore(totalScoreLevel, d, PerfectScore);
                break;
            case RequirementType.PrefValue:
                Prefs.Store.SetInt(key, 1);
                break;
        }
    }

    // A record on the named difficulty or on any harder one counts.
    private static bool AnyDifficultyFrom(Difficulty lowest, System.Func<int, bool> reached)
    {
        for (var d = (int)lowest; d <= HardestDifficulty; d++)
        {
            if (reached(d)) return true;
        }

        return false;
    }

    private bool TotalScoreReached()
    {
        var sum = 0f;
        for (var d = 0; d <= HardestDifficulty; d++)
        {
            sum += ScoreManager.GetScore(totalScoreLevel, d);
            if (sum >= totalScore) return true;
        }

        return false;
    }

    private static void WritePerfectRecord(string levelId, int difficulty)
    {
        ScoreManager.SetScore(levelId, difficulty, PerfectScore);
        ScoreManager.SetAcc(levelId, difficulty, 1f);
        ScoreManager.SetRank(levelId, difficulty, PerfectRank);
        ScoreManager.SetStar(levelId, difficulty, PerfectStars);
        ScoreManager.SetFullCombo(levelId, difficulty, true);
        ScoreManager.SetAllPerfect(levelId, difficulty, true);
    }
}
