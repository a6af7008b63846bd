using Chordline.MusicRenderer.Encoding;
using Chordline.MusicRenderer.Rendering;

namespace Chordline.Tools.Tests.Audio;

/// <summary>What the encoder writes must decode to the same samples at the same places, in every decoder.</summary>
public class OggRoundTripTests
{
    public static TheoryData<string> DecoderNames => ["game", "reference"];

    private static float[][] Decode(string decoder, string path) =>
        decoder == "game" ? Decoders.Game(path) : Decoders.Reference(path);

    [Theory]
    [MemberData(nameof(DecoderNames))]
    public void ABurstDecodesAtItsOwnSampleAndTheLengthIsExact(string decoder)
    {
        const int length = 30011;
        const int onset = 2000; // inside the encoder's first block, where a shift would lose it
        var buffer = new AudioBuffer(2, length);
        var random = new Random(5);
        for (int i = onset; i < onset + 3000; i++)
        {
            float decay = MathF.Exp(-(i - onset) / 600f);
            buffer.Channels[0][i] = decay * ((float)random.NextDouble() - 0.5f);
            buffer.Channels[1][i] = -buffer.Channels[0][i];
        }

        var decoded = RoundTrip(buffer, decoder);

        Assert.Equal(length, decoded[0].Length);
        Assert.InRange(Lag(buffer.Channels[0], decoded[0], 2048), -1, 1);
        Assert.InRange(Lag(buffer.Channels[1], decoded[1], 2048), -1, 1);
        // Silent up to the codec's pre-echo (one short block) before the burst.
        Assert.True(decoded[0].Take(onset - 256).Max(MathF.Abs) < 0.001f);
    }

    [Theory]
    [MemberData(nameof(DecoderNames))]
    public void ALoopWrapsWithoutAGapOrAStep(string decoder)
    {
        // Whole cycles over the loop's length: the music itself runs on across the wrap, so any step
        // there beyond the codec's noise is the encoder's.
        const int length = 44100;
        var buffer = new AudioBuffer(2, length);
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / length;
            float s = (float)((0.3 * Math.Cos(2 * Math.PI * 220 * t)) + (0.15 * Math.Cos(2 * Math.PI * 331 * t)));
            buffer.Channels[0][i] = s;
            buffer.Channels[1][i] = 0.8f * s;
        }

        var decoded = RoundTrip(buffer, decoder)[0];

        Assert.Equal(length, decoded.Length);
        float motion = Enumerable.Range(1, length - 1).Max(i => MathF.Abs(decoded[i] - decoded[i - 1]));
        Assert.True(MathF.Abs(decoded[0] - decoded[^1]) <= 1.2f * motion, $"step at the wrap {decoded[0] - decoded[^1]}, music moves {motion}");
        // No drop-out: the first and last 1024 samples are as loud as the music around them.
        Assert.True(Rms(decoded, 0, 1024) > 0.8f * Rms(buffer.Channels[0], 0, 1024));
        Assert.True(Rms(decoded, length - 1024, 1024) > 0.8f * Rms(buffer.Channels[0], length - 1024, 1024));
    }

    private static float[][] RoundTrip(AudioBuffer buffer, string decoder)
    {
        string path = Path.Combine(Path.GetTempPath(), $"roundtrip-{Guid.NewGuid():N}.ogg");
        try
        {
            OggWriter.Write(buffer, path, 0.4f, serial: 3);
            return Decode(decoder, path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>The shift of <paramref name="decoded"/> against <paramref name="source"/> that correlates best.</summary>
    internal static int Lag(float[] source, float[] decoded, int range)
    {
        int best = 0;
        double bestSum = double.MinValue;
        for (int lag = -range; lag <= range; lag++)
        {
            double sum = 0;
            for (int i = Math.Max(0, -lag); i < source.Length && i + lag < decoded.Length; i++)
            {
                sum += source[i] * decoded[i + lag];
            }

            if (sum > bestSum)
            {
                (best, bestSum) = (lag, sum);
            }
        }

        return best;
    }

    private static float Rms(float[] samples, int from, int count) =>
        MathF.Sqrt(samples.AsSpan(from, count).ToArray().Sum(s => s * s) / count);
}
