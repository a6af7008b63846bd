using Chordline.Platform.Audio.Formats;

namespace Chordline.Platform.Audio;

/// <summary>No sound device: clips load, music positions move with the wall clock, nothing sounds.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsDeviceReady => false;

    public AudioClip? LoadClip(string filePath, string? name = null) => AudioClipReader.TryRead(filePath, name);

    public void Preload(AudioClip clip)
    {
    }

    public IMusicSource CreateMusicSource() => new SilentMusicSource();

    public void PlayOneShot(AudioClip clip, float volume)
    {
    }

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
