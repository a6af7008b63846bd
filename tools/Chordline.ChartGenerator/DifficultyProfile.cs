namespace Chordline.ChartGenerator;

/// <summary>
/// How hard one difficulty may be: the finest beat grid notes sit on, the shortest gaps between notes, how much room the tune leaves for fills from the harmony and drums, how long a note must ring to
/// become a hold, how wide the notes roam, how often two land together, how much of it may be drags, and its level band.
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
    float MaxDragShare)
{
    public static IReadOnlyList<DifficultyProfile> All { get; } =
    [
        new(0, "Easy", Grid: 1f, TapGap: 0.5f, DragGap: 0.42f, HoldMinimum: 1.2f, Width: 1.1f, LateralSpeed: 2.5f, ChordEvery: 32, FillRests: false, FillRoom: 1f, HandsApartDuringHolds: false, 1, 3, MaxDragShare: 0.3f),
        new(1, "Normal", Grid: 0.5f, TapGap: 0.33f, DragGap: 0.18f, HoldMinimum: 0.8f, Width: 1.6f, LateralSpeed: 4f, ChordEvery: 16, FillRests: true, FillRoom: 1f, HandsApartDuringHolds: false, 4, 7, MaxDragShare: 0.45f),
        new(2, "Hard", Grid: 0.25f, TapGap: 0.2f, DragGap: 0.11f, HoldMinimum: 0.55f, Width: 2.1f, LateralSpeed: 6f, ChordEvery: 8, FillRests: true, FillRoom: 1f, HandsApartDuringHolds: true, 8, 11, MaxDragShare: 1f),
        new(3, "Extra", Grid: 0.125f, TapGap: 0.14f, DragGap: 0.075f, HoldMinimum: 0.45f, Width: 2.4f, LateralSpeed: 9f, ChordEvery: 4, FillRests: true, FillRoom: 0.5f, HandsApartDuringHolds: true, 12, 15, MaxDragShare: 1f),
    ];
}
