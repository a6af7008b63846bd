using Chordline.Platform.Core;

namespace Chordline.Platform.Audio;

/// <summary>
/// An object's own music source, made from the installed backend when first used; stopped with the object,
/// which lets go of its clip so the backend can free the decoded samples.
/// </summary>
public sealed class AudioSource : Component
{
    private IMusicSource? _player;

    public IMusicSource Player => _player ??= AudioDevice.Backend.CreateMusicSource();

    protected override void OnDestroy()
    {
        if (_player is null) return;
        _player.Stop();
        _player.Clip = null;
    }
}
