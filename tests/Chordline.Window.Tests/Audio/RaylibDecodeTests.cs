/*
 * Compares the clip read from a fixture's headers with what raylib decodes from the same file.
 * WaveDecoder is held to the clip's exact layout and length, while a direct LoadWave call shows
 * how much padding an undecorated MP3 decode keeps. DecodeSamples returns interleaved samples, so
 * lengths and positions are divided by the channel count before they are compared as frames.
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
            UnloadWave(wave);
        }

        // The tones start at full level at once; left-over MP3 padding would push the onset back by ~2,000 frames.
        var samples = WaveDecoder.DecodeSamples(clip, clip.SampleRate, clip.Channels)!;
        // The index counts interleaved samples; dividing by the channels gives the frame, so index
        // 7 in stereo is frame 3.
        var onset = Array.FindIndex(samples, s => Math.Abs(s) > 0.1f) / clip.Channels;
        Assert.InRange(onset, 0, 10);
    }

    [Fact]
    public void Mp3DecodingDiffersFromTheHeaderLengthOnlyByThePaddingAndTheTagFrame()
    {
        var clip = AudioFixtures.Clip("tone.mp3");
        var raw = LoadWave(clip.FilePath!);
        var decoded = (long)raw.SampleCount;
        UnloadWave(raw);

        var padding = clip.LeadingPaddingFrames + clip.TrailingPaddingFrames;
        // The raw decode keeps both paddings, plus at most one MP3 frame of 1,152 samples for the
        // tag.
        Assert.InRange(decoded - clip.SampleFrames, padding, padding + 1152);
    }

    [Fact]
    public void MusicIsResampledToTheMixerRate()
    {
        var clip = AudioFixtures.Clip("tone.ogg");

        var samples = WaveDecoder.DecodeSamples(clip, MusicMixer.SampleRate, MusicMixer.Channels)!;

        // Length scales with the rate: 44,100 frames at 44,100 Hz would become 48,000 at 48,000
        // Hz. Two frames either way allow for rounding.
        var expected = clip.SampleFrames * MusicMixer.SampleRate / (double)clip.SampleRate;
        Assert.InRange(samples.Length / MusicMixer.Channels, expected - 2, expected + 2);
    }
}
