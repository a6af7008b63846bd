/*
 * Checks that AudioClipReader takes length, rate, channels and MP3 padding from WAV, Ogg and MP3
 * files, and that it refuses damaged ones. Altered files are built from the fixtures and written
 * to a temporary folder.
 */
using Chordline.Platform.Audio.Formats;
using Chordline.Platform.Tests.Support;

namespace Chordline.Platform.Tests.Audio;

public sealed class AudioClipReaderTests : IDisposable
{
    private readonly TempFolder _temp = new();

    // The fixtures' make script synthesises tones of these lengths, rates and channel counts.
    [Theory]
    [InlineData("tone.wav", 44100, 1, 22050)]
    [InlineData("tone.ogg", 48000, 2, 36000)]
    [InlineData("tone.mp3", 44100, 1, 26460)]
    public void ReadsLengthRateAndChannelsFromTheHeaders(string file, int rate, int channels, long frames)
    {
        var clip = AudioClipReader.Read(Fixtures.Audio(file));

        Assert.Equal((rate, channels, frames), (clip.SampleRate, clip.Channels, clip.SampleFrames));
        // The length is in seconds: 22050 / 44100 = 0.5 for the WAV and 36000 / 48000 = 0.75 for
        // the Ogg.
        Assert.Equal(frames / (float)rate, clip.Length, 1e-6f);
        Assert.Equal("tone", clip.Name);
    }

    [Fact]
    public void TheLameTagGivesTheMp3PaddingToSkip()
    {
        var clip = AudioClipReader.Read(Fixtures.Audio("tone.mp3"));

        // lame's 576-frame encoder delay plus the 529-frame decoder delay; the 24 frames of 1152 hold the rest.
        Assert.Equal(576 + 529, clip.LeadingPaddingFrames);
        // Of these 27648 frames, 1105 are leading padding and 26460 are sound, which leaves 83 at
        // the end.
        Assert.Equal(24 * 1152, clip.EncodedFrames);
    }

    [Fact]
    public void AnMp3WithoutXingHeaderIsMeasuredByCountingFramesPastAnId3Tag()
    {
        var mp3 = File.ReadAllBytes(Fixtures.Audio("tone.mp3"));
        // The first frame is the Info frame: 144 × 64 kbit/s / 44.1 kHz = 208 bytes.
        var infoFrameLength = 208;
        var id3 = new byte[10 + 100];
        "ID3"u8.CopyTo(id3);
        id3[3] = 4;
        // An ID3 size leaves out the 10-byte header and stores 7 bits a byte, so 100 fits in the
        // last one.
        id3[9] = 100;
        // Without the Info frame nothing states the padding, so the measured length is the full
        // 27648 frames.
        var bare = _temp.Write("bare.mp3", [.. id3, .. mp3.AsSpan(infoFrameLength)]);

        var clip = AudioClipReader.Read(bare);

        Assert.Equal(24 * 1152, clip.SampleFrames);
        Assert.Equal(0, clip.LeadingPaddingFrames);
    }

    [Theory]
    [InlineData("tone.wav", 30)]
    [InlineData("tone.ogg", 20)]
    [InlineData("tone.mp3", 3)]
    [InlineData(null, 0)]
    public void DamagedOrForeignFilesAreRefusedAndTryReadReturnsNull(string? source, int keep)
    {
        // Cutting the fixtures to 30, 20 or 3 bytes leaves incomplete headers. The .bin name gives
        // no hint of the format.
        var bytes = source is null ? "plain text, not audio"u8.ToArray() : File.ReadAllBytes(Fixtures.Audio(source))[..keep];
        var path = _temp.Write("damaged.bin", bytes);

        Assert.Throws<InvalidDataException>(() => AudioClipReader.Read(path));
        Assert.Null(AudioClipReader.TryRead(path));
    }

    public void Dispose() => _temp.Dispose();
}
