/*
 * Turns styled text into positioned glyphs and lines in three passes that Build runs in a fixed
 * order. Shape adds one glyph per code point with its style and advance, BreakLines sets x
 * positions and cuts lines from the top left, and Align clips lines that do not fit and shifts the
 * rest to the anchor. The passes communicate through the two shared lists, where each line refers
 * to its glyphs by index range. CaretX and CharIndexAt read the finished first line, so they
 * reflect the latest Build.
 */
using System.Runtime.InteropServices;
using System.Text;
using Chordline.Platform.Core;

namespace Chordline.Platform.Text;

/// <summary>How to lay a text out in a box. Width and height are the box's; wrapping breaks lines at the width.</summary>
public readonly record struct TextSettings(
    FontChain Font,
    float FontSize,
    float LineSpacing,
    TextAnchor Alignment,
    bool Wrap,
    bool ClipLines,
    float Width,
    float Height);

/// <summary>
/// One placed character. X and Baseline are in the box's space, origin at its top-left corner, y down.
/// Characters that draw nothing (line breaks, carriage returns, spaces) are kept so carets can find them.
/// </summary>
public struct LaidGlyph
{
    public int CodePoint;
    /// <summary>
    /// UTF-16 index into the plain text. A surrogate pair makes one glyph, so indices can skip: an
    /// emoji followed by a letter gives 0 and 2.
    /// </summary>
    public int CharIndex;
    public int FaceIndex;
    public float X;
    public float Baseline;
    public float Size;
    public float Advance;
    public Color Color;
    /// <summary>
    /// Tells an explicit colour from none; when false, Color holds only its default value.
    /// </summary>
    public bool HasColor;

    /// <summary>
    /// The advance test also excludes control characters above the space, such as 0x7F, which Shape
    /// leaves at zero width.
    /// </summary>
    public readonly bool IsVisible => CodePoint > ' ' && CodePoint != 0x3000 && Advance > 0f;
}

/// <summary>One line: its glyphs, width and vertical place (top and baseline, y down from the box's top).</summary>
public readonly record struct TextLine(int FirstGlyph, int GlyphCount, float X, float Width, float Top, float Height, float Baseline);

/// <summary>
/// Shapes and wraps a styled text into lines of placed glyphs. The lists are reused between builds, so a
/// text that is laid out again after a change does not allocate once it has reached its largest size.
/// </summary>
public sealed class TextLayout
{
    private const int TabSpaces = 4;

    private readonly List<LaidGlyph> _glyphs = new();
    private readonly List<TextLine> _lines = new();

    /// <summary>
    /// A view of the live list, not a copy: the next Build overwrites or detaches it, so don't hold
    /// it across builds.
    /// </summary>
    public ReadOnlySpan<LaidGlyph> Glyphs => CollectionsMarshal.AsSpan(_glyphs);

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines, before any were clipped away.</summary>
    public float Height { get; private set; }

    /// <summary>
    /// UTF-16 length of the whole plain text, including characters whose lines were clipped.
    /// </summary>
    public int TextLength { get; private set; }

    public void Build(RichTextContent content, in TextSettings settings)
    {
        _glyphs.Clear();
        _lines.Clear();
        TextLength = content.PlainText.Length;
        Shape(content, settings);
        BreakLines(settings, content.Runs.Count > 0 ? content.Runs[0].Size ?? settings.FontSize : settings.FontSize);
        Align(settings);
    }

    /// <summary>The caret's x before the character at <paramref name="charIndex"/> on the first line.</summary>
    public float CaretX(int charIndex)
    {
        if (_lines.Count == 0) return 0f;
        var line = _lines[0];
        var end = line.X;
        for (var i = line.FirstGlyph; i < line.FirstGlyph + line.GlyphCount; i++)
        {
            var g = _glyphs[i];
            // An index inside a surrogate pair matches no glyph exactly and gets the x of the next
            // one.
            if (g.CharIndex >= charIndex) return g.X;
            end = g.X + g.Advance;
        }

        return end;
    }

    /// <summary>The caret index nearest to <paramref name="x"/> on the first line.</summary>
    public int CharIndexAt(float x)
    {
        if (_lines.Count == 0) return 0;
        var line = _lines[0];
        for (var i = line.FirstGlyph; i < line.FirstGlyph + line.GlyphCount; i++)
        {
            var g = _glyphs[i];
            // The midpoint decides the side: for a glyph at 10 with advance 8, x = 13 gives its
            // own index and x = 14 moves on to the next.
            if (x < g.X + g.Advance * 0.5f) return g.CharIndex;
        }

        return TextLength;
    }

