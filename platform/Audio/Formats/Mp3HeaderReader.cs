using System.Buffers.Binary;

namespace Chordline.Platform.Audio.Formats;

/// <summary>
/// MPEG audio: the first frame header gives rate and channels. The length comes from the Xing/Info
/// header when the encoder wrote one (with the LAME tag's encoder delay and padding), else from counting
/// every frame of the file.
/// </summary>
internal static class Mp3HeaderReader
{
    // A decoder's own synthesis delay, which the LAME tag's figures leave out.
    private const int DecoderDelayFrames = 529;

    public static bool Matches(ReadOnlySpan<byte> head) =>
        (head.Length >= 3 && head[..3].SequenceEqual("ID3"u8)) || (head.Length >= 4 && MpegFrameHeader.TryParse(head, out _));

    public static AudioStreamInfo Read(ReadOnlySpan<byte> file)
    {
        var first = FindFirstFrame(file, out var header);
        var frame = file[first..];
        if (TryReadXing(frame, header, out var frames, out var delay, out var padding))
        {
            var total = (long)frames * header.SamplesPerFrame;
            var real = Math.Max(0, total - delay - padding);
            // The decoder's delay shifts the encoder's padding: more to skip at the start, less at the end.
            var tagged = delay + padding > 0;
            var leading = tagged ? delay + DecoderDelayFrames : 0;
            var trailing = tagged ? (int)Math.Max(0, total - real - leading) : 0;
            return new AudioStreamInfo(header.SampleRate, header.Channels, real, leading, trailing);
        }

        return new AudioStreamInfo(header.SampleRate, header.Channels, (long)CountFrames(file, first) * header.SamplesPerFrame);
    }

    private static int FindFirstFrame(ReadOnlySpan<byte> file, out MpegFrameHeader header)
    {
        var at = SkipId3v2(file);
        // A lone sync pattern inside junk is common; a real frame is followed by another one.
        for (; at + 4 <= file.Length; at++)
        {
            if (!MpegFrameHeader.TryParse(file[at..], out header)) continue;
            var next = at + header.FrameLength;
            if (next + 4 > file.Length || MpegFrameHeader.TryParse(file[next..], out _)) return at;
        }

        throw new InvalidDataException("no MPEG audio frame found");
    }

    private static int SkipId3v2(ReadOnlySpan<byte> file)
    {
        if (file.Length < 10 || !file[..3].SequenceEqual("ID3"u8)) return 0;
        var size = (file[6] & 0x7F) << 21 | (file[7] & 0x7F) << 14 | (file[8] & 0x7F) << 7 | (file[9] & 0x7F);
        var footer = (file[5] & 0x10) != 0 ? 10 : 0;
        return Math.Min(file.Length, 10 + size + footer);
    }

    private static bool TryReadXing(ReadOnlySpan<byte> frame, MpegFrameHeader header, out int frames, out int delay, out int padding)
    {
        frames = delay = padding = 0;
        var at = 4 + header.SideInfoLength;
        if (at + 8 > frame.Length) return false;
        var tag = frame.Slice(at, 4);
        if (!tag.SequenceEqual("Xing"u8) && !tag.SequenceEqual("Info"u8)) return false;
        var flags = BinaryPrimitives.ReadUInt32BigEndian(frame.Slice(at + 4, 4));
        if ((flags & 1) == 0) return false;
        at += 8;
        frames = (int)BinaryPrimitives.ReadUInt32BigEndian(frame.Slice(at, 4));
        at += 4;
        if ((flags & 2) != 0) at += 4;
        if ((flags & 4) != 0) at += 100;
        if ((flags & 8) != 0) at += 4;
        if (at + 24 <= frame.Length && frame.Slice(at, 4).SequenceEqual("LAME"u8))
        {
            var packed = frame.Slice(at + 21, 3);
            delay = packed[0] << 4 | packed[1] >> 4;
            padding = (packed[1] & 0x0F) << 8 | packed[2];
        }

        return true;
    }

    private static int CountFrames(ReadOnlySpan<byte> file, int at)
    {
        var count = 0;
        while (at + 4 <= file.Length && MpegFrameHeader.TryParse(file[at..], out var header) && at + header.FrameLength <= file.Length)
        {
            count++;
            at += header.FrameLength;
        }

        return count;
    }
}
