/*
 * Banks finished runs in ticks and, while running, adds the live span since the last start, so a
 * reading needs no stop; a run must begin and end on the same clock source, since sources count
 * from their own origins.
 */
namespace Chordline.Platform.Timing;

/// <summary>A start/stop stopwatch on <see cref="WallClock"/>, so it runs on virtual time in tests.</summary>
public sealed class PlatformStopwatch
{
    private long _accumulatedTicks;
    private long _startedAt;

    public bool IsRunning { get; private set; }

    public long ElapsedTicks => _accumulatedTicks + (IsRunning ? WallClock.NowTicks - _startedAt : 0);

    /// <summary>
    /// Whole milliseconds, fraction dropped: 19,999 ticks give 1.
    /// </summary>
    public long ElapsedMilliseconds => ElapsedTicks / TimeSpan.TicksPerMillisecond;

    public void Start()
    {
        // Moving the mark during a run would lose the time since the first call.
        if (IsRunning) return;
        _startedAt = WallClock.NowTicks;
        IsRunning = true;
    }

    public void Stop()
    {
        if (!IsRunning) return;
        _accumulatedTicks += WallClock.NowTicks - _startedAt;
        IsRunning = false;
    }

    public void Reset()
    {
        _accumulatedTicks = 0;
        IsRunning = false;
    }

    public void Restart()
    {
        _accumulatedTicks = 0;
        _startedAt = WallClock.NowTicks;
        IsRunning = true;
    }
}
