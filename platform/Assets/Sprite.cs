using System.Numerics;

namespace Chordline.Platform.Assets;

/// <summary>A region of a texture drawn as one picture (the whole texture unless a region is given).</summary>
public sealed class Sprite
{
    public Sprite(TextureAsset texture)
        : this(texture, 0, 0, texture.Width, texture.Height)
    {
    }

    public Sprite(TextureAsset texture, float x, float y, float width, float height)
    {
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    public TextureAsset Texture { get; }

    public string Name => Texture.Name;

    /// <summary>Region in texture pixels, origin top-left.</summary>
    public float X { get; }

    public float Y { get; }

    public float Width { get; }

    public float Height { get; }

    public Vector2 Size => new(Width, Height);
}
