using System.Collections.Generic;

namespace Global.Data;

public enum RequirementType
{
    Score = 0,
    Acc = 1,
    Character = 2,
    PrefValue = 3,
    Level = 4,
    TotalScore = 5,
}

/// <summary>One unlock condition; which fields matter depends on <see cref="type"/>.</summary>
public sealed class RequirementData
{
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
}

/// <summary>Conditions that hold together.</summary>
public sealed class RequirementsData
{
    public List<RequirementData> requirements = new();
}
