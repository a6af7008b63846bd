using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Rendering;

namespace Chordline.Platform.UI;

/// <summary>A sprite stretched over the rectangle and tinted, or a plain colour when it has no sprite.</summary>
public sealed class Image : Graphic, ILayoutElement
{
    public Sprite? Sprite { get; set; }

    /// <summary>
    /// Nine-slice margins in sprite pixels (left, top, right, bottom): the corners keep their size and the edges
    /// stretch along one axis only, so a frame fits any rectangle. Zero stretches the whole sprite.
    /// </summary>
    public Vector4 Border { get; set; }

    /// <summary>Canvas units per sprite pixel in the nine-slice margins, so a frame drawn at 2x keeps thin edges.</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>Draws the sprite as large as fits without distortion, centred on the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Fills the whole rectangle without distortion, cutting the sprite's overflow evenly from both sides (for backgrounds).</summary>
    public bool CoverAspect { get; set; }

    public float MinWidth => 0f;

    public float PreferredWidth => Sprite?.Width ?? 0f;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight => Sprite?.Height ?? 0f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        RectTransform.SetSizeWithCurrentAnchors(Axis.Horizontal, Sprite.Width);
        RectTransform.SetSizeWithCurrentAnchors(Axis.Vertical, Sprite.Height);
    }

    protected internal override void Render(IDrawSink sink, float alpha)
    {
        var rect = RectTransform.Rect;
        if (Sprite is null)
        {
            DrawRect(sink, rect, Vector2.Zero, Vector2.One, null, DrawColor(alpha));
            return;
        }

        if (Sprite.IsSliced)
        {
            RenderSliced(sink, rect, Sprite, DrawColor(alpha));
            return;
        }

        if (PreserveAspect) rect = FitAspect(rect, Sprite.Width / Sprite.Height, RectTransform.Pivot);
        var texture = Sprite.Texture;
        var uvMin = new Vector2(Sprite.X / texture.Width, Sprite.Y / texture.Height);
        var uvMax = new Vector2((Sprite.X + Sprite.Width) / texture.Width, (Sprite.Y + Sprite.Height) / texture.Height);
        if (CoverAspect) (uvMin, uvMax) = CoverUv(rect, uvMin, uvMax);
        if (Border == Vector4.Zero)
        {
            DrawRect(sink, rect, uvMin, uvMax, texture, DrawColor(alpha));
            return;
        }

        DrawSliced(sink, rect, uvMin, texture, DrawColor(alpha));
    }

    // Three columns by three rows; margins shrink evenly when the rectangle is smaller than both together.
    private void DrawSliced(IDrawSink sink, Rect rect, Vector2 uvMin, TextureAsset texture, Color color)
    {
        var (left, top, right, bottom) = (Border.X * BorderScale, Border.Y * BorderScale, Border.Z * BorderScale, Border.W * BorderScale);
        var fitX = MathF.Min(1f, rect.Width / MathF.Max(left + right, 1e-3f));
        var fitY = MathF.Min(1f, rect.Height / MathF.Max(top + bottom, 1e-3f));
        float[] xs = [rect.XMin, rect.XMin + left * fitX, rect.XMax - right * fitX, rect.XMax];
        float[] ys = [rect.YMax, rect.YMax - top * fitY, rect.YMin + bottom * fitY, rect.YMin];
        float[] us = [0f, Border.X, Sprite!.Width - Border.Z, Sprite.Width];
        float[] vs = [0f, Border.Y, Sprite.Height - Border.W, Sprite.Height];
        var texel = new Vector2(1f / texture.Width, 1f / texture.Height);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] - xs[column] <= 0f || ys[row] - ys[row + 1] <= 0f) continue;
                var cell = new Rect(xs[column], ys[row + 1], xs[column + 1] - xs[column], ys[row] - ys[row + 1]);
                DrawRect(sink, cell, uvMin + new Vector2(us[column], vs[row]) * texel, uvMin + new Vector2(us[column + 1], vs[row + 1]) * texel, texture, color);
            }
        }
    }

    // The middle part of the sprite's texture region that has the rectangle's aspect.
    private (Vector2 Min, Vector2 Max) CoverUv(Rect rect, Vector2 uvMin, Vector2 uvMax)
    {
        var keep = Vector2.One;
        var ratio = rect.Width / rect.Height / (Sprite!.Width / Sprite.Height);
        if (ratio > 1f) keep.Y = 1f / ratio;
        else keep.X = ratio;
        var margin = (uvMax - uvMin) * (Vector2.One - keep) * 0.5f;
        return (uvMin + margin, uvMax - margin);
    }

    // Nine quads: the corners keep their texels' shape (scaled evenly as the rectangle is to the nominal size),
    // the edges stretch along their side and the middle both ways.
    private void RenderSliced(IDrawSink sink, Rect rect, Sprite sprite, Color color)
    {
        var corner = sprite.Border * MathF.Min(rect.Width / sprite.Width, rect.Height / sprite.Height);
        corner = MathF.Min(corner, MathF.Min(rect.Width, rect.Height) / 2f);
        var border = new Vector2(sprite.Border / sprite.Texture.Width, sprite.Border / sprite.Texture.Height);
        Span<float> xs = [rect.XMin, rect.XMin + corner, rect.XMax - corner, rect.XMax];
        Span<float> us = [0f, border.X, 1f - border.X, 1f];
        // Local y grows upwards, texture v downwards.
        Span<float> ys = [rect.YMin, rect.YMin + corner, rect.YMax - corner, rect.YMax];
        Span<float> vs = [1f, 1f - border.Y, border.Y, 0f];
        for (var row = 0; row < 3; row++)
        {
            if (ys[row + 1] <= ys[row]) continue;
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column]) continue;
                var local = new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                DrawRect(sink, local, new Vector2(us[column], vs[row + 1]), new Vector2(us[column + 1], vs[row]), sprite.Texture, color);
            }
        }
    }

    /// <summary>The largest rectangle of the given aspect inside <paramref name="rect"/>, placed by the pivot.</summary>
    public static Rect FitAspect(Rect rect, float aspect, Vector2 pivot)
    {
        var size = rect.Size;
        if (size.X / size.Y > aspect) size.X = size.Y * aspect;
        else size.Y = size.X / aspect;
        var min = rect.Min + (rect.Size - size) * pivot;
        return new Rect(min, size);
    }
}
