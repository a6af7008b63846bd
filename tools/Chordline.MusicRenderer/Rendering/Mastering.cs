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
    private const float MaxReduction = 1.585f; // 4 dB

    /// <summary>
    /// Scales to the target RMS and limits; returns the deepest gain reduction, for the report. A piece
    /// whose peaks would need more than 4 dB of limiting is left quieter instead: its transients matter
    /// more than its loudness.
    /// </summary>
    public static float Master(AudioBuffer buffer, float targetRms)
    {
        float rms = buffer.Rms;
        if (rms > 0)
        {
            float gain = targetRms / rms;
            buffer.Scale(MathF.Min(gain, Ceiling * MaxReduction / buffer.Peak));
        }

        float reduction = Math.Min(1f, Ceiling / buffer.Peak);
        Limit(buffer);
        return reduction;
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
