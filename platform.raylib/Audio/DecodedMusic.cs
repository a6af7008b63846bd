using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Chordline.Platform.Raylib.Audio;

/// <summary>
/// A song decoded whole at the mixer's rate and layout, as 16-bit samples in native memory: half the size of
/// floats, and out of the collected heap, so a freed song gives its memory back to the system at once.
/// </summary>
internal sealed unsafe partial class DecodedMusic : IDisposable
{
    private Wave _wave;

    private DecodedMusic(Wave wave) => _wave = wave;

    public long Frames => _wave.SampleCount;

    /// <summary>
    /// A stored sample as a float: the converter scales floats by 32767 (and cuts the fraction), so this is
    /// within one step of a float decoding, and of a 16-bit one read as s / 32768.
    /// </summary>
    public static float ToFloat(short sample) => sample * (1f / 32767f);

    /// <summary>Interleaved samples; valid until disposed.</summary>
    public ReadOnlySpan<short> Samples => _wave.Data is null ? default : new ReadOnlySpan<short>(_wave.Data, checked((int)(_wave.SampleCount * _wave.Channels)));

    /// <summary>The clip in the mixer's layout, or null when it cannot be decoded.</summary>
    public static DecodedMusic? Decode(Chordline.Platform.Audio.AudioClip clip)
    {
        if (WaveDecoder.Load(clip) is not { } wave) return null;
        // Resampled in floats: the converter's 16-bit resampler strays by several steps from the float result.
        if (wave.SampleRate != MusicMixer.SampleRate) WaveFormat(ref wave, MusicMixer.SampleRate, 32, MusicMixer.Channels);
        WaveFormat(ref wave, MusicMixer.SampleRate, 16, MusicMixer.Channels);
        return new DecodedMusic(wave);
    }

    public void Dispose()
    {
        if (_wave.Data is null) return;
        UnloadWave(_wave);
        _wave = default;
        // The decoder's scratch blocks were small enough to stay in the C heap; ask for them back too.
        if (OperatingSystem.IsLinux()) malloc_trim(0);
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
