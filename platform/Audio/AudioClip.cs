namespace Chordline.Platform.Audio;

/// <summary>
/// A sound known by its file and its stream layout. Backends decode it when it is first needed and keep
/// what they made in <see cref="NativeHandle"/>; headless runs only ever read the metadata.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, string? filePath, int sampleRate, int channels, long sampleFrames, int leadingPaddingFrames = 0, int trailingPaddingFrames = 0)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rate must be positive");
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels), channels, "channel count must be positive");
        if (sampleFrames < 0) throw new ArgumentOutOfRangeException(nameof(sampleFrames), sampleFrames, "frame count cannot be negative");
        Name = name;
        FilePath = filePath;
        SampleRate = sampleRate;
        Channels = channels;
        SampleFrames = sampleFrames;
        LeadingPaddingFrames = leadingPaddingFrames;
        TrailingPaddingFrames = trailingPaddingFrames;
    }

    public string Name { get; }

    /// <summary>The encoded file, or null for a clip that exists only in a test or in memory.</summary>
    public string? FilePath { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Frames of real audio (one sample per channel each), encoder padding excluded.</summary>
    public long SampleFrames { get; }

    /// <summary>
    /// Frames a decoder emits before the first real one (MP3 encoder and decoder delay, known from the
    /// encoder's tag); a backend drops them so the music starts on time.
    /// </summary>
    public int LeadingPaddingFrames { get; }

    /// <summary>Frames a decoder emits after the last real one.</summary>
    public int TrailingPaddingFrames { get; }

    /// <summary>Frames a decoder is expected to emit: real ones plus padding at both ends.</summary>
    public long EncodedFrames => SampleFrames + LeadingPaddingFrames + TrailingPaddingFrames;

    public float Length => (float)((double)SampleFrames / SampleRate);

    /// <summary>Set by the audio backend; opaque to everything else.</summary>
    public object? NativeHandle { get; set; }

    public override string ToString() => $"{Name} ({Length:0.###} s, {SampleRate} Hz, {Channels} ch)";
}
