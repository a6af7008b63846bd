/*
 * Runs the test play screen inside a whole game without a window and checks what a player would
 * see. The constructor puts the game on that screen, and each test then drops an archive, presses
 * keys, or sets the list of file choosers and calls Open. Imports and scene loads finish over
 * later frames, so the tests step the host until the message or the active scene changes. The
 * screen, the scores and the level being played are held in statics, which is why the assertions
 * read managers and not return values.
 */
using Chordline.App.Launcher;
using Chordline.Game.Tests.Result;
using Chordline.Platform.Input;
using Chordline.Platform.Storage;
using Chordline.Platform.Tweening;
using Gameplay.Managers;
using Gameplay.Scene;
using TestPlay;
using UISystem.Manager;
using GlobalSceneManager = Global.Manager.SceneManager;

namespace Chordline.Game.Tests.TestPlay;

/// <summary>The test play screen in the composed game, headless: the browser, dropped archives, the play and the way back.</summary>
public sealed class TestPlayScreenTests : IDisposable
{
    private readonly StartedGame _started = new();
    private readonly TestArchives _archives = new();

    public TestPlayScreenTests()
    {
        // The launcher lies on the screen stack beneath the test play scene, so that leaving the
        // screen has somewhere to return to.
        UISystemManager.SceneStack.Push(Chordline.App.Launcher.LauncherScreen.ScreenName);
        GlobalSceneManager.LoadScene(TestPlayManager.SceneName, Chordline.Platform.Core.Color.Black);
        // The load is spread over frames. Waiting for both the manager and the active scene name
        // means every test body may use Screen at once.
        Assert.True(Host.RunUntil(() => TestPlayManager.HasInstance && Host.Engine.Scenes.ActiveSceneName == TestPlayManager.SceneName, 10));
    }

    public void Dispose()
    {
        // These statics outlive the test. A chooser list left here would be asked before the
        // game's own browser in a later test, and Autoplay would play its notes for it.
        TestPlayManager.Choosers = [];
        GameplayScene.Autoplay = false;
        JudgementManager.Notes = [];
        PlayClock.Reset();
        Tweens.KillAll();
        _started.Dispose();
        _archives.Dispose();
    }

    private Chordline.Platform.Hosting.HeadlessHost Host => _started.Host;

    /// <summary>
    /// Looked up at each use, because a play unloads this scene and coming back creates another
    /// manager.
    /// </summary>
    private static TestPlayManager Screen => TestPlayManager.Instance;

    private static FileBrowser Browser => Screen.browser!;

    /// <summary>
    /// One frame sees the key down and the next sees it up, so two calls with the same key count as
    /// two presses.
    /// </summary>
    private void Press(Key key)
    {
        Host.PressKey(key);
        Host.Step();
        Host.ReleaseKey(key);
        Host.Step();
    }

