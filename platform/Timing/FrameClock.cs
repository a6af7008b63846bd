namespace Chordline.Platform.Timing;

/// <summary>
/// The clocks of the frame loop, all read from <see cref="WallClock"/>: game time (scaled, stops at a time
/// scale of 0, steps capped at <see cref="MaximumDeltaTime"/>), unscaled time, and the fixed step.
/// </summary>
public sealed class FrameClock
{
    private readonly long _startTicks;
    private long _lastTicks;
    private double _time;
    private double _unscaledTime;
    private double _fixedAccumulator;
    private double _fixedTime;

    /// <summary>Starts counting now: the first frame's step is the time since the clock was made.</summary>
    public FrameClock()
    {
        _startTicks = WallClock.NowTicks;
        _lastTicks = _startTicks;
    }

    public float Time => (float)_time;

    public float DeltaTime { get; private set; }

    public float UnscaledTime => (float)_unscaledTime;

    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public float FixedDeltaTime { get; set; } = 0.02f;

    public float FixedTime => (float)_fixedTime;

    /// <summary>A single frame never advances game time by more than this, so a stall does not fast-forward the game.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public int FrameCount { get; private set; }

    /// <summary>Seconds since the first frame, by the wall clock.</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>True while the fixed-step hooks of a frame run.</summary>
    public bool InFixedStep { get; private set; }

    internal void Advance(long nowTicks)
    {
        InFixedStep = false;
        var unscaled = (nowTicks - _lastTicks) / (double)TimeSpan.TicksPerSecond;
        _lastTicks = nowTicks;
        RealtimeSinceStartup = (nowTicks - _startTicks) / (double)TimeSpan.TicksPerSecond;
        UnscaledDeltaTime = (float)unscaled;
        _unscaledTime += unscaled;
        var scaled = Math.Min(unscaled, MaximumDeltaTime) * TimeScale;
        DeltaTime = (float)scaled;
        _time += scaled;
        _fixedAccumulator += scaled;
        FrameCount++;
    }

    internal int TakeFixedSteps()
    {
        if (FixedDeltaTime <= 0f) return 0;
        var steps = (int)Math.Floor(_fixedAccumulator / FixedDeltaTime + 1e-9);
        _fixedAccumulator -= steps * (double)FixedDeltaTime;
        return steps;
    }

    internal void BeginFixedStep()
    {
        InFixedStep = true;
        _fixedTime += FixedDeltaTime;
    }
}
