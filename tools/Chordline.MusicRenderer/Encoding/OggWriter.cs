using Chordline.MusicRenderer.Rendering;
using OggVorbisEncoder;

namespace Chordline.MusicRenderer.Encoding;

/// <summary>Ogg Vorbis at a variable bit rate; the stream serial comes from a seed so output is repeatable.</summary>
public static class OggWriter
{
    private const int BlockSize = 1024;

    // The encoder's last granule falls this many samples short of the data it was given; feeding that
    // much silence after the music makes the decoded length exactly the music's, which loops rely on.
    private const int EncoderShortfall = 1024;

    public static void Write(AudioBuffer buffer, string path, float quality, int serial)
    {
        using var file = File.Create(path);
        var info = VorbisInfo.InitVariableBitRate(buffer.Channels.Length, AudioBuffer.SampleRate, quality);
        var stream = new OggStream(serial);
        stream.PacketIn(HeaderPacketBuilder.BuildInfoPacket(info));
        stream.PacketIn(HeaderPacketBuilder.BuildCommentsPacket(new Comments()));
        stream.PacketIn(HeaderPacketBuilder.BuildBooksPacket(info));
        Flush(stream, file, force: true);

        var state = ProcessingState.Create(info);
        int total = buffer.Length + EncoderShortfall;
        for (int offset = 0; offset < total; offset += BlockSize)
        {
            int count = Math.Min(BlockSize, total - offset);
            var block = buffer.Channels.Select(c => Slice(c, offset, count)).ToArray();
            state.WriteData(block, count);
            Drain(state, stream, file);
        }

        state.WriteEndOfStream();
        Drain(state, stream, file);
        // The last page carries the end-of-stream mark and the final granule; without forcing it out
        // the stream would end short of the music.
        Flush(stream, file, force: true);
    }

    // Samples past the end of the music read as silence (the encoder's padding).
    private static float[] Slice(float[] channel, int offset, int count)
    {
        var slice = new float[count];
        if (offset < channel.Length)
        {
            Array.Copy(channel, offset, slice, 0, Math.Min(count, channel.Length - offset));
        }

        return slice;
    }

    private static void Drain(ProcessingState state, OggStream stream, Stream file)
    {
        while (!stream.Finished && state.PacketOut(out var packet))
        {
            stream.PacketIn(packet);
            Flush(stream, file, force: false);
        }
    }

    private static void Flush(OggStream stream, Stream file, bool force)
    {
        while (stream.PageOut(out var page, force))
        {
            file.Write(page.Header, 0, page.Header.Length);
            file.Write(page.Body, 0, page.Body.Length);
        }
    }
}
