/*
 * Plays a packaged chart with autoplay on, from the launcher through the real play screen to the
 * result. StartFromLauncher, RunThroughLoading and RunToResult are meant to be called in that
 * order, each leaving the game in the state the next one asserts at its start. RunUntil gives up
 * after its limit in seconds and returns false, so each wait is wrapped in an assertion. The
 * expected note counts come from PackagedChart, which parses the chart file apart from the game's
 * own loader.
 */
using System.Text.Json;
using Achieve;
using Chordline.App;
using Chordline.App.Launcher;
using Chordline.Platform.Assets;
using Chordline.Platform.Input;
using Chordline.Platform.Storage;
using Chordline.Platform.Tweening;
using Gameplay.Managers;
using Gameplay.Scene;
using Global.Data;
using Global.Manager;
using UISystem.Manager;
using Utils;
using GameplayScore = Gameplay.Managers.ScoreManager;
using ResultScreen = Result.Managers.UIManager;

namespace Chordline.Game.Tests.Result;

/// <summary>A packaged chart, read straight from its file: how many notes of each kind it holds.</summary>
internal sealed record PackagedChart(string Song, Difficulty Difficulty, int Taps, int Drags, int Holds)
{
    public static PackagedChart Read(string song, Difficulty difficulty)
    {
        // Needs an installed asset catalogue, so it can only be called once a game has been
        // started.
        var path = Path.Combine(Assets.Catalogue.ContentRoot, PackagedSong.ChartsFolder, song, $"Chart_{(int)difficulty}.json");
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        var types = document.RootElement.GetProperty("notes").EnumerateArray().Select(n => n.GetProperty("type").GetInt32()).ToArray();
        int Count(NoteType type) => types.Count(t => t == (int)type);
        return new PackagedChart(song, difficulty, Count(NoteType.Tap), Count(NoteType.Drag), Count(NoteType.Hold));
    }

    /// <summary>
    /// Only the three counted kinds are added up; a note of any other type in the file would make
    /// the comparison with the loaded chart fail.
    /// </summary>
    public int Notes => Taps + Drags + Holds;
}

/// <summary>The whole way through the real play screen: launcher, loading, the autoplayed song, hand-over, result and back.</summary>
public sealed class RealPlayFlowTests : IDisposable
{
    // The shortest packaged chart, one Easy chart of under a minute.
    private const string Song = "Tutorial";
    private const Difficulty ChartDifficulty = Difficulty.Easy;
    private const string AchieveTitle = "获得成就：";

    private readonly StartedGame _started = new();

    public void Dispose() => _started.Dispose();

    private Chordline.Platform.Hosting.HeadlessHost Host => _started.Host;

    private string ActiveScene => Host.Engine.Scenes.ActiveSceneName;

    // The history keeps the screen left behind by the play until the new one replaces it.
    private bool LauncherShowing() => ActiveScene == UISystemManager.CentralName
        && UISystemManager.ActiveScenes.TryGetValue(LauncherScreen.ScreenName, out var screen) && screen.GameObject is { IsDestroyed: false, ActiveInHierarchy: true };

    private PackagedChart StartFromLauncher()
    {
        GameStartup.Start(LauncherScreen.ScreenName);
        Assert.True(Host.RunUntil(LauncherShowing, 10));
        var launcher = StartedGame.Launcher;
        // Set before the play button is invoked, because the play has to start with autoplay
        // already chosen.
        launcher.autoplay.IsOn = true;
        launcher.PlayButtons[(Song, ChartDifficulty)].OnClick.Invoke();
        Assert.True(Host.RunUntil(() => ActiveScene == ResultScreen.GameplaySceneName && LoadingManager.HasInstance, 10));
        return PackagedChart.Read(Song, ChartDifficulty);
    }

    // The loading screen covers the start; the song clock stands until it has gone.
    private void RunThroughLoading()
    {
        // Must run straight after StartFromLauncher, while the clock is still at zero. Pausing is
        // refused until the clock moves, and the first movement marks the end of loading.
        Assert.Equal(0f, ProgressManager.Time);
        Assert.False(PauseManager.AllowedPaused);
        Assert.True(Host.RunUntil(() => ProgressManager.Time > 0f, 30));
        Assert.True(PauseManager.AllowedPaused);
    }

    private void RunToResult()
    {
        // The limit follows the length of the song, with ten seconds to spare, so a longer chart
        // needs no change here.
        Assert.True(Host.RunUntil(() => ProgressManager.SongEnded, AudioManager.Length + 10));
        Assert.True(ProgressManager.Instance.handOverCanvas!.ActiveSelf);
        Assert.True(Host.RunUntil(() => ActiveScene == ResultScreen.SceneName && ResultScreen.HasInstance, 20));
    }

