/*
 * Plays short scripts through the real DialogManager in the headless scene that DialogFixture sets
 * up. A test starts a story from rows, runs the host until the manager accepts a click, clicks or
 * presses a button, and then compares what is on screen, in the log or in the store. Game time
 * passes only while the host runs, so waits are written in terms of the manager's own fade times.
 * Ended and Posted add up over all stories started within one test.
 */
using Chordline.Platform.Storage;
using Dialog;
using Utils;
using PlotType = Dialog.DialogManager.PlotType;

namespace Chordline.Game.Tests.Dialog;

/// <summary>What each row type does, how choices and exchanges advance, and how a story ends.</summary>
public sealed class DialogInterpreterTests : DialogFixture
{
    // Row 1 of a script whose row 0 leads to it; a row pointing past the end breaks at the row it names.
    public static TheoryData<string, int, int> BrokenRows() => new()
    {
        { "1,1,甲,,,台词,,,2,0", 1, 10 },
        { "1,1,甲,,,台词,,,下一行,0,,,", 1, 8 },
        { "1,一,甲,,,台词,,,2,0,,,", 1, 1 },
        { "1,7,甲,,,台词,,,2,0,,,", 1, 1 },
        { "1,1,甲,左,a,台词,,,2,0,,,", 1, 3 },
        { "1,1,甲,,,台词,,,2,否,,,", 1, 9 },
        { "1,1,甲,,,{1}不是名字,,,2,0,,,", 1, 5 },
        { "1,2,,,,选项,,,2,0,,,", 2, 3 },
        { "1,1,甲,,,台词,,,40,0,,,", 40, 8 },
    };

    /// <summary>
    /// Columns are counted from 0: the first case has cells 0 to 9, so its missing cell is column
    /// 10. The option case is reported at row 2, not 1, because the row after it has only cells 0
    /// to 2. In the last case row 1 is sound, and its target 40, taken from column 8, is what does
    /// not exist.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenRows))]
    public void ABrokenRowIsReportedWithItsPlaceAndEndsTheStoryAsASkipWould(string broken, int row, int column)
    {
        Start("1-1", PlotType.Before, Line(0, 1, "第一句"), broken, "2,1,甲", End(3));
        Assert.True(RunUntilClickable());
        Click();
        // Only with target 40 does row 1 appear as a normal line, so one more click is needed to
        // follow it to the missing row.
        if (row == 40 && RunUntilClickable()) Click();
        Host.RunFrames(2);

        Assert.Contains(Warnings, w => w.Contains("Dialog/DialogCSV/1-1-1", StringComparison.Ordinal)
            && w.Contains($"row {row}, column {column}", StringComparison.Ordinal));
        Assert.Equal([DialogManager.BrokenScriptMessage], Posted);
        Assert.Equal(1, Ended);
        // The story counts as read although its end row was never reached.
        Assert.Equal(1, Store.GetInt(PrefKeys.FirstStoryBeforeEnded));
        Assert.True(Manager.blackMask.GameObject.ActiveSelf);
        // The last sound line stays on screen: row 1 for target 40, row 0 otherwise.
        Assert.Equal(row == 40 ? "台词" : "第一句", Manager.dialogText.Content);
    }

    [Fact]
    public void AMissingScriptEndsAtOnceWithTheNotice()
    {
        // The fixture's Start would write a script first, so the scene is loaded by hand and the
        // story begun without one.
        Host.Engine.Scenes.LoadAsync(DialogManager.SceneName);
        Host.Step();
        var manager = Host.Engine.FindObjectOfType<DialogManager>()!;
        var ended = 0;
        manager.Begin("0-0", PlotType.After, () => ended++);
        // No frame is run between Begin and this check, so the callback must have come from within
        // Begin.
        Assert.Equal(1, ended);
        Assert.Equal([DialogManager.BrokenScriptMessage], Posted);
    }

