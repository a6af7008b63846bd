using Chordline.Scores.Model;

namespace Chordline.Scores.Songs;

/// <summary>Every piece of music the game ships: the chart songs and the menu loops.</summary>
public static class SongBook
{
    public static IReadOnlyList<Song> ChartSongs { get; } =
    [
        FirstLight.Create(),
        SkylineRun.Create(),
        NeonCurrent.Create(),
        ClockworkWaltz.Create(),
        PixelRush.Create(),
        Starfall.Create(),
    ];

    public static IReadOnlyList<Song> MenuLoops { get; } =
    [
        MenuMusic.Login(),
        MenuMusic.Hub(),
        MenuMusic.Result(),
    ];
}
