/*
 * Checks the frame pacer using plain tick values in place of a real clock. Each call passes the
 * current time and the target rate and gets the time at which the next frame is due. The pacer
 * remembers its schedule between calls, so the order of calls within a test matters.
 */
using Chordline.Platform.Hosting;

namespace Chordline.Platform.Tests.Hosting;

public sealed class FramePacerTests
{
    /// <summary>
    /// Integer division gives 166,666 ticks.
    /// </summary>
    private const long Period60 = TimeSpan.TicksPerSecond / 60;

    [Fact]
    public void DeadlinesKeepExactPeriodsWhateverTheFrameCost()
    {
        var pacer = new FramePacer();
        var first = pacer.NextDeadline(0, 60);
        // Frames that end at varying moments (a sleep overshoots by up to a millisecond) keep the grid.
        var second = pacer.NextDeadline(first + 9_000, 60);
        var third = pacer.NextDeadline(second + 2_000, 60);
        Assert.Equal(new[] { Period60, 2 * Period60, 3 * Period60 }, new[] { first, second, third });
    }

    [Fact]
    public void ALateFrameCatchesUpButAStallRestartsTheSchedule()
    {
        var pacer = new FramePacer();
        var first = pacer.NextDeadline(0, 60);

        var lateBy = Period60 / 2;
        // The second deadline passed half a period ago, yet it is returned unchanged, so the frame
        // runs at once and the grid is kept.
        Assert.Equal(2 * Period60, pacer.NextDeadline(2 * Period60 + lateBy, 60));

        var afterStall = 2 * Period60 + TimeSpan.TicksPerSecond;
        // A full second behind is too much to catch up, so the current time becomes the new start.
        Assert.Equal(afterStall, pacer.NextDeadline(afterStall, 60));
        Assert.Equal(afterStall + Period60, pacer.NextDeadline(afterStall + 100, 60));
        Assert.Equal(Period60, first);
    }

    [Fact]
    public void UnlimitedRunsAtOnceAndARateChangeStartsAFreshSchedule()
    {
        var pacer = new FramePacer();
        pacer.NextDeadline(0, 60);
        // A rate of zero means no limit, so the deadline is now.
        Assert.Equal(5_000, pacer.NextDeadline(5_000, 0));
        Assert.Equal(6_000 + TimeSpan.TicksPerSecond / 30, pacer.NextDeadline(6_000, 30));
        Assert.Equal(7_000 + Period60, pacer.NextDeadline(7_000, 60));
    }
}
