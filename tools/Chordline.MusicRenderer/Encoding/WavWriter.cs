/*
 * Writes a 44-byte header by hand, then the samples interleaved frame by frame. Sizes are worked
 * out from the buffer first, so nothing has to be patched afterwards.
 */
using Chordline.MusicRenderer.Rendering;

namespace Chordline.MusicRenderer.Encoding;

/// <summary>16-bit PCM WAV: short sounds stay uncompressed so their onsets are exact and load instantly.</summary>
public static class WavWriter
{
    public static void Write(AudioBuffer buffer, string path)
    {
        int channels = buffer.Channels.Length;
        int dataBytes = buffer.Length * channels * 2;
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        // Counts what follows this field: the 44-byte header less its first 8 bytes, plus the
        // samples.
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(AudioBuffer.SampleRate);
        writer.Write(AudioBuffer.SampleRate * channels * 2);
        writer.Write((short)(channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        for (int i = 0; i < buffer.Length; i++)
        {
            foreach (var channel in buffer.Channels)
            {
                // Clamping first keeps a sample above full scale from wrapping round in the cast;
                // 1.0 becomes 32767.
                writer.Write((short)Math.Round(Math.Clamp(channel[i], -1f, 1f) * short.MaxValue));
            }
        }
    }
}
