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
    public long NowTicks { get; private set; }

    public void Advance(TimeSpan span)
    {
        if (span < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(span), "time only moves forward");
        NowTicks += span.Ticks;
    }

    public void AdvanceSeconds(double seconds) => Advance(TimeSpan.FromSeconds(seconds));
}
