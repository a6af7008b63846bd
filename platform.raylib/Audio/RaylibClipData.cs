/*
 * Caches a clip's two decoded forms on the clip itself, through its NativeHandle. Of finds or
 * attaches the data, and the Ensure methods decode on first request and remember a failure, so an
 * unreadable file is not decoded again at each play. Dispose frees the voices and detaches the
 * data, after which Of starts afresh.
 */
using Chordline.Platform.Audio;
using static Raylib_cs.Raylib;

namespace Chordline.Platform.Raylib.Audio;

/// <summary>What the raylib backend keeps for one clip: its samples for music and its voices for one-shots.</summary>
internal sealed class RaylibClipData : IDisposable
{
    private readonly AudioClip _clip;
    private bool _musicDecodeFailed;
    private bool _voicesFailed;

    private RaylibClipData(AudioClip clip) => _clip = clip;

    /// <summary>Interleaved stereo at the mixer's rate; null until decoded.</summary>
    public float[]? MusicSamples { get; private set; }

    public SoundVoices? Voices { get; private set; }

    public static RaylibClipData Of(AudioClip clip)
    {
        if (clip.NativeHandle is RaylibClipData data) return data;
        data = new RaylibClipData(clip);
        clip.NativeHandle = data;
        return data;
    }

    public float[]? EnsureMusicSamples()
    {
        if (MusicSamples is null && !_musicDecodeFailed)
        {
            MusicSamples = WaveDecoder.DecodeSamples(_clip, MusicMixer.SampleRate, MusicMixer.Channels);
            _musicDecodeFailed = MusicSamples is null;
        }

        return MusicSamples;
    }

    public SoundVoices? EnsureVoices(int voiceCount)
    {
        if (Voices is not null || _voicesFailed) return Voices;
        if (WaveDecoder.Load(_clip) is { } wave)
        {
            var sound = LoadSoundFromWave(wave);
            // The sound holds its own copy of the samples, so the wave is freed whether or not the
            // sound turns out valid.
            UnloadWave(wave);
            if ((bool)IsSoundValid(sound)) Voices = new SoundVoices(sound, voiceCount);
        }

        _voicesFailed = Voices is null;
        return Voices;
    }

    public void Dispose()
    {
        Voices?.Dispose();
        Voices = null;
        MusicSamples = null;
        // Detaches only itself: a handle set by someone else since then is left alone.
        if (ReferenceEquals(_clip.NativeHandle, this)) _clip.NativeHandle = null;
    }
}
