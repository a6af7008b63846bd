/*
 * Reads a PNG into managed memory and answers questions about its colours. Load converts the image
 * to four bytes per pixel and copies it out, so a Screenshot holds no raylib memory and its
 * queries work on any thread. Rows are stored from the top, as in the file, and PixelAt flips y
 * for its callers.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Chordline.Window.Tests;

/// <summary>The pixels of a saved PNG, addressed like the engine's screen: origin bottom-left.</summary>
public sealed class Screenshot
{
    private readonly byte[] _rgba;

    private Screenshot(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public static unsafe Screenshot Load(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("no screenshot was written", path);
        var image = LoadImage(path);
        try
        {
            // Must come before the copy: the byte count and all indexing assume four bytes per
            // pixel.
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new Screenshot(image.Width, image.Height, bytes);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public (byte R, byte G, byte B) PixelAt(int x, int yFromBottom)
    {
        // With a height of 720, y = 670 reads stored row 49. Callers must keep x within 0 to Width
        // - 1, since a larger x would run on into the next row.
        var i = ((Height - 1 - yFromBottom) * Width + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    public (byte R, byte G, byte B) PixelAt(System.Numerics.Vector3 screenPoint) =>
        PixelAt((int)screenPoint.X, (int)screenPoint.Y);

    /// <summary>Pixels farther than the tolerance (per channel, 0 … 255) from the colour.</summary>
    public int CountUnlike(Platform.Core.Color color, int tolerance)
    {
        // One channel beyond the tolerance is enough: at 12, a difference of 12 still matches and
        // 13 counts. Alpha is ignored.
        var (r, g, b) = (Byte(color.R), Byte(color.G), Byte(color.B));
        var count = 0;
        for (var i = 0; i < _rgba.Length; i += 4)
        {
            if (Math.Abs(_rgba[i] - r) > tolerance || Math.Abs(_rgba[i + 1] - g) > tolerance || Math.Abs(_rgba[i + 2] - b) > tolerance) count++;
        }

        return count;
    }

    /// <summary>How many different colours there are once each channel is rounded to steps of 16.</summary>
    public int DistinctColors()
    {
        var seen = new HashSet<int>();
        // The shifts keep the top four bits of each channel, packed into one number: (255, 128,
        // 16) becomes 0xF81. So 16 and 31 fall together, while 15 and 16 stay apart.
        for (var i = 0; i < _rgba.Length; i += 4) seen.Add((_rgba[i] >> 4) << 8 | (_rgba[i + 1] >> 4) << 4 | _rgba[i + 2] >> 4);
        return seen.Count;
    }

    private static int Byte(float channel) => (int)MathF.Round(channel * 255f);
}
