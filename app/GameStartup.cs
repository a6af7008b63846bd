using Achieve;
using CharacterList;
using Chordline.App.FileChoosers;
using Chordline.App.Launcher;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;
using Chordline.Platform.Diagnostics;
using Chordline.Platform.Effects;
using Chordline.Platform.Raylib.Audio;
using Chordline.Platform.Raylib.Effects;
using Chordline.Platform.Storage;
using Chordline.Platform.UI;
using Dialog;
using Gameplay.Managers;
using Gameplay.Scene;
using Global.Manager;
using Level.Manager;
using Result.Managers;
using UISystem;
using UISystem.Manager;
using UISystem.Notices;
using Utils;

namespace Chordline.App;

/// <summary>
/// Puts the running game together once: its data folder, log and store, the content, the audio and picture
/// services, every scene, screen and popup template, navigation, and the seams through which progression
/// reaches the notices and the sound. Disposing saves the store and takes the services down again.
/// </summary>
public sealed class GameStartup : IDisposable
{
    public const string MissingContentMessage =
        "The game's content folder was not found next to the program. Reinstall the game, or set "
        + ContentRoot.EnvironmentVariable + " to the folder that holds Charts, Audio and UI.";

    /// <summary>The menu screen that a play started from the command line returns to.</summary>
    public const string HomeScreen = Hub.MainSceneUI.ScreenName;

    private readonly LogInstallation _log;
    private readonly IDisposable? _audio;
    private readonly IDisposable? _effects;

    private readonly DataFolderLock _lock;
    private bool _disposed;

    private GameStartup(DataDirectory data, DataFolderLock folderLock, LogInstallation log, FileKeyValueStore store, IDisposable? audio, IDisposable? effects)
    {
        Data = data;
        _lock = folderLock;
        _log = log;
        Store = store;
        _audio = audio;
        _effects = effects;
    }

    public DataDirectory Data { get; }

    public FileKeyValueStore Store { get; }

    /// <summary>The log file, or null when only standard error could be written.</summary>
    public FileLogSink? LogFile => _log.File;

    /// <summary>Composes the game into <paramref name="engine"/>; <paramref name="window"/> chooses the raylib services over the silent ones.</summary>
    /// <exception cref="StartupException">The data folder cannot be made or the content is missing; the message says what to do.</exception>
    public static GameStartup Compose(IReadOnlyList<string> args, Engine engine, bool window)
    {
        var data = ResolveData(args);
        // Before the log: a second copy must not even turn the first one's log over.
        var folderLock = LockData(data);
        var log = LogSetup.Install(data.DataPath);
        try
        {
            var store = new FileKeyValueStore(Path.Combine(data.DataPath, FileKeyValueStore.DefaultFileName));
            var saveProblems = new SaveProblemNotices(store, data.DataPath);
            Prefs.Store = store;
            Assets.Install(new AssetCatalogue(ContentRoot.Find() ?? throw new StartupException(MissingContentMessage)));
            SerializableDictionaryJsonConverter.Register();
            var (audio, effects) = window ? InstallWindowServices() : InstallHeadlessServices();
            TestPlay.TestPlayManager.RootPath = data.CachePath;
            // Headless runs have no desktop to ask: only the game's own browser.
            TestPlay.TestPlayManager.Choosers = window ? [new PortalFileChooser(), ProcessFileChooser.Zenity(), ProcessFileChooser.Kdialog()] : [];
            RegisterTemplates(engine);
            RegisterScenes(engine);
            ConnectSeams();
            UISystemManager.Init();
            UISystemManager.HomeScreen = HomeScreen;
            saveProblems.Ready();
            KeepEventSystem(engine);
            Settings.FullscreenKeys.Create();
            if (window) Settings.DesktopWindow.Restore();
            QualityUtility.InitQuality();
            // Ripples mark touches from the very first screen on.
            _ = ClickEffectManager.Instance;
            Log.Info($"Game data in '{data.DataPath}'.");
            return new GameStartup(data, folderLock, log, store, audio, effects);
        }
        catch
        {
            log.Dispose();
            folderLock.Dispose();
            throw;
        }
    }

