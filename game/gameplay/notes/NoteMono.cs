using Chordline.Platform.Core;

namespace Gameplay.Mono;

/// <summary>A note skin's display model. Only hold models use the body and the tail marker.</summary>
public sealed class NoteMono : Component
{
    public ISizedSprite? holdBody;

    /// <summary>Tail marker of a hold, when the skin has one.</summary>
    public Transform? holdEnd;
}
