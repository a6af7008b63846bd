namespace Chordline.Platform.Audio;

/// <summary>What the game needs of an audio device: music sources with exact positions and overlapping short sounds.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when no sound device could be opened; everything still works, silently.</summary>
    bool IsDeviceReady { get; }

    /// <summary>Reads a clip from a WAV, Ogg Vorbis or MP3 file; null (and a log line) when it cannot.</summary>
    AudioClip? LoadClip(string filePath, string? name = null);

    /// <summary>Decodes a clip ahead of its first play, so that play has no decoding hitch.</summary>
    void Preload(AudioClip clip);

    IMusicSource CreateMusicSource();

    /// <summary>Plays a short clip once on a free voice, over whatever else sounds.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Once per frame.</summary>
    void Update();
}
