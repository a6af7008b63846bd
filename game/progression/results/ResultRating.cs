namespace Result.Managers;

/// <summary>
/// The stars and rank of a score, and how the star row shows them. A perfect score hides the star row and
/// shows the all-perfect emblem instead.
/// </summary>
public readonly record struct ResultRating(int Stars, int Rank, int StarsShown, bool ShowAllPerfectEmblem)
{
    public const int PerfectScore = 1_000_000;

    public static ResultRating Rate(int score, bool fullCombo) => score switch
    {
        <= 0 => new(0, 0, 0, false),
        < 700_000 => new(1, 0, 1, false),
        < 800_000 => new(2, 1, 2, false),
        < 900_000 => new(2, 2, 2, false),
        // Only this band tells a full combo apart.
        < 950_000 => new(3, fullCombo ? 4 : 3, 3, false),
        < 980_000 => new(3, 5, 3, false),
        < PerfectScore => new(3, 6, 3, false),
        _ => new(4, 7, 0, true),
    };
}
