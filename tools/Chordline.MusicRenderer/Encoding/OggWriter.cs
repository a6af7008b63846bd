using Chordline.MusicRenderer.Rendering;
using OggVorbisEncoder;

namespace Chordline.MusicRenderer.Encoding;

/// <summary>Ogg Vorbis at a variable bit rate; the stream serial comes from a seed so output is repeatable.</summary>
public static class OggWriter
{
    private const int BlockSize = 1024;

    // Decoders drop this many samples from the start of the stream (the first window's overlap, which the
    // encoder does not pre-pad), and the last granule stops as far short of the data. Priming that much
    // lead-in in front of the music puts every decoded sample at its own place and keeps the length exact.
    private const int LeadIn = 1024;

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
        var primed = buffer.Channels.Select(Prime).ToArray();
        for (int offset = 0; offset < primed[0].Length; offset += BlockSize)
        {
            int count = Math.Min(BlockSize, primed[0].Length - offset);
            var block = primed.Select(c => c.AsSpan(offset, count).ToArray()).ToArray();
            state.WriteData(block, count);
            Drain(state, stream, file);
        }

        state.WriteEndOfStream();
        Drain(state, stream, file);
        // The last page carries the end-of-stream mark and the final granule; without forcing it out
        // the stream would end short of the music.
        Flush(stream, file, force: true);
    }

    // The lead-in is silence: only the dropped first half-window covers it, so it is never heard.
    private static float[] Prime(float[] channel)
    {
        var primed = new float[LeadIn + channel.Length];
        channel.CopyTo(primed, LeadIn);
        return primed;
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
