using Chordline.Platform.Audio;
using Chordline.Platform.Audio.Formats;
using Chordline.Platform.Diagnostics;
using static Raylib_cs.Raylib;

namespace Chordline.Platform.Raylib.Audio;

/// <summary>
/// Audio through raylib's device. Music is decoded whole and mixed by <see cref="MusicMixer"/>; short sounds
/// play on pools of voices. Without a device it says so once and behaves like <see cref="SilentAudioBackend"/>.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    public const int DefaultVoicesPerClip = 8;

    private readonly int _voicesPerClip;
    private readonly SilentAudioBackend _silent = new();
    private readonly MusicMixer? _mixer;
    /// <summary>
    /// Clips whose voices were built here; each is added once, because later calls return the
    /// existing voices.
    /// </summary>
    private readonly List<RaylibClipData> _loaded = new();
    private bool _disposed;

    public RaylibAudioBackend(int voicesPerClip = DefaultVoicesPerClip)
    {
        _voicesPerClip = voicesPerClip;
        LowLatency.Request();
        InitAudioDevice();
        if ((bool)IsAudioDeviceReady())
        {
            _mixer = new MusicMixer();
            return;
        }

        Log.Warning("No audio device could be opened: the game runs without sound");
    }

    public bool IsDeviceReady => _mixer is not null;

    /// <summary>The device's timing as the mixer saw it; null without a device.</summary>
    public MixerTimings? Timings => _mixer?.Timings;

    public AudioClip? LoadClip(string filePath, string? name = null) => AudioClipReader.TryRead(filePath, name);

    /// <summary>
    /// Builds the voices now, so the first PlayOneShot does not pay for decoding.
    /// </summary>
    public void Preload(AudioClip clip) => VoicesOf(clip);

    public IMusicSource CreateMusicSource() => _mixer?.CreateSource() ?? _silent.CreateMusicSource();

    public void PlayOneShot(AudioClip clip, float volume) => VoicesOf(clip)?.Play(volume);

    /// <summary>
    /// Frees the voices and samples made for a clip let go; a later play makes them again. Samples a music
    /// source still holds are left to it, since the mixer may be reading them.
    /// </summary>
    public void Release(AudioClip clip)
    {
        if (clip.NativeHandle is not RaylibClipData data) return;
        if (data.IsHeldAsMusic)
        {
            Log.Warning($"\"{clip.Name}\" was let go while it still plays; its samples stay until it stops");
            return;
        }

        _loaded.Remove(data);
        data.Dispose();
    }

    /// <summary>Voices of a clip now sounding; for checks that sounds really overlap.</summary>
    /// <summary>The <see cref="System.Diagnostics.Stopwatch"/> timestamp of the mixer's last device callback, 0 before the first.</summary>
    internal long LastCallbackTimestamp => _mixer?.LastCallbackTimestamp ?? 0;

    /// <summary>Voices of a clip now sounding; for checks that sounds really overlap.</summary>
    internal int PlayingVoices(AudioClip clip) => (clip.NativeHandle as RaylibClipData)?.Voices?.PlayingCount() ?? 0;

    public void Update()
    {
        // Taking the fault also clears it, so one fault is logged once and not on each update.
        if (_mixer?.TakeCallbackFault() is { } fault) Log.Exception(fault, "Music mixing failed");
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_mixer is null) return;
        // The mixer's stream and the sounds belong to the device, so both are released before it
        // closes.
        _mixer.Dispose();
        foreach (var data in _loaded) data.Dispose();
        _loaded.Clear();
        CloseAudioDevice();
    }

    private SoundVoices? VoicesOf(AudioClip clip)
    {
        if (_mixer is null) return null;
        var data = RaylibClipData.Of(clip);
        if (data.Voices is not null) return data.Voices;
        if (data.EnsureVoices(_voicesPerClip) is { } voices)
        {
            _loaded.Add(data);
            return voices;
        }

        Log.Warning($"Sound \"{clip.Name}\" cannot be decoded; it is skipped");
        return null;
    }
}
