using Chordline.MusicRenderer.Rendering;

namespace Chordline.MusicRenderer.Effects;

/// <summary>
/// Note hits. Taps and holds share one family (a noise tick over a bright bell tone); drags are the
/// same idea shorter and quieter, on four pentatonic pitches so quick runs sparkle instead of repeat.
/// </summary>
public static class HitSounds
{
    private const float TapPeak = 0.79f;   // -2 dBFS
    private const float DragPeak = 0.40f;  // -8 dBFS: drags come in runs

    public static IEnumerable<SoundEffect> All(Random random)
    {
        yield return Tap("HitTap0", 1568.0, 6000, random);   // G6
        yield return Tap("HitTap1", 1760.0, 7000, random);   // A6
        double[] drags = [2093.0, 2349.3, 2637.0, 3136.0]; // C7 D7 E7 G7
        for (int i = 0; i < drags.Length; i++)
        {
            yield return Drag($"HitDrag{i}", drags[i], random);
        }
    }

    private static SoundEffect Tap(string name, double pitch, double noiseTop, Random random)
    {
        var buffer = new AudioBuffer(1, (int)(0.18 * Voice.Rate));
        var samples = buffer.Channels[0];
        Voice.Noise(samples, 0, 0.006, 1.0, 0.04, 1800, noiseTop, random);
        Voice.Tone(samples, 0, pitch, 0.05, 0.8, 0.18, glide: 1.5, glideTime: 0.004);
        Voice.Tone(samples, 0, pitch * 2.01, 0.025, 0.3, 0.1);
        Voice.Tone(samples, 0, pitch / 4, 0.03, 0.45, 0.1, glide: 2, glideTime: 0.006);
        return new SoundEffect(name, buffer, TapPeak);
    }

    private static SoundEffect Drag(string name, double pitch, Random random)
    {
        var buffer = new AudioBuffer(1, (int)(0.09 * Voice.Rate));
        var samples = buffer.Channels[0];
        Voice.Noise(samples, 0, 0.003, 0.6, 0.02, 3000, 9000, random);
        Voice.Tone(samples, 0, pitch, 0.025, 0.8, 0.09, glide: 1.2, glideTime: 0.003);
        return new SoundEffect(name, buffer, DragPeak);
    }
}
