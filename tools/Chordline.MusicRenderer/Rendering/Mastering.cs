namespace Chordline.MusicRenderer.Rendering;

/// <summary>
/// Brings every piece to one loudness and keeps peaks under a ceiling with a look-ahead limiter,
/// so songs sit level with each other and no sample clips after encoding.
/// </summary>
public static class Mastering
{
    public const float Ceiling = 0.841f; // -1.5 dBFS: Vorbis overshoots decoded peaks by up to about 1 dB
    private const int LookAhead = 220;    // 5 ms: the gain is already down when the peak arrives
    private const float Release = 0.9995f;
    private const float MaxReduction = 2.239f; // 7 dB
    private const double AirFrequency = 6000;
    private const double MinimumAirShare = 0.004; // -24 dB of the energy
    private const double MaxAirBoostDb = 9;

    /// <summary>
    /// Brings the piece to the target integrated loudness (LUFS) and limits; returns the deepest gain
    /// reduction, for the report. Limiting lowers the loudness a little, so the level is measured and set
    /// again once. A piece whose peaks would need more than 7 dB of limiting stays quieter instead: its
    /// transients matter more than its loudness.
    /// </summary>
    public static float Master(AudioBuffer buffer, double targetLufs)
    {
        Brighten(buffer);
        float reduction = 1f;
        for (int pass = 0; pass < 2; pass++)
        {
            double lufs = Loudness.Integrated(buffer.Channels, AudioBuffer.SampleRate);
            if (double.IsFinite(lufs))
            {
                float gain = (float)Math.Pow(10, (targetLufs - lufs) / 20);
                buffer.Scale(MathF.Min(gain, Ceiling * MaxReduction / buffer.Peak));
            }

            reduction = Math.Min(reduction, Math.Min(1f, Ceiling / buffer.Peak));
            Limit(buffer);
        }

        return reduction;
    }

    /// <summary>Share of the energy above 6 kHz, where a mix's air and the edges of its attacks live.</summary>
    public static double AirShare(AudioBuffer buffer)
    {
        var air = Biquad.HighPass(AirFrequency, 0.7071, AudioBuffer.SampleRate);
        double total = 0;
        double high = 0;
        foreach (var channel in buffer.Channels)
        {
            var samples = channel.Select(x => (double)x).ToArray();
            total += samples.Sum(x => x * x);
            high += air.Apply(samples).Sum(x => x * x);
        }

        return total > 0 ? high / total : 0;
    }

    // A mix of soft instruments can leave almost nothing above 6 kHz and sound dull beside the others:
    // a high shelf brings the air up until it holds a modest share.
    private static void Brighten(AudioBuffer buffer)
    {
        double share = AirShare(buffer);
        if (share <= 0 || share >= MinimumAirShare)
        {
            return;
        }

        double gainDb = Math.Min(MaxAirBoostDb, 10 * Math.Log10(MinimumAirShare / share));
        var shelf = Biquad.HighShelf(AirFrequency, gainDb, 0.7071, AudioBuffer.SampleRate);
        for (int c = 0; c < buffer.Channels.Length; c++)
        {
            var lifted = shelf.Apply(buffer.Channels[c].Select(x => (double)x).ToArray());
            buffer.Channels[c] = [.. lifted.Select(x => (float)x)];
        }
    }

    public static void Limit(AudioBuffer buffer)
    {
        int length = buffer.Length;
        var needed = new float[length];
        for (int i = 0; i < length; i++)
        {
            float peak = buffer.Channels.Max(c => MathF.Abs(c[i]));
            needed[i] = peak > Ceiling ? Ceiling / peak : 1f;
        }

        // A sample's gain is the average, over the last LookAhead samples, of the smallest gain needed
        // in the next 2 * LookAhead: every peak is covered and the gain glides down instead of jumping.
        var window = new MinWindow(needed, 2 * LookAhead);
        var recent = new Queue<float>();
        double sum = 0;
        float gain = 1f;
        for (int i = 0; i < length; i++)
        {
            float min = window.MinFrom(i);
            recent.Enqueue(min);
            sum += min;
            if (recent.Count > LookAhead)
            {
                sum -= recent.Dequeue();
            }

            float smooth = (float)(sum / recent.Count);
            gain = Math.Min(smooth, 1f - ((1f - gain) * Release));
            foreach (var channel in buffer.Channels)
            {
                channel[i] *= gain;
            }
        }
    }

    /// <summary>Sliding minimum of values[i .. i + width) by a monotonic queue.</summary>
    private sealed class MinWindow(float[] values, int width)
    {
        private readonly LinkedList<int> queue = new();
        private int next;

        public float MinFrom(int start)
        {
            while (next < values.Length && next < start + width)
            {
                while (queue.Count > 0 && values[queue.Last!.Value] >= values[next])
                {
                    queue.RemoveLast();
                }

                queue.AddLast(next++);
            }

            while (queue.First!.Value < start)
            {
                queue.RemoveFirst();
            }

            return values[queue.First.Value];
        }
    }
}
