/*
 * Carries out the UI's draw calls for one frame at a time: BeginFrame stores the screen height
 * that every y flip uses, the draw and clip calls follow, and EndFrame rebuilds the atlases that
 * met new characters. Each font face gets its own atlas on first use, kept until Dispose. A
 * character new to its atlas is therefore left out of the current frame and can appear from the
 * next one.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Raylib.Textures;
using Chordline.Platform.Rendering;
using Chordline.Platform.Text;
using Raylib_cs;
using PlatformColor = Chordline.Platform.Core.Color;
using RayColor = Raylib_cs.Color;

namespace Chordline.Platform.Raylib.Drawing;

/// <summary>
/// Draws the UI's calls with raylib: quads through rlgl's batch (consecutive quads of one texture go out in
/// one draw call), texts glyph by glyph from per-face atlases, lines as splines, clips as scissor boxes.
/// Turns the UI's y-up screen space into raylib's y-down one.
/// </summary>
internal sealed class RaylibDrawSink : IDrawSink, IDisposable
{
    private readonly Dictionary<FontFace, GlyphAtlas> _atlases = new();
    private readonly Stack<Rect> _clips = new();
    /// <summary>
    /// Scratch space for flipped points, kept between calls and only ever grown: 20 points replace
    /// the 16 slots with 40.
    /// </summary>
    private Vector2[] _points = new Vector2[16];
    private float _height;

    public void BeginFrame(Vector2 screenSize)
    {
        _height = screenSize.Y;
        _clips.Clear();
    }

    public void DrawQuad(in QuadDraw quad)
    {
        var texture = quad.Texture is null ? null : TextureCache.Get(quad.Texture);
        // A quad whose texture cannot be had is skipped; going on would paint it as a plain
        // coloured block.
        if (quad.Texture is not null && texture is null) return;
        uint id;
        Vector2 uvMin, uvMax;
        if (texture is { } t)
        {
            id = t.Id;
            uvMin = quad.UvMin;
            uvMax = quad.UvMax;
        }
        else
        {
            // Plain colours sample the middle of the shapes texture's white pixel.
            var shapes = Raylib_cs.Raylib.GetShapesTexture();
            var rect = Raylib_cs.Raylib.GetShapesTextureRectangle();
            id = shapes.Id;
            uvMin = uvMax = new Vector2((rect.X + rect.Width * 0.5f) / shapes.Width, (rect.Y + rect.Height * 0.5f) / shapes.Height);
        }

        // Makes room for four vertices before the quad begins, as a full batch must be flushed
        // between quads and not inside one.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        var c = ToRay(quad.Color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // The corners run counter-clockwise on screen, the winding raylib treats as front-facing;
        // the reverse order would be culled.
        Vertex(quad.TopLeft, uvMin.X, uvMin.Y);
        Vertex(quad.BottomLeft, uvMin.X, uvMax.Y);
        Vertex(quad.BottomRight, uvMax.X, uvMax.Y);
        Vertex(quad.TopRight, uvMax.X, uvMin.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawText(in TextDraw text)
    {
        var m = text.ToScreen;
        var scale = text.Scale;
        if (scale <= 0f) return;
        // Flipping y reverses the sense of rotation, hence the minus: a turn of 30 degrees with
        // M11 0.866 and M12 0.5 gives -30 here.
        var angle = MathF.Atan2(-m.M12, m.M11) * (180f / MathF.PI);
        Rlgl.PushMatrix();
        Rlgl.Translatef(m.M31, _height - m.M32, 0f);
        if (angle != 0f) Rlgl.Rotatef(angle, 0f, 0f, 1f);
        Rlgl.Scalef(scale, scale, 1f);
        var faces = text.Font.Faces;
        foreach (var glyph in text.Layout.Glyphs)
        {
            if (!glyph.IsVisible) continue;
            var face = faces[glyph.FaceIndex];
            var atlas = Atlas(face);
            if (!atlas.Ensure(glyph.CodePoint)) continue;
            // raylib places a glyph by its top edge, the layout by its baseline: baseline 40, size
            // 20 and ascender 0.9 give a top of 22.
            var top = new Vector2(glyph.X, glyph.Baseline - glyph.Size * face.Ascender);
            Raylib_cs.Raylib.DrawTextCodepoint(atlas.Font, glyph.CodePoint, top, atlas.DrawSize(glyph.Size), ToRay(text.GlyphColor(glyph)));
        }

        Rlgl.PopMatrix();
    }

    public unsafe void DrawPolyline(ReadOnlySpan<Vector2> points, float width, PlatformColor color)
    {
        if (points.Length < 2) return;
        if (_points.Length < points.Length) _points = new Vector2[points.Length * 2];
        for (var i = 0; i < points.Length; i++) _points[i] = new Vector2(points[i].X, _height - points[i].Y);
        fixed (Vector2* p = _points) Raylib_cs.Raylib.DrawSplineLinear(p, points.Length, width, ToRay(color));
    }

    public void PushClip(Rect screenRect)
    {
        _clips.Push(screenRect);
        Scissor(screenRect);
    }

    public void PopClip()
    {
        _clips.Pop();
        // raylib keeps a single scissor box, so leaving an inner clip means setting the enclosing
        // one again.
        if (_clips.Count > 0) Scissor(_clips.Peek());
        else Raylib_cs.Raylib.EndScissorMode();
    }

    /// <summary>Adds the characters first seen this frame to their atlases, after flushing what uses the old ones.</summary>
    public void EndFrame()
    {
        if (_clips.Count > 0) Raylib_cs.Raylib.EndScissorMode();
        var flushed = false;
        foreach (var atlas in _atlases.Values)
        {
            if (!atlas.HasPending) continue;
            // Batched glyphs still refer to the textures Rebuild unloads. One flush serves all
            // atlases, since nothing is drawn between rebuilds.
            if (!flushed) Rlgl.DrawRenderBatchActive();
            flushed = true;
            atlas.Rebuild();
        }
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values) atlas.Dispose();
        _atlases.Clear();
    }

    private GlyphAtlas Atlas(FontFace face)
    {
        if (!_atlases.TryGetValue(face, out var atlas)) _atlases[face] = atlas = new GlyphAtlas(face);
        return atlas;
    }

    private void Vertex(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, _height - p.Y);
    }

    private void Scissor(Rect r)
    {
        // Edges are rounded outwards so that partly covered pixels stay visible: XMin 10.4 and
        // XMax 20.2 give x 10 and width 11. The top comes from YMax because y is flipped.
        var x = (int)MathF.Floor(r.XMin);
        var y = (int)MathF.Floor(_height - r.YMax);
        Raylib_cs.Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(r.XMax) - x, (int)MathF.Ceiling(_height - r.YMin) - y);
    }

    private static RayColor ToRay(PlatformColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Clamped before the cast, which would otherwise wrap: 1.2 becomes 306 and is held at 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
