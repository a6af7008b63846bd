using Achieve;
using Chordline.App;
using Chordline.App.Launcher;
using Chordline.Platform.Audio;
using Chordline.Platform.Hosting;
using Chordline.Platform.Storage;
using Global.Manager;
using UISystem.Manager;
using Utils;

namespace Chordline.Game.Tests.Result;

/// <summary>
/// The game composed as the program does it, headless, over a data folder of its own and the game's content;
/// everything program-wide is put back afterwards.
/// </summary>
public sealed class StartedGame : IDisposable
{
    private readonly IAudioBackend _previousBackend = AudioDevice.Backend;

    /// <param name="prepare">Puts files in the data folder (given) before the game starts on it.</param>
    public StartedGame(Action<string>? prepare = null)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "chordline-startup-" + Guid.NewGuid().ToString("N"), "data");
        Forget();
        if (prepare is not null)
        {
            Directory.CreateDirectory(DataFolder);
            prepare(DataFolder);
        }

        Host = new HeadlessHost { FramesPerSecond = 50f };
        Game = GameStartup.Compose(["--data-dir", DataFolder], Host.Engine, window: false);
    }

    public string DataFolder { get; }

    /// <summary>A game started on the hub, its entrance settled.</summary>
    public static StartedGame AtTheHub()
    {
        var started = new StartedGame();
        GameStartup.Start(Hub.MainSceneUI.ScreenName);
        Assert.True(started.Host.RunUntil(() => UISystemManager.ActiveScenes.ContainsKey(Hub.MainSceneUI.ScreenName), 10));
        started.Host.RunSeconds(0.6);
        return started;
    }

    public HeadlessHost Host { get; }

    /// <summary>Presses and lets go of <paramref name="key"/>, a frame each, <paramref name="times"/> over.</summary>
    public void Tap(Chordline.Platform.Input.Key key, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            Host.PressKey(key);
            Host.Step();
            Host.ReleaseKey(key);
            Host.Step();
        }
    }

    public GameStartup Game { get; }

    /// <summary>The developer launcher while it is the screen showing.</summary>
    public static LauncherScreen Launcher => (LauncherScreen)UISystemManager.ActiveScenes[LauncherScreen.ScreenName];

    /// <summary>The notices on screen, top to bottom: a text, or an achievement's title followed by its name.</summary>
    public static string[] ShownNotices() => Describe(Layer.content.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GetComponent<SlidingNotice>()!));

    /// <summary>The notices on screen, then those waiting for room, in the order they come.</summary>
    public static string[] PostedNotices() => [.. ShownNotices(), .. Describe(Layer.Waiting)];

    private static PopupManager Layer => (PopupManager)UISystemManager.Popups[UISystemManager.NotifyPopupName];

    private static string[] Describe(IEnumerable<SlidingNotice> notices) =>
        notices.Select(n => n is AchieveNotifyPopup achieve ? achieve.title.Content + achieve.achieveName.Content : ((NotifyPopup)n).currentText.Content).ToArray();

    /// <summary>Puts back what a play screen sets program-wide; for tests that ran a play in this game.</summary>
    public static void ForgetPlay()
    {
        global::Gameplay.Scene.GameplayScene.Autoplay = false;
        if (global::Gameplay.Managers.JudgementManager.HasInstance) global::Gameplay.Managers.JudgementManager.Autoplay = false;
        global::Gameplay.Managers.JudgementManager.Notes = [];
        global::Gameplay.Managers.ChartManager.Source = new global::Gameplay.Managers.CatalogueChartSource();
        global::Gameplay.Managers.GameSounds.Play = null;
        global::Gameplay.Managers.PlayClock.Reset();
        Chordline.Platform.Tweening.Tweens.KillAll();
    }

    public void Dispose()
    {
        // A play's program-wide hooks go with the game.
        ForgetPlay();
        Game.Dispose();
        Host.Dispose();
        Forget();
        Notices.PostText = (_, _) => { };
        Notices.PostAchieve = (_, _, _, _, _, _) => { };
        Notices.PlayInterfaceSound = _ => { };
        AudioDevice.Backend = _previousBackend;
        // The data folder goes away; nothing may write to its store any more.
        Prefs.Store = new MemoryKeyValueStore();
        Directory.Delete(Path.GetDirectoryName(DataFolder)!, recursive: true);
    }

    /// <summary>A new run starts with none of the tables or the navigation of an earlier one.</summary>
    public static void Forget()
    {
        UISystemManager.Reset();
        GameSettings.Unload();
        AchieveManager.Unload();
        CharacterManager.Unload();
        LevelManager.Unload();
        DifficultyManager.Unload();
        SkinManager.Unload();
        QualityUtility.Reset();
    }
}
