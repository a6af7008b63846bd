using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Rendering;
using Dialog;

namespace Chordline.Game.Tests.Dialog;

/// <summary>What the window's redraw gate makes of a story: drawn while something moves, idle while it waits.</summary>
public sealed class StoryIdleTests : DialogFixture
{
    private readonly RedrawGate _gate = new();
    private long _now;

    // Frames drawn out of the next second (50 frames).
    private int DrawnInASecond()
    {
        var drawn = 0;
        for (var i = 0; i < 50; i++)
        {
            Host.Step();
            _now += TimeSpan.FromMilliseconds(20).Ticks;
            if (_gate.ShouldDraw(Host.Engine, _now, Color.Black, new Vector2(1920, 1080))) drawn++;
        }

        return drawn;
    }

    [Fact]
    public void AWaitingStoryIdlesOnceTheContinueMarkHasPulsedAndDrawsAgainForTheNextLine()
    {
        WordInterval = 0.05f;
        var manager = Start(Scene(0, 1), Line(1, 2, "一二三四五六七八九十一二三四五六七八九十", slot: "-1", portrait: "a"), Line(2, 3, "再见", slot: "1", portrait: "b"), End(3));
        Assert.True(RunUntilClickable());
        // The first line: each character typed is drawn, then the marker's pulse every frame.
        Click();
        Assert.Equal(1, manager.ShownRow!.Index);
        Assert.InRange(DrawnInASecond(), 20, 50);
        Assert.True(RunUntilClickable());
        Assert.True(DrawnInASecond() >= 49, "the pulsing marker is not drawn every frame");

        Host.RunSeconds(ContinueMarker.PulseSeconds);
        var idle = DrawnInASecond();
        // Only the gate's twice-a-second redraw is left.
        Assert.InRange(idle, 1, 3);

        Click();
        Assert.InRange(DrawnInASecond(), 20, 50);
    }
}
