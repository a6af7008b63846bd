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
using Chordline.Platform.Raylib.Textures;
using Chordline.Platform.Storage;
using Chordline.Platform.Text;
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

    /// <summary>What the player reads when a shipped font cannot be used: which file, what is wrong, what to do.</summary>
    public static string FontProblemMessage(FontFileException problem) =>
        $"The font file \"{problem.FilePath}\" {problem.Reason}. Reinstall the game, or set "
        + ContentRoot.EnvironmentVariable + " to a complete copy of its content folder.";

    /// <summary>The menu screen that a play started from the command line returns to.</summary>
    public const string HomeScreen = Hub.MainSceneUI.ScreenName;

    private readonly HeldDataFolder _folder;
    private readonly IDisposable? _audio;
    private readonly IDisposable? _effects;
    private bool _disposed;

    private GameStartup(HeldDataFolder folder, IDisposable? audio, IDisposable? effects)
    {
        _folder = folder;
        _audio = audio;
        _effects = effects;
    }

    public DataDirectory Data => _folder.Data;

    public FileKeyValueStore Store => _folder.Store;

    /// <summary>The log file, or null when only standard error could be written.</summary>
    public FileLogSink? LogFile => _folder.Log.File;

    /// <summary>Composes the game into <paramref name="engine"/>; <paramref name="window"/> chooses the raylib services over the silent ones.</summary>
    /// <exception cref="StartupException">The data folder cannot be made or the content is missing; the message says what to do.</exception>
    public static GameStartup Compose(IReadOnlyList<string> args, Engine engine, bool window) => Compose(HeldDataFolder.Open(args), engine, window);

    /// <summary>
    /// Composes the game on a data folder already held; the game owns it from here on, and lets it go if
    /// composing fails. <paramref name="contentLoading"/> is a <see cref="LoadContent"/> already under way, or
    /// null to load the content here.
    /// </summary>
    /// <exception cref="StartupException">The content is missing; the message says what to do.</exception>
    public static GameStartup Compose(HeldDataFolder folder, Engine engine, bool window, Task? contentLoading = null)
    {
        var data = folder.Data;
        var store = folder.Store;
        try
        {
            var saveProblems = new SaveProblemNotices(store, data.DataPath);
            Prefs.Store = store;
            if (contentLoading is null) LoadContent();
            else contentLoading.GetAwaiter().GetResult();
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
            return new GameStartup(folder, audio, effects);
        }
        catch
        {
            folder.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The part of start-up that touches neither the engine nor raylib: the content catalogue installed, the
    /// records made readable, the fonts and the skins read. A window start runs it on a worker while the window
    /// opens; nothing else may use the content until it has ended.
    /// </summary>
    /// <exception cref="StartupException">The content or one of its fonts is missing or damaged; the message says what to do.</exception>
    public static void LoadContent()
    {
        Assets.Install(new AssetCatalogue(ContentRoot.Find() ?? throw new StartupException(MissingContentMessage)));
        ContentRecordsJson.Install();
        try
        {
            _ = FontLibrary.Default;
        }
        catch (FontFileException e)
        {
            throw new StartupException(FontProblemMessage(e), e);
        }

        _ = SkinManager.Skins;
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
        _folder.Dispose();
    }

    private static (IDisposable? Audio, IDisposable? Effects) InstallWindowServices()
    {
        var audio = new RaylibAudioBackend();
        var effects = new RaylibImageEffects();
        AudioDevice.Backend = audio;
        ImageEffects.Current = effects;
        Assets.Catalogue.Released += asset => FreeNative(asset, audio);
        return (audio, effects);
    }

    // What a scene lets go of leaves the GPU and the mixer at once, not at exit.
    private static void FreeNative(object asset, RaylibAudioBackend audio)
    {
        if (asset is TextureAsset texture) TextureCache.Unload(texture);
        else if (asset is AudioClip clip) audio.Release(clip);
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
