using Chordline.Platform.Audio.Formats;
using Chordline.Platform.Timing;

namespace Chordline.Platform.Audio;

/// <summary>A short sound that was played: which clip, how loud, and when on <see cref="WallClock"/> (seconds).</summary>
public readonly record struct PlayedSound(AudioClip Clip, float Volume, double Time);

/// <summary>An audio backend for tests: records every sound and hands out music sources the test moves by hand.</summary>
public sealed class FakeAudioBackend : IAudioBackend
{
    private readonly List<PlayedSound> _played = new();
    private readonly List<FakeMusicSource> _sources = new();
    private readonly List<AudioClip> _preloaded = new();

    public bool IsDeviceReady { get; set; } = true;

    public IReadOnlyList<PlayedSound> Played => _played;

    public IReadOnlyList<FakeMusicSource> MusicSources => _sources;

    public IReadOnlyList<AudioClip> Preloaded => _preloaded;

    public int UpdateCount { get; private set; }

    public bool IsDisposed { get; private set; }

    public AudioClip? LoadClip(string filePath, string? name = null) => AudioClipReader.TryRead(filePath, name);

    public void Preload(AudioClip clip) => _preloaded.Add(clip);

    public IMusicSource CreateMusicSource()
    {
        var source = new FakeMusicSource();
        _sources.Add(source);
        return source;
    }

    public void PlayOneShot(AudioClip clip, float volume) => _played.Add(new PlayedSound(clip, volume, WallClock.NowSeconds));

    public void Update() => UpdateCount++;

    public void Dispose() => IsDisposed = true;
}
