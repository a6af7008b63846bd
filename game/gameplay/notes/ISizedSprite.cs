using System.Numerics;
using Chordline.Platform.Core;

namespace Gameplay.Mono;

/// <summary>A picture whose drawn size and tint the game sets (a hold's body).</summary>
public interface ISizedSprite
{
    /// <summary>Width and height in the owner's local units.</summary>
    Vector2 Size { get; set; }

    Color Color { get; set; }
}
