using UIManager = Result.Managers.UIManager;
using Achieve;
using Chordline.App;
using Chordline.App.Launcher;
using Chordline.Platform.Core;
using Chordline.Platform.Routines;
using Chordline.Platform.Storage;
using Gameplay.Managers;
using Global.Data;
using Result.Managers;
using UISystem.Manager;
using Utils;
using GlobalSceneManager = Global.Manager.SceneManager;
using StoredRecords = Global.Manager.ScoreManager;

namespace Chordline.Game.Tests.Result;

/// <summary>Stands in for the play screen: opens the chart it was given, judges every note Perfect and hands over to the result.</summary>
public sealed class StubPlay : Component
{
    /// <summary>
    /// Static, so the test can still read it after the play scene has given way to the result.
    /// </summary>
    public static bool AutoplaySeen;

    public static void Build()
    {
        var root = new GameObject("Play");
        root.AddComponent<JudgementManager>();
        root.AddComponent<StubPlay>();
    }

    // Waits as the real play does behind its loading screen.
    protected override void Start() => StartRoutine(async () =>
    {
        await Routine.Delay(2000);
        AutoplaySeen = global::Gameplay.Scene.GameplayScene.Autoplay;
        // The chart has to be opened first, because the score set-up and the loop below both take
        // their length from NoteCount.
        InitManager.InitChart();
        ScoreManager.Init(InitManager.NoteCount);
        for (var i = 0; i < InitManager.NoteCount; i++) ScoreManager.UpdateScoreState(Accurate.Perfect, false);
        // Set by hand to the full note count; the test expects the same number in the stored tap
        // counter.
        ScoreManager.TapCounter = InitManager.NoteCount;
        // Comes last, since the result scene works from the score state filled in above.
        GlobalSceneManager.LoadScene(UIManager.SceneName);
    });
}

public sealed class LauncherFlowTests : IDisposable
{
    private readonly StartedGame _started = new();

    /// <summary>
    /// The field initialiser has already run, so the engine exists, and the registration is in
    /// place before a play button is pressed.
    /// </summary>
    public LauncherFlowTests() => _started.Host.Engine.Scenes.Register(UIManager.GameplaySceneName, StubPlay.Build);

    public void Dispose() => _started.Dispose();

    private static LauncherScreen Launcher => StartedGame.Launcher;

    private static string[] ShownNotices() => StartedGame.ShownNotices();

    // A song whose Hard chart is below level 10, so the play earns no achievement that names a level.
    private const string Song = "Harbor Lights";

    [Fact]
    public void APlayFromTheLauncherIsRecordedOnTheResultScreenAndTheLauncherComesBackWithIt()
    {
        GameStartup.Start(LauncherScreen.ScreenName);
        _started.Host.RunSeconds(3);
        Assert.Equal(UISystemManager.CentralName, _started.Host.Engine.Scenes.ActiveSceneName);
        var first = Launcher;
        // Every packaged song folder with a chart, in ordinal order.
        var packaged = System.IO.Directory.GetDirectories(System.IO.Path.Combine(Chordline.Platform.Assets.Assets.Catalogue.ContentRoot, "Charts"))
            .Where(d => System.IO.Directory.GetFiles(d, "Chart_*.json").Length > 0)
            .Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        Assert.Contains(Song, packaged);
        Assert.Equal(packaged, first.Songs.Select(s => s.Name));

        // The stand-in judges every note itself; with autoplay off the play counts.
        first.autoplay.IsOn = false;
        first.PlayButtons[(Song, Difficulty.Hard)].OnClick.Invoke();
        _started.Host.RunSeconds(8);

        Assert.Equal(UIManager.SceneName, _started.Host.Engine.Scenes.ActiveSceneName);
        Assert.False(StubPlay.AutoplaySeen);
        var persisted = new FileKeyValueStore(_started.Game.Store.FilePath);
        Assert.Equal((1_000_000f, 4, 7, 1), (persisted.GetFloat(PrefKeys.LevelScore(Song, 2)), persisted.GetInt(PrefKeys.LevelRating(Song, 2)),
            persisted.GetInt(PrefKeys.LevelRank(Song, 2)), persisted.GetInt(PrefKeys.LevelAllPerfect(Song, 2))));
        Assert.Equal(InitManager.NoteCount, persisted.GetInt(PrefKeys.TapHitCounter));
        // The song has an Extra chart, which a Hard score this high opens.
        Assert.Equal(
            ["解锁了新的难度", "获得成就：大战之前必有存档", "获得成就：轻轻松松", "获得成就：无漏通关", "获得成就：情绪实体", "获得成就：完美作战", "获得成就：恐怖实体"],
            StartedGame.PostedNotices());
        Assert.All(new[] { "轻轻松松", "无漏通关", "完美作战" }, name =>
            Assert.True(AchieveManager.AchievesData.SelectMany(a => a.subAchieves).Single(s => s.achieveName == name).Unlocked));

        UIManager.Instance.exit.OnClick.Invoke();
        _started.Host.RunSeconds(4);

        Assert.Equal(UISystemManager.CentralName, _started.Host.Engine.Scenes.ActiveSceneName);
        Assert.Equal([LauncherScreen.ScreenName], UISystemManager.SceneStack);
        Assert.NotSame(first, Launcher);
        var label = Launcher.PlayButtons[(Song, Difficulty.Hard)].GameObject.GetComponentInChildren<Chordline.Platform.UI.Text>()!;
        Assert.Contains("best 1000000", label.Content);
    }
}
