/*
 * Drives the composed game from the launcher through chapters, levels and the popup into a play,
 * on to the result and back to the level screen. OpenChapters is the shared start and
 * AssertNodeShowsStoredRecord the shared check on return. Between them, one test uses the mouse
 * and lets the registered gameplay scene play itself, while the other uses keys and a stub play.
 * Each wait steps the host until a condition holds or a time limit passes, so the order of inputs
 * and waits matters.
 */
using System.Numerics;
using Chapter;
using Chordline.App;
using Chordline.App.Launcher;
using Chordline.Game.Tests.Result;
using Chordline.Platform.Core;
using Chordline.Platform.Input;
using Chordline.Platform.Storage;
using Chordline.Platform.Tweening;
using Gameplay.Managers;
using Gameplay.Scene;
using Global.Data;
using Level;
using Level.Manager;
using UISystem.Manager;
using Utils;
using ResultScreen = Result.Managers.UIManager;

namespace Chordline.Game.Tests.Levels;

/// <summary>The player's way through level selection into a play and back, once by mouse and once by keyboard.</summary>
public sealed class LevelFlowTests : IDisposable
{
    private const string FirstSong = "1-1";

    private readonly StartedGame _started = new();

    public void Dispose() => _started.Dispose();

    private Chordline.Platform.Hosting.HeadlessHost Host => _started.Host;

    private string ActiveScene => Host.Engine.Scenes.ActiveSceneName;

    /// <summary>
    /// A screen counts as showing only when it is registered, its object is alive and active in the
    /// hierarchy, and its canvas group is fully opaque. One still fading in at alpha 0.5 does not
    /// pass, so a test does not send input to it too early.
    /// </summary>
    private static bool Showing(string screen) =>
        UISystemManager.ActiveScenes.TryGetValue(screen, out var live) && live.GameObject is { IsDestroyed: false, ActiveInHierarchy: true } && live.CanvasGroup.Alpha >= 1f;

