using System;
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.UI;
using Gameplay.Managers;

namespace Gameplay.Scene;

/// <summary>
/// A one-line text that changes every judgement without allocating: every character it may show in every
/// place is built once as its own text, and showing a new value only switches which are visible and where.
/// Characters outside its set take a space's width and show nothing.
/// </summary>
public sealed class GlyphText : Component, ITextDisplay
{
    private string _charset = "";
    private Text[][] _glyphs = [];
    private float[] _advances = [];
    private int[] _shown = [];
    private float _spaceAdvance;
    private float _alignment;
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            foreach (var cell in _glyphs)
            {
                foreach (var glyph in cell) glyph.Color = value;
            }
        }
    }

    /// <summary>A text of at most <paramref name="cells"/> characters from <paramref name="charset"/>.</summary>
    /// <param name="alignment">0 aligns the text's left edge on the rectangle's left, 0.5 centres it, 1 right-aligns it.</param>
    public static GlyphText Create(string name, GameObject parent, Vector2 size, string charset, int cells, float fontSize, float alignment)
    {
        var rect = UiFactory.CreateRect(name, parent, size);
        var text = rect.GameObject.AddComponent<GlyphText>();
        text.Build(charset, cells, fontSize, size.Y, alignment);
        return text;
    }

    public void SetText(ReadOnlySpan<char> content)
    {
        var count = Math.Min(content.Length, _glyphs.Length);
        var width = 0f;
        for (var i = 0; i < count; i++) width += Advance(content[i]);
        var rect = GameObject.RectTransform!;
        var x = (rect.Size.X - width) * _alignment - rect.Size.X * 0.5f;
        for (var cell = 0; cell < _glyphs.Length; cell++)
        {
            var index = cell < count ? _charset.IndexOf(content[cell]) : -1;
            if (_shown[cell] != index)
            {
                if (_shown[cell] >= 0) _glyphs[cell][_shown[cell]].GameObject.SetActive(false);
                if (index >= 0) _glyphs[cell][index].GameObject.SetActive(true);
                _shown[cell] = index;
            }

            if (index >= 0) _glyphs[cell][index].RectTransform.AnchoredPosition = new Vector2(x, 0f);
            if (cell < count) x += Advance(content[cell]);
        }
    }

    private void Build(string charset, int cells, float fontSize, float height, float alignment)
    {
        _charset = charset;
        _alignment = alignment;
        _advances = new float[charset.Length];
        _glyphs = new Text[cells][];
        _shown = new int[cells];
        Array.Fill(_shown, -1);
        for (var cell = 0; cell < cells; cell++)
        {
            _glyphs[cell] = new Text[charset.Length];
            for (var c = 0; c < charset.Length; c++)
            {
                var glyph = UiFactory.CreateText(charset[c].ToString(), GameObject, new Vector2(fontSize, height), charset[c].ToString(), fontSize, Chordline.Platform.Text.TextAnchor.MiddleLeft);
                glyph.HorizontalOverflow = HorizontalOverflow.Overflow;
                glyph.SupportRichText = false;
                var rect = glyph.RectTransform;
                rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
                rect.Pivot = new Vector2(0f, 0.5f);
                if (cell == 0) _advances[c] = glyph.PreferredWidth;
                glyph.GameObject.SetActive(false);
                _glyphs[cell][c] = glyph;
            }
        }

        _spaceAdvance = fontSize * 0.3f;
    }

    private float Advance(char c)
    {
        var index = _charset.IndexOf(c);
        return index >= 0 ? _advances[index] : _spaceAdvance;
    }
}
