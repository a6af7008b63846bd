using System.Xml.Linq;

namespace Chordline.PictureGenerator.Vector;

/// <summary>
/// The SVG sources under <c>tools/art</c>, read with their lettering already turned into font outlines. A source may
/// hold alternative layers (groups whose ids share a prefix, such as <c>expression-smile</c>); the generator keeps
/// one of them and drops the rest, so an editor shows the first and hides the others.
/// </summary>
public sealed class ArtSources(string folder, FontOutlines fonts)
{
    public static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    public string Folder => folder;

    public FontOutlines Fonts => fonts;

    /// <summary>Every source file, relative to the art folder, in a stable order.</summary>
    public IEnumerable<string> Files() =>
        Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);

    public XDocument Load(string relative)
    {
        var document = XDocument.Load(Path.Combine(folder, relative));
        fonts.Convert(document);
        return document;
    }

    /// <summary>A copy of a document with only the layer <paramref name="prefix"/><paramref name="keep"/> of its alternatives, shown.</summary>
    public static XDocument WithLayer(XDocument document, string prefix, string keep)
    {
        var copy = new XDocument(document);
        var layers = copy.Descendants(Svg + "g").Where(g => ((string?)g.Attribute("id"))?.StartsWith(prefix, StringComparison.Ordinal) == true).ToList();
        var kept = layers.SingleOrDefault(g => (string?)g.Attribute("id") == prefix + keep)
            ?? throw new InvalidDataException($"The source has no layer '{prefix}{keep}'.");
        foreach (var layer in layers.Where(l => l != kept))
        {
            layer.Remove();
        }

        kept.Attribute("style")?.Remove();
        return copy;
    }
}
