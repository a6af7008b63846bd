/*
 * Checks the level browser, whose map and song list show the same open songs of one chapter at the
 * browser's difficulty. Each test builds chapters with the shared fixture, shows them, and
 * compares nodes, rows, sizes and scroll position. Stored preferences and records are read when
 * the screen is shown, so tests write them beforehand. Changes of difficulty, chapter or panel go
 * through the screen's own buttons, and the host is run on where an animation must finish.
 */
using System.Numerics;
using Chordline.Platform.Storage;
using Global.Data;
using Level;
using UISystem.Manager;
using Utils;
using static Chordline.Game.Tests.Levels.LevelFixture;
using StoredRecords = Global.Manager.ScoreManager;

namespace Chordline.Game.Tests.Levels;

public sealed class LevelBrowserTests : IDisposable
{
    /// <summary>
    /// Difficulties combine as flags, so a song can offer any set of them; Extra is kept apart
    /// because it lengthens the button's cycle.
    /// </summary>
    private const ContainDifficulty UpToHard = ContainDifficulty.Easy | ContainDifficulty.Normal | ContainDifficulty.Hard;
    private const ContainDifficulty All = UpToHard | ContainDifficulty.Extra;

    private readonly LevelFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private static MapManager Map => LevelScene.Instance.mapManager;

    private static SongListManager List => LevelScene.Instance.songListManager;

    /// <summary>
    /// Gives the ids in map order, so comparing with a list checks both which songs are shown and
    /// their sequence.
    /// </summary>
    private static string[] Shown() => Map.ActiveLevels.Select(n => n.CurrentData.id).ToArray();

    [Fact]
    public void ALockedSongStopsMapAndListThereThoughLaterSongsAreOpen()
    {
        var chapter = ChapterOf("T", Song("a", 100f, 40f), Song("b", 400f, -60f),
            Song("c", 700f, 0f, UpToHard, (Difficulty.Easy, "c.E"), (Difficulty.Normal, "c.N"), (Difficulty.Hard, "c.H")), Song("d", 1000f));
        // Song c needs a key at each difficulty it has and none is open, so it ends the row; d
        // needs no key but lies behind it.
        _fixture.ShowLevels(0, chapter);

        Assert.Equal(["a", "b"], Shown());
        Assert.Equal(["a", "b"], List.ActiveLevelCards.Select(r => r.CurrentData.id));
        Assert.Equal([new Vector2(0f, 40f), new Vector2(300f, -60f)], Map.mapLine.Points);
        // Each row takes 290 and the list 40 more, so two rows give 620. The full map runs from
        // 100 to 1000, hence 900, while the shown part ends at b, hence 300.
        Assert.Equal(620f, List.content.SizeDelta.Y);
        Assert.Equal((900f, 300f), (Map.MapWidth, Map.CurrentWidth));
        // Nodes sit at their place from the chapter's leftmost song, after the free half screen.
        Assert.Equal([new Vector2(Map.Margin, 40f), new Vector2(Map.Margin + 300f, -60f)], Map.ActiveLevels.Select(n => n.Placement.AnchoredPosition));
        // The margin is added on both sides, so the first and the last node can both be scrolled
        // to the middle of the screen.
        Assert.Equal(Map.CurrentWidth + 2f * Map.Margin, Map.mapArea.SizeDelta.X);

        // Opening the third song at any difficulty up to the browser's lets the map run on to the end.
        Open("c.E");
        // Opening the key alone doesn't redraw anything; this call makes map and list read the
        // locks again. Easy is enough to show c, and d behind it follows.
        LevelScene.UpdateDifficulty();
        Assert.Equal(["a", "b", "c", "d"], Shown());
        Assert.Equal(4 * 290f + 40f, List.content.SizeDelta.Y);
    }

    [Fact]
    public void TheMapScrollsToTheLastOpenedSongOnEntryAndOnAChapterChangeButNotOnADifficultyChange()
    {
        // The last song is remembered per chapter, so each chapter scrolls to its own.
        Prefs.Store.SetString(PrefKeys.SelectLevel("T"), "b");
        Prefs.Store.SetString(PrefKeys.SelectLevel("U"), "z");
        var first = ChapterOf("T", Song("a", 100f), Song("b", 250f), Song("c", 700f));
        var second = ChapterOf("U", Song("x", -50f), Song("y", 0f), Song("z", 150f));
        _fixture.ShowLevels(0, first, second);
        // Song b lies 150 right of the leftmost song on a map 600 wide, so the position is 0.25.
        Assert.Equal(150f / 600f, Map.scrollRect.HorizontalNormalizedPosition, 3);

        // Moved away from the remembered song, so a difficulty change that scrolled again would be
        // noticed.
        Map.scrollRect.HorizontalNormalizedPosition = 0.8f;
        LevelScene.Instance.difficultyButton.UpdateDifficulty();
        Assert.Equal(0.8f, Map.scrollRect.HorizontalNormalizedPosition, 3);

        LevelScene.Instance.chapterSelector.nextButton.OnClick.Invoke();
        _fixture.Host.RunSeconds(1);
        Assert.Equal((1, 1), (LevelScene.CurrentChapterIndex, Prefs.Store.GetInt(PrefKeys.CurrentSelectedChapterIndex)));
        Assert.Equal(["x", "y", "z"], Shown());
        // Here the leftmost song is at -50, so z lies at 200 of 200, the far end.
        Assert.Equal(1f, Map.scrollRect.HorizontalNormalizedPosition, 3);
        // The arrows offer only the chapters there are.
        var selector = LevelScene.Instance.chapterSelector;
        Assert.Equal((true, false, "C-T", "C-U"), (selector.lastButton.GameObject.ActiveSelf, selector.nextButton.GameObject.ActiveSelf, selector.lastId.Content, selector.currentId.Content));
        Assert.Equal(1f, LevelScene.Instance.currentGroup.Alpha);
    }

