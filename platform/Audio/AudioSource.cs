using Chordline.Platform.Core;

namespace Chordline.Platform.Audio;

/// <summary>An object's own music source, made from the installed backend when first used and stopped with the object.</summary>
public sealed class AudioSource : Component
{
    private IMusicSource? _player;

    public IMusicSource Player => _player ??= AudioDevice.Backend.CreateMusicSource();

    protected override void OnDestroy() => _player?.Stop();
}
