using System;

namespace Global.Data;

/// <summary>A chart's difficulty; the number is what stored keys and chart asset names carry.</summary>
public enum Difficulty
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
    Extra = 3,
}

/// <summary>The difficulties a song offers, one flag per <see cref="Difficulty"/>.</summary>
[Flags]
public enum ContainDifficulty
{
    Easy = 1,
    Normal = 2,
    Hard = 4,
    Extra = 8,
}
