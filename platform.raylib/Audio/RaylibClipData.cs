using Chordline.Platform.Audio;
using static Raylib_cs.Raylib;

namespace Chordline.Platform.Raylib.Audio;

/// <summary>
/// What the raylib backend keeps for one clip: its decoded samples while music sources hold it, and its voices
/// for one-shots. A song is decoded for its first holder and freed when the last one lets go.
/// </summary>
internal sealed class RaylibClipData : IDisposable
{
    private readonly AudioClip _clip;
    private int _musicHolders;
    private bool _voicesFailed;

    private RaylibClipData(AudioClip clip) => _clip = clip;

    /// <summary>The song in the mixer's layout while a source holds it; null otherwise, or when it cannot be decoded.</summary>
    public DecodedMusic? Music { get; private set; }

    public SoundVoices? Voices { get; private set; }

    public bool IsHeldAsMusic => _musicHolders > 0;

    public static RaylibClipData Of(AudioClip clip)
    {
        if (clip.NativeHandle is RaylibClipData data) return data;
        data = new RaylibClipData(clip);
        clip.NativeHandle = data;
        return data;
    }

    /// <summary>A music source takes the clip: decoded now unless another source already holds it.</summary>
    public DecodedMusic? HoldMusic()
    {
        if (_musicHolders++ == 0) Music = DecodedMusic.Decode(_clip);
        return Music;
    }

    /// <summary>A music source lets go; the last one frees the samples.</summary>
    public void ReleaseMusic()
    {
        if (_musicHolders == 0 || --_musicHolders > 0) return;
        Music?.Dispose();
        Music = null;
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
        Music?.Dispose();
        Music = null;
        _musicHolders = 0;
        if (ReferenceEquals(_clip.NativeHandle, this)) _clip.NativeHandle = null;
    }
}
