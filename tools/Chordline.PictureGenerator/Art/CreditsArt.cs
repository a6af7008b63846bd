/*
 * Renders the credits SVG at the width and height its root element states. Both must be plain
 * whole numbers: a missing one throws InvalidDataException, and a value with a unit, such as
 * "100px", fails in int.Parse.
 */
using System.Globalization;
using Chordline.PictureGenerator.Drawing;
using Chordline.PictureGenerator.Vector;

namespace Chordline.PictureGenerator.Art;

/// <summary>The ending credits sheet, drawn from its source at one pixel per unit.</summary>
public static class CreditsArt
{
    public const string Source = "credits/Credits.svg";

    public static Canvas Render(ArtSources sources)
    {
        var document = sources.Load(Source);
        var root = document.Root!;
        int Size(string name) => int.Parse((string?)root.Attribute(name) ?? throw new InvalidDataException($"The credits source names no {name}."), CultureInfo.InvariantCulture);
        return SvgRenderer.Render(document, Size("width"), Size("height"));
    }
}
