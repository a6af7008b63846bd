/*
 * Prepares the state that result-screen tests share and takes it down again. The constructor fills
 * the content folder, replaces the audio backend and the transitions, registers the scenes and the
 * launcher template, and only then calls UISystemManager.Init. A test finishes a play first and
 * then calls OpenResult, which loads the scene and steps it awake.
 */
using Chordline.Game.Tests.Progression;
using Chordline.Game.Tests.UI;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Hosting;
using Result.Managers;
using UISystem.Manager;

namespace Chordline.Game.Tests.Result;

/// <summary>
/// The game's achievements, characters, pictures and result music in a content folder of the test's own, a
/// headless engine with the "Result" scene, a fake audio device and navigation that records its trips.
/// </summary>
public abstract class ResultScreenFixture : ProgressionFixture, IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the backend from before
    /// the fake is put in, ready for Dispose to restore.
    /// </summary>
    private readonly IAudioBackend _previousBackend = AudioDevice.Backend;

    protected ResultScreenFixture()
        : base(gameTables: true)
    {
        var game = ContentRoot.Find()!;
        CopyFolder(Path.Combine(game, "UI"), "UI");
        Directory.CreateDirectory(Path.Combine(ContentFolder, "Audio"));
        File.Copy(Path.Combine(game, "Audio", "ResultLoop.ogg"), Path.Combine(ContentFolder, "Audio", "ResultLoop.ogg"));
        AudioDevice.Backend = Backend;
        UISystemManager.Reset();
        Transitions = new RecordingTransitions(Host.Engine);
        UISystemManager.Transitions = Transitions;
        // Gives the exit button a screen to go back to; the empty central scene and the template
        // below complete that route.
        UISystemManager.SceneStack.Push("Launcher");
        ResultScene.Register(Host.Engine.Scenes);
        Host.Engine.Scenes.Register(UISystemManager.CentralName, static () => { });
        Host.Engine.Templates.Register(UISystemManager.ScenesFolder + "/Launcher", () => NavigationScreen("Launcher"));
        UISystemManager.Init();
    }

    protected HeadlessHost Host { get; } = new();

    protected FakeAudioBackend Backend { get; } = new();

    protected RecordingTransitions Transitions { get; }

    /// <summary>Loads "Result" over what the play left and lets it wake.</summary>
    protected UIManager OpenResult()
    {
        // The load isn't awaited; the two steps carry it through before Instance is read.
        Host.Engine.Scenes.LoadAsync(UIManager.SceneName);
        Host.Step();
        Host.Step();
        return UIManager.Instance;
    }

    public new void Dispose()
    {
        Host.Dispose();
        UISystemManager.Reset();
        AudioDevice.Backend = _previousBackend;
        base.Dispose();
    }

    private static Chordline.Platform.Core.GameObject NavigationScreen(string name)
    {
        var root = Chordline.Platform.UI.UiFactory.CreateCanvas(name).GameObject;
        root.AddComponent<JournalScreen>();
        return root;
    }

    private void CopyFolder(string from, string to)
    {
        var target = Path.Combine(ContentFolder, to);
        Directory.CreateDirectory(target);
        // Copies only the files directly in the folder, not its subfolders, and throws if a file
        // is already there.
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
    }
}
