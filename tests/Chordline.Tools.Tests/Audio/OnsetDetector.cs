using System.Numerics;

namespace Chordline.Tools.Tests.Audio;

/// <summary>
/// Onsets by spectral flux: the rise of log magnitudes from one short window to the window just before it
/// (adjacent, not overlapping: hop-to-hop rises are so small that noise in a dense mix hides a clear attack),
/// summed over the spectrum, peaks where something new starts to sound. Times are the peaks' window centres, so they carry
/// the detector's own lag; callers measure it on a clip whose onsets are known and subtract it.
/// </summary>
public static class OnsetDetector
{
    public const int Window = 128;
    public const int Hop = 16;
    private const int Lag = Window / Hop; // frames back to the window that ends where this one starts
    private const int PeakReach = 83; // frames either side a peak must top: 30 ms, under a sixteenth at 184 BPM
    private const int ThresholdReach = 276; // frames either side the local level is taken from: 0.1 s

    public static double[] Detect(float[] mono, int sampleRate)
    {
        var flux = Flux(mono);
        var onsets = new List<double>();
        double floor = flux.Average() * 0.5;
        for (int n = PeakReach; n < flux.Length - PeakReach; n++)
        {
            if (!IsPeak(flux, n))
            {
                continue;
            }

            int from = Math.Max(0, n - ThresholdReach);
            int to = Math.Min(flux.Length, n + ThresholdReach + 1);
            double local = flux.AsSpan(from, to - from).ToArray().Order().ElementAt((to - from) / 2);
            if (flux[n] > floor && flux[n] > 1.5 * local)
            {
                onsets.Add(((n * Hop) + (Window / 2.0)) / sampleRate);
            }
        }

        return [.. onsets];
    }

    public static float[] Mono(float[][] channels)
    {
        var mono = new float[channels[0].Length];
        foreach (var channel in channels)
        {
            for (int i = 0; i < mono.Length; i++)
            {
                mono[i] += channel[i] / channels.Length;
            }
        }

        return mono;
    }

    private static bool IsPeak(double[] flux, int n)
    {
        for (int k = n - PeakReach; k <= n + PeakReach; k++)
        {
            if (k != n && (flux[k] > flux[n] || (k < n && flux[k] == flux[n])))
            {
                return false;
            }
        }

        return true;
    }

    private static double[] Flux(float[] mono)
    {
        int frames = Math.Max(0, ((mono.Length - Window) / Hop) + 1);
        var hann = Enumerable.Range(0, Window).Select(i => 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / Window))).ToArray();
        var earlier = Enumerable.Range(0, Lag).Select(_ => new double[(Window / 2) + 1]).ToArray();
        var flux = new double[frames];
        var buffer = new Complex[Window];
        for (int f = 0; f < frames; f++)
        {
            for (int i = 0; i < Window; i++)
            {
                buffer[i] = new Complex(mono[(f * Hop) + i] * hann[i], 0);
            }

            Fft(buffer);
            double sum = 0;
            var previous = earlier[f % Lag]; // holds frame f − Lag until overwritten with frame f
            for (int b = 0; b < previous.Length; b++)
            {
                double level = Math.Log(1 + (100 * buffer[b].Magnitude));
                sum += Math.Max(0, level - previous[b]);
                previous[b] = level;
            }

            flux[f] = sum;
        }

        return flux;
    }

    // In-place radix-2 transform.
    private static void Fft(Complex[] data)
    {
        int n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (data[i], data[j]) = (data[j], data[i]);
            }
        }

        for (int length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (int start = 0; start < n; start += length)
            {
                var w = Complex.One;
                for (int k = 0; k < length / 2; k++)
                {
                    var even = data[start + k];
                    var odd = data[start + k + (length / 2)] * w;
                    data[start + k] = even + odd;
                    data[start + k + (length / 2)] = even - odd;
                    w *= step;
                }
            }
        }
    }
}
