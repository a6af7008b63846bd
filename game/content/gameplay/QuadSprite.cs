using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Rendering;
using Gameplay.Mono;

namespace Gameplay.Scene;

/// <summary>A hold's body: a quad whose texture repeats along its length instead of stretching.</summary>
public sealed class QuadSprite(QuadRenderer quad, float tileLength) : ISizedSprite
{
    public Vector2 Size
    {
        get => quad.Size;
        set
        {
            quad.Size = value;
            quad.UvRect = new Rect(0f, 0f, 1f, tileLength > 0f ? value.Y / tileLength : 1f);
        }
    }

    public Color Color
    {
        get => quad.Color;
        set => quad.Color = value;
    }
}