    private void Shape(RichTextContent content, in TextSettings settings)
    {
        var text = content.PlainText;
        var runs = content.Runs;
        var run = 0;
        var i = 0;
        while (i < text.Length)
        {
            // A lone surrogate decodes to U+FFFD with length 1, so the loop still moves forward.
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length);
            while (run < runs.Count - 1 && runs[run].End <= i) run++;
            // The run index only moves forward, which relies on runs being in text order.
            // Non-empty text needs at least one run, and the last run also styles any text beyond
            // its end.
            var style = runs[run];
            var size = style.Size ?? settings.FontSize;
            var glyph = new LaidGlyph
            {
                CodePoint = rune.Value,
                CharIndex = i,
                Size = size,
                Color = style.Color ?? default,
                HasColor = style.Color.HasValue,
            };
            // Control characters skip the font and keep advance 0; a tab gets its width in
            // BreakLines, once its x is known.
            if (rune.Value >= ' ' && rune.Value != 0x7F)
            {
                var resolved = settings.Font.Resolve(rune.Value);
                glyph.FaceIndex = resolved.FaceIndex;
                glyph.Advance = resolved.Advance * size;
            }

            _glyphs.Add(glyph);
            i += length;
        }
    }

    private void BreakLines(in TextSettings settings, float emptySize)
    {
        var glyphs = CollectionsMarshal.AsSpan(_glyphs);
        var tabWidth = settings.Font.Resolve(' ').Advance * TabSpaces;
        var lineStart = 0;
        var lastBreak = -1;
        var x = 0f;
        var top = 0f;
        var g = 0;
        while (g < glyphs.Length)
        {
            ref var glyph = ref glyphs[g];
            if (glyph.CodePoint == '\n')
            {
                glyph.X = x;
                top = EndLine(lineStart, g, top, settings);
                lineStart = g + 1;
                lastBreak = -1;
                x = 0f;
                g++;
                continue;
            }

            // Reaches to the next tab stop from the line's start: with stops every 12 and x = 20,
            // the advance is 4; at x = 24 it is a full 12.
            if (glyph.CodePoint == '\t') glyph.Advance = tabWidth * glyph.Size - x % (tabWidth * glyph.Size);
            // Spaces may hang past the edge rather than start a line. Requiring g > lineStart puts
            // at least one glyph on each line, so a box narrower than a glyph cannot loop forever.
            // The 0.01 absorbs float rounding.
            if (settings.Wrap && g > lineStart && x + glyph.Advance > settings.Width + 0.01f && !LineBreaking.IsSpace(glyph.CodePoint))
            {
                // Cuts after the last allowed break, or just before this glyph if the line has
                // none, then goes back to place the carried glyphs again from x = 0. For "ab cd"
                // with unit advances and width 4, d overflows, the line ends with the space and c
                // is placed again.
                var last = lastBreak >= lineStart ? lastBreak : g - 1;
                top = EndLine(lineStart, last, top, settings);
                lineStart = last + 1;
                lastBreak = -1;
                x = 0f;
                g = lineStart;
                continue;
            }

            glyph.X = x;
            x += glyph.Advance;
            if (g + 1 < glyphs.Length && LineBreaking.CanBreakBetween(glyph.CodePoint, glyphs[g + 1].CodePoint)) lastBreak = g;
            g++;
        }

        if (lineStart < glyphs.Length || _lines.Count == 0 || glyphs[^1].CodePoint == '\n')
        {
            // Text ending in a newline gets an empty last line in that newline's size; empty text
            // gets one line in emptySize, so it still has a height and a caret line.
            if (lineStart < glyphs.Length) top = EndLine(lineStart, glyphs.Length - 1, top, settings);
            else top = AddLine(glyphs.Length, 0, 0f, glyphs.Length > 0 ? glyphs[^1].Size : emptySize, top, settings);
        }

        Height = top;
    }

    private float EndLine(int first, int last, float top, in TextSettings settings)
    {
        var glyphs = CollectionsMarshal.AsSpan(_glyphs);
        var width = 0f;
        var size = 0f;
        for (var i = first; i <= last; i++)
        {
            size = MathF.Max(size, glyphs[i].Size);
            // Trailing spaces don't count towards the width, so they don't shift centred or
            // right-aligned lines; inner spaces count through the x of later glyphs.
            if (!LineBreaking.IsSpace(glyphs[i].CodePoint) && glyphs[i].CodePoint != '\n') width = MathF.Max(width, glyphs[i].X + glyphs[i].Advance);
        }

        return AddLine(first, last - first + 1, width, size, top, settings);
    }

    private float AddLine(int first, int count, float width, float size, float top, in TextSettings settings)
    {
        // The largest size on the line sets its height: size 20, line height 1.2 and spacing 1.5
        // give 36. Spacing does not move the baseline within the line.
        var height = size * settings.Font.LineHeight * settings.LineSpacing;
        _lines.Add(new TextLine(first, count, 0f, width, top, height, top + size * settings.Font.Ascender));
        // The first line replaces the width left by an earlier build.
        Width = _lines.Count == 1 ? width : MathF.Max(Width, width);
        return top + height;
    }

    private void Align(in TextSettings settings)
    {
        var shown = _lines.Count;
        if (settings.ClipLines)
        {
            while (shown > 0 && _lines[shown - 1].Top + _lines[shown - 1].Height > settings.Height + 0.01f) shown--;
            // Lines hold consecutive glyph ranges, so the end of the last kept line is where the
            // glyph list can be cut.
            var keptGlyphs = shown == 0 ? 0 : _lines[shown - 1].FirstGlyph + _lines[shown - 1].GlyphCount;
            _lines.RemoveRange(shown, _lines.Count - shown);
            _glyphs.RemoveRange(keptGlyphs, _glyphs.Count - keptGlyphs);
        }

        // An unbounded box has no middle or bottom to align to, so the offset is 0. Otherwise a
        // height of 100 with 40 of text gives 30 when centred; taller text gives a negative
        // offset.
        var blockOffset = float.IsFinite(settings.Height) ? (settings.Height - Height) * settings.Alignment.Vertical() : 0f;
        // Taken only after the removals above, since a span must not outlive a change in the
        // list's size.
        var glyphs = CollectionsMarshal.AsSpan(_glyphs);
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            var x = float.IsFinite(settings.Width) ? (settings.Width - line.Width) * settings.Alignment.Horizontal() : 0f;
            for (var i = line.FirstGlyph; i < line.FirstGlyph + line.GlyphCount; i++)
            {
                // Adds to the x from BreakLines, so this pass must run just once per build.
                glyphs[i].X += x;
                glyphs[i].Baseline = line.Baseline + blockOffset;
            }

            _lines[l] = line with { X = x, Top = line.Top + blockOffset, Baseline = line.Baseline + blockOffset };
        }
    }
}
