using Achieve;
using Chordline.Game.Tests.Content;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Diagnostics;
using Chordline.Platform.Hosting;
using Chordline.Platform.Input;
using Chordline.Platform.Storage;
using Chordline.Platform.Tweening;
using Dialog;
using Global.Manager;
using Utils;

namespace Chordline.Game.Tests.Dialog;

/// <summary>
/// The real "Dialog" scene, headless at 50 frames a second, over a content folder of its own: fixture scripts,
/// two portraits, a background, two music clips, a sound and the achievement tables. Scripts are written as
/// rows of cells; the player is called "晴".
/// </summary>
public abstract class DialogFixture : IDisposable, ILogSink
{
    public const string Player = "晴";

    private readonly IAudioBackend _previousBackend = AudioDevice.Backend;
    private readonly Ease _previousEase = Tweens.DefaultEase;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "chordline-dialog-" + Guid.NewGuid().ToString("N"));
    private readonly Action<string, float> _previousPost = Notices.PostText;

    protected DialogFixture()
    {
        Prefs.Store = Store;
        GameSettings.Unload();
        AchieveManager.Unload();
        AudioDevice.Backend = Backend;
        Tweens.DefaultEase = Ease.Linear;
        Copy("UI/Star.png", "Dialog/CharacterSprites/a.png");
        Copy("UI/StarEmpty.png", "Dialog/CharacterSprites/b.png");
        Copy("UI/Lock.png", "Dialog/CharacterSprites/c.png");
        Copy("Chapters/1.Chapter1/Cover.png", "Dialog/DialogBG/bg.png");
        Copy("Audio/HubLoop.ogg", "Dialog/BGM/m1.ogg");
        Copy("Audio/ResultLoop.ogg", "Dialog/BGM/m2.ogg");
        Copy("Audio/Click0.wav", "Dialog/Audio/s.wav");
        foreach (var file in Directory.GetFiles(Path.Combine(GameContent.Root, "Achieves"), "*.json"))
            Copy(Path.GetRelativePath(GameContent.Root, file), Path.GetRelativePath(GameContent.Root, file));
        Assets.Install(new AssetCatalogue(_root));
        GameSettings.SetOption(PrefKeys.Name, Player);
        Notices.PostText = (text, _) => Posted.Add(text);
        DialogScene.Register(Host.Engine.Scenes);
        Log.AddSink(this);
    }

    // A routine that faults only logs; every test fails on it.
    private readonly List<string> _errors = new();

    /// <summary>Warnings logged while the story ran.</summary>
    protected List<string> Warnings { get; } = new();

    void ILogSink.Write(LogLevel level, string message)
    {
        if (level == LogLevel.Warning) Warnings.Add(message);
        else if (level == LogLevel.Error) _errors.Add(message);
    }

    protected HeadlessHost Host { get; } = new() { FramesPerSecond = 50f };

    protected FakeAudioBackend Backend { get; } = new();

    protected MemoryStore Store { get; } = new();

    protected List<string> Posted { get; } = new();

    /// <summary>How many times the story's callback ran.</summary>
    protected int Ended { get; private set; }

    protected DialogManager Manager { get; private set; } = null!;

    /// <summary>The typing interval of the next story started, when not the scene's own.</summary>
    protected float? WordInterval { get; set; }

    /// <summary>A scene row (type 5) in the given text mode; the script's rows are joined by line feeds.</summary>
    protected static string Scene(int row, int next, string title = "标题*梗概", int mode = 0, string music = "") =>
        $"{row},5,,,,{title},bg,{music},{next},,,{mode},";

    protected static string Line(int row, int next, string text, string speaker = "甲", string slot = "", string portrait = "", int remove = 0, string slots = "", string music = "", string sound = "") =>
        $"{row},1,{speaker},{slot},{portrait},{text},,{music},{next},{remove},{slots},,{sound}";

    protected static string Option(int group, int next, string label) => $"{group},2,,,,{label},,,{next},0,,,";

    protected static string Closing(int row, int next, string text) => $"{row},4,,,,{text},,,{next},0,,,";

    protected static string End(int row) => $"{row},3,,,,,,,0,,,,";

    /// <summary>Puts a script among the packaged ones, as the story of <paramref name="levelId"/>.</summary>
    protected void WriteScript(string levelId, DialogManager.PlotType type, params string[] rows)
    {
        var file = Path.Combine(_root, DialogScript.AssetPath(levelId, type) + ".csv");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, string.Join('\n', rows));
    }

    /// <summary>Loads the scene and starts the script of <paramref name="rows"/> as the story of <paramref name="levelId"/>.</summary>
    protected DialogManager Start(string levelId, DialogManager.PlotType type, params string[] rows)
    {
        WriteScript(levelId, type, rows);
        Host.Engine.Scenes.LoadAsync(DialogManager.SceneName);
        Host.Step();
        Manager = Host.Engine.FindObjectOfType<DialogManager>() ?? throw new InvalidOperationException("The dialog scene has no interpreter.");
        if (WordInterval is { } interval) Manager.wordAppearInterval = interval;
        Manager.Begin(levelId, type, () => Ended++);
        return Manager;
    }

    protected DialogManager Start(params string[] rows) => Start("9-9", DialogManager.PlotType.Before, rows);

    /// <summary>Frames until the reader may click, at most <paramref name="seconds"/> of game time.</summary>
    protected bool RunUntilClickable(double seconds = 10) => Host.RunUntil(() => Manager.canLoadNext, seconds);

    protected void Click() => Manager.LoadNextDialog();

    protected void Press(Key key)
    {
        Host.PressKey(key);
        Host.Step();
        Host.ReleaseKey(key);
        Host.Step();
    }

    public virtual void Dispose()
    {
        Log.RemoveSink(this);
        Tweens.KillAll();
        Notices.PostText = _previousPost;
        AudioDevice.Backend = _previousBackend;
        Tweens.DefaultEase = _previousEase;
        GameSettings.Unload();
        AchieveManager.Unload();
        Host.Dispose();
        Prefs.Store = new MemoryKeyValueStore();
        Directory.Delete(_root, recursive: true);
        Assert.Empty(_errors);
    }

    private void Copy(string from, string to)
    {
        var target = Path.Combine(_root, to);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(Path.Combine(GameContent.Root, from), target);
    }
}
