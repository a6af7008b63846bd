using Chordline.Platform.Timing;

namespace Utils;

/// <summary>
/// A millisecond stopwatch whose reading can be set to any value, negative ones included, so the song clock
/// can start before zero and count up through it.
/// </summary>
public sealed class Stopwatch
{
    private readonly PlatformStopwatch stopwatch = new();
    private long startTime;

    /// <summary>Setting it leaves the watch stopped at that reading until <see cref="Start"/>.</summary>
    public long ElapsedMilliseconds
    {
        get => startTime + stopwatch.ElapsedMilliseconds;
        set
        {
            stopwatch.Reset();
            startTime = value;
        }
    }

    public bool IsRunning => stopwatch.IsRunning;

    public void Start() => stopwatch.Start();

    public void Stop() => stopwatch.Stop();

    public void Reset()
    {
        startTime = 0;
        stopwatch.Reset();
    }

    /// <summary>Runs again from the last set reading, not from zero.</summary>
    public void Restart() => stopwatch.Restart();
}
