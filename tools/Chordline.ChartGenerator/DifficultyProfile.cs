namespace Chordline.ChartGenerator;

/// <summary>
/// How hard one difficulty may be: the finest beat grid notes sit on, the shortest gaps between notes, how much room the tune leaves for fills from the harmony and drums, how long a note must ring to
/// become a hold, how wide the notes roam, how often two land together, and its level band.
/// </summary>
public sealed record DifficultyProfile(
    int Index,
    string Name,
    float Grid,
    float TapGap,
    float DragGap,
    float HoldMinimum,
    float Width,
    float LateralSpeed,
    float ChordEvery,
    bool FillRests,
    float FillRoom,
    bool HandsApartDuringHolds,
    float LevelLow,
    float LevelHigh,
    float DensityLow,
    float DensityHigh)
{
    public static IReadOnlyList<DifficultyProfile> All { get; } =
    [
        new(0, "Easy", Grid: 1f, TapGap: 0.5f, DragGap: 0.42f, HoldMinimum: 1.2f, Width: 1.1f, LateralSpeed: 2.5f, ChordEvery: 32, FillRests: false, FillRoom: 1f, HandsApartDuringHolds: false, 1, 4, 1.0f, 1.6f),
        new(1, "Normal", Grid: 0.5f, TapGap: 0.33f, DragGap: 0.18f, HoldMinimum: 0.8f, Width: 1.6f, LateralSpeed: 4f, ChordEvery: 16, FillRests: true, FillRoom: 1f, HandsApartDuringHolds: false, 4, 7, 1.5f, 2.6f),
        new(2, "Hard", Grid: 0.25f, TapGap: 0.2f, DragGap: 0.11f, HoldMinimum: 0.55f, Width: 2.1f, LateralSpeed: 6f, ChordEvery: 8, FillRests: true, FillRoom: 1f, HandsApartDuringHolds: true, 7, 11, 1.6f, 3.4f),
        new(3, "Extra", Grid: 0.125f, TapGap: 0.14f, DragGap: 0.075f, HoldMinimum: 0.45f, Width: 2.4f, LateralSpeed: 9f, ChordEvery: 4, FillRests: true, FillRoom: 0.5f, HandsApartDuringHolds: true, 11, 14, 1.8f, 4.2f),
    ];

    /// <summary>The chart's level from its density of effort (a drag counts half), inside this difficulty's band.</summary>
    public float LevelFor(float effortPerSecond)
    {
        float t = Math.Clamp((effortPerSecond - DensityLow) / (DensityHigh - DensityLow), 0, 1);
        return MathF.Round(LevelLow + ((LevelHigh - LevelLow) * t));
    }
}