    /// <summary>Loads "Central" through the overlay with <paramref name="screen"/> as the only screen of the history.</summary>
    public static void Start(string screen) => UISystemManager.LoadSceneFromOtherScene(screen);

    /// <summary>Opens the start scene, which leads on to the first settings or the hub.</summary>
    public static void StartAtLogin(Engine engine) => engine.Scenes.LoadAsync(Login.UIManager.SceneName);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Settings.DesktopWindow.Remember();
        Store.Flush();
        _effects?.Dispose();
        _audio?.Dispose();
        _log.Dispose();
        _lock.Dispose();
    }

    private static DataFolderLock LockData(DataDirectory data)
    {
        try
        {
            return DataFolderLock.Acquire(data.DataPath);
        }
        catch (IOException e)
        {
            throw new StartupException(e.Message, e);
        }
    }

    private static DataDirectory ResolveData(IReadOnlyList<string> args)
    {
        try
        {
            var data = DataDirectory.Resolve(args);
            data.EnsureData();
            return data;
        }
        catch (Exception e) when (e is IOException or ArgumentException)
        {
            throw new StartupException(e.Message, e);
        }
    }

    private static (IDisposable? Audio, IDisposable? Effects) InstallWindowServices()
    {
        var audio = new RaylibAudioBackend();
        var effects = new RaylibImageEffects();
        AudioDevice.Backend = audio;
        ImageEffects.Current = effects;
        return (audio, effects);
    }

    private static (IDisposable? Audio, IDisposable? Effects) InstallHeadlessServices()
    {
        AudioDevice.Backend = new SilentAudioBackend();
        return (null, null);
    }

    private static void RegisterTemplates(Engine engine)
    {
        var templates = engine.Templates;
        NoticeTemplates.Register(templates);
        LoadingOverlayTemplates.EnsureRegistered(templates);
        AchievePopupTemplates.Register(templates);
        Settings.SettingsTemplates.Register(templates, engine.Scenes);
        Skin.SkinPopupTemplates.Register(templates);
        LauncherTemplate.Register(templates);
        Level.LevelSelectionTemplates.Register(templates);
        Hub.MainTemplate.Register(templates);
        Announcement.AnnouncementTemplates.Register(templates);
        Hub.ChangeAssistantTemplate.Register(templates);
        CharacterList.CharacterSceneTemplate.Register(templates);
        Archive.ArchiveSceneTemplate.Register(templates);
        Gameplay.Managers.LiveIndicatorTemplate.Register(templates);
    }

    private static void RegisterScenes(Engine engine)
    {
        Login.LoginScene.Register(engine.Scenes);
        CentralScene.Register(engine.Scenes);
        GameplayScene.Register(engine);
        ResultScene.Register(engine.Scenes);
        DialogScene.Register(engine.Scenes);
        TestPlayScene.Register(engine.Scenes);
        End.EndScene.Register(engine.Scenes);
    }

    private static void ConnectSeams()
    {
        Gameplay.Managers.HideLevelManager.Connect();
        Gameplay.Managers.TutorialManager.Connect();
        UISystemManager.Transitions = new OverlayTransitions();
        PlayHooks.PlayAfterStory = (level, loadResult) => StoryManager.PlayAfterStory(level, () => loadResult());
        Notices.PostText = PopupManager.AddPopup;
        Notices.PostAchieve = PopupManager.AddAchievePopup;
        Notices.PlayInterfaceSound = clip =>
        {
            if (clip is not null) AudioManager.PlaySound(clip, 1);
        };
    }

    // Pointer input for every canvas of every scene.
    private static void KeepEventSystem(Engine engine)
    {
        if (EventSystem.Current is { IsDestroyed: false } current && current.GameObject.Engine == engine) return;
        var events = new GameObject(engine, "EventSystem").AddComponent<EventSystem>();
        GameObject.DontDestroyOnLoad(events.GameObject);
    }
}

/// <summary>The game cannot start; the message tells the player why and what to do.</summary>
public sealed class StartupException(string message, Exception? inner = null) : Exception(message, inner);
