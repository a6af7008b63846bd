using Chordline.Platform.Timing;

namespace Chordline.Platform.Audio;

/// <summary>A music source without a device: its position follows <see cref="WallClock"/> while it plays.</summary>
public sealed class SilentMusicSource : TransportMusicSource
{
    private long _lastTicks = WallClock.NowTicks;
    private long _carry;

    protected override void CatchUp()
    {
        var now = WallClock.NowTicks;
        var elapsed = now - _lastTicks;
        _lastTicks = now;
        if (!Transport.IsPlaying)
        {
            _carry = 0;
            return;
        }

        // Keep the sub-frame remainder so positions do not drift with the number of reads.
        var scaled = elapsed * TimelineRate + _carry;
        _carry = scaled % TimeSpan.TicksPerSecond;
        Transport.Advance(scaled / TimeSpan.TicksPerSecond);
    }
}
