namespace Chordline.MusicRenderer.Rendering;

/// <summary>Float samples, one array per channel, at the content's sample rate.</summary>
public sealed class AudioBuffer
{
    public const int SampleRate = 44100;

    public AudioBuffer(int channels, int length)
    {
        Channels = [.. Enumerable.Range(0, channels).Select(_ => new float[length])];
    }

    public float[][] Channels { get; private set; }

    public int Length => Channels[0].Length;

    public double Seconds => (double)Length / SampleRate;

    public float Peak => Channels.Max(c => c.Length == 0 ? 0f : c.Max(MathF.Abs));

    public float Rms => (float)Math.Sqrt(Channels.Sum(c => c.Sum(s => (double)s * s)) / Math.Max(1, Channels.Length * Length));

    public int CountAbove(float level) => Channels.Sum(c => c.Count(s => MathF.Abs(s) > level));

    /// <summary>Adds another buffer's samples (its first channel feeds channels it lacks).</summary>
    public void Mix(AudioBuffer other, float gain = 1f)
    {
        for (int c = 0; c < Channels.Length; c++)
        {
            var source = other.Channels[Math.Min(c, other.Channels.Length - 1)];
            for (int i = 0; i < Math.Min(Length, source.Length); i++)
            {
                Channels[c][i] += source[i] * gain;
            }
        }
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peak"/>.</summary>
    public void NormalizePeak(float peak)
    {
        float current = Peak;
        if (current > 0)
        {
            Scale(peak / current);
        }
    }

    public void Scale(float gain)
    {
        foreach (var channel in Channels)
        {
            for (int i = 0; i < channel.Length; i++)
            {
                channel[i] *= gain;
            }
        }
    }

    /// <summary>Cuts to a length, dropping or zero-padding samples at the end.</summary>
    public void Resize(int length)
    {
        Channels = [.. Channels.Select(c =>
        {
            var resized = new float[length];
            Array.Copy(c, resized, Math.Min(length, c.Length));
            return resized;
        })];
    }

    /// <summary>
    /// Folds everything past <paramref name="length"/> back onto the start, so a loop's ringing tail
    /// sounds over its own beginning and the repeat has no seam.
    /// </summary>
    public void WrapTo(int length)
    {
        foreach (var channel in Channels)
        {
            for (int i = length; i < channel.Length; i++)
            {
                channel[i % length] += channel[i];
            }
        }

        Resize(length);
    }

    /// <summary>Linear fade up from silence over the first samples.</summary>
    public void FadeIn(int samples)
    {
        foreach (var channel in Channels)
        {
            for (int i = 0; i < Math.Min(samples, channel.Length); i++)
            {
                channel[i] *= (float)i / samples;
            }
        }
    }

    /// <summary>Linear fade to silence over the last samples.</summary>
    public void FadeOut(int samples)
    {
        int start = Math.Max(0, Length - samples);
        foreach (var channel in Channels)
        {
            for (int i = start; i < channel.Length; i++)
            {
                channel[i] *= (float)(Length - i) / (Length - start);
            }
        }
    }

    public static string Decibels(float level) => level <= 0 ? "-inf" : $"{20 * Math.Log10(level):F1} dB";
}
