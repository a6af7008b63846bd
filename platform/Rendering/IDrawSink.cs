using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Text;

namespace Chordline.Platform.Rendering;

/// <summary>
/// A textured, tinted quad in screen pixels (origin bottom-left, y up). UVs are fractions of the texture with
/// the origin at its top-left: <see cref="UvMin"/> belongs to the top-left corner, <see cref="UvMax"/> to the
/// bottom-right one. A null texture means a plain colour.
/// </summary>
public readonly record struct QuadDraw(
    Vector2 BottomLeft,
    Vector2 TopLeft,
    Vector2 TopRight,
    Vector2 BottomRight,
    Vector2 UvMin,
    Vector2 UvMax,
    TextureAsset? Texture,
    Color Color);

/// <summary>
/// A laid-out text. <see cref="ToScreen"/> maps the layout's box space (origin top-left, y down) to screen
/// pixels (y up); its x axis length is the drawn scale. <see cref="Color"/> is the text's colour with every
/// alpha above it multiplied in.
/// </summary>
public readonly record struct TextDraw(string Text, TextLayout Layout, FontChain Font, Matrix3x2 ToScreen, Color Color)
{
    /// <summary>The colour a glyph is drawn in: its colour tag if it has one (keeping the text's alpha), else the text's.</summary>
    public Color GlyphColor(in LaidGlyph glyph) =>
        glyph.HasColor ? glyph.Color with { A = glyph.Color.A * Color.A } : Color;

    /// <summary>How many screen pixels one layout unit covers.</summary>
    public float Scale => new Vector2(ToScreen.M11, ToScreen.M12).Length();
}

/// <summary>Receives a frame's 2D draw calls in order, back to front.</summary>
public interface IDrawSink
{
    void BeginFrame(Vector2 screenSize);

    void DrawQuad(in QuadDraw quad);

    void DrawText(in TextDraw text);

    /// <summary>Connected line segments through screen points.</summary>
    void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color);

    /// <summary>Clips what follows to a screen rectangle, already intersected with any enclosing clip.</summary>
    void PushClip(Rect screenRect);

    /// <summary>Returns to the clip in force before the matching <see cref="PushClip"/>.</summary>
    void PopClip();

    void EndFrame();
}
