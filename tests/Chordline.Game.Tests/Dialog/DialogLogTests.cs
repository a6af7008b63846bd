/*
 * Checks the dialog log through the entries that the manager adds to its playback content while a
 * story runs. Opening and closing are fades, so the tests run the host past fadeTime before they
 * trust isOpen, and the log holds the story still only once it is open. Entries are looked up by
 * child index, which follows the order in which lines were shown.
 */
using Chordline.Platform.Input;
using Dialog;

namespace Chordline.Game.Tests.Dialog;

/// <summary>The log: what gets an entry, when entries show, the advance rule while it is open, and entry heights.</summary>
public sealed class DialogLogTests : DialogFixture
{
    [Fact]
    public void LinesAndChoicesAreLoggedButClosingLinesAndScenesAreNot()
    {
        var manager = Start(Scene(0, 1), Line(1, 2, "第一句"), Option(2, 4, "好"), Option(2, 4, "不好"), Closing(4, 5, "收尾"), End(5));
        Assert.True(RunUntilClickable());
        Click();
        Assert.True(RunUntilClickable());
        Click();
        Assert.True(Host.RunUntil(() => manager.Options.Count == 2, 3));
        // The second option leads to the closing line at row 4, and the story then reaches its end
        // with no further click.
        manager.Options[1].OnClick.Invoke();
        Assert.True(Host.RunUntil(() => Ended == 1, 10));
        // The choice is logged under ChoiceSpeaker with the text picked; the option not taken, the
        // scene and 收尾 leave no entry.
        Assert.Equal([("甲", "第一句"), (DialogManager.ChoiceSpeaker, "不好")], DialogInterpreterTests.LogEntries(manager));
    }

    [Fact]
    public void TheStoryWaitsWhileTheLogIsOpenAndANewEntryStaysHiddenUntilItIsOpenedAgain()
    {
        var manager = Start(Line(0, 1, "一"), Line(1, 2, "二"), Line(2, 3, "三"), End(3));
        var log = manager.dialogUIManager;
        Assert.True(RunUntilClickable());
        log.PlayBackFadeIn();
        Host.RunSeconds(log.fadeTime / 2f);
        // Blocked only once the opening fade has ended.
        Assert.False(log.isOpen);
        Host.RunSeconds(log.fadeTime / 2f + 0.06);
        Assert.True(log.isOpen);
        Assert.Equal(0.7f, log.playBackPanel.Color.A, 3);
        Assert.Equal(1f, Entry(manager, 0).Content.Color.A);

        // This click would move on to row 1 if the open log did not block it.
        Click();
        Host.Step();
        Assert.Equal(0, manager.ShownRow!.Index);

        log.PlayBackFadeOut();
        Host.RunSeconds(log.fadeTime + 0.06);
        Assert.False(log.isOpen);
        Assert.False(log.playBackPanel.GameObject.ActiveSelf);
        Click();
        // The line was added while the log was closed, so its entry exists but stays transparent
        // until the next opening reveals it.
        Assert.Equal(0f, Entry(manager, 1).Content.Color.A);
        log.PlayBackFadeIn();
        Host.RunSeconds(log.fadeTime + 0.06);
        Assert.Equal(1f, Entry(manager, 1).Content.Color.A);
    }

    [Fact]
    public void AnEntryIsFifteenTallerThanItsTextAndWrappedTextMakesItTaller()
    {
        // Twelve repeats of a 13-character sentence give 156 characters, enough to wrap over
        // several lines, while the first entry stays on one.
        var manager = Start(Line(0, 1, "短"), Line(1, 2, string.Concat(Enumerable.Repeat("很长的一句台词会折成好几行", 12))), End(2));
        Assert.True(RunUntilClickable());
        Click();
        Host.Step();
        Host.Step();
        var (short_, wrapped) = (Entry(manager, 0), Entry(manager, 1));
        Assert.Equal(wrapped.Content.PreferredHeight + PlayBackPair.ExtraHeight, wrapped.GameObject.RectTransform!.SizeDelta.Y, 3);
        Assert.True(wrapped.Content.PreferredHeight > 2.5f * short_.Content.PreferredHeight);
    }

    [Fact]
    public void TheKeysOpenAndCloseTheLog()
    {
        var manager = Start(Line(0, 1, "一"), End(1));
        Assert.True(RunUntilClickable());
        Press(Key.L);
        Host.RunSeconds(manager.dialogUIManager.fadeTime + 0.06);
        Assert.True(manager.dialogUIManager.isOpen);
        Press(Key.Space);
        // The only line leads straight to the end, so a Space that got through the open log would
        // have made this 1.
        Assert.Equal(0, Ended);
        Press(Key.L);
        Host.RunSeconds(manager.dialogUIManager.fadeTime + 0.06);
        Assert.False(manager.dialogUIManager.isOpen);
    }

    private static PlayBackPair Entry(DialogManager manager, int index) =>
        manager.playBackContent.GetChild(index).GameObject.GetComponent<PlayBackPair>()!;
}
