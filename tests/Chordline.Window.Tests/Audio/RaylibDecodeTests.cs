/*
 * Checks decoded audio against the facts read from the clip's headers, using short tone files in
 * three formats. WaveDecoder gives the wave at the file's own rate, while DecodedMusic gives
 * 16-bit samples at the mixer's rate and channel count. The tests compare length, onset,
 * resampling and sample values, and the last one follows the hold and release counting of shared
 * music. Waves live in unmanaged memory, so each must be unloaded by hand.
 */
using Chordline.Platform.Raylib.Audio;
using static Raylib_cs.Raylib;

namespace Chordline.Window.Tests.Audio;

/// <summary>raylib decodes without an audio device; what it makes must match what the headers promised.</summary>
public class RaylibDecodeTests
{
    [Theory]
    [InlineData("tone.wav")]
    [InlineData("tone.ogg")]
    [InlineData("tone.mp3")]
    public void DecodesToTheLayoutAndLengthTheHeadersPromiseWithTheToneAtTheStart(string file)
    {
        var clip = AudioFixtures.Clip(file);
        var wave = WaveDecoder.Load(clip) ?? throw new Xunit.Sdk.XunitException($"{file} did not decode");
        try
        {
            Assert.Equal((clip.SampleRate, clip.Channels, clip.SampleFrames), ((int)wave.SampleRate, (int)wave.Channels, (long)wave.SampleCount));
        }
        finally
        {
            // The garbage collector does not know this memory, so it is released here even when
            // the comparison fails.
            UnloadWave(wave);
        }

        // The tones start at full level at once; left-over MP3 padding would push the onset back by ~2,000 frames.
        using var music = DecodedMusic.Decode(clip)!;
        // Looks for the first sample beyond about a tenth of full scale (3276 of 32767), so faint
        // decoder noise is not taken for the onset. Samples are interleaved, so the index is
        // divided by the channel count: with two channels, index 7 lies in frame 3.
        var onset = music.Samples.IndexOfAnyExceptInRange((short)-3276, (short)3276) / MusicMixer.Channels;
        Assert.InRange(onset, 0, 10);
    }

    [Fact]
    public void Mp3DecodingDiffersFromTheHeaderLengthOnlyByThePaddingAndTheTagFrame()
    {
        var clip = AudioFixtures.Clip("tone.mp3");
        // Loaded straight through raylib rather than WaveDecoder, so the padding is still in the
        // count.
        var raw = LoadWave(clip.FilePath!);
        var decoded = (long)raw.SampleCount;
        UnloadWave(raw);

        var padding = clip.LeadingPaddingFrames + clip.TrailingPaddingFrames;
        // 1152 is the length of one MPEG-1 Layer III frame, the room left for the tag frame. With
        // 2,000 frames of padding, a surplus from 2,000 to 3,152 passes.
        Assert.InRange(decoded - clip.SampleFrames, padding, padding + 1152);
    }

    [Fact]
    public void MusicIsResampledToTheMixerRate()
    {
        var clip = AudioFixtures.Clip("tone.ogg");

        using var music = DecodedMusic.Decode(clip)!;

        // Length scales with the rate: one second at 44,100 Hz would become 48,000 frames in a
        // 48,000 Hz mixer. Two frames either way allow for the resampler's rounding.
        var expected = clip.SampleFrames * MusicMixer.SampleRate / (double)clip.SampleRate;
        Assert.InRange(music.Frames, expected - 2, expected + 2);
        Assert.Equal(music.Frames * MusicMixer.Channels, music.Samples.Length);
    }

    [Theory]
    [InlineData("tone.wav")]
    [InlineData("tone.ogg")]
    [InlineData("tone.mp3")]
    public unsafe void MusicKeptAs16BitHoldsTheDecodedSamplesWithinOneStep(string file)
    {
        var clip = AudioFixtures.Clip(file);
        var wave = WaveDecoder.Load(clip) ?? throw new Xunit.Sdk.XunitException($"{file} did not decode");
        try
        {
            // The same decoding carried on in floats, as the mixer adds it up.
            WaveFormat(ref wave, MusicMixer.SampleRate, 32, MusicMixer.Channels);
            // The span points into the wave's own memory, so it must not be used after UnloadWave.
            // SampleCount counts frames, so it is multiplied by the channels, and checked throws
            // if the product does not fit an int.
            var floats = new ReadOnlySpan<float>(wave.Data, checked((int)(wave.SampleCount * wave.Channels)));
            using var music = DecodedMusic.Decode(clip)!;
            var samples = music.Samples;
            Assert.Equal(floats.Length, samples.Length);
            var worst = 0f;
            for (var i = 0; i < samples.Length; i++) worst = MathF.Max(worst, MathF.Abs(DecodedMusic.ToFloat(samples[i]) - floats[i]));
            // One 16-bit step is 1/32768, about 0.00003; the extra 1e-7 covers float rounding.
            Assert.InRange(worst, 0f, 1f / 32768f + 1e-7f);
            // Not silence compared with silence.
            Assert.Contains(samples.ToArray(), s => Math.Abs((int)s) > 3000);
        }
        finally
        {
            UnloadWave(wave);
        }
    }

    [Fact]
    public void ASongIsDecodedForItsFirstHolderAndFreedWhenTheLastLetsGo()
    {
        var data = RaylibClipData.Of(AudioFixtures.Clip("tone.ogg"));
        var first = data.HoldMusic();
        Assert.NotNull(first);
        // The second hold returns the same object and counts as another holder, so two releases
        // are needed before the music is freed.
        Assert.Same(first, data.HoldMusic());

        data.ReleaseMusic();
        Assert.Same(first, data.Music);
        data.ReleaseMusic();
        Assert.Null(data.Music);
        // The test's own reference outlives the release, which lets it see that the samples are
        // really gone and not just unlinked from the clip data.
        Assert.True(first!.Samples.IsEmpty);

        // Released more often than held: nothing to free, and the next holder decodes again.
        data.ReleaseMusic();
        Assert.NotNull(data.HoldMusic());
        data.Dispose();
    }
}