    [Fact]
    public void ASceneFadesInItsBackgroundThenTheDialogBoxBeforeAClickCounts()
    {
        var manager = Start(Scene(0, 1, "序章*一切的开始"), Line(1, 2, "{0}，早上好。"), End(2));
        Assert.False(manager.canLoadNext);
        Assert.False(manager.clickBtn.ActiveSelf);
        // The cell "序章*一切的开始" is split at the star into the skip panel's title and summary.
        Assert.Equal(("序章", "一切的开始"), (manager.skipTitle.Content, manager.skipContent.Content));
        Assert.Equal(0, manager.currentTextIndex);
        Assert.NotNull(manager.background.Sprite);

        // Background, then box: two fades of imageFadeTime each.
        Host.RunSeconds(manager.imageFadeTime);
        // One fade time covers the background alone, so the box is still to come and a click may
        // not count yet.
        Assert.False(manager.canLoadNext);
        // The time allowed is the one remaining fade plus a margin of 0.2 seconds.
        Assert.True(RunUntilClickable(manager.imageFadeTime + 0.2));
        Assert.Equal(1f, manager.background.Color.A);
        Assert.Equal(1f, manager.dialogContainer.GameObject.GetComponent<Chordline.Platform.UI.CanvasGroup>()!.Alpha);

        Click();
        Assert.True(RunUntilClickable());
        Assert.Equal(Player + "，早上好。", manager.dialogText.Content);
        Assert.Equal("甲", manager.dialogName.Content);
    }

    [Fact]
    public void APortraitComesInOnItsSlotAndDimsWhenALineHasNone()
    {
        // Slot -1 is the left side. The second line names neither slot nor portrait, which is what
        // dims the picture.
        var manager = Start(Line(0, 1, "我在左边。", slot: "-1", portrait: "a"), Line(1, 2, "旁白。", speaker: ""), End(2));
        Assert.NotNull(manager.dialogImgLeft.Sprite);
        Assert.Equal("a", manager.dialogImgLeftName);
        Assert.True(RunUntilClickable());
        Host.RunSeconds(manager.imageFadeTime);
        Assert.Equal(1f, manager.dialogImgLeft.Color.A);
        Assert.Equal(1f, manager.dialogImgLeft.Color.R);

        Click();
        Host.RunSeconds(manager.imageDesaltTime + 0.1);
        // Dimming is read from the red channel, which falls from 1 to 0.5.
        Assert.Equal(0.5f, manager.dialogImgLeft.Color.R, 3);
        Assert.True(manager.dialogImgLeftDesalt);
        Assert.Null(manager.dialogImgRight.Sprite);
    }

    [Fact]
    public void ThePlayersNameFillsLinesAndTheLogButAnOptionButtonShowsItsLabelAsWritten()
    {
        // Both options carry 1, the row where their group starts, though they stand on rows 1 and
        // 2; the end is therefore row 3.
        var manager = Start(Line(0, 1, "{0}？{{不是占位}}"), Option(1, 3, "{0}来了"), Option(1, 3, "不说话"), End(3));
        Assert.True(RunUntilClickable());
        Assert.Equal(Player + "？{不是占位}", manager.dialogText.Content);
        Click();
        Assert.True(Host.RunUntil(() => manager.Options.Count == 2, 3));
        Assert.Equal("{0}来了", Label(manager.Options[0]));

        manager.Options[0].OnClick.Invoke();
        Assert.True(Host.RunUntil(() => Ended == 1, 3));
        // The same label is logged with the name filled in, while the button above showed "{0}"
        // untouched.
        Assert.Equal([("甲", Player + "？{不是占位}"), (DialogManager.ChoiceSpeaker, Player + "来了")], LogEntries(manager));
    }

