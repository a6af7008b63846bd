using Chordline.MusicRenderer.Rendering;

namespace Chordline.MusicRenderer.Effects;

/// <summary>
/// The offset calibration clip: four identical wood-block beats whose first sample falls exactly on
/// 1, 3, 5 and 7 seconds, in silence, so a tap can be measured against them.
/// </summary>
public static class CalibrationClip
{
    public static readonly double[] BeatSeconds = [1.0, 3.0, 5.0, 7.0];
    public const double LengthSeconds = 8.5;

    public static SoundEffect Create(Random random)
    {
        var buffer = new AudioBuffer(1, (int)(LengthSeconds * Voice.Rate));
        var samples = buffer.Channels[0];
        foreach (double beat in BeatSeconds)
        {
            Voice.Tone(samples, beat, 1046.5, 0.045, 0.8, 0.3);        // C6 body
            Voice.Tone(samples, beat, 2637.0, 0.015, 0.35, 0.1);       // bright edge
            Voice.Noise(samples, beat, 0.004, 0.5, 0.03, 1500, 8000, random);
        }

        return new SoundEffect("Calibration", buffer, 0.79f);
    }
}
