using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Rendering;

namespace Chordline.Platform.UI;

/// <summary>A sprite stretched over the rectangle and tinted, or a plain colour when it has no sprite.</summary>
public sealed class Image : Graphic, ILayoutElement
{
    public Sprite? Sprite { get; set; }

    /// <summary>Draws the sprite as large as fits without distortion, centred on the pivot.</summary>
    public bool PreserveAspect { get; set; }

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

        if (PreserveAspect) rect = FitAspect(rect, Sprite.Width / Sprite.Height, RectTransform.Pivot);
        var texture = Sprite.Texture;
        var uvMin = new Vector2(Sprite.X / texture.Width, Sprite.Y / texture.Height);
        var uvMax = new Vector2((Sprite.X + Sprite.Width) / texture.Width, (Sprite.Y + Sprite.Height) / texture.Height);
        DrawRect(sink, rect, uvMin, uvMax, texture, DrawColor(alpha));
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
