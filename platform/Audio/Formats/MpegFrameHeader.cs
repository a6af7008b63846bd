namespace Chordline.Platform.Audio.Formats;

/// <summary>The four-byte header in front of every MPEG audio frame. Version: 1, 2, or 25 for MPEG-2.5.</summary>
internal readonly record struct MpegFrameHeader(int Version, int Layer, int SampleRate, int Channels, int FrameLength, int SamplesPerFrame)
{
    // Kilobits per second by bitrate index; rows: MPEG-1 layers I, II, III, then MPEG-2/2.5 layer I, layers II/III.
    private static readonly int[][] _bitrates =
    [
        [0, 32, 64, 96, 128, 160, 192, 224, 256, 288, 320, 352, 384, 416, 448],
        [0, 32, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 384],
        [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320],
        [0, 32, 48, 56, 64, 80, 96, 112, 128, 144, 160, 176, 192, 224, 256],
        [0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160],
    ];

    private static readonly int[] _mpeg1Rates = [44100, 48000, 32000];

    /// <summary>Bytes of side information between the header and the main data (layer III).</summary>
    public int SideInfoLength => Version == 1 ? (Channels == 1 ? 17 : 32) : (Channels == 1 ? 9 : 17);

    public static bool TryParse(ReadOnlySpan<byte> bytes, out MpegFrameHeader header)
    {
        header = default;
        if (bytes.Length < 4 || bytes[0] != 0xFF || (bytes[1] & 0xE0) != 0xE0) return false;
        var version = ((bytes[1] >> 3) & 3) switch { 0 => 25, 2 => 2, 3 => 1, _ => 0 };
        var layer = 4 - ((bytes[1] >> 1) & 3);
        var bitrateIndex = bytes[2] >> 4;
        var rateIndex = (bytes[2] >> 2) & 3;
        if (version == 0 || layer == 4 || bitrateIndex is 0 or 15 || rateIndex == 3) return false;

        var sampleRate = _mpeg1Rates[rateIndex] / (version == 1 ? 1 : version == 2 ? 2 : 4);
        var bitrate = 1000 * _bitrates[version == 1 ? layer - 1 : layer == 1 ? 3 : 4][bitrateIndex];
        var padding = (bytes[2] >> 1) & 1;
        var channels = (bytes[3] >> 6) == 3 ? 1 : 2;
        var samplesPerFrame = layer == 1 ? 384 : layer == 3 && version != 1 ? 576 : 1152;
        var frameLength = layer == 1
            ? (12 * bitrate / sampleRate + padding) * 4
            : samplesPerFrame / 8 * bitrate / sampleRate + padding;
        header = new MpegFrameHeader(version, layer, sampleRate, channels, frameLength, samplesPerFrame);
        return true;
    }
}
