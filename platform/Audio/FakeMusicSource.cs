namespace Chordline.Platform.Audio;

/// <summary>A music source for tests: time passes only through <see cref="Advance"/>; scheduled starts are recorded.</summary>
public sealed class FakeMusicSource : TransportMusicSource
{
    private readonly List<double> _scheduledDelays = new();

    /// <summary>Every delay passed to <see cref="IMusicSource.PlayScheduled"/>, in order (0 for a plain play).</summary>
    public IReadOnlyList<double> ScheduledDelays
    {
        get
        {
            lock (Gate) return _scheduledDelays.ToArray();
        }
    }

    public bool IsPaused
    {
        get
        {
            lock (Gate) return Transport.IsPaused;
        }
    }

    /// <summary>Lets time pass for the source: scheduled silence first, then the clip (looping or ending as a device would).</summary>
    public void Advance(long frames)
    {
        lock (Gate) Transport.Advance(frames);
    }

    public void AdvanceSeconds(double seconds)
    {
        lock (Gate) Transport.Advance((long)(seconds * TimelineRate));
    }

    protected override void OnStarted(double delayMilliseconds) => _scheduledDelays.Add(delayMilliseconds);
}
