/*
 * Measures how the stored offset shifts the music against the song clock in a real play. Two
 * separate games are run, one without an offset and one with 0.1 s, and their music starts are
 * compared.
 */
using Chordline.Game.Tests.Result;
using Gameplay.Managers;
using Global.Data;
using Global.Manager;
using Utils;
using GlobalSceneManager = Global.Manager.SceneManager;

namespace Chordline.Game.Tests.Settings;

public sealed class PlayOffsetTests
{
    /// <summary>Where on the song clock the music's first sample plays, in samples, for a play with this "Offset" option.</summary>
    private static double MusicStartOnTheClock(float offset)
    {
        using var game = new StartedGame();
        game.Host.FramesPerSecond = 200f;
        GameSettings.SetOption(PrefKeys.Offset, offset);
        InitManager.InitGameplay(null, new LevelData { id = "1-1", songName = "First Light" }, 0, isTutorial: false);
        GlobalSceneManager.LoadScene(GameplayNames.Scene, Chordline.Platform.Core.Color.Black);
        // Waits until the play can be paused and the clock has passed 3 s, so that the music is
        // already running when both times are read.
        Assert.True(game.Host.RunUntil(() => PauseManager.AllowedPaused && ProgressManager.Time >= 3f, 30));
        var clock = ProgressManager.Time;
        var music = AudioManager.Time;
        Assert.True(music > 0f);
        return clock * 44100.0 - music * 44100.0;
    }

    [Fact]
    public void AHundredMillisecondsOfOffsetStartsAPlaysMusic4410SamplesLater()
    {
        var none = MusicStartOnTheClock(0f);
        var later = MusicStartOnTheClock(0.1f);
        // 0.1 s at 44100 samples a second is 4410 samples, with one sample of tolerance for
        // rounding.
        Assert.InRange(later - none, 4409.0, 4411.0);
    }
}
