namespace Chordline.Platform.Timing;

/// <summary>
/// The one injectable source behind every clock: game time, frame time and the millisecond stopwatches.
/// Hosts replace it (a virtual source for tests and headless runs) before the first frame.
/// </summary>
public static class WallClock
{
    private static IClockSource _source = new SystemClockSource();

    public static IClockSource Source
    {
        get => _source;
        set => _source = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static long NowTicks => _source.NowTicks;

    public static double NowSeconds => _source.NowTicks / (double)TimeSpan.TicksPerSecond;
}
