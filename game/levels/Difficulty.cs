namespace Global.Data;

/// <summary>A song's chart difficulty; its number is what stored keys and chart asset names hold.</summary>
public enum Difficulty
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
    Extra = 3,
}
