namespace Chordline.Platform.Timing;

/// <summary>A monotonic time source in 100-ns ticks. Every clock of the program reads one of these.</summary>
public interface IClockSource
{
    long NowTicks { get; }
}

/// <summary>The machine's monotonic high-resolution clock.</summary>
public sealed class SystemClockSource : IClockSource
{
    private readonly System.Diagnostics.Stopwatch _watch = System.Diagnostics.Stopwatch.StartNew();

    public long NowTicks => _watch.Elapsed.Ticks;
}

/// <summary>Time that moves only when told to: tests and headless runs advance it frame by frame.</summary>
public sealed class VirtualClockSource : IClockSource
{
    // Kept in seconds so that frames of 1/60 s add up to exactly one second after sixty of them.
    private double _seconds;

    public long NowTicks => (long)Math.Round(_seconds * TimeSpan.TicksPerSecond);

    public void Advance(TimeSpan span) => AdvanceSeconds(span.TotalSeconds);

    public void AdvanceSeconds(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "time only moves forward");
        _seconds += seconds;
    }
}
