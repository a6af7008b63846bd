/*
 * Tests the PNG encoder and the shape drawing on small in-memory images. The round trip relies on
 * Decode, a minimal reader written here for 8-bit RGBA, so the encoder is not checked with its own
 * code. The checksum and canvas tests stand alone and compare with known values.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using Chordline.PictureGenerator.Drawing;

namespace Chordline.Tools.Tests;

public class PictureTests
{
    /// <summary>
    /// The image is 37 by 11, so width and height cannot be swapped unnoticed.
    /// </summary>
    [Fact]
    public void PngRoundTripsEveryByteThroughItsRowFilters()
    {
        var random = new Random(5);
        const int width = 37;
        const int height = 11;
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i++)
        {
            // Smooth ramps favour the predicting filters, noise favours none: both paths get used.
            rgba[i] = (byte)(i < rgba.Length / 2 ? i / 3 : random.Next(256));
        }

        var png = PngWriter.Encode(width, height, rgba);
        Assert.Equal(rgba, Decode(png, out int w, out int h));
        Assert.Equal((width, height), (w, h));
    }

    [Fact]
    public void ChunkChecksumsAreStandardCrc32()
    {
        // The CRC of an IEND chunk, the same in every PNG file.
        Assert.Equal(0xAE426082u, ~PngWriter.Crc("IEND"u8));
    }

    [Fact]
    public void ShapesAreOpaqueInsideClearOutsideAndSoftAtTheEdge()
    {
        var canvas = new Canvas(20, 20);
        canvas.Draw(new Circle(new Vector2(10, 10), 6), Palette.White);
        var pixels = canvas.ToRgba8();
        byte Alpha(int x, int y) => pixels[(((y * 20) + x) * 4) + 3];
        Assert.Equal(255, Alpha(10, 10));
        Assert.Equal(0, Alpha(1, 1));
        // The square from (15, 7) to (16, 8) straddles the rim: its corners lie between about 5.4
        // and 6.7 from the centre, and the radius is 6.
        Assert.InRange(Alpha(15, 7), 1, 254);
    }

    private static byte[] Decode(byte[] png, out int width, out int height)
    {
        // Skips the 8-byte PNG signature.
        int pos = 8;
        width = height = 0;
        using var idat = new MemoryStream();
        while (pos < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            var body = png.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
            }
            else if (type == "IDAT")
            {
                // The image data may be split over several chunks that form one zlib stream, so
                // they are joined before inflating.
                idat.Write(body);
            }

            // Length, type and checksum take 4 bytes each around the body.
            pos += 12 + length;
        }

        idat.Position = 0;
        using var inflated = new MemoryStream();
        new ZLibStream(idat, CompressionMode.Decompress).CopyTo(inflated);
        var raw = inflated.ToArray();
        int stride = width * 4;
        var result = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each row is stored with one filter byte in front, so rows lie stride + 1 bytes apart
            // in raw but stride apart in result.
            byte filter = raw[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                // Neighbours come from bytes already restored, so rows and bytes must be handled
                // in order. Those outside the image count as 0.
                int left = i >= 4 ? result[(y * stride) + i - 4] : 0;
                int up = y > 0 ? result[((y - 1) * stride) + i] : 0;
                int corner = i >= 4 && y > 0 ? result[((y - 1) * stride) + i - 4] : 0;
                int p = left + up - corner;
                // Picks the neighbour closest to p, with ties going to left, then up. For left 10,
                // up 20 and corner 12, p is 18 and up wins.
                int paeth = Math.Abs(p - left) <= Math.Abs(p - up) && Math.Abs(p - left) <= Math.Abs(p - corner) ? left
                    : Math.Abs(p - up) <= Math.Abs(p - corner) ? up : corner;
                int predicted = filter switch { 0 => 0, 1 => left, 2 => up, 3 => (left + up) / 2, _ => paeth };
                // The cast wraps modulo 256 as the filters require: 200 + 100 gives 44.
                result[(y * stride) + i] = (byte)(raw[(y * (stride + 1)) + 1 + i] + predicted);
            }
        }

        return result;
    }
}
