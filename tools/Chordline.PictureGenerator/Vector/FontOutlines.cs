using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Chordline.PictureGenerator.Vector;

/// <summary>
/// Turns the <c>text</c> elements of an SVG document into paths cut from the game's own fonts, so lettering looks the
/// same on every machine and never depends on the fonts a system has. Glyphs are placed by HarfBuzz, so the font's
/// kerning applies.
/// </summary>
public sealed class FontOutlines : IDisposable
{
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    // The family names a source may ask for, and the shipped file each one is.
    private static readonly Dictionary<string, string> Files = new()
    {
        ["DejaVu Sans"] = "DejaVuSans.ttf",
        ["Droid Sans Fallback"] = "DroidSansFallbackFull.ttf",
    };

    // Attributes that place and size the text; everything else (fill, stroke, filter, …) moves to the path.
    private static readonly HashSet<string> Placement = ["x", "y", "font-family", "font-size", "text-anchor", "letter-spacing"];

    private readonly Dictionary<string, (SKTypeface Face, SKShaper Shaper)> faces = [];
    private readonly string fontFolder;

    public FontOutlines(string fontFolder) => this.fontFolder = fontFolder;

    /// <summary>Replaces every text element by its outline; returns the ink box of every glyph, in document units.</summary>
    public List<SKRect> Convert(XDocument document)
    {
        var boxes = new List<SKRect>();
        foreach (var text in document.Descendants(Svg + "text").ToList())
        {
            var lettering = Outline(
                text.Value,
                (string?)text.Attribute("font-family") ?? throw new InvalidDataException("A text element names no font-family."),
                Number(text, "font-size", 16),
                Number(text, "x", 0),
                Number(text, "y", 0),
                (string?)text.Attribute("text-anchor") ?? "start",
                Number(text, "letter-spacing", 0));
            var path = new XElement(Svg + "path", new XAttribute("d", lettering.PathData));
            path.Add(text.Attributes().Where(a => !Placement.Contains(a.Name.LocalName) && !a.IsNamespaceDeclaration));
            text.ReplaceWith(path);
            boxes.AddRange(lettering.Glyphs);
        }

        return boxes;
    }

    /// <summary>
    /// The outline of one line of text with its baseline starting, centred or ending at (x, y). Characters the
    /// family lacks are cut from the other shipped font, so a Chinese line may carry Latin names and back.
    /// </summary>
    public Lettering Outline(string text, string family, float size, float x, float y, string anchor = "start", float letterSpacing = 0)
    {
        var runs = Runs(text, family).Select(run =>
        {
            var (face, shaper) = Face(run.Family);
            var font = new SKFont(face, size);
            return (Font: font, Shaped: shaper.Shape(run.Text, font));
        }).ToList();
        int count = runs.Sum(r => r.Shaped.Codepoints.Length);
        float width = runs.Sum(r => r.Shaped.Width) + (letterSpacing * Math.Max(0, count - 1));
        float start = x - anchor switch
        {
            "middle" => width / 2,
            "end" => width,
            "start" => 0,
            _ => throw new InvalidDataException($"Unknown text-anchor '{anchor}'."),
        };
        var outline = new List<string>();
        var glyphs = new List<SKRect>();
        int index = 0;
        foreach (var (font, shaped) in runs)
        {
            for (int i = 0; i < shaped.Codepoints.Length; i++, index++)
            {
                using var glyph = font.GetGlyphPath((ushort)shaped.Codepoints[i]);
                if (glyph is null || glyph.IsEmpty)
                {
                    continue;
                }

                var at = new SKPoint(start + shaped.Points[i].X + (letterSpacing * index), y + shaped.Points[i].Y);
                glyph.Transform(SKMatrix.CreateTranslation(at.X, at.Y));
                glyphs.Add(glyph.Bounds);
                outline.Add(glyph.ToSvgPathData());
            }

            start += shaped.Width;
            font.Dispose();
        }

        return new Lettering(string.Join(' ', outline), glyphs, width);
    }

    // Splits the text where the glyphs must come from the other font; spaces stay with the run they are in.
    private IEnumerable<(string Text, string Family)> Runs(string text, string family)
    {
        string other = Files.Keys.First(f => f != family);
        using var primary = new SKFont(Face(family).Face);
        using var fallback = new SKFont(Face(other).Face);
        var run = new System.Text.StringBuilder();
        string current = family;
        foreach (var rune in text.EnumerateRunes())
        {
            string wanted = rune.Value == ' ' || primary.ContainsGlyph(rune.Value) || !fallback.ContainsGlyph(rune.Value) ? family : other;
            if (wanted != current && rune.Value != ' ' && run.Length > 0)
            {
                yield return (run.ToString(), current);
                run.Clear();
            }

            if (rune.Value != ' ')
            {
                current = wanted;
            }

            run.Append(rune.ToString());
        }

        if (run.Length > 0)
        {
            yield return (run.ToString(), current);
        }
    }

    public void Dispose()
    {
        foreach (var (face, shaper) in faces.Values)
        {
            shaper.Dispose();
            face.Dispose();
        }
    }

    private (SKTypeface Face, SKShaper Shaper) Face(string family)
    {
        if (!faces.TryGetValue(family, out var entry))
        {
            if (!Files.TryGetValue(family, out string? file))
            {
                throw new InvalidDataException($"No shipped font is called '{family}'; use one of: {string.Join(", ", Files.Keys)}.");
            }

            var face = SKTypeface.FromFile(Path.Combine(fontFolder, file))
                ?? throw new FileNotFoundException($"The font '{family}' could not be read.", Path.Combine(fontFolder, file));
            entry = (face, new SKShaper(face));
            faces[family] = entry;
        }

        return entry;
    }

    private static float Number(XElement element, string name, float fallback) =>
        element.Attribute(name) is { } a ? float.Parse(a.Value.Replace("px", "", StringComparison.Ordinal), CultureInfo.InvariantCulture) : fallback;
}

/// <summary>A line of text as one SVG path, with each glyph's ink box and the advance width of the line.</summary>
public sealed record Lettering(string PathData, IReadOnlyList<SKRect> Glyphs, float Width);
