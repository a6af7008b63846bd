/*
 * Turns one frame of 2D draw calls into records that can be read back afterwards. BeginFrame
 * empties what the last frame left, then each draw call is stored with the clip in force at that
 * moment, the same instance going into its typed list and into Calls. PushClip and PopClip change
 * only the clip stack. The records stay readable after EndFrame, until the next BeginFrame.
 */
using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;

namespace Chordline.Platform.Rendering;

/// <summary>A text as drawn: its characters, screen bounds of its glyph boxes, colour and the clip it was drawn in.</summary>
public sealed record DrawnText(string Text, Rect Bounds, Color Color, float FontSize, Rect? Clip, TextDraw Draw);

public sealed record DrawnQuad(QuadDraw Quad, Rect? Clip)
{
    /// <summary>
    /// Takes the outer edges from the corners and stores width and height, not the far corner: a
    /// quad from (10, 20) to (110, 70) gives x 10, y 20, width 100, height 50.
    /// </summary>
    public Rect Bounds => new(
        MathF.Min(Quad.BottomLeft.X, Quad.TopLeft.X),
        MathF.Min(Quad.BottomLeft.Y, Quad.BottomRight.Y),
        MathF.Max(Quad.TopRight.X, Quad.BottomRight.X) - MathF.Min(Quad.BottomLeft.X, Quad.TopLeft.X),
        MathF.Max(Quad.TopLeft.Y, Quad.TopRight.Y) - MathF.Min(Quad.BottomLeft.Y, Quad.BottomRight.Y));

    public Color Color => Quad.Color;

    public TextureAsset? Texture => Quad.Texture;
}

/// <summary>
/// Record equality compares the Points array by reference, so two polylines with equal coordinates
/// are still unequal.
/// </summary>
public sealed record DrawnPolyline(Vector2[] Points, float Width, Color Color, Rect? Clip);

/// <summary>Keeps the last frame's draw calls so tests can read what the player would have seen.</summary>
public sealed class RecordingDrawSink : IDrawSink
{
    private readonly Stack<Rect> _clips = new();

    public List<DrawnQuad> Quads { get; } = new();

    public List<DrawnText> Texts { get; } = new();

    public List<DrawnPolyline> Polylines { get; } = new();

    /// <summary>Every call of the frame in order.</summary>
    public List<object> Calls { get; } = new();

    public Vector2 ScreenSize { get; private set; }

    /// <summary>
    /// Returns the first match in draw order, case-sensitive, or null when no text contains the
    /// string.
    /// </summary>
    public DrawnText? FindText(string containing) => Texts.Find(t => t.Text.Contains(containing, StringComparison.Ordinal));

    public void BeginFrame(Vector2 screenSize)
    {
        ScreenSize = screenSize;
        Quads.Clear();
        Texts.Clear();
        Polylines.Clear();
        Calls.Clear();
        // Starts the frame unclipped even if the previous one left a clip pushed.
        _clips.Clear();
    }

    public void DrawQuad(in QuadDraw quad) => Add(Quads, new DrawnQuad(quad, CurrentClip));

    public void DrawText(in TextDraw text) =>
        Add(Texts, new DrawnText(text.Text, GlyphBounds(text), text.Color, MaxSize(text), CurrentClip, text));

    /// <summary>
    /// A span cannot be kept beyond the call, so the points are copied into an array.
    /// </summary>
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color) =>
        Add(Polylines, new DrawnPolyline(points.ToArray(), width, color, CurrentClip));

    public void PushClip(Rect screenRect) => _clips.Push(screenRect);

    public void PopClip() => _clips.Pop();

    public void EndFrame()
    {
    }

    /// <summary>
    /// The top entry alone is enough because pushed rectangles arrive already intersected with
    /// their enclosing clip; null means unclipped.
    /// </summary>
    private Rect? CurrentClip => _clips.Count > 0 ? _clips.Peek() : null;

    private void Add<T>(List<T> list, T item)
        where T : notnull
    {
        list.Add(item);
        Calls.Add(item);
    }

    /// <summary>
    /// Counts invisible glyphs too, unlike GlyphBounds, and gives 0 for a layout without glyphs.
    /// </summary>
    private static float MaxSize(in TextDraw text)
    {
        var size = 0f;
        foreach (var g in text.Layout.Glyphs) size = MathF.Max(size, g.Size);
        return size;
    }

    /// <summary>Screen bounds of the visible glyphs' em boxes (from ascender to descender).</summary>
    private static Rect GlyphBounds(in TextDraw text)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        var font = text.Font.Primary;
        var toScreen = text.ToScreen;
        foreach (var g in text.Layout.Glyphs)
        {
            if (!g.IsVisible) continue;
            // Box space has y pointing down, so subtracting the ascender moves up from the
            // baseline to the top edge.
            Include(new Vector2(g.X, g.Baseline - g.Size * font.Ascender));
            Include(new Vector2(g.X + g.Advance, g.Baseline - g.Size * font.Descender));
        }

        // The extremes are still at their starting values when no glyph was visible, which yields
        // the default rectangle.
        return minX > maxX ? default : new Rect(minX, minY, maxX - minX, maxY - minY);

        // Takes the minimum and maximum after the transform, since ToScreen turns y upwards and
        // the box's top edge becomes the larger y.
        void Include(Vector2 local)
        {
            var p = Vector2.Transform(local, toScreen);
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
    }
}
