namespace Chordline.Platform.Raylib.Audio;

/// <summary>
/// The music mixer's device timing: frames per device period, callbacks so far, callbacks that came after the
/// stream's two buffered periods had run out (each a drop-out), and the longest wait between two callbacks.
/// </summary>
public readonly record struct MixerTimings(int SampleRate, int PeriodFrames, long Callbacks, long Dropouts, double LongestGapMilliseconds)
{
    public double PeriodMilliseconds => PeriodFrames * 1000.0 / SampleRate;

    /// <summary>The mixer's own output buffer: the two periods raylib's stream keeps ahead of the device.</summary>
    public double BufferMilliseconds => 2 * PeriodMilliseconds;
}
