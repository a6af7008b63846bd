using System.Globalization;
using System.Text;
using Chordline.Platform.Core;

namespace Chordline.Platform.Text;

/// <summary>A stretch of the shown text with one style; a run without a colour or size uses the text's own.</summary>
public readonly record struct StyleRun(int Start, int Length, Color? Color, float? Size)
{
    public int End => Start + Length;
}

/// <summary>Text with its markup removed, and the styles over it in order.</summary>
public sealed class RichTextContent
{
    public RichTextContent(string plainText, IReadOnlyList<StyleRun> runs)
    {
        PlainText = plainText;
        Runs = runs;
    }

    public string PlainText { get; }

    /// <summary>Runs covering the plain text from start to end without gaps.</summary>
    public IReadOnlyList<StyleRun> Runs { get; }

    public static RichTextContent Plain(string text) =>
        new(text, text.Length == 0 ? Array.Empty<StyleRun>() : new[] { new StyleRun(0, text.Length, null, null) });
}

/// <summary>
/// Reads the colour and size tags (<c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=#RRGGBBAA&gt;</c>,
/// <c>&lt;size=N&gt;</c> and their closing tags). Tags nest; each kind closes its own latest opening.
/// Anything else that looks like a tag, and a closing tag with nothing open, is shown as written.
/// </summary>
public static class RichText
{
    public static RichTextContent Parse(string source)
    {
        if (source.IndexOf('<') < 0) return RichTextContent.Plain(source);
        var plain = new StringBuilder(source.Length);
        var runs = new List<StyleRun>();
        var colors = new List<Color>();
        var sizes = new List<float>();
        var runStart = 0;

        var i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<' && TryReadTag(source, i, colors.Count, sizes.Count, out var tag))
            {
                CloseRun();
                Apply(tag, colors, sizes);
                i = tag.End;
                continue;
            }

            plain.Append(source[i]);
            i++;
        }

        CloseRun();
        return new RichTextContent(plain.ToString(), runs);

        void CloseRun()
        {
            if (plain.Length == runStart) return;
            runs.Add(new StyleRun(runStart, plain.Length - runStart,
                colors.Count > 0 ? colors[^1] : null,
                sizes.Count > 0 ? sizes[^1] : null));
            runStart = plain.Length;
        }
    }

    private enum TagKind
    {
        OpenColor,
        CloseColor,
        OpenSize,
        CloseSize,
    }

    private readonly record struct Tag(TagKind Kind, int End, Color Color, float Size);

    /// <summary>Reads the tag at <paramref name="start"/> if it is one we know and, for a closing tag, one is open.</summary>
    private static bool TryReadTag(string source, int start, int openColors, int openSizes, out Tag tag)
    {
        tag = default;
        var end = source.IndexOf('>', start + 1) + 1;
        if (end <= 0) return false;
        var inner = source.AsSpan(start + 1, end - start - 2);
        if (inner.SequenceEqual("/color"))
        {
            tag = new Tag(TagKind.CloseColor, end, default, 0f);
            return openColors > 0;
        }

        if (inner.SequenceEqual("/size"))
        {
            tag = new Tag(TagKind.CloseSize, end, default, 0f);
            return openSizes > 0;
        }

        if (inner.StartsWith("color=") && Color.TryParseHex(inner[6..], out var color))
        {
            tag = new Tag(TagKind.OpenColor, end, color, 0f);
            return true;
        }

        if (inner.StartsWith("size=") && inner.Length > 5 && char.IsAsciiDigit(inner[5]) &&
            float.TryParse(inner[5..], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var size) && size > 0f)
        {
            tag = new Tag(TagKind.OpenSize, end, default, size);
            return true;
        }

        return false;
    }

    private static void Apply(in Tag tag, List<Color> colors, List<float> sizes)
    {
        switch (tag.Kind)
        {
            case TagKind.OpenColor: colors.Add(tag.Color); break;
            case TagKind.CloseColor: colors.RemoveAt(colors.Count - 1); break;
            case TagKind.OpenSize: sizes.Add(tag.Size); break;
            default: sizes.RemoveAt(sizes.Count - 1); break;
        }
    }
}
