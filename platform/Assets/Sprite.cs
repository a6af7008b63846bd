using System.Numerics;

namespace Chordline.Platform.Assets;

/// <summary>
/// A region of a texture drawn as one picture (the whole texture unless a region is given), or a nine-slice
/// picture: a texture whose <see cref="Border"/> texels at each edge keep their shape while the middle
/// stretches, so one small texture serves every size.
/// </summary>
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

    /// <summary>A nine-slice sprite of nominal <paramref name="size"/>: at that size one border texel covers one unit.</summary>
    public Sprite(TextureAsset texture, Vector2 size, float border)
        : this(texture, 0, 0, size.X, size.Y)
    {
        Border = border;
    }

    public TextureAsset Texture { get; }

    /// <summary>Texels at each edge of the texture that are not stretched; 0 for a plain picture.</summary>
    public float Border { get; }

    public bool IsSliced => Border > 0f;

    public string Name => Texture.Name;

    /// <summary>Region in texture pixels, origin top-left (for a nine-slice sprite, its nominal size from the origin).</summary>
    public float X { get; }

    public float Y { get; }

    public float Width { get; }

    public float Height { get; }

    public Vector2 Size => new(Width, Height);
}