    [Fact]
    public void ThreeOptionsAppearInFileOrderAndTheSecondLeadsToItsRow()
    {
        // The three options fill rows 1 to 3, so the lines they lead to begin at row 4, and all of
        // them meet again at the end row 7.
        var manager = Start(
            Line(0, 1, "选哪个？"), Option(1, 4, "甲"), Option(1, 5, "乙"), Option(1, 6, "丙"),
            Line(4, 7, "选了甲"), Line(5, 7, "选了乙"), Line(6, 7, "选了丙"), End(7));
        Assert.True(RunUntilClickable());
        Click();
        Assert.True(Host.RunUntil(() => manager.Options.Count == 3, 3));
        Assert.True(manager.optionMask.GameObject.ActiveSelf);
        Assert.Equal(["甲", "乙", "丙"], manager.Options.Select(Label));

        manager.Options[1].OnClick.Invoke();
        // A second button pressed before any frame has run must do nothing: the text below stays
        // that of the first press, and the log holds one choice.
        manager.Options[2].OnClick.Invoke();
        Assert.True(RunUntilClickable());
        Assert.Equal("选了乙", manager.dialogText.Content);
        Assert.False(manager.optionMask.GameObject.ActiveSelf);
        Assert.Equal(0, manager.optionParent.ChildCount);
        Assert.Single(LogEntries(manager), e => e.Speaker == DialogManager.ChoiceSpeaker);
    }

    [Fact]
    public void AnExchangeOfBothSidesTakesOneClickAndLeavesTheMiddle()
    {
        // Slots -1, 0 and 1 are left, middle and right. The third line also asks for a removal,
        // with "2" as the slots cell, which here empties both sides.
        var manager = Start(
            Line(0, 1, "左", slot: "-1", portrait: "a"), Line(1, 2, "中", slot: "0", portrait: "b"),
            Line(2, 3, "右，然后两边都走", slot: "1", portrait: "c", remove: 1, slots: "2"), Line(3, 4, "只剩中间"), End(4));
        for (var i = 0; i < 2; i++)
        {
            Assert.True(RunUntilClickable());
            Click();
        }

        Assert.True(RunUntilClickable());
        Assert.True(manager.exchange);
        // The second click falls in the middle of the exchange and must be lost. If it counted,
        // the story would move on from row 3, the row checked below.
        Click();
        Click();
        Assert.True(RunUntilClickable());
        Assert.Equal("只剩中间", manager.dialogText.Content);
        Assert.Equal((false, true, false), (manager.dialogImgLeft.Sprite is not null, manager.dialogImgMid.Sprite is not null, manager.dialogImgRight.Sprite is not null));
        // The pending removal has to be reset, or it would still be set for the lines that follow.
        Assert.Equal(DialogManager.NoRemoval, manager.hideLocation);
        Assert.Equal(3, manager.ShownRow!.Index);
    }

    [Fact]
    public void ClicksDuringAClosingSceneAdvanceExactlyOneRow()
    {
        // Row 2 is the closing line and row 3 a new scene, so the clicks below fall into a closing
        // and a scene fade.
        var manager = Start(Scene(0, 1), Line(1, 2, "台词", slot: "0", portrait: "a"), Closing(2, 3, "短"), Scene(3, 4, "下一幕*"), Line(4, 5, "新的一幕"), End(5));
        Assert.True(RunUntilClickable());
        Click();
        Assert.True(RunUntilClickable());
        Click();
        var shown = new List<int>();
        // Clicks on every frame until row 4 shows. The limit of 400 frames is 8 seconds at the
        // fixture's 50 frames a second.
        for (var frame = 0; frame < 400 && manager.ShownRow!.Index < 4; frame++)
        {
            Click();
            Host.Step();
            // A row is noted only when it differs from the last one noted, so the list shows the
            // order of rows and not the number of frames.
            if (shown.Count == 0 || shown[^1] != manager.ShownRow!.Index) shown.Add(manager.ShownRow!.Index);
        }

        Assert.Equal([2, 3, 4], shown);
        Assert.Equal("下一幕", manager.skipTitle.Content);
        Assert.Equal(0, Ended);
    }

