namespace Chordline.Platform.Audio;

/// <summary>
/// The audio backend of the run, installed by the host before the game starts (silent until then, and on
/// machines without a sound device).
/// </summary>
public static class AudioDevice
{
    private static IAudioBackend _backend = new SilentAudioBackend();

    public static IAudioBackend Backend
    {
        get => _backend;
        set => _backend = value ?? throw new ArgumentNullException(nameof(value));
    }
}