    [Fact]
    public void ADroppedArchiveWithAFaultIsToldOnTheScreenAndTheScreenStays()
    {
        Assert.Equal(TestPlayMessages.Hint, Screen.Message);
        // The archive holds a chart but no music, which is the single fault the message has to
        // name.
        Host.DropFile(_archives.Zip("nomusic.zip", ("Chart.json", TestArchives.Text(TestArchives.Chart))));
        Assert.True(Host.RunUntil(() => Screen.Message.Contains("最上层没有", StringComparison.Ordinal), 5), Screen.Message);

        Assert.Contains("压缩包的最上层没有 Music.mp3。请把 Music.mp3 放在压缩包的最上层再打包。", Screen.Message);
        // Two more seconds would let a late scene change show itself before the scene name is
        // checked.
        Host.RunSeconds(2);
        Assert.Equal(TestPlayManager.SceneName, Host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void TheBrowserWalksFoldersByKeysAndRemembersWhereTheArchiveWas()
    {
        var deeper = Path.Combine(_archives.Folder, "deeper");
        Directory.CreateDirectory(deeper);
        Directory.CreateDirectory(Path.Combine(_archives.Folder, "empty"));
        // A file that is neither a folder nor an archive, there to be left out of the listing.
        _archives.Plain("notes.txt", [1]);
        var archive = _archives.Zip(Path.Combine("deeper", "mine.zip"), TestArchives.Valid);
        // The browser opens in the folder stored under this key, so it has to be written before
        // the button is clicked.
        Prefs.Store.SetString(TestPlayManager.LastFolderKey, _archives.Folder);

        Screen.openButton!.OnClick.Invoke();
        Host.Step();
        Assert.True(Browser.GameObject.ActiveSelf);
        Assert.Equal(_archives.Folder, Browser.CurrentFolder);
        // The folder above, then folders; no other files.
        Assert.Equal([Path.GetDirectoryName(_archives.Folder)!, deeper, Path.Combine(_archives.Folder, "empty")], Browser.Entries);
        // Entry 0 is the folder above. Focus starts on entry 1, so Enter goes down into "deeper"
        // and not up.
        Assert.Equal(1, Browser.Focus);

        Press(Key.Enter);
        Assert.Equal(deeper, Browser.CurrentFolder);
        Press(Key.Backspace);
        Assert.Equal(_archives.Folder, Browser.CurrentFolder);
        // Down and Up cancel out, so Enter opens "deeper" again only if both keys moved the focus
        // by one entry.
        Press(Key.Down);
        Press(Key.Up);
        Press(Key.Enter);
        Assert.Equal([_archives.Folder, archive], Browser.Entries);

        // Set before the archive is chosen, because the import leads straight into the play.
        GameplayScene.Autoplay = true;
        Press(Key.Enter);
        Assert.False(Browser.GameObject.ActiveSelf);
        Assert.True(Host.RunUntil(() => Host.Engine.Scenes.ActiveSceneName == GameplayNames.Scene, 10));
        // The browser was opened on the parent folder; what is remembered is the folder the
        // archive was picked from.
        Assert.Equal(deeper, Prefs.Store.GetString(TestPlayManager.LastFolderKey, ""));
    }

    [Fact]
    public void EscapeClosesTheBrowserWithoutImporting()
    {
        Screen.openButton!.OnClick.Invoke();
        Host.Step();
        Press(Key.Escape);
        Assert.False(Browser.GameObject.ActiveSelf);
        // The hint is the message of a screen that has done nothing, so finding it here shows that
        // no import was tried.
        Assert.Equal(TestPlayMessages.Hint, Screen.Message);
        // Escape with the browser gone leaves the screen.
        Press(Key.Escape);
        Assert.True(Host.RunUntil(() => Host.Engine.Scenes.ActiveSceneName == UISystemManager.CentralName, 10));
    }

    [Fact]
    public void AnImportedChartPlaysAndEndsBackOnTheTestPlayScreenWithNoRecord()
    {
        GameplayScene.Autoplay = true;
        Host.DropFile(_archives.Zip("ok.zip", TestArchives.Valid));
        Assert.True(Host.RunUntil(() => Host.Engine.Scenes.ActiveSceneName == GameplayNames.Scene && LoadingManager.HasInstance, 10));
        // The play must carry the test play's own name and id, difficulty 0 and the test play
        // flag; the id is what the record check below searches for.
        Assert.Equal((InitManager.TestPlaySongName, InitManager.TestPlayLevelId, 0, true), (InitManager.Level.songName, InitManager.Level.id, InitManager.Difficulty, InitManager.TestPlay));
        Assert.True(Host.RunUntil(() => ProgressManager.SongEnded, 20));
        Assert.Equal(1, ScoreManager.PerfectCount);

        Assert.True(Host.RunUntil(() => Host.Engine.Scenes.ActiveSceneName == TestPlayManager.SceneName && TestPlayManager.HasInstance, 10));
        // Reads the saved file itself, so a record written under the test play id would be found
        // even if no manager showed it.
        var stored = File.ReadAllText(_started.Game.Store.FilePath);
        Assert.DoesNotContain(InitManager.TestPlayLevelId, stored);
        Assert.Equal(TestPlayMessages.Hint, Screen.Message);
    }

    // The order of the ways to pick: each desktop chooser that cannot run hands over to the next, the game's browser last.
    private sealed class Answering(FileChoice choice) : IFileChooser
    {
        /// <summary>
        /// Counts the requests, which lets a test prove that a chooser was passed over.
        /// </summary>
        public int Asked { get; private set; }

        public string Name => "stand-in";

        /// <summary>
        /// The task is already complete, so the answer is there as soon as it is awaited.
        /// </summary>
        public Task<FileChoice> ChooseZipAsync(string startFolder)
        {
            Asked++;
            return Task.FromResult(choice);
        }
    }

    [Fact]
    public void AChooserThatCannotRunHandsOverAndAPickIsImported()
    {
        var missing = new Answering(FileChoice.Unavailable("not installed"));
        var picking = new Answering(FileChoice.Picked(_archives.Zip("ok.zip", TestArchives.Valid)));
        var never = new Answering(FileChoice.Cancelled);
        TestPlayManager.Choosers = [missing, picking, never];
        TestPlayManager.Open();

        Assert.True(Host.RunUntil(() => Host.Engine.Scenes.ActiveSceneName == GameplayNames.Scene, 10));
        // The unavailable chooser and the picking one are asked once each; the pick ends the chain
        // before the third.
        Assert.Equal((1, 1, 0), (missing.Asked, picking.Asked, never.Asked));
    }

    /// <summary>
    /// Cancelled is an answer and stops the chain, while Unavailable passes the request on; with
    /// one unavailable chooser the chain runs out and the browser takes over.
    /// </summary>
    [Fact]
    public void ACancelEndsThePickAndOnlyWithNoChooserLeftTheBrowserOpens()
    {
        TestPlayManager.Choosers = [new Answering(FileChoice.Cancelled)];
        TestPlayManager.Open();
        // A browser opened by mistake would have a full second to appear.
        Host.RunSeconds(1);
        Assert.False(TestPlayManager.Instance.browser!.GameObject.ActiveSelf);
        Assert.Equal(TestPlayMessages.Hint, TestPlayManager.Instance.Message);

        TestPlayManager.Choosers = [new Answering(FileChoice.Unavailable("no display"))];
        TestPlayManager.Open();
        Host.Step();
        Assert.True(TestPlayManager.Instance.browser!.GameObject.ActiveSelf);
    }
}