    /// <summary>
    /// Asking has a side effect: it moves the game on by one step to compare the clock before and
    /// after.
    /// </summary>
    private bool ClockRuns()
    {
        var before = ProgressManager.Time;
        Host.Step();
        return ProgressManager.Time > before;
    }

    private static string[] UnlockedSubAchieves() =>
        AchieveManager.AchievesData.SelectMany(a => a.subAchieves).Where(s => s.Unlocked).Select(s => s.achieveName).Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void AnAutoplayedChartFromTheLauncherPlaysThroughToItsResultAndBack()
    {
        var chart = StartFromLauncher();
        Assert.True(GameplayScene.Autoplay);
        RunThroughLoading();
        Assert.Equal(chart.Notes, JudgementManager.Notes.Length);
        RunToResult();

        // A longest combo equal to the note count means that the chain was never broken from the
        // first note to the last.
        Assert.Equal((chart.Notes, chart.Notes, 0, 0), (GameplayScore.PerfectCount, GameplayScore.MaxCombo, GameplayScore.GoodCount, GameplayScore.MissCount));
        // A play that played itself is shown as such and leaves nothing behind: no record, counter, level or achievement.
        var result = ResultScreen.Instance;
        Assert.True(result.autoMark.GameObject.ActiveInHierarchy);
        Assert.Equal(ResultScreen.AutoPlayNotice, result.player.Content);
        Assert.Equal("1000000", result.score.Content);
        // Opened afresh from the file, so the zeros below describe what was saved and not what the
        // running game holds.
        var persisted = new FileKeyValueStore(_started.Game.Store.FilePath);
        var d = (int)ChartDifficulty;
        Assert.Equal((0f, 0, 0), (persisted.GetFloat(PrefKeys.LevelScore(Song, d)), persisted.GetInt(PrefKeys.LevelFullCombo(Song, d)), persisted.GetInt(PrefKeys.LevelAllPerfect(Song, d))));
        Assert.Equal((0, 0, 0, 0), (persisted.GetInt(PrefKeys.TapHitCounter), persisted.GetInt(PrefKeys.DragHitCounter), persisted.GetInt(PrefKeys.HoldHitCounter), persisted.GetInt(PrefKeys.ConsecutivePlaysCounter)));
        Assert.Equal(0, LevelManager.GetExp());
        Assert.Empty(StartedGame.PostedNotices());
        Assert.Empty(UnlockedSubAchieves());

        ResultScreen.Instance.exit.OnClick.Invoke();
        Assert.True(Host.RunUntil(LauncherShowing, 10));
        Assert.Equal([LauncherScreen.ScreenName], UISystemManager.SceneStack);
        // The choice must survive the round trip both in the static setting and on the toggle of
        // the launcher now showing.
        Assert.True(LauncherScreen.Autoplay && StartedGame.Launcher.autoplay.IsOn);
        var label = StartedGame.Launcher.PlayButtons[(Song, ChartDifficulty)].GameObject.GetComponentInChildren<Chordline.Platform.UI.Text>()!;
        Assert.DoesNotContain("best", label.Content);
    }

    [Fact]
    public void APauseAndContinueDuringTheRealPlayStillEndsWithEveryNotePerfect()
    {
        var chart = StartFromLauncher();
        RunThroughLoading();
        // Some notes are behind and some ahead when the play stops.
        var firstHalf = AudioManager.Length / 2f;
        Assert.True(Host.RunUntil(() => ProgressManager.Time >= firstHalf, firstHalf + 1));
        // At least one note judged and at least one still to come, so the pause really falls in
        // the middle of the chart.
        Assert.InRange(GameplayScore.PerfectCount, 1, chart.Notes - 1);

        Host.PressKey(Key.Escape);
        // The step lets the game see the key go down before it is released.
        Host.Step();
        Host.ReleaseKey(Key.Escape);
        Assert.True(PauseManager.Paused);
        var stoppedAt = ProgressManager.Time;
        Host.RunSeconds(2);
        // Exact equality is intended: the clock must stand still for the two seconds, not merely
        // slow down.
        Assert.Equal(stoppedAt, ProgressManager.Time);

        PauseManager.Instance.@continue!.OnClick.Invoke();
        Host.RunSeconds(3.5);
        // Continuing does not resume at once. The play is still paused 3.5 seconds after the click
        // and must be running by 5 seconds, which is 3.5 plus the 1.5 allowed below.
        Assert.True(PauseManager.Paused);
        Assert.Equal(stoppedAt, ProgressManager.Time);
        Assert.True(Host.RunUntil(() => !PauseManager.Paused, 1.5));
        Assert.True(ClockRuns());

        RunToResult();
        // The full score shows that no note was lost or judged worse because of the pause.
        Assert.Equal(1_000_000, GameplayScore.Score);
    }
}
