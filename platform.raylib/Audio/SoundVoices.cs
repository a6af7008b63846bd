using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Chordline.Platform.Raylib.Audio;

/// <summary>
/// One short clip loaded once as a raylib sound plus aliases sharing its samples: each alias is a voice,
/// so hits in quick succession overlap instead of cutting each other off.
/// </summary>
internal sealed class SoundVoices : IDisposable
{
    private readonly Sound[] _voices;
    private int _next;

    public SoundVoices(Sound sound, int voiceCount)
    {
        _voices = new Sound[Math.Max(1, voiceCount)];
        _voices[0] = sound;
        for (var i = 1; i < _voices.Length; i++) _voices[i] = LoadSoundAlias(sound);
    }

    /// <summary>Plays on a free voice, or on the one started longest ago when all are busy.</summary>
    public void Play(float volume)
    {
        var voice = _next;
        for (var i = 0; i < _voices.Length; i++)
        {
            var candidate = (_next + i) % _voices.Length;
            if ((bool)IsSoundPlaying(_voices[candidate])) continue;
            voice = candidate;
            break;
        }

        _next = (voice + 1) % _voices.Length;
        SetSoundVolume(_voices[voice], Math.Clamp(volume, 0f, 1f));
        PlaySound(_voices[voice]);
    }

    public int PlayingCount()
    {
        var playing = 0;
        foreach (var voice in _voices)
        {
            if ((bool)IsSoundPlaying(voice)) playing++;
        }

        return playing;
    }

    public void Dispose()
    {
        for (var i = 1; i < _voices.Length; i++) UnloadSoundAlias(_voices[i]);
        UnloadSound(_voices[0]);
    }
}
