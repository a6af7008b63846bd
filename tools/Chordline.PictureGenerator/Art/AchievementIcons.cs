using System.Numerics;
using Chordline.PictureGenerator.Drawing;

namespace Chordline.PictureGenerator.Art;

/// <summary>The nine achievement medals: a rimmed disc in its own metal and light, a star of its own shape at the centre.</summary>
public static class AchievementIcons
{
    public const int Size = 256;

    private static readonly (Rgba Metal, Rgba Light, int Points, int Sides)[] _medals =
    [
        (Palette.Gold, Palette.Amber, 5, 0),
        (Palette.Silver, Palette.Sky, 6, 8),
        (Palette.Gold, Palette.Coral, 8, 0),
        (Palette.Bronze, Palette.Amber, 4, 6),
        (Palette.Silver, Palette.Teal, 7, 0),
        (Palette.Gold, Palette.Rose, 5, 10),
        (Palette.Bronze, Palette.Violet, 6, 0),
        (Palette.Silver, Palette.Mint, 4, 12),
        (Palette.Gold, Palette.Aqua, 8, 6),
    ];

    /// <summary>Named by number from 1, as the achievement records name their icons.</summary>
    public static IEnumerable<(string Name, Canvas Picture)> All() =>
        _medals.Select((m, i) => ((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Medal(m.Metal, m.Light, m.Points, m.Sides)));

    // Sides 0: a round medal; otherwise a faceted one with that many sides.
    private static Canvas Medal(Rgba metal, Rgba light, int points, int sides)
    {
        var c = new Canvas(Size, Size);
        var centre = c.Centre;
        Shape outline = sides == 0 ? new Circle(centre, 110) : Polygon.Regular(centre, 116, sides, -MathF.PI / 2);
        Shape inner = sides == 0 ? new Circle(centre, 94) : Polygon.Regular(centre, 98, sides, -MathF.PI / 2);
        c.Draw(outline, light.WithAlpha(0.45f), glow: 10, blend: Blend.Add);
        c.Draw(outline, new Linear(centre - new Vector2(90, 110), centre + new Vector2(90, 110), Palette.White, metal));
        c.Draw(inner, new Radial(centre - new Vector2(20, 30), 140, Rgba.Lerp(Palette.Deep, light, 0.35f), Palette.Night));
        c.Draw(new Ring(centre, 80, 1.5f), metal.WithAlpha(0.6f), blend: Blend.Add);
        Backdrop.Glowing(c, Polygon.Star(centre, 62, 26, points), new Radial(centre, 62, Palette.White, metal), light, 12);
        c.Draw(new Circle(centre - new Vector2(40, 52), 18), Palette.White.WithAlpha(0.18f), glow: 10, blend: Blend.Add);
        return c;
    }
}
