namespace Chordline.Platform.Audio;

/// <summary>
/// One long clip played with a position that can be read and set to the sample. Play starts the clip
/// from its beginning; Stop and reaching the end of a clip that does not loop rewind it to 0.
/// </summary>
public interface IMusicSource
{
    /// <summary>Setting a clip stops the source and rewinds it.</summary>
    AudioClip? Clip { get; set; }

    bool Loop { get; set; }

    /// <summary>0 to 1; values outside are clamped.</summary>
    float Volume { get; set; }

    /// <summary>True while playing, including the silence before a scheduled start; false when paused or stopped.</summary>
    bool IsPlaying { get; }

    /// <summary>Position in the clip's sample frames, clamped to the clip on set.</summary>
    int TimeSamples { get; set; }

    /// <summary>Position in seconds: <see cref="TimeSamples"/> over the clip's sample rate (set truncates).</summary>
    float Time { get; set; }

    void Play();

    /// <summary>Starts the clip from its beginning exactly <paramref name="delayMilliseconds"/> from now (at once when not positive).</summary>
    void PlayScheduled(double delayMilliseconds);

    /// <summary>Freezes position and any remaining scheduled silence.</summary>
    void Pause();

    /// <summary>Continues a paused source where it was; does nothing otherwise.</summary>
    void UnPause();

    void Stop();
}
