namespace Chordline.MusicRenderer.Effects;

/// <summary>
/// The few synthesis primitives the short sounds are built from. Every sound starts at full level on
/// its first sample (no fade-in), which is what makes hits feel tight.
/// </summary>
public static class Voice
{
    public const int Rate = Rendering.AudioBuffer.SampleRate;

    /// <summary>A decaying sine, optionally gliding down from <paramref name="glide"/> times its pitch.</summary>
    public static void Tone(float[] into, double start, double frequency, double decay, double amplitude, double length, double glide = 1, double glideTime = 0.01)
    {
        int first = (int)Math.Round(start * Rate);
        int count = Math.Min((int)(length * Rate), into.Length - first);
        double phase = 0;
        for (int n = 0; n < count; n++)
        {
            double t = (double)n / Rate;
            double pitch = frequency * (1 + ((glide - 1) * Math.Exp(-t / glideTime)));
            // Cosine phase puts energy on the very first sample; the short tail fade avoids a click at the cut.
            double tailFade = Math.Min(1, (count - n) / (0.004 * Rate));
            into[first + n] += (float)(amplitude * Math.Cos(phase) * Math.Exp(-t / decay) * tailFade);
            phase += 2 * Math.PI * pitch / Rate;
        }
    }

    /// <summary>A burst of band-limited noise (one-pole high- and low-pass) with an exponential decay.</summary>
    public static void Noise(float[] into, double start, double decay, double amplitude, double length, double lowCut, double highCut, Random random, double swell = 0)
    {
        int first = (int)Math.Round(start * Rate);
        int count = Math.Min((int)(length * Rate), into.Length - first);
        double hpCoeff = Math.Exp(-2 * Math.PI * lowCut / Rate);
        double lpCoeff = Math.Exp(-2 * Math.PI * highCut / Rate);
        double lastIn = 0;
        double high = 0;
        double low = 0;
        for (int n = 0; n < count; n++)
        {
            double t = (double)n / Rate;
            double white = (random.NextDouble() * 2) - 1;
            high = hpCoeff * (high + white - lastIn);
            lastIn = white;
            low = ((1 - lpCoeff) * high) + (lpCoeff * low);
            // A swell rises over the sound's length instead of decaying from its start (risers, whooshes).
            double envelope = swell > 0 ? Math.Pow(t / length, swell) * Math.Min(1, (count - n) / (0.02 * Rate)) : Math.Exp(-t / decay);
            into[first + n] += (float)(amplitude * low * envelope);
        }
    }
}
