using Chordline.Platform.Core;

namespace Gameplay.Mono;

/// <summary>A hit effect's display model.</summary>
public sealed class HitEffectMono : Component
{
    /// <summary>Seconds the effect stays.</summary>
    public float time;
}
