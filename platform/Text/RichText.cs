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
            if (source[i] == '<' && TryReadTag(source, i, colors, sizes, out var tagEnd))
            {
                CloseRun();
                i = tagEnd;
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

    /// <summary>Applies the tag at <paramref name="start"/> to the style stacks if it is one we know.</summary>
    private static bool TryReadTag(string source, int start, List<Color> colors, List<float> sizes, out int end)
    {
        end = source.IndexOf('>', start + 1) + 1;
        if (end <= 0) return false;
        var inner = source.AsSpan(start + 1, end - start - 2);
        if (inner.SequenceEqual("/color")) return Pop(colors);
        if (inner.SequenceEqual("/size")) return Pop(sizes);
        if (inner.StartsWith("color=") && Color.TryParseHex(inner[6..], out var color))
        {
            colors.Add(color);
            return true;
        }

        if (inner.StartsWith("size=") && IsNumber(inner[5..]) &&
            float.TryParse(inner[5..], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var size) && size > 0f)
        {
            sizes.Add(size);
            return true;
        }

        return false;
    }

    private static bool IsNumber(ReadOnlySpan<char> text) => text.Length > 0 && char.IsAsciiDigit(text[0]);

    private static bool Pop<T>(List<T> stack)
    {
        if (stack.Count == 0) return false;
        stack.RemoveAt(stack.Count - 1);
        return true;
    }
}
