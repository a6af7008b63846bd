/*
 * Drives a small scripted story through key presses alone and checks which row is shown or whether
 * the story has ended. Each test builds its rows with the fixture's helpers, whose first two
 * numbers are a row's index and the index that follows it, then runs the headless host until the
 * story waits for input. A press made before that point would test the typing state instead.
 */
using Chordline.Platform.Input;
using Dialog;

namespace Chordline.Game.Tests.Dialog;

/// <summary>Reading by keyboard: advance, the skip question, digits at a choice and the held fast-forward key.</summary>
public sealed class DialogKeysTests : DialogFixture
{
    [Fact]
    public void SpaceAndEnterAdvanceAndEscapeAsksToSkipThenGoesOnReading()
    {
        var manager = Start(Line(0, 1, "一"), Line(1, 2, "二"), Line(2, 3, "三"), End(3));
        Assert.True(RunUntilClickable());
        Press(Key.Space);
        Assert.True(RunUntilClickable());
        Press(Key.Enter);
        Assert.True(RunUntilClickable());
        Assert.Equal(2, manager.ShownRow!.Index);

        Press(Key.Escape);
        Assert.True(manager.skipPanel.ActiveSelf);
        // While the skip question is up, Space must not reach the story, so row 2 stays.
        Press(Key.Space);
        Assert.Equal(2, manager.ShownRow!.Index);
        Press(Key.Escape);
        // Closing the question takes a fade, so the panel is checked only after imageDesaltTime
        // plus a small margin.
        Host.RunSeconds(manager.imageDesaltTime + 0.06);
        Assert.False(manager.skipPanel.ActiveSelf);
        Assert.Equal(0, Ended);

        // Asked a second time, the question is confirmed with Enter, which ends the story from row
        // 2.
        Press(Key.Escape);
        Press(Key.Enter);
        Assert.Equal(1, Ended);
    }

    [Fact]
    public void ADigitPicksItsOption()
    {
        var manager = Start(Line(0, 1, "选"), Option(1, 4, "一"), Option(1, 5, "二"), Option(1, 6, "三"), Line(4, 7, "甲"), Line(5, 7, "乙"), Line(6, 7, "丙"), End(7));
        Assert.True(RunUntilClickable());
        Press(Key.Enter);
        Assert.True(Host.RunUntil(() => manager.Options.Count == 3, 3));
        // The third option leads to row 6, so only 丙 proves that the digit chose by position.
        Press(Key.Digit3);
        Assert.True(RunUntilClickable());
        Assert.Equal("丙", manager.dialogText.Content);
    }

    [Fact]
    public void HeldControlHurriesThroughLinesAndStopsBeforeAChoice()
    {
        var lines = Enumerable.Range(0, 6).Select(i => Line(i, i + 1, "这一句台词相当长，要打好一会儿字才会完")).ToList();
        var manager = Start([.. lines, Option(6, 8, "停"), Option(6, 8, "走"), End(8)]);
        Host.PressKey(Key.LeftControl);
        Assert.True(Host.RunUntil(() => manager.ShownRow!.Index == 5 && manager.canLoadNext, 2));
        // The key stays down for another second with row 5 clickable, enough to step into the
        // choice if fast-forward did not stop there.
        Host.RunSeconds(1);
        Host.ReleaseKey(Key.LeftControl);
        Host.Step();
        Assert.Equal(5, manager.ShownRow!.Index);
        Assert.Empty(manager.Options);
        Assert.Equal(0, Ended);
    }
}