    [Fact]
    public void ASongNotYetOpenAtTheBrowsersDifficultyShowsTheLowerOnesColourAndRecord()
    {
        // Hard is chosen but closed for b, so b falls back to Normal. The Hard record written
        // below is a decoy: its values must not appear, although it is the better score.
        Prefs.Store.SetInt(PrefKeys.SelectDifficulty, (int)Difficulty.Hard);
        StoredRecords.SetScore("b", (int)Difficulty.Normal, 123_456.6f);
        StoredRecords.SetAcc("b", (int)Difficulty.Normal, 0.5f);
        StoredRecords.SetRank("b", (int)Difficulty.Normal, 3);
        StoredRecords.SetStar("b", (int)Difficulty.Normal, 2);
        StoredRecords.SetScore("b", (int)Difficulty.Hard, 999_999f);
        _fixture.ShowLevels(0, ChapterOf("T", Song("a", 0f), Song("b", 300f, 0f, UpToHard, (Difficulty.Hard, "b.H"))));

        var node = Map.ActiveLevels[1];
        var row = List.ActiveLevelCards[1];
        var normal = LevelScene.DifficultyColors[(int)Difficulty.Normal];
        Assert.Equal((Difficulty.Hard, Difficulty.Normal), (Map.ActiveLevels[0].CurrentDifficulty, node.CurrentDifficulty));
        Assert.Equal((normal, normal, normal), (node.score.Color, row.colorArea.Color, row.acc.Color));
        // The score is cut to whole points, not rounded, and padded to seven digits: 123456.6
        // becomes 0123456.
        Assert.Equal(("0123456", "50.00%"), (node.score.Content, node.acc.Content));
        Assert.Equal(("0123456", "50.00%"), (row.score.Content, row.acc.Content));
        // Rank pictures are shifted by one because index 0 is the no-rank picture, so stored rank
        // 3 uses picture 4. Stars need no shift, as 0 stars is a picture of its own.
        Assert.Same(LevelScene.RankSprites[4], node.rank.Sprite);
        Assert.Same(LevelScene.StarSprites[2], row.star.Sprite);

        // Never played: no stars, the no-rank picture, zeros.
        var fresh = Map.ActiveLevels[0];
        Assert.Equal(("0000000", "0.00%"), (fresh.score.Content, fresh.acc.Content));
        Assert.Same(LevelScene.StarSprites[0], fresh.star.Sprite);
        // The missing record must map to picture 0, and the check that it exists keeps two nulls
        // from passing as the same sprite.
        Assert.Same(LevelScene.RankSprites[0], fresh.rank.Sprite);
        Assert.NotNull(LevelScene.RankSprites[0]);
    }

    [Fact]
    public void OneSongWithExtraPutsAllFourDifficultiesIntoTheButtonsCycleAndEachStepIsStored()
    {
        // The cycle's length comes from the widest song in the chapter, so one song with Extra is
        // enough to make it four, though the other stops at Normal.
        _fixture.ShowLevels(0, ChapterOf("T", Song("a", 0f, 0f, ContainDifficulty.Easy | ContainDifficulty.Normal), Song("b", 300f, 0f, All)));
        Assert.Equal(4, LevelScene.MaxDifficulty);
        var steps = new List<(Difficulty, int)>();
        for (var i = 0; i < 4; i++)
        {
            LevelScene.Instance.difficultyButton.UpdateDifficulty();
            // The fallback of -1 is no difficulty, so a step that was not stored can't pass for
            // Easy, which is 0.
            steps.Add((LevelScene.CurrentDifficulty, Prefs.Store.GetInt(PrefKeys.SelectDifficulty, -1)));
        }

        Assert.Equal([(Difficulty.Normal, 1), (Difficulty.Hard, 2), (Difficulty.Extra, 3), (Difficulty.Easy, 0)], steps);
        var picture = LevelScene.Instance.difficultyButton.GetComponent<Chordline.Platform.UI.Image>()!.Sprite;
        Assert.Same(LevelScene.Instance.difficultyButton.difficultySprites[0], picture);
    }

