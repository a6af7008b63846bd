/*
 * Selects which RequirementData fields are tested, and what Unlock writes.
 */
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
