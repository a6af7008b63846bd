/*
 * Checks the level popup together with the live level screen: the difficulty it opens at, the
 * record it shows, its keys, and its settings, hidden song and story buttons. ShowAt stores the
 * browser's difficulty and opens a level screen with one chapter; a test then shows the popup,
 * presses something, and compares the popup with LevelScene, the map's nodes and the stored
 * preferences. Records are stored before ShowAt, so that the screen opens with them. Tests that
 * replace static hooks restore them in a finally block, as later tests share them.
 */
using Chordline.Platform.Diagnostics;
using Chordline.Platform.Input;
using Chordline.Platform.Storage;
using Global.Data;
using Level;
using UISystem.Manager;
using Utils;
using static Chordline.Game.Tests.Levels.LevelFixture;
using StoredRecords = Global.Manager.ScoreManager;

namespace Chordline.Game.Tests.Levels;

public sealed class LevelPopupTests : IDisposable, ILogSink
{
    private const ContainDifficulty UpToHard = ContainDifficulty.Easy | ContainDifficulty.Normal | ContainDifficulty.Hard;

    private readonly LevelFixture _fixture = new();
    private readonly List<string> _errors = new();
    private readonly List<string> _notices = new();

    public LevelPopupTests()
    {
        // The fixture field is built before this body runs, so errors logged while the game starts
        // are not collected.
        Log.AddSink(this);
        // Notice texts go into a list here in place of the handler that was set before.
        Global.Manager.Notices.PostText = (text, _) => _notices.Add(text);
    }

    void ILogSink.Write(LogLevel level, string message)
    {
        // Only errors are kept; messages of other levels are dropped.
        if (level == LogLevel.Error) _errors.Add(message);
    }

    public void Dispose()
    {
        // The log is static and would go on holding this instance. Removing the sink first also
        // keeps errors logged during teardown out of the list.
        Log.RemoveSink(this);
        _fixture.Dispose();
    }

    /// <summary>
    /// Looked up on each use, because there is a popup to find only after ShowAt has opened the
    /// level screen.
    /// </summary>
    private static LevelPopup Popup => LevelPopup.Instance;

    private void Tap(Key key)
    {
        _fixture.Host.PressKey(key);
        _fixture.Host.Step();
        _fixture.Host.ReleaseKey(key);
        _fixture.Host.Step();
    }

