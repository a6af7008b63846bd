using Chordline.Platform.Timing;

namespace Chordline.Platform.Tests.Support;

/// <summary>Tests that replace the process-wide <see cref="WallClock"/> source run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WallClockCollection
{
    public const string Name = "WallClock";
}

/// <summary>Installs a virtual wall clock for one test and puts the previous source back.</summary>
internal sealed class VirtualWallClock : IDisposable
{
    private readonly IClockSource _previous = WallClock.Source;

    public VirtualWallClock() => WallClock.Source = Clock;

    public VirtualClockSource Clock { get; } = new();

    public void AdvanceMilliseconds(double ms) => Clock.Advance(TimeSpan.FromTicks((long)(ms * TimeSpan.TicksPerMillisecond)));

    public void Dispose() => WallClock.Source = _previous;
}
