using Chordline.App;
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;
using Chordline.Platform.UI;
using UISystem.Manager;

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
