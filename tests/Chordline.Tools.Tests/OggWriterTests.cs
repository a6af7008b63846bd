/*
 * Encodes a stereo sine into a temporary file and checks the header of the last Ogg page instead
 * of decoding the sound.
 */
using System.Buffers.Binary;
using Chordline.MusicRenderer.Encoding;
using Chordline.MusicRenderer.Rendering;

namespace Chordline.Tools.Tests;

public class OggWriterTests
{
    [Theory]
    [InlineData(44100)]
    [InlineData(50000)]
    public void TheStreamEndsMarkedAndExactlyAsLongAsTheMusic(int length)
    {
        var buffer = new AudioBuffer(2, length);
        for (int i = 0; i < length; i++)
        {
            buffer.Channels[0][i] = buffer.Channels[1][i] = 0.3f * MathF.Sin(i * 0.03f);
        }

        string path = Path.GetTempFileName();
        try
        {
            OggWriter.Write(buffer, path, 0.4f, serial: 7);
            var bytes = File.ReadAllBytes(path);
            // The last page's granule position is the decoded length in samples; flag 4 marks the end.
            int last = bytes.AsSpan().LastIndexOf("OggS"u8);
            // After the four letters and a version byte, offset 5 holds the page flags and offset
            // 6 the 64-bit position, which must equal the input length with no padding counted.
            Assert.Equal(4, bytes[last + 5] & 4);
            Assert.Equal(length, BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(last + 6)));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
