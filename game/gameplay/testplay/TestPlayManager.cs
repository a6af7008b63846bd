using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;
using Chordline.Platform.Diagnostics;
using Chordline.Platform.Routines;
using Chordline.Platform.Storage;
using Chordline.Platform.UI;
using Gameplay.Managers;
using Global.Manager;
using UISystem.Manager;
using Utils;

namespace TestPlay;

/// <summary>
/// The test play screen: the player picks an archive with a chart and its music (the desktop's chooser, the
/// game's own browser, or a file dropped on the window), it is unpacked into the cache and played. Whatever is
/// wrong with an archive is said on the screen.
/// </summary>
public sealed class TestPlayManager : MonoSingleton<TestPlayManager>
{
    public const string SceneName = "TestPlay";

    /// <summary>The folder the player last picked from, for the next pick.</summary>
    public const string LastFolderKey = "testPlayFolder";

    public Button? openButton;
    public Button? leaveButton;
    public Text? messageText;
    public FileBrowser? browser;
    public GameObject? busy;

    private bool _importing;

    /// <summary>The cache folder the archive is copied and unpacked into; set at start-up.</summary>
    public static string RootPath { get; set; } = Path.Combine(Path.GetTempPath(), "chordline-cache");

    /// <summary>The desktop's own choosers, tried in order before the game's browser.</summary>
    public static IReadOnlyList<IFileChooser> Choosers { get; set; } = [];

    /// <summary>The archive to import as soon as the screen is up (the command line's --import).</summary>
    public static string? PendingImport { get; set; }

    public static AudioClip? Music { get; private set; }

    public static string? Chart { get; private set; }

    /// <summary>What the screen says now: the hint, the import under way, or what went wrong.</summary>
    public string Message => messageText?.Content ?? "";

    /// <summary>Shows the choosers in turn; the first that can run gets the pick.</summary>
    public static void Open() => Instance.StartRoutine(Instance.PickAndImport);

    /// <summary>Imports an archive and, when it can be played, starts the play; a fault is shown on the screen.</summary>
    public Task Import(string path) => StartRoutine(() => ImportRoutine(path));

    /// <summary>Unpacks and checks an archive without the screen; for the command line.</summary>
    /// <exception cref="TestPlayImportException">The archive cannot be played.</exception>
    public static void ImportNow(string path) => Accept(new TestPlayImporter(RootPath).Import(path));

    /// <summary>Waits until the imported music is there.</summary>
    public static async Task Load()
    {
        while (Music is null) await Routine.NextFrame();
    }

    protected override void OnAwake()
    {
        AudioManager.StopMusic();
        openButton?.OnClick.AddListener(Open);
        leaveButton?.OnClick.AddListener(Leave);
        Say(TestPlayMessages.Hint);
    }

    protected override void Start()
    {
        if (PendingImport is not { } pending) return;
        PendingImport = null;
        Import(pending);
    }

    protected override void Update()
    {
        var dropped = GameObject.Engine.Input.DroppedFiles;
        if (dropped.Count > 0 && !_importing) Import(dropped[0]);
        else if (GameObject.Engine.Input.BackPressed && ScreenHasKeys) Leave();
    }

    /// <summary>Neither the browser nor an import holds the keys (nor did the browser just close on one).</summary>
    public bool ScreenHasKeys => !_importing && browser is not { GameObject.ActiveSelf: true } && browser?.ClosedOnFrame != GameObject.Engine.Time.FrameCount;

    private static void Leave()
    {
        if (UISystemManager.Transitions is not null) UISystemManager.BackFromOtherScene(Color.Black);
    }

    private static string StartFolder()
    {
        var stored = Prefs.Store.GetString(LastFolderKey, "");
        return stored.Length > 0 && Directory.Exists(stored) ? stored : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
    }

    private async Task PickAndImport()
    {
        if (_importing) return;
        var start = StartFolder();
        foreach (var chooser in Choosers)
        {
            var choice = await chooser.ChooseZipAsync(start);
            if (choice.Kind == FileChoiceKind.Unavailable)
            {
                Log.Info($"Test play: the {chooser.Name} cannot be used ({choice.Detail}); trying the next way.");
                continue;
            }

            if (choice.Kind == FileChoiceKind.Picked) await ImportRoutine(choice.Detail);
            return;
        }

        if (browser is null) return;
        var picked = await browser.ChooseZipAsync(start);
        if (picked.Kind == FileChoiceKind.Picked) await ImportRoutine(picked.Detail);
    }

    private async Task ImportRoutine(string path)
    {
        if (_importing) return;
        _importing = true;
        busy?.SetActive(true);
        try
        {
            Say(string.Format(System.Globalization.CultureInfo.InvariantCulture, TestPlayMessages.Importing, Path.GetFileName(path)));
            RememberFolder(path);
            Music = null;
            // One frame first, so the player sees that a large archive is being unpacked.
            await Routine.NextFrame();
            Accept(new TestPlayImporter(RootPath).Import(path));
            InitManager.InitGameplayTestPlay();
            await Load();
            SceneManager.LoadScene(GameplayNames.Scene, Color.Black);
        }
        catch (TestPlayImportException e)
        {
            Log.Warning($"Test play import of '{path}' refused: {e.Message}");
            Say(e.Message);
        }
        finally
        {
            _importing = false;
            busy?.SetActive(false);
        }
    }

    private static void Accept(TestPlayImport import)
    {
        Chart = import.Chart;
        Music = import.Music;
        ChartManager.TestPlaySource = new ImportedSource();
    }

    private static void RememberFolder(string path)
    {
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is not { Length: > 0 } folder) return;
        Prefs.Store.SetString(LastFolderKey, folder);
        Prefs.Store.Flush();
    }

    private void Say(string message)
    {
        if (messageText is not null) messageText.Content = message;
    }

    /// <summary>The play screen reads the last import through this; a retry reads the same again.</summary>
    private sealed class ImportedSource : ITestPlaySource
    {
        string? ITestPlaySource.Chart => TestPlayManager.Chart;

        AudioClip? ITestPlaySource.Music => TestPlayManager.Music;
    }
}
