/*
 * Reads a picture's size from the first 24 bytes of its file, throwing InvalidDataException, which
 * the catalogue logs as a bad asset.
 */
using System.Buffers.Binary;

namespace Chordline.Platform.Assets;

/// <summary>A PNG's size, from its IHDR chunk, without decoding the picture.</summary>
internal static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static (int Width, int Height) ReadSize(string filePath)
    {
        Span<byte> head = stackalloc byte[24];
        using (var stream = File.OpenRead(filePath))
        {
            stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        }

        // Eight signature bytes and a four-byte chunk length precede the type at offset 12.
        if (!head[..8].SequenceEqual(Signature) || !head.Slice(12, 4).SequenceEqual("IHDR"u8))
            throw new InvalidDataException("not a PNG file");
        var width = BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4));
        var height = BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4));
        // The sizes are read as signed, so anything above int.MaxValue turns negative and is
        // rejected too.
        if (width <= 0 || height <= 0) throw new InvalidDataException($"PNG size {width}×{height} is invalid");
        return (width, height);
    }
}
