namespace Chordline.Platform.Audio;

/// <summary>
/// A music source over a <see cref="MusicTransport"/>. Subclasses say how time reaches the transport (a
/// wall clock, a test, a device callback) and may count it on a timeline other than the clip's own frames
/// (a backend that resamples). Every member takes <see cref="Gate"/>, so a device thread can step the
/// transport while the game thread drives it.
/// </summary>
public abstract class TransportMusicSource : IMusicSource
{
    private AudioClip? _clip;
    private float _volume = 1f;

    protected object Gate { get; } = new();

    protected MusicTransport Transport { get; } = new();

    /// <summary>Frames per second of the transport's timeline.</summary>
    protected virtual int TimelineRate => _clip?.SampleRate ?? 1;

    public AudioClip? Clip
    {
        get
        {
            lock (Gate) return _clip;
        }
        set
        {
            AudioClip? old;
            lock (Gate)
            {
                old = _clip;
                _clip = null;
                Transport.Reset(0);
            }

            // The old clip goes before the new one is prepared, so two songs are never held at once.
            var same = ReferenceEquals(old, value);
            if (old is not null && !same) ReleaseClip(old);
            var length = value is null ? 0 : PrepareClip(value);
            if (old is not null && same) ReleaseClip(old);
            lock (Gate)
            {
                _clip = value;
                Transport.Reset(length);
            }
        }
    }

    public bool Loop
    {
        get
        {
            lock (Gate) return Transport.Loop;
        }
        set
        {
            lock (Gate) Transport.Loop = value;
        }
    }

    public float Volume
    {
        get
        {
            lock (Gate) return _volume;
        }
        set
        {
            lock (Gate) _volume = Math.Clamp(value, 0f, 1f);
        }
    }

    public bool IsPlaying
    {
        get
        {
            lock (Gate)
            {
                CatchUp();
                return Transport.IsPlaying;
            }
        }
    }

    public int TimeSamples
    {
        get
        {
            lock (Gate)
            {
                CatchUp();
                return (int)Math.Min(int.MaxValue, ToClipFrames(PlayedPosition()));
            }
        }
        set
        {
            lock (Gate)
            {
                CatchUp();
                Transport.Seek(ToTimelineFrames(value));
            }
        }
    }

    public float Time
    {
        get
        {
            lock (Gate) return _clip is null ? 0f : (float)((double)TimeSamples / _clip.SampleRate);
        }
        set
        {
            lock (Gate)
            {
                if (_clip is not null) TimeSamples = (int)(value * _clip.SampleRate);
            }
        }
    }

    public void Play() => PlayScheduled(0);

    public void PlayScheduled(double delayMilliseconds)
    {
        lock (Gate)
        {
            CatchUp();
            if (_clip is null) return;
            Transport.PlayScheduled(delayMilliseconds > 0 ? ScheduledSilence(delayMilliseconds) : 0);
            OnStarted(delayMilliseconds);
        }
    }

    public void Pause()
    {
        lock (Gate)
        {
            CatchUp();
            Transport.Pause();
        }
    }

    public void UnPause()
    {
        lock (Gate)
        {
            CatchUp();
            Transport.UnPause();
        }
    }

    public void Stop()
    {
        lock (Gate)
        {
            CatchUp();
            Transport.Stop();
        }
    }

    /// <summary>Called before the clip is installed, outside the gate (decoding may take a while); returns its timeline length.</summary>
    protected virtual long PrepareClip(AudioClip clip) => clip.SampleFrames;

    /// <summary>Called outside the gate once the source no longer plays <paramref name="clip"/>; balances <see cref="PrepareClip"/>.</summary>
    protected virtual void ReleaseClip(AudioClip clip)
    {
    }

    /// <summary>Called under the gate after every play or scheduled play.</summary>
    protected virtual void OnStarted(double delayMilliseconds)
    {
    }

    /// <summary>Brings the transport up to now; called under the gate before every read and change.</summary>
    protected virtual void CatchUp()
    {
    }

    /// <summary>The timeline frame being heard now; called under the gate after <see cref="CatchUp"/>.</summary>
    protected virtual long PlayedPosition() => Transport.Position;

    /// <summary>Timeline frames of silence that put a scheduled start <paramref name="delayMilliseconds"/> from now.</summary>
    protected virtual long ScheduledSilence(double delayMilliseconds) => (long)Math.Round(delayMilliseconds * TimelineRate / 1000.0);

    private long ToClipFrames(long timelineFrames) =>
        _clip is null ? 0 : timelineFrames * _clip.SampleRate / TimelineRate;

    private long ToTimelineFrames(long clipFrames) =>
        _clip is null ? 0 : clipFrames * TimelineRate / _clip.SampleRate;
}
