/*
 * Turns a canvas into a PNG file: Write fetches the canvas's bytes, Encode lays out the signature
 * and three chunks, and Compress filters and deflates the rows for the IDAT chunk. Chunk frames
 * each block with its length and a checksum from Crc. The chunk order is fixed by the format, with
 * IHDR first and IEND last.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Chordline.PictureGenerator.Drawing;

/// <summary>Writes 8-bit RGBA PNGs, choosing each row's filter by the smallest sum of residuals.</summary>
public static class PngWriter
{
    /// <summary>
    /// Entry n is byte n pushed through eight steps of the reflected CRC-32 polynomial. Entry 128
    /// shifts down to 1 in seven steps, and the eighth yields the polynomial itself.
    /// </summary>
    private static readonly uint[] CrcTable = [.. Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++)
        {
            c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }

        return c;
    })];

    public static void Write(Canvas canvas, string path)
    {
        // The path must include a folder, as CreateDirectory rejects an empty name.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Encode(canvas.Width, canvas.Height, canvas.ToRgba8()));
    }

    /// <summary>
    /// Expects width × height × 4 bytes, top row first, with straight alpha.
    /// </summary>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        using var output = new MemoryStream();
        output.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        // The last three header bytes stay zero: deflate, standard filtering and no interlacing.
        Chunk(output, "IHDR", header);
        Chunk(output, "IDAT", Compress(width, height, rgba));
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>
    /// Returns the running value without the final inversion, so Chunk can feed the type, then the
    /// data, and invert once.
    /// </summary>
    public static uint Crc(ReadOnlySpan<byte> data, uint crc = 0xFFFFFFFFu)
    {
        foreach (byte b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static byte[] Compress(int width, int height, byte[] rgba)
    {
        int stride = width * 4;
        using var packed = new MemoryStream();
        // Disposing the stream writes the final data and checksum, so this block must end before
        // packed is read.
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            // PNG treats the row above the first as zeros.
            var previous = new byte[stride];
            var candidates = Enumerable.Range(0, 5).Select(_ => new byte[stride]).ToArray();
            for (int y = 0; y < height; y++)
            {
                var row = rgba.AsSpan(y * stride, stride);
                int best = 0;
                long bestScore = long.MaxValue;
                for (int filter = 0; filter < 5; filter++)
                {
                    long score = Filter(filter, row, previous, candidates[filter]);
                    // A strict comparison, so ties keep the lower filter number.
                    if (score < bestScore)
                    {
                        (best, bestScore) = (filter, score);
                    }
                }

                zlib.WriteByte((byte)best);
                zlib.Write(candidates[best]);
                // Keeps the unfiltered row, because predictions use original bytes.
                row.CopyTo(previous);
            }
        }

        return packed.ToArray();
    }

    private static long Filter(int filter, ReadOnlySpan<byte> row, byte[] up, byte[] result)
    {
        long score = 0;
        for (int i = 0; i < row.Length; i++)
        {
            // Four bytes back is the same channel of the pixel to the left.
            int left = i >= 4 ? row[i - 4] : 0;
            int above = up[i];
            int corner = i >= 4 ? up[i - 4] : 0;
            int predicted = filter switch
            {
                0 => 0,
                1 => left,
                2 => above,
                3 => (left + above) / 2,
                _ => Paeth(left, above, corner),
            };
            // Wraps modulo 256, as decoders expect: 3 - 5 is stored as 254 and scored as 2.
            result[i] = (byte)(row[i] - predicted);
            score += Math.Abs((int)(sbyte)result[i]);
        }

        return score;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a);
        int pb = Math.Abs(p - b);
        int pc = Math.Abs(p - c);
        // The tie order a, b, c must match the decoder's.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        output.Write(length);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        var crc = new byte[4];
        // The checksum covers type and data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(crc, ~Crc(data, Crc(typeBytes)));
        output.Write(crc);
    }
}
