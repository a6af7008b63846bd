/*
 * Tests Utils.Stopwatch against a virtual clock, so elapsed time is exact and no test has to wait.
 * The watch gets its time from the static WallClock.Source, which the constructor replaces and
 * Dispose puts back for whatever runs next.
 */
using Chordline.Platform.Timing;

namespace Chordline.Game.Tests.Foundation;

public sealed class StopwatchTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the old source before
    /// it is replaced.
    /// </summary>
    private readonly IClockSource _previous = WallClock.Source;
    private readonly VirtualClockSource _clock = new();

    public StopwatchTests() => WallClock.Source = _clock;

    public void Dispose() => WallClock.Source = _previous;

    [Fact]
    public void NewWatchReadsZeroAndIsStopped()
    {
        var watch = new Utils.Stopwatch();
        _clock.AdvanceSeconds(1);
        Assert.Equal((0L, false), (watch.ElapsedMilliseconds, watch.IsRunning));
    }

    [Fact]
    public void NegativeStartCountsUpThroughZeroAndRestartReturnsToIt()
    {
        var watch = new Utils.Stopwatch { ElapsedMilliseconds = -500 };
        _clock.AdvanceSeconds(1);
        // Setting a reading does not start the watch, so the second that passed is not counted.
        Assert.Equal((-500L, false), (watch.ElapsedMilliseconds, watch.IsRunning));

        watch.Start();
        _clock.AdvanceSeconds(0.3);
        // -500 + 300 = -200, and 450 ms more gives 250.
        Assert.Equal(-200L, watch.ElapsedMilliseconds);
        _clock.AdvanceSeconds(0.45);
        Assert.Equal(250L, watch.ElapsedMilliseconds);

        watch.Restart();
        // Restart goes back to the -500 that was set and keeps running, whereas Reset below goes
        // to 0 and stops.
        Assert.Equal((-500L, true), (watch.ElapsedMilliseconds, watch.IsRunning));
        _clock.AdvanceSeconds(0.1);
        Assert.Equal(-400L, watch.ElapsedMilliseconds);

        watch.Reset();
        _clock.AdvanceSeconds(0.1);
        Assert.Equal((0L, false), (watch.ElapsedMilliseconds, watch.IsRunning));
    }

    [Fact]
    public void StopHoldsTheReadingAndSettingStopsTheWatch()
    {
        var watch = new Utils.Stopwatch();
        watch.Start();
        _clock.AdvanceSeconds(0.2);
        watch.Stop();
        _clock.AdvanceSeconds(5);
        Assert.Equal(200L, watch.ElapsedMilliseconds);

        watch.Start();
        // Setting the reading of a running watch also stops it, so it stays at 1000.
        watch.ElapsedMilliseconds = 1000;
        _clock.AdvanceSeconds(1);
        Assert.Equal((1000L, false), (watch.ElapsedMilliseconds, watch.IsRunning));
    }
}
