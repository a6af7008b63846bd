namespace Chordline.Platform.Audio;

/// <summary>A stretch of a music timeline: silence before a scheduled start, or frames of the clip from <see cref="ClipStart"/>.</summary>
public readonly record struct TransportSegment(long Frames, long ClipStart, bool IsSilence)
{
    public static readonly TransportSegment Idle = new(0, 0, false);
}

/// <summary>
/// The state machine behind every music source, counted in frames of one timeline: play, scheduled start,
/// pause, seek, loop and the end of the clip. Backends only decide how fast time moves through it.
/// </summary>
public sealed class MusicTransport
{
    private enum State
    {
        Stopped,
        Playing,
        Paused,
    }

    private State _state;

    public long Length { get; private set; }

    public long Position { get; private set; }

    /// <summary>Frames of silence still to pass before the first frame of a scheduled start.</summary>
    public long PendingSilence { get; private set; }

    public bool Loop { get; set; }

    public bool IsPlaying => _state == State.Playing;

    public bool IsPaused => _state == State.Paused;

    /// <summary>A new clip: stopped at its beginning.</summary>
    public void Reset(long length)
    {
        Length = Math.Max(0, length);
        Stop();
    }

    public void Play() => PlayScheduled(0);

    public void PlayScheduled(long silenceFrames)
    {
        _state = State.Playing;
        Position = 0;
        PendingSilence = Math.Max(0, silenceFrames);
    }

    public void Pause()
    {
        if (_state == State.Playing) _state = State.Paused;
    }

    public void UnPause()
    {
        if (_state == State.Paused) _state = State.Playing;
    }

    public void Stop()
    {
        _state = State.Stopped;
        Position = 0;
        PendingSilence = 0;
    }

    public void Seek(long frame) => Position = Math.Clamp(frame, 0, Length);

    /// <summary>Moves time on by at most <paramref name="maxFrames"/> and says what that stretch holds.</summary>
    public TransportSegment Step(long maxFrames)
    {
        if (_state != State.Playing || maxFrames <= 0) return TransportSegment.Idle;
        if (PendingSilence > 0)
        {
            var quiet = Math.Min(PendingSilence, maxFrames);
            PendingSilence -= quiet;
            return new TransportSegment(quiet, 0, true);
        }

        if (Position >= Length)
        {
            if (!Loop || Length == 0)
            {
                Stop();
                return TransportSegment.Idle;
            }

            Position = 0;
        }

        var start = Position;
        var frames = Math.Min(Length - start, maxFrames);
        Position += frames;
        if (Position >= Length)
        {
            // Ending here rather than on the next step keeps IsPlaying honest the moment the last frame is out.
            if (Loop) Position = 0;
            else Stop();
        }

        return new TransportSegment(frames, start, false);
    }

    /// <summary>Lets <paramref name="frames"/> of time pass without rendering anything.</summary>
    public void Advance(long frames)
    {
        while (frames > 0)
        {
            var segment = Step(frames);
            if (segment.Frames == 0) return;
            frames -= segment.Frames;
        }
    }
}
