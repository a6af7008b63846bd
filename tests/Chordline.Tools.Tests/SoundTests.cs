using Chordline.MusicRenderer.Effects;
using Chordline.MusicRenderer.Rendering;

namespace Chordline.Tools.Tests;

public class SoundTests
{
    [Fact]
    public void CalibrationBeatsStartOnTheirExactSample()
    {
        var clip = CalibrationClip.Create(new Random(1)).Buffer.Channels[0];
        Assert.InRange(clip.Length, 8 * AudioBuffer.SampleRate, 9 * AudioBuffer.SampleRate);
        foreach (double beat in CalibrationClip.BeatSeconds)
        {
            int onset = (int)(beat * AudioBuffer.SampleRate);
            // The 4410 samples before a beat must be exactly zero, so the previous beat must have
            // died away completely by then.
            Assert.All(clip[(onset - 4410)..onset], s => Assert.Equal(0f, s));
            Assert.True(MathF.Abs(clip[onset]) > 0.5f, $"beat at {beat} s is not at full level on its first sample");
        }
    }

    [Fact]
    public void HitsPeakWithinTheirFirstMillisecond()
    {
        foreach (var hit in HitSounds.All(new Random(1)))
        {
            var samples = hit.Buffer.Channels[0];
            float early = samples.Take(AudioBuffer.SampleRate / 1000).Max(MathF.Abs);
            // Within 3 dB of the loudest sample inside the first millisecond: no audible fade-in.
            Assert.True(early >= 0.7f * samples.Max(MathF.Abs), $"{hit.Name} rises too slowly");
        }
    }

    [Fact]
    public void WrappedLoopsCarryTheirTailOntoTheStart()
    {
        var buffer = new AudioBuffer(1, 6);
        buffer.Channels[0] = [1, 2, 3, 4, 10, 20];
        // The samples past index 3 are added to the start: 1 + 10 = 11 and 2 + 20 = 22, and the
        // buffer shrinks to 4.
        buffer.WrapTo(4);
        Assert.Equal([11f, 22f, 3f, 4f], buffer.Channels[0]);
    }

    [Fact]
    public void LimiterCatchesPeaksAndLeavesQuietPassagesAlone()
    {
        var buffer = new AudioBuffer(2, AudioBuffer.SampleRate * 2);
        for (int i = 0; i < buffer.Length; i++)
        {
            float s = 0.3f * MathF.Sin(i * 0.05f);
            buffer.Channels[0][i] = s;
            buffer.Channels[1][i] = s;
        }

        // A single spike in one channel, far from sample 60000, where the level is compared.
        buffer.Channels[1][1000] = 3f;
        // Read before limiting, because Limit changes the buffer in place.
        float quiet = buffer.Channels[0][60000];
        Mastering.Limit(buffer);
        Assert.True(buffer.Peak <= Mastering.Ceiling + 1e-4f, $"peak {buffer.Peak}");
        Assert.Equal(quiet, buffer.Channels[0][60000], 3);
    }

    [Fact]
    public void LoudnessReadsAFullScaleToneAtZeroAndIgnoresSilence()
    {
        // A 997 Hz full-scale sine on both channels measures 0 LUFS on a standard meter; the filters here are
        // designed for 44.1 kHz from the meter's analogue shapes, which lands within 0.3 dB of that.
        var tone = new AudioBuffer(2, AudioBuffer.SampleRate * 4);
        for (int i = 0; i < tone.Length; i++)
        {
            tone.Channels[0][i] = tone.Channels[1][i] = MathF.Sin(2 * MathF.PI * 997 * i / AudioBuffer.SampleRate);
        }

        double level = Loudness.Integrated(tone.Channels, AudioBuffer.SampleRate);
        Assert.InRange(level, -0.3, 0.3);

        // Silence after the tone is gated out; a tone 20 dB down reads 20 LU lower.
        tone.Resize(tone.Length * 2);
        Assert.InRange(Loudness.Integrated(tone.Channels, AudioBuffer.SampleRate), level - 0.2, level + 0.2);
        tone.Scale(0.1f);
        Assert.InRange(Loudness.Integrated(tone.Channels, AudioBuffer.SampleRate), level - 20.2, level - 19.8);
    }
}
