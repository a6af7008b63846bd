using Chordline.Platform.Input;

namespace Chordline.Platform.Tests.Input;

public sealed class InputQueueTests
{
    [Fact]
    public void EveryPressAndReleaseBetweenTwoFramesReachesTheFrameInOrderWithItsOwnTime()
    {
        var queue = new InputQueue();
        var input = new InputState();
        queue.AddKey(Key.A, true, 1.001);
        queue.AddMouseButton(0, true, 1.002);
        queue.AddKey(Key.A, false, 1.004);
        queue.AddMouseButton(0, false, 1.005);
        queue.AddKey(Key.S, true, 1.006);
        queue.AddKey(Key.S, false, 1.007);
        queue.AddKey(Key.S, true, 1.009);

        input.BeginFrame();
        queue.ReportTo(input);
        input.EndFrame();

        Assert.Equal([1.001, 1.002, 1.004, 1.005, 1.006, 1.007, 1.009], input.Events.Select(e => e.Time));
        // A tap inside the frame is a press and a release; a key pressed again stays held.
        Assert.True(input.GetKeyDown(Key.A) && input.GetKeyUp(Key.A) && !input.GetKey(Key.A));
        Assert.True(input.GetKeyDown(Key.S) && input.GetKey(Key.S));
        Assert.True(input.GetMouseButtonDown(0) && input.GetMouseButtonUp(0));
        Assert.Equal(TouchPhase.Began, Assert.Single(input.Touches).Phase);
        Assert.Equal(0, queue.Count);

        input.BeginFrame();
        input.EndFrame();
        Assert.Empty(input.Events);
        Assert.Equal(TouchPhase.Ended, Assert.Single(input.Touches).Phase);
    }
}
