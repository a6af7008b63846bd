using System.Buffers.Binary;

namespace Chordline.Platform.Audio.Formats;

/// <summary>
/// Ogg Vorbis: the identification packet on the first page gives rate and channels; the granule position
/// of the last page is the number of frames in the stream.
/// </summary>
internal static class OggVorbisHeaderReader
{
    private const int PageHeaderSize = 27;

    public static bool Matches(ReadOnlySpan<byte> head) => head.Length >= 4 && head[..4].SequenceEqual("OggS"u8);

    public static AudioStreamInfo Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < PageHeaderSize) throw new InvalidDataException("Ogg file is too short");
        var segments = file[26];
        var packet = PageHeaderSize + segments;
        if (packet + 16 > file.Length || file[packet] != 1 || !file.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
            throw new InvalidDataException("Ogg stream is not Vorbis");
        var channels = file[packet + 11];
        var sampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(packet + 12, 4));
        if (channels == 0 || sampleRate <= 0) throw new InvalidDataException("Vorbis identification header is invalid");
        var serial = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(14, 4));
        return new AudioStreamInfo(sampleRate, channels, LastGranule(file, serial));
    }

    private static long LastGranule(ReadOnlySpan<byte> file, uint serial)
    {
        for (var at = file.LastIndexOf("OggS"u8); at >= 0; at = file[..at].LastIndexOf("OggS"u8))
        {
            if (at + PageHeaderSize > file.Length) continue;
            var granule = BinaryPrimitives.ReadInt64LittleEndian(file.Slice(at + 6, 8));
            // -1 marks a page on which no packet ends; pages of another logical stream do not count.
            if (granule >= 0 && BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(at + 14, 4)) == serial) return granule;
        }

        throw new InvalidDataException("Ogg stream has no page with a granule position");
    }
}