    [Fact]
    public void WithEveryFirstSongLockedNothingIsShownAndTheDifficultyButtonHasNoCycle()
    {
        // The first song is locked, so b is never reached although it is open. With no songs the
        // cycle has length 0, and a press must leave the difficulty alone instead of wrapping by
        // zero.
        _fixture.ShowLevels(0, ChapterOf("T", Song("a", 0f, 0f, UpToHard, (Difficulty.Easy, "a.E")), Song("b", 300f)));
        Assert.Empty(Shown());
        Assert.Equal(0, LevelScene.MaxDifficulty);
        LevelScene.Instance.difficultyButton.UpdateDifficulty();
        Assert.Equal(Difficulty.Easy, LevelScene.CurrentDifficulty);
        // No rows leave just the fixed 40 of the list's height.
        Assert.Equal(40f, List.content.SizeDelta.Y);
    }

    [Fact]
    public void TheListSlidesInAndOutAndNodesAndRowsOpenTheirSongsPopup()
    {
        _fixture.ShowLevels(0, ChapterOf("T", Song("a", 0f), Song("b", 300f)));
        LevelScene.Instance.showSongListButton.OnClick.Invoke();
        Assert.True(List.IsShown);
        // The list counts as shown at once but takes no input until it has slid in, so a press
        // during the slide can't hit a moving row.
        Assert.False(List.panelGroup.Interactable);
        _fixture.Host.RunSeconds(0.5);
        Assert.True(List.panelGroup.Interactable);
        List.ActiveLevelCards[1].button.OnClick.Invoke();
        Assert.True(LevelPopup.Instance.GameObject.ActiveSelf);
        Assert.Equal("b", LevelPopup.LevelData.id);
        // The popup is closed and given time to go before the list is, so the second popup below
        // is surely opened by the map's node.
        LevelPopup.ClosePopup();
        _fixture.Host.RunSeconds(0.5);

        List.closeButton.OnClick.Invoke();
        _fixture.Host.RunSeconds(0.5);
        Assert.False(List.IsShown);
        Map.ActiveLevels[0].button.OnClick.Invoke();
        Assert.Equal("a", LevelPopup.LevelData.id);
    }

    [Fact]
    public void TheMapFollowsAMouseDragAndTheWheel()
    {
        _fixture.ShowLevels(0, ChapterOf("T", Song("a", 0f), Song("b", 900f), Song("c", 1800f)));
        var scroll = Map.scrollRect;
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 3);
        // Starts far to the right, so the 600 pixels of the drag to the left stay on the screen.
        var from = new System.Numerics.Vector2(1500f, 300f);
        var host = _fixture.Host;
        host.MouseMove(from);
        host.MouseDown();
        host.Step();
        for (var i = 1; i <= 10; i++)
        {
            host.MouseMove(from - new System.Numerics.Vector2(60f * i, 0f));
            host.Step();
        }

        host.MouseUp();
        // Gives the map time to come to rest, so the position kept for the wheel check no longer
        // changes by itself.
        host.RunSeconds(1);
        var dragged = scroll.HorizontalNormalizedPosition;
        Assert.InRange(dragged, 0.2f, 1f);

        // A positive wheel step moves towards the start of the map, so the position must drop
        // below the dragged one.
        host.Scroll(2f);
        host.Step();
        Assert.True(scroll.HorizontalNormalizedPosition < dragged, "the wheel did not scroll the map back");
    }

    [Fact]
    public void TheKeyboardWalksTheListsRowsAndEscapeClosesThePopupThenTheListThenTheScreen()
    {
        _fixture.ShowLevels(0, ChapterOf("T", Song("a", 0f), Song("b", 300f), Song("c", 600f)));
        var host = _fixture.Host;
        void Tap(Chordline.Platform.Input.Key key)
        {
            host.PressKey(key);
            host.Step();
            host.ReleaseKey(key);
            host.Step();
        }

        LevelScene.Instance.showSongListButton.OnClick.Invoke();
        host.RunSeconds(0.5);
        Tap(Chordline.Platform.Input.Key.Down);
        Tap(Chordline.Platform.Input.Key.Down);
        // The marker is attached to the focused row, so its parent tells where the focus is. Two
        // presses lead to the third row.
        Assert.Same(List.ActiveLevelCards[2].Placement, LevelScene.Instance.focus.Marker!.Parent);
        Tap(Chordline.Platform.Input.Key.Enter);
        Assert.Equal("c", LevelPopup.LevelData.id);

        Tap(Chordline.Platform.Input.Key.Escape);
        host.RunSeconds(0.3);
        Assert.False(LevelPopup.Instance.GameObject.ActiveSelf);
        Assert.True(List.IsShown);
        // Each Escape closes only the topmost layer. The waits between them let one closing
        // finish, so the next key goes to the layer below.
        Tap(Chordline.Platform.Input.Key.Escape);
        host.RunSeconds(0.5);
        Assert.False(List.IsShown);
        Tap(Chordline.Platform.Input.Key.Escape);
        // Leaving the screen takes time, so the host runs until the scene is gone, for two seconds
        // at most.
        Assert.True(host.RunUntil(() => !UISystemManager.ActiveScenes.ContainsKey(LevelScene.ScreenName), 2));
    }
}
