using Chordline.Platform.Diagnostics;
using Chordline.Platform.Text;
using Raylib_cs;

namespace Chordline.Platform.Raylib.Drawing;

/// <summary>
/// The glyphs of one face that texts have used so far, rasterised large (64 pixels per em) with mipmaps so
/// they stay crisp when drawn smaller. The mipmaps are made on the CPU before the one upload: the GL's own
/// mipmap generation costs tens of milliseconds on a software renderer, most of it before the first frame.
/// raylib cannot add glyphs to a loaded font, so new characters are collected and the atlas is rebuilt from
/// the face's bytes once per frame with the merged set.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    private const float PixelsPerEm = 64f;

    // Empty pixels around each glyph, as raylib leaves them, so filtering does not bleed neighbours in.
    private const int GlyphPadding = 4;

    private readonly FontFace _face;
    private readonly HashSet<int> _codePoints = new();
    private readonly HashSet<int> _pending = new();
    private Font _font;
    private bool _loaded;

    // raylib sizes the atlas from the glyphs it is given and, for a handful of large ones, guesses too small: the
    // glyphs that do not fit come out as bad rectangles and loading the font crashes. The printable ASCII set,
    // always there, keeps the guess large enough.
    private const int FirstPrintable = 32;
    private const int LastPrintable = 126;

    public GlyphAtlas(FontFace face)
    {
        _face = face;
        for (var c = FirstPrintable; c <= LastPrintable; c++) _pending.Add(c);
    }

    public Font Font => _font;

    public bool HasPending => _pending.Count > 0;

    /// <summary>True when the glyph can be drawn now; otherwise it is queued for the next rebuild.</summary>
    public bool Ensure(int codePoint)
    {
        if (_loaded && _codePoints.Contains(codePoint)) return true;
        if (!_codePoints.Contains(codePoint)) _pending.Add(codePoint);
        return false;
    }

    public void Rebuild()
    {
        if (_pending.Count == 0) return;
        _codePoints.UnionWith(_pending);
        _pending.Clear();
        Unload();
        var codePoints = _codePoints.ToArray();
        var size = (int)MathF.Round(PixelsPerEm * _face.RasterHeight);
        if (!Rasterise(codePoints, size, out _font))
        {
            Log.Error($"Could not rasterise the font \"{_face.Name}\"; its characters will not show.");
            return;
        }

        ReleaseGlyphImages();
        _loaded = true;
    }

    // What raylib's own font loading does, with the mipmaps made in the picture instead of on the GL.
    private unsafe bool Rasterise(int[] codePoints, int size, out Font font)
    {
        font = default;
        GlyphInfo* glyphs;
        fixed (byte* data = _face.Data)
        fixed (int* points = codePoints)
            glyphs = Raylib_cs.Raylib.LoadFontData(data, _face.Data.Length, size, points, codePoints.Length, FontType.Default);
        if (glyphs == null) return false;

        Rectangle* recs = null;
        var atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, codePoints.Length, size, GlyphPadding, 0);
        Raylib_cs.Raylib.ImageMipmaps(&atlas);
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(atlas);
        Raylib_cs.Raylib.UnloadImage(atlas);
        font = new Font { BaseSize = size, GlyphCount = codePoints.Length, GlyphPadding = GlyphPadding, Texture = texture, Recs = recs, Glyphs = glyphs };
        if (texture.Id == 0)
        {
            Raylib_cs.Raylib.UnloadFont(font);
            font = default;
            return false;
        }

        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return true;
    }

    /// <summary>The size to pass to raylib so that one em comes out <paramref name="emSize"/> pixels tall.</summary>
    public float DrawSize(float emSize) => emSize * _face.RasterHeight;

    public void Dispose()
    {
        Unload();
        _codePoints.Clear();
    }

    // raylib keeps every glyph's picture after packing them into the texture; drawing reads only the texture
    // and the glyph rectangles, so the pictures go (unloading the font later frees what is left).
    private void ReleaseGlyphImages()
    {
        for (var i = 0; i < _font.GlyphCount; i++)
        {
            Raylib_cs.Raylib.UnloadImage(_font.Glyphs[i].Image);
            _font.Glyphs[i].Image = default;
        }
    }

    private void Unload()
    {
        if (!_loaded) return;
        Raylib_cs.Raylib.UnloadFont(_font);
        _loaded = false;
    }
}
