using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;

namespace Chordline.Platform.Rendering;

/// <summary>
/// A textured rectangle in its object's local x-y plane, facing the viewer (-z). <see cref="Size"/> is in
/// local units and <see cref="Pivot"/> (fractions of the size) sits at the object's origin, so a hold body
/// with pivot (0.5, 0) grows away from its head when its height changes.
/// </summary>
public sealed class QuadRenderer : Renderer3D
{
    private Sprite? _sprite;

    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public TextureAsset? Texture { get; set; }

    /// <summary>The part of the texture shown, in 0 … 1 with the origin at the bottom-left.</summary>
    public Rect UvRect { get; set; } = Quad3D.FullTexture;

    /// <summary>Shows a sprite: its texture and its region of it.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            Texture = value?.Texture;
            UvRect = value is null ? Quad3D.FullTexture : RegionOf(value);
        }
    }

    public override Vector3 SortPosition => Transform.TransformPoint(LocalCenter);

    private Vector3 LocalCenter => new((0.5f - Pivot.X) * Size.X, (0.5f - Pivot.Y) * Size.Y, 0f);

    public override void EmitQuads(IQuadSink sink, Vector3 cameraPosition)
    {
        var left = -Pivot.X * Size.X;
        var bottom = -Pivot.Y * Size.Y;
        var right = left + Size.X;
        var top = bottom + Size.Y;
        var m = Transform.LocalToWorldMatrix;
        sink.AddQuad(Texture, new Quad3D(
            Vector3.Transform(new Vector3(left, bottom, 0f), m),
            Vector3.Transform(new Vector3(right, bottom, 0f), m),
            Vector3.Transform(new Vector3(right, top, 0f), m),
            Vector3.Transform(new Vector3(left, top, 0f), m),
            UvRect,
            Color));
    }

    // Sprite regions count rows from the top of the picture; UV rectangles from the bottom.
    private static Rect RegionOf(Sprite sprite)
    {
        var width = sprite.Texture.Width;
        var height = sprite.Texture.Height;
        if (width <= 0 || height <= 0) return Quad3D.FullTexture;
        return new Rect(sprite.X / width, 1f - (sprite.Y + sprite.Height) / height, sprite.Width / width, sprite.Height / height);
    }
}
