using Chordline.Scores.Model;

namespace Chordline.Scores.Songs;

/// <summary>Every piece of music the game ships: the chart songs, the tutorial track, the credits, the menu loops and the story loops.</summary>
public static class SongBook
{
    public static IReadOnlyList<Song> ChartSongs { get; } =
    [
        FirstLight.Create(),
        SkylineRun.Create(),
        NeonCurrent.Create(),
        ClockworkWaltz.Create(),
        PixelRush.Create(),
        EveningBreeze.Create(),
        Starfall.Create(),
        Side.PaperLanterns.Create(),
        Side.HarborLights.Create(),
        Side.CopperWires.Create(),
        Side.MeadowJig.Create(),
        Side.NightTrain.Create(),
        Side.RainOnTin.Create(),
        Side.SummitWind.Create(),
        Side.Homeward.Create(),
        Episode.Ember.Create(),
        Episode.SparkDrive.Create(),
        Episode.TinSoldiers.Create(),
        Episode.AshenWaltz.Create(),
        Episode.CarnivalSparks.Create(),
        Episode.LanternLullaby.Create(),
        Episode.Wildfire.Create(),
    ];

    /// <summary>Played only by the tutorial, whose one chart is scripted rather than derived from the music.</summary>
    public static Song Tutorial { get; } = TutorialTrack.Create();

    /// <summary>Played once, under the ending credits.</summary>
    public static Song Credits { get; } = CreditsMusic.Create();

    public static IReadOnlyList<Song> MenuLoops { get; } =
    [
        MenuMusic.Login(),
        MenuMusic.Hub(),
        MenuMusic.Result(),
    ];

    /// <summary>The story scenes' music, looped while a story is read.</summary>
    public static IReadOnlyList<Song> StoryLoops { get; } =
    [
        StoryMusic.Morning(),
        StoryMusic.City(),
        StoryMusic.Arcade(),
        StoryMusic.Dusk(),
        StoryMusic.Road(),
        StoryMusic.Ember(),
    ];
}
