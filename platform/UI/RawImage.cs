using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Rendering;

namespace Chordline.Platform.UI;

/// <summary>A whole texture (or a part of it given in fractions) stretched over the rectangle.</summary>
public sealed class RawImage : Graphic
{
    public TextureAsset? Texture { get; set; }

    /// <summary>The part of the texture shown, in fractions with the origin at the texture's top-left.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    protected internal override void Render(IDrawSink sink, float alpha)
    {
        var uv = UvRect;
        DrawRect(sink, RectTransform.Rect, uv.Min, uv.Max, Texture, DrawColor(alpha));
    }

    /// <summary>Sizes the rectangle to the texture's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Texture is null) return;
        RectTransform.SetSizeWithCurrentAnchors(Axis.Horizontal, Texture.Width * UvRect.Width);
        RectTransform.SetSizeWithCurrentAnchors(Axis.Vertical, Texture.Height * UvRect.Height);
    }
}
