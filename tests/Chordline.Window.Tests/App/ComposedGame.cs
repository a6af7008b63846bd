using Chordline.App;
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;
using Chordline.Platform.UI;
using UISystem.Manager;
using Data = Global.Data;
using Play = Gameplay.Managers;

namespace Chordline.Window.Tests.App;

/// <summary>
/// The game composed as the program does it, into a headless engine of its own that a test draws in the shared
/// window. Navigation and input outlive scenes, so it starts from none and leaves none for the next test.
/// </summary>
internal sealed class ComposedGame : IDisposable
{
    public ComposedGame(string dataFolder, int width = WindowFixture.Width, int height = WindowFixture.Height, float fps = 60f)
    {
        UISystemManager.Reset();
        Host = new HeadlessHost(width, height) { FramesPerSecond = fps };
        Game = GameStartup.Compose(["--data-dir", dataFolder], Host.Engine, window: true);
    }

    public HeadlessHost Host { get; }

    /// <summary>Leaves 300 notes of Neon Current on Hard judged (one Good in 25) for the result screen to show.</summary>
    public static void FinishPlayOfNeonCurrent()
    {
        Play.InitManager.Level = new Data.LevelData { id = "1-3", songName = "Neon Current", containDifficulty = Data.ContainDifficulty.Hard };
        Play.InitManager.Difficulty = (int)Data.Difficulty.Hard;
        Play.ChartManager.OpenChart("Neon Current", (int)Data.Difficulty.Hard);
        Play.ScoreManager.Init(300);
        for (var i = 0; i < 300; i++) Play.ScoreManager.UpdateScoreState(i % 25 == 7 ? Play.Accurate.Good : Play.Accurate.Perfect, i % 2 == 0);
    }

    public GameStartup Game { get; }

    public void Dispose()
    {
        if (EventSystem.Current is { IsDestroyed: false } events) GameObject.Destroy(events.GameObject);
        Host.Step();
        UISystemManager.Reset();
        Game.Dispose();
        Host.Dispose();
    }
}
