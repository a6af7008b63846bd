/*
 * Walks the RIFF chunks from byte 12 onwards and derives the length from sizes alone, decoding no
 * samples. Matches checks the signature, which Read takes for granted. Read holds the format
 * fields in locals until the data chunk turns its byte count into frames, so the format chunk must
 * come first.
 */
using System.Buffers.Binary;

namespace Chordline.Platform.Audio.Formats;

/// <summary>RIFF/WAVE: the "fmt " chunk gives the layout, the "data" chunk's size the length.</summary>
internal static class WavHeaderReader
{
    public static bool Matches(ReadOnlySpan<byte> head) =>
        head.Length >= 12 && head[..4].SequenceEqual("RIFF"u8) && head.Slice(8, 4).SequenceEqual("WAVE"u8);

    public static AudioStreamInfo Read(ReadOnlySpan<byte> file)
    {
        int channels = 0, sampleRate = 0, blockAlign = 0;
        var offset = 12;
        while (offset + 8 <= file.Length)
        {
            var id = file.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(offset + 4, 4));
            var body = offset + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > file.Length) throw new InvalidDataException("WAV format chunk is too short");
                channels = BinaryPrimitives.ReadUInt16LittleEndian(file.Slice(body + 2, 2));
                sampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(body + 4, 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(file.Slice(body + 12, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (blockAlign == 0 || channels == 0 || sampleRate == 0) throw new InvalidDataException("WAV data chunk comes before a valid format chunk");
                // Streamed writers leave the size at its maximum: the data then runs to the end of the file.
                var available = Math.Min(size, (long)(file.Length - body));
                // Integer division drops an incomplete last frame: 1002 bytes at a blockAlign of 4
                // give 250 frames.
                return new AudioStreamInfo(sampleRate, channels, available / blockAlign);
            }

            // An odd-sized chunk is followed by a pad byte its size leaves out: body 20 with size
            // 5 puts the next header at 26. The sum is long because a large size would overflow
            // int.
            var next = (long)body + size + (size & 1);
            if (next > file.Length) break;
            offset = (int)next;
        }

        throw new InvalidDataException("WAV file has no data chunk");
    }
}