    [Theory]
    [InlineData(PlotType.Before, PlotType.After)]
    [InlineData(PlotType.After, PlotType.Before)]
    public void EndingBothStoriesOfTheFirstSongInEitherOrderUnlocksItsAchievement(PlotType first, PlotType second)
    {
        // The script is a lone end row, so the story is over as soon as it starts and no clicks
        // are needed.
        Start("1-1", first, End(0));
        // One story alone must not unlock it; without this check an achievement given too early
        // would pass.
        Assert.False(Unlocked("我所题写的世界"));
        Start("1-1", second, End(0));
        Assert.True(Unlocked("我所题写的世界"));
        Assert.Equal((1, 1), ((int)Store.Persisted[PrefKeys.FirstStoryBeforeEnded], (int)Store.Persisted[PrefKeys.FirstStoryAfterEnded]));
    }

    [Fact]
    public void ASkipStoresAndUnlocksWhatAnEndRowWould()
    {
        // Both ways start from an empty store, so what each saves can be compared.
        Store.DeleteAll();
        Start("1-2", PlotType.After, Line(0, 1, "一句"), End(1));
        Assert.True(RunUntilClickable());
        Click();
        var byEnd = Snapshot();
        Assert.True(Unlocked("冬阳"));

        Store.DeleteAll();
        // The achievements held in memory are dropped along with the store, so the unlock earned
        // by the first way cannot satisfy the check on the second.
        Achieve.AchieveManager.Unload();
        var manager = Start("1-2", PlotType.After, Line(0, 1, "一句"), End(1));
        manager.OnClickSkipBtn();
        // Lets the skip panel finish appearing before its buttons are used.
        Host.RunSeconds(manager.imageDesaltTime + 0.1);
        Assert.True(manager.skipPanel.ActiveSelf);
        manager.SkipConfirm(false);
        // Confirming twice must end the story once: the total of 2 below is one ending by the end
        // row and one by the skip.
        manager.SkipConfirm(false);
        Assert.Equal(byEnd, Snapshot());
        Assert.True(Unlocked("冬阳"));
        Assert.Equal(2, Ended);
    }

    [Fact]
    public void GoingOnReadingClosesTheSkipPanelAndKeepsTheStory()
    {
        var manager = Start(Line(0, 1, "一句"), End(1));
        manager.OnClickSkipBtn();
        Host.RunSeconds(manager.imageDesaltTime + 0.1);
        // True means going on reading; false, as in the test above, confirms the skip.
        manager.SkipConfirm(true);
        Host.RunSeconds(manager.imageDesaltTime + 0.1);
        Assert.False(manager.skipPanel.ActiveSelf);
        Assert.Equal(0, Ended);
        Assert.True(manager.canLoadNext);
    }

    /// <summary>
    /// Single throws unless exactly one achievement bears the name, so a renamed one fails the test
    /// instead of passing for locked.
    /// </summary>
    private static bool Unlocked(string sub) =>
        Achieve.AchieveManager.AchievesData.SelectMany(a => a.subAchieves).Single(s => s.achieveName == sub).Unlocked;

    /// <summary>
    /// Keys ending in ".get_time" are left out, so two runs are compared on everything else that
    /// was saved.
    /// </summary>
    private Dictionary<string, object> Snapshot() => new(Store.Persisted.Where(p => !p.Key.EndsWith(".get_time", StringComparison.Ordinal)));

    internal static string Label(Chordline.Platform.UI.Button button) => button.GameObject.GetComponentInChildren<Chordline.Platform.UI.Text>()!.Content;

    /// <summary>
    /// Entries come in the order of the log's child objects, so the comparisons check their order
    /// as well as their text.
    /// </summary>
    internal static (string Speaker, string Text)[] LogEntries(DialogManager manager) =>
        manager.playBackContent.Children.Select(c => c.GameObject.GetComponent<PlayBackPair>()!).Select(p => (p.Speaker.Content, p.Content.Content)).ToArray();
}