    /// <summary>
    /// The preference is written before the screen opens, so the screen comes up at that
    /// difficulty. The songs form the sole chapter, "T", the id under which the selected song is
    /// stored.
    /// </summary>
    private void ShowAt(Difficulty browser, params LevelData[] songs)
    {
        Prefs.Store.SetInt(PrefKeys.SelectDifficulty, (int)browser);
        _fixture.ShowLevels(0, ChapterOf("T", songs));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void ThePopupsCloseButtonLiesOverNoneOfTheLevelScreensButtons(int width, int height)
    {
        // The size is set before the screen opens, so the layout is made for it. The two cases are
        // a 16:9 window and a much wider one.
        _fixture.Host.WindowSize = new System.Numerics.Vector2(width, height);
        var song = Song("a", 0f);
        ShowAt(Difficulty.Easy, song);
        LevelPopup.ShowPopup(song);
        _fixture.Host.RunSeconds(1);
        var close = WorldRect(Popup.closeLevelPopup.GameObject.RectTransform!);
        var below = new List<Chordline.Platform.UI.Button>();
        LevelScene.Instance.GameObject.GetComponentsInChildren(below);
        // Assert.All passes on an empty list, so this guards against a search that finds no
        // buttons.
        Assert.NotEmpty(below);
        Assert.All(below, b => Assert.False(Overlap(close, WorldRect(b.GameObject.RectTransform!)), $"the close button lies over {b.GameObject.Name}"));
    }

    /// <summary>
    /// Takes the smaller and larger value of two opposite corners, so left stays at or below right,
    /// and bottom at or below top, even for a mirrored rectangle.
    /// </summary>
    private static (float Left, float Bottom, float Right, float Top) WorldRect(Chordline.Platform.Core.RectTransform rect)
    {
        Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(c);
        return (MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y), MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: a right
    /// edge at 100 against a left edge at 100 gives false.
    /// </summary>
    private static bool Overlap((float Left, float Bottom, float Right, float Top) a, (float Left, float Bottom, float Right, float Top) b) =>
        a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;

    [Fact]
    public void ABrowserAtExtraOpensASongWithoutExtraAtHardAndReLaysItselfThere()
    {
        var song = Song("a", 0f);
        ShowAt(Difficulty.Extra, song);
        // The node has already fallen back from Extra (3) to Hard (2) before the popup opens.
        // Showing the popup then moves the browser itself and its stored value to 2.
        Assert.Equal(Difficulty.Hard, MapManager.Instance.ActiveLevels[0].CurrentDifficulty);
        LevelPopup.ShowPopup(song);

        Assert.Equal(Difficulty.Hard, LevelScene.CurrentDifficulty);
        Assert.Equal(2, Prefs.Store.GetInt(PrefKeys.SelectDifficulty));
        Assert.Same(LevelScene.Instance.difficultyButton.difficultySprites[2], LevelScene.Instance.difficultyButton.GetComponent<Chordline.Platform.UI.Image>()!.Sprite);
        Assert.Equal("a", Prefs.Store.GetString(PrefKeys.SelectLevel("T")));
        Assert.Equal([false, false, true, false], Popup.difficultyToggles.Select(t => t.IsOn));
        Assert.True(Popup.difficultyToggles[(int)Difficulty.Extra].disabled.GameObject.ActiveSelf);
    }

    [Fact]
    public void AHardNotYetOpenOpensTheSongAtNormalWithHardGreyedOutAndNotPressable()
    {
        // The lock key "a.H" is never set, so Hard exists in the song but stays closed, and Normal
        // is the highest open difficulty below it.
        var song = Song("a", 0f, 0f, UpToHard, (Difficulty.Hard, "a.H"));
        // The figures are picked to tell rounding from truncation and clamping: 123456.6 reads
        // 0123457 in the popup and 0123456 on the node, and 1.25 reads 125.00% and 100.00%.
        StoredRecords.SetScore("a", (int)Difficulty.Normal, 123_456.6f);
        StoredRecords.SetAcc("a", (int)Difficulty.Normal, 1.25f);
        StoredRecords.SetFullCombo("a", (int)Difficulty.Normal, true);
        StoredRecords.SetStar("a", (int)Difficulty.Normal, 3);
        ShowAt(Difficulty.Hard, song);
        LevelPopup.ShowPopup(song);

        Assert.Equal(Difficulty.Normal, LevelScene.CurrentDifficulty);
        var hard = Popup.difficultyToggles[(int)Difficulty.Hard];
        // In order: the disabled mark is shown, the difficulty value is hidden, the selection mark
        // is hidden, and the toggle takes no input.
        Assert.Equal((true, false, false, false), (hard.disabled.GameObject.ActiveSelf, hard.difficultyValue.GameObject.ActiveSelf, hard.selected.GameObject.ActiveSelf, hard.Interactable));
        // Selecting the closed toggle from code has to leave the browser at Normal too.
        hard.Select();
        Assert.Equal(Difficulty.Normal, LevelScene.CurrentDifficulty);
        // The popup rounds and does not clamp what the node truncates and clamps.
        Assert.Equal(("0123457", "125.00%"), (Popup.currentScore.Content, Popup.currentAcc.Content));
        Assert.Equal(("0123456", "100.00%"), (MapManager.Instance.ActiveLevels[0].score.Content, MapManager.Instance.ActiveLevels[0].acc.Content));
        Assert.Equal([true, true, true, false], Popup.currentStars.Select(s => s.ActiveSelf));
        Assert.Equal((true, false), (Popup.currentFullCombo.ActiveSelf, Popup.currentAllPerfect.ActiveSelf));
        Assert.Equal(LevelScene.DifficultyColors[(int)Difficulty.Normal], Popup.currentColorArea.Color);
    }

    [Fact]
    public void ASongWithNothingOpenRefusesThePopupAndLeavesTheBrowserAtEasy()
    {
        var open = Song("a", 0f);
        // Each difficulty the song contains has a lock that is never set, so the fallback from
        // Hard finds nothing down to Easy.
        var closed = Song("b", 300f, 0f, UpToHard, (Difficulty.Easy, "b.E"), (Difficulty.Normal, "b.N"), (Difficulty.Hard, "b.H"));
        ShowAt(Difficulty.Hard, open, closed);
        var error = Assert.Throws<InvalidOperationException>(() => LevelPopup.ShowPopup(closed));
        Assert.Equal(LevelPopup.NoDifficultyMessage, error.Message);
        Assert.False(Popup.GameObject.ActiveSelf);
        Assert.Equal(Difficulty.Easy, LevelScene.CurrentDifficulty);
        // The first node still reads Hard although the browser now stands at Easy: the refusal
        // moved the browser without changing the node.
        Assert.Equal(Difficulty.Hard, MapManager.Instance.ActiveLevels[0].CurrentDifficulty);
    }

    [Fact]
    public void ATogglePressMovesTheBrowserAndTheRecordShownToItsDifficulty()
    {
        var song = Song("a", 0f);
        // Only Hard has a record, so 0777000 can appear only if the popup reads the record of the
        // toggle just pressed.
        StoredRecords.SetScore("a", (int)Difficulty.Hard, 777_000f);
        ShowAt(Difficulty.Easy, song);
        LevelPopup.ShowPopup(song);
        Popup.difficultyToggles[(int)Difficulty.Hard].Select();

        Assert.Equal((Difficulty.Hard, 2), (LevelScene.CurrentDifficulty, Prefs.Store.GetInt(PrefKeys.SelectDifficulty)));
        Assert.Equal("0777000", Popup.currentScore.Content);
        // The node on the map follows the popup's toggle.
        Assert.Equal(Difficulty.Hard, MapManager.Instance.ActiveLevels[0].CurrentDifficulty);
        Assert.Equal([false, false, true, false], Popup.difficultyToggles.Select(t => t.IsOn));
    }

    [Fact]
    public void TabCyclesTheOpenDifficultiesArrowsAndEnterPickOneAndEscapeClosesThePopup()
    {
        // Normal is locked, which leaves Easy, Hard and Extra open. Three Tabs from Easy therefore
        // give Hard, Extra and, wrapping round, Easy.
        var song = Song("a", 0f, 0f, ContainDifficulty.Easy | ContainDifficulty.Normal | ContainDifficulty.Hard | ContainDifficulty.Extra, (Difficulty.Normal, "a.N"));
        ShowAt(Difficulty.Easy, song);
        LevelPopup.ShowPopup(song);
        _fixture.Host.RunSeconds(0.3);

        var seen = new List<Difficulty>();
        for (var i = 0; i < 3; i++)
        {
            Tap(Key.Tab);
            seen.Add(LevelScene.CurrentDifficulty);
        }

        Assert.Equal([Difficulty.Hard, Difficulty.Extra, Difficulty.Easy], seen);
        // The focus is on Easy; one step right skips the closed Normal.
        Tap(Key.Right);
        Tap(Key.Enter);
        Assert.Equal(Difficulty.Hard, LevelScene.CurrentDifficulty);
        Assert.True(Popup.focus.Marker!.GameObject.ActiveInHierarchy);
        // The marker is a child of whatever has the focus, so its parent tells which toggle that
        // is.
        Assert.Same(Popup.difficultyToggles[(int)Difficulty.Hard].GameObject.RectTransform, Popup.focus.Marker!.Parent);

        Tap(Key.Escape);
        _fixture.Host.RunSeconds(0.3);
        Assert.False(Popup.GameObject.ActiveSelf);
        // The key closed the popup only; the level screen stays.
        Assert.True(UISystemManager.ActiveScenes.ContainsKey(LevelScene.ScreenName));
    }

    [Fact]
    public void TheSettingsButtonHandsThePreviewToTheSettings()
    {
        var song = Song("a", 0f);
        ShowAt(Difficulty.Easy, song);
        LevelPopup.ShowPopup(song);
        // A popup that counts its own showings takes the settings' name, so the test can see that
        // it was opened.
        var settings = new Chordline.Platform.Core.GameObject(LevelPopup.SettingPopupName).AddComponent<Chordline.Game.Tests.UI.JournalPopup>();
        // The registered popup is kept for the finally block. It is null when none was registered,
        // and then the entry is removed instead of restored.
        UISystemManager.Popups.TryGetValue(LevelPopup.SettingPopupName, out var real);
        try
        {
            UISystemManager.Popups[LevelPopup.SettingPopupName] = settings;
            Popup.openSettings.OnClick.Invoke();
            Assert.True(global::Settings.OffsetSettingsManager.IsFromLevelPopup);
            // The settings have to receive the very audio object of the preview, not another one.
            Assert.Same(Popup.previewLoopAudio, global::Settings.OffsetSettingsManager.PausedLoopAudio);
            Assert.Equal(1, settings.Shows);
            // Over the level popup, the keys are the settings' own.
            Assert.False(Popup.InFront());
        }
        finally
        {
            global::Settings.OffsetSettingsManager.IsFromLevelPopup = false;
            global::Settings.OffsetSettingsManager.PausedLoopAudio = null;
            if (real is null) UISystemManager.Popups.Remove(LevelPopup.SettingPopupName);
            else UISystemManager.Popups[LevelPopup.SettingPopupName] = real;
        }
    }

    [Fact]
    public void TheHiddenSongButtonShowsOnlyOnceItsSongIsOpenAndBrokenDataIsLoggedWithoutAPlay()
    {
        var song = Song("a", 0f);
        song.hasHideSong = true;
        // The hidden song waits for the key "a.hidden", so the first showing has to hide the
        // button.
        song.hideSongData = new HideLevelData { id = "a-h", songName = "", requirement = new RequirementsData { requirements = [new RequirementData { type = RequirementType.PrefValue, key = "a.hidden" }] } };
        ShowAt(Difficulty.Easy, song);
        LevelPopup.ShowPopup(song);
        Assert.False(Popup.hiddenSongButton.GameObject.ActiveSelf);
        LevelPopup.ClosePopup();
        // The popup gets time to close before it is shown again; the second showing is what picks
        // up the key set in between.
        _fixture.Host.RunSeconds(0.3);

        Open("a.hidden");
        LevelPopup.ShowPopup(song);
        Assert.True(Popup.hiddenSongButton.GameObject.ActiveSelf);
        Popup.hiddenSongButton.OnClick.Invoke();
        Assert.Contains(LevelPopup.HiddenSongErrorPrefix + "a", _errors);
        // The failed press leaves the ordinary song selected, and half a second later the central
        // scene is still the active one, so no play was loaded.
        Assert.Equal("a", LevelPopup.LevelData.id);
        _fixture.Host.RunSeconds(0.5);
        Assert.Equal(UISystemManager.CentralName, _fixture.Host.Engine.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Answers the question whether the before story was seen with a fixed value and records each
    /// story asked for. The continuation is stored and not run, so the test decides when the story
    /// ends.
    /// </summary>
    private sealed class RecordingStories(bool beforePlayed) : Level.Manager.ILevelStories
    {
        public List<(string Id, bool After, bool HasThen)> Played { get; } = new();

        public Action? Then { get; private set; }

        public bool GetBeforePlayed(string levelId) => beforePlayed;

        public void PlayStory(string levelId, bool after, Action? then)
        {
            // Whether a continuation was passed separates a start, which goes on to the play, from
            // a replay, which does not.
            Played.Add((levelId, after, then is not null));
            Then = then;
        }
    }

    /// <summary>
    /// The before story plays only when the song has one and it is unseen: no story gives 0, an
    /// unseen story 1, a seen story 0.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 0)]
    public void AStartPlaysTheBeforeStoryFirstOnlyWhileItIsUnseen(bool seen, bool containStory, int stories)
    {
        var song = Song("a", 0f);
        song.containStory = containStory;
        var recorder = new RecordingStories(seen);
        Level.Manager.LevelStories.Current = recorder;
        try
        {
            // An empty scene takes the gameplay name, so a start can go through without loading a
            // play.
            _fixture.Host.Engine.Scenes.Register(LevelPopup.GameplaySceneName, static () => { });
            ShowAt(Difficulty.Easy, song);
            LevelPopup.ShowPopup(song);
            LevelPopup.StartGame();
            Assert.Equal(stories, recorder.Played.Count);
            _fixture.Host.RunSeconds(0.2);
            // Without a story the play is set up for this song at once; with one, it must not be
            // set up yet.
            Assert.Equal(stories == 0, global::Gameplay.Managers.InitManager.Level == song);
            if (stories == 0) return;
            Assert.Equal(("a", false, true), recorder.Played[0]);
            // The play is set up once the story has ended.
            recorder.Then!();
            Assert.Same(song, global::Gameplay.Managers.InitManager.Level);
        }
        finally
        {
            Level.Manager.LevelStories.Current = new Level.Manager.StoryModeStories();
        }
    }

    [Fact]
    public void TheStorySectionNarrowsTheIntroductionOpensItsTwoButtonsAndReplaysThroughTheStoryMode()
    {
        var plain = Song("a", 0f);
        var told = Song("b", 300f);
        told.containStory = true;
        ShowAt(Difficulty.Easy, plain, told);
        // The section is fetched once and serves both songs, so it has to reset itself at each
        // showing.
        var story = Popup.storySection;
        LevelPopup.ShowPopup(plain);
        Assert.Equal((StorySection.WideIntroduction, false), (story.introductionArea.SizeDelta.X, story.storyMode.GameObject.ActiveSelf));
        LevelPopup.ClosePopup();
        _fixture.Host.RunSeconds(0.3);

        LevelPopup.ShowPopup(told);
        // The told song narrows the introduction and makes the story button pressable, but the two
        // story choices stay closed until it is pressed.
        Assert.Equal((StorySection.NarrowIntroduction, true, false), (story.introductionArea.SizeDelta.X, story.storyMode.Interactable, story.IsOpen));
        story.storyMode.OnClick.Invoke();
        // The choices need this time to reach full opacity, which the next line checks.
        _fixture.Host.RunSeconds(0.3);
        Assert.Equal((true, 1f, true), (story.IsOpen, story.storySelections.Alpha, story.storySelections.Interactable));
        var recorder = new RecordingStories(false);
        Level.Manager.LevelStories.Current = recorder;
        try
        {
            // After is pressed before Before, so the recorded flags true and then false also prove
            // which button plays which story.
            story.storyAfter.OnClick.Invoke();
            story.storyBefore.OnClick.Invoke();
            Assert.Equal([("b", true, false), ("b", false, false)], recorder.Played);
        }
        finally
        {
            Level.Manager.LevelStories.Current = new Level.Manager.StoryModeStories();
        }

        // Shown again, the section starts closed.
        LevelPopup.ClosePopup();
        _fixture.Host.RunSeconds(0.3);
        LevelPopup.ShowPopup(told);
        Assert.False(story.IsOpen);
    }
}
