namespace Chordline.Platform.Hosting;

/// <summary>
/// When the next frame may start, for a target frame rate. Deadlines follow each other at exact periods,
/// so short sleeps that overshoot a little do not make the rate drift; after a stall of more than a period
/// the schedule starts again from now instead of rushing frames to catch up.
/// </summary>
public sealed class FramePacer
{
    private long _deadline;
    private long _period;

    /// <summary>The time (in ticks of the caller's clock) to wait for after a frame that ended at <paramref name="now"/>.</summary>
    public long NextDeadline(long now, int targetFrameRate)
    {
        if (targetFrameRate <= 0)
        {
            _period = 0;
            return now;
        }

        var period = TimeSpan.TicksPerSecond / targetFrameRate;
        if (period != _period)
        {
            _period = period;
            _deadline = now + period;
            return _deadline;
        }

        _deadline += period;
        if (now - _deadline > period) _deadline = now;
        return _deadline;
    }
}