    /// <summary>The middle of a rectangle on the screen, where a click lands on it.</summary>
    internal static Vector2 Centre(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their average is the middle: (100, 50) and
        // (300, 150) give (200, 100).
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    private void ClickOn(RectTransform rect)
    {
        Host.Click(Centre(rect));
        // One step lets the game handle the click before the caller looks at its effect.
        Host.Step();
    }

    /// <summary>
    /// Press and release get a step each, so the game sees the key down for one frame and then up,
    /// and a second tap of the same key counts as a new press.
    /// </summary>
    private void Tap(Key key)
    {
        Host.PressKey(key);
        Host.Step();
        Host.ReleaseKey(key);
        Host.Step();
    }

    /// <summary>
    /// Leaves the game on the chapter screen with both stories of the first song marked as seen.
    /// </summary>
    private void OpenChapters()
    {
        GameStartup.Start(LauncherScreen.ScreenName);
        // The stories around the first song have their own flow tests; here the play leads straight to its result.
        foreach (var type in new[] { global::Dialog.DialogManager.PlotType.Before, global::Dialog.DialogManager.PlotType.After })
            Prefs.Store.SetInt(StoryManager.GetStoryKeyName(FirstSong, type), 1);
        Assert.True(Host.RunUntil(() => Showing(LauncherScreen.ScreenName), 10));
        Host.RunSeconds(0.6);
        StartedGame.Launcher.chapters.OnClick.Invoke();
        Assert.True(Host.RunUntil(() => Showing(ChapterScene.ScreenName), 5));
        Host.RunSeconds(0.6);
    }

    // The record a play of the first song left: what the level screen's node for it must show.
    private void AssertNodeShowsStoredRecord(Difficulty difficulty, bool autoplayed = false)
    {
        Assert.True(Host.RunUntil(() => Showing(LevelScene.ScreenName), 15));
        // The stack enumerates from the top, so reversed it reads in the order the screens were
        // opened. This also shows that coming back from the result rebuilt the whole path and not
        // just the level screen.
        Assert.Equal([LauncherScreen.ScreenName, ChapterScene.ScreenName, LevelScene.ScreenName], UISystemManager.SceneStack.Reverse());
        // A second store opened on the game's file reads what was written to disk, so a score held
        // only in memory would not pass.
        var stored = new FileKeyValueStore(_started.Game.Store.FilePath);
        var score = stored.GetFloat(PrefKeys.LevelScore(FirstSong, (int)difficulty));
        // Single also fails when the song has no node or more than one.
        var node = MapManager.Instance.ActiveLevels.Single(n => n.CurrentData.id == FirstSong);
        Assert.Equal(difficulty, node.CurrentDifficulty);
        Assert.Equal(LevelRules.NodeScore(score), node.score.Content);
        Assert.Equal(LevelRules.NodeAcc(stored.GetFloat(PrefKeys.LevelAcc(FirstSong, (int)difficulty))), node.acc.Content);
        if (autoplayed)
        {
            // A play that played itself keeps no record, so nothing further opens.
            Assert.Equal(0f, score);
            Assert.DoesNotContain(MapManager.Instance.ActiveLevels, n => n.CurrentData.id == "1-2");
            return;
        }

        Assert.True(score > 0f, "the play stored no score");
        // A score above zero opens the second song, which the map now shows.
        Assert.Contains(MapManager.Instance.ActiveLevels, n => n.CurrentData.id == "1-2");
    }

    [Fact]
    public void ByMouseAChapterCardASongAndAHeldStartPlayTheSongAndTheResultLeadsBackToItsRecord()
    {
        OpenChapters();
        var chapter = ChapterScene.Instance;
        ClickOn(chapter.Cards[0].GameObject.RectTransform!);
        Assert.True(Host.RunUntil(() => Showing(LevelScene.ScreenName), 5));
        Host.RunSeconds(0.6);
        // A fresh player sees the first song only: every other one waits for it.
        Assert.Equal([FirstSong], MapManager.Instance.ActiveLevels.Select(n => n.CurrentData.id));

        // Pressing the node opens the popup and stores the song as the chapter's selected one,
        // which the next assertions read back.
        ClickOn(MapManager.Instance.ActiveLevels[0].Placement);
        var popup = LevelPopup.Instance;
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal("First Light", popup.currentSongName.Content);
        Assert.Equal(FirstSong, Prefs.Store.GetString(PrefKeys.SelectLevel("Chapter1")));

        // Autoplay is switched on before the start, so the play that is about to load runs without
        // input.
        GameplayScene.Autoplay = true;
        Host.MouseMove(Centre(popup.currentStartButton.GameObject.RectTransform!));
        // The start needs a hold, so the button stays down until the gameplay scene is active and
        // is released only then.
        Host.MouseDown();
        Assert.True(Host.RunUntil(() => ActiveScene == ResultScreen.GameplaySceneName, 10));
        Host.MouseUp();
        Assert.Equal((FirstSong, (int)Difficulty.Easy), (InitManager.Level.id, InitManager.Difficulty));
        // The limit is 200 seconds because the song plays through here; the keyboard test's stub
        // needs only 20.
        Assert.True(Host.RunUntil(() => ActiveScene == ResultScreen.SceneName && ResultScreen.HasInstance, 200));

        ResultScreen.Instance.exit.OnClick.Invoke();
        AssertNodeShowsStoredRecord(Difficulty.Easy, autoplayed: true);
        Assert.False(LevelPopup.Instance.GameObject.ActiveSelf);
    }

    [Fact]
    public void ByKeyboardTheArrowsEnterTabAndAHeldSpaceReachThePlayAndEscapeWalksBack()
    {
        // The stub takes the gameplay scene's name before anything loads it. It has to leave a
        // score above zero, since the record check at the end requires one.
        Host.Engine.Scenes.Register(ResultScreen.GameplaySceneName, StubPlay.Build);
        OpenChapters();
        Tap(Key.Enter);
        Assert.True(Host.RunUntil(() => Showing(LevelScene.ScreenName), 5));
        Host.RunSeconds(0.6);

        // The focus starts on the first song; Enter opens it.
        Tap(Key.Right);
        Tap(Key.Left);
        Assert.True(LevelScene.Instance.focus.Marker!.GameObject.ActiveInHierarchy);
        Tap(Key.Enter);
        var popup = LevelPopup.Instance;
        Assert.True(popup.GameObject.ActiveSelf);
        Host.RunSeconds(0.3);

        // Tab steps to the next open difficulty, and the browser follows it.
        Tap(Key.Tab);
        // One Tab has to show in three places: the browser's difficulty, the popup's toggle and
        // the stored preference.
        Assert.Equal(Difficulty.Normal, LevelScene.CurrentDifficulty);
        Assert.True(popup.difficultyToggles[(int)Difficulty.Normal].IsOn);
        Assert.Equal((int)Difficulty.Normal, Prefs.Store.GetInt(PrefKeys.SelectDifficulty));

        // Space is held like the mouse button in the other test, until the gameplay scene is
        // active.
        Host.PressKey(Key.Space);
        Assert.True(Host.RunUntil(() => ActiveScene == ResultScreen.GameplaySceneName, 10));
        Host.ReleaseKey(Key.Space);
        Assert.Equal((FirstSong, (int)Difficulty.Normal), (InitManager.Level.id, InitManager.Difficulty));
        Assert.True(Host.RunUntil(() => ActiveScene == ResultScreen.SceneName && ResultScreen.HasInstance, 20));
        ResultScreen.Instance.exit.OnClick.Invoke();
        AssertNodeShowsStoredRecord(Difficulty.Normal);

        Host.RunSeconds(0.6);
        // Each Escape leaves one screen. The wait and the extra 0.6 seconds let the screen beneath
        // come up before the next key is sent to it.
        Tap(Key.Escape);
        Assert.True(Host.RunUntil(() => Showing(ChapterScene.ScreenName), 5));
        Host.RunSeconds(0.6);
        Tap(Key.Escape);
        Assert.True(Host.RunUntil(() => Showing(LauncherScreen.ScreenName), 5));
    }
}
