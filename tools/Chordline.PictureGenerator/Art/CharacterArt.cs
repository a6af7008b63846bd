using System.Numerics;
using Chordline.PictureGenerator.Drawing;

namespace Chordline.PictureGenerator.Art;

/// <summary>
/// The twelve characters as luminous silhouettes: a head-and-shoulders figure lit from behind in the
/// character's own colour, with an emblem (a star of its own number of points) over the heart.
/// </summary>
public static class CharacterArt
{
    private static readonly Character[] _characters =
    [
        new("QINYIN", Palette.Teal, Palette.Gold, 5),
        new("DILAN", Palette.Mint, Palette.Aqua, 4),
        new("GUMING", Palette.Crimson, Palette.Amber, 8),
        new("XIANYUE", Palette.Violet, Palette.Ice, 6),
        new("SHENGGE", Palette.Coral, Palette.Gold, 7),
        new("LINGLAN", Palette.Ice, Palette.Mint, 5),
        new("XIAOYING", Palette.Leaf, Palette.Silver, 6),
        new("PIXIA", Palette.Amber, Palette.Coral, 8),
        new("MIANQU", Palette.Slate, Palette.Violet, 4),
        new("YUNBAI", Palette.Silver, Palette.White, 7),
        new("QINGSHU", Palette.Bronze, Palette.Gold, 6),
        new("HEXIAN", Palette.Rose, Palette.Violet, 5),
    ];

    /// <summary>Each picture with its path under the characters folder ("3/Full").</summary>
    public static IEnumerable<(string Name, Canvas Picture)> All()
    {
        for (int id = 0; id < _characters.Length; id++)
        {
            var who = _characters[id];
            yield return ($"{id}/Full", Full(who));
            yield return ($"{id}/Background", Background(who, id));
            yield return ($"{id}/Small", Small(who));
            yield return ($"{id}/Portrait", Portrait(who, id));
            yield return ($"{id}/Unlock", Card(who, id, locked: false));
            // The first character is open from the start and has no locked look.
            if (id > 0)
            {
                yield return ($"{id}/Lock", Card(who, id, locked: true));
            }

            yield return ($"{id}/Name", Name(who));
        }
    }

    // Standing picture for the detail view, the hub and the result screen; transparent around the figure, cut by the bottom edge.
    private static Canvas Full(Character who)
    {
        var c = new Canvas(600, 900);
        c.Draw(new Circle(new Vector2(300, 300), 30), who.Colour.WithAlpha(0.35f), glow: 120, blend: Blend.Add);
        c.Draw(new Ring(new Vector2(300, 250), 170, 2), who.Accent.WithAlpha(0.5f), blend: Blend.Add);
        Figure(c, new Vector2(300, 250), 1.6f, who, lit: true);
        return c;
    }

    // A wide night scene in the character's colours, the emblem faint and large across it.
    private static Canvas Background(Character who, int id)
    {
        var c = new Canvas(960, 540);
        Backdrop.Night(c, new Random(300 + id), who.Colour, who.Accent, stars: 140);
        var centre = new Vector2(640, 270);
        c.Draw(Polygon.Star(centre, 260, 110, who.Points), who.Colour.WithAlpha(0.08f), blend: Blend.Add);
        for (int i = 0; i < 4; i++)
        {
            c.Draw(new Ring(centre, 150 + (i * 70), 1.5f), who.Accent.WithAlpha(0.3f - (i * 0.06f)), blend: Blend.Add);
        }

        return c;
    }

    private static Canvas Small(Character who)
    {
        var c = new Canvas(256, 256);
        c.Draw(new Circle(new Vector2(128, 100), 10), who.Colour.WithAlpha(0.4f), glow: 40, blend: Blend.Add);
        Figure(c, new Vector2(128, 92), 0.62f, who, lit: true);
        return c;
    }

    // Round chooser portrait: the figure in a disc with a coloured rim.
    private static Canvas Portrait(Character who, int id)
    {
        var c = new Canvas(192, 192);
        var centre = c.Centre;
        Backdrop.Night(c, new Random(400 + id), who.Colour, who.Accent, stars: 20);
        Figure(c, new Vector2(96, 78), 0.5f, who, lit: true);
        c.Draw(new Ring(centre, 90, 4), who.Colour, glow: 0);
        c.Mask(new Circle(centre, 93));
        return c;
    }

    // List cell: a rounded card; locked, the figure is an unlit shadow and the colour is gone.
    private static Canvas Card(Character who, int id, bool locked)
    {
        var c = new Canvas(300, 400);
        var box = new RoundedBox(c.Centre, new Vector2(296, 396), 22);
        var tint = locked ? Palette.Slate : who.Colour;
        Backdrop.Night(c, new Random(500 + id), tint, locked ? Palette.Deep : who.Accent, stars: locked ? 20 : 50);
        Figure(c, new Vector2(150, 150), 0.8f, locked ? who with { Colour = Palette.Slate, Accent = Palette.Deep } : who, lit: !locked);
        c.Draw(new RoundedBox(new Vector2(150, 360), new Vector2(300, 80), 0), new Linear(new Vector2(0, 320), new Vector2(0, 400), Palette.Night.WithAlpha(0), Palette.Night));
        c.Draw(box.Minus(new RoundedBox(c.Centre, new Vector2(288, 388), 18)), tint.WithAlpha(locked ? 0.5f : 0.9f));
        c.Mask(box);
        return c;
    }

    private static Canvas Name(Character who)
    {
        const float unit = 8;
        var c = new Canvas(512, 96);
        float width = Lettering.Measure(who.Romanised) * unit;
        Lettering.Write(c, who.Romanised, new Vector2((512 - width) / 2, 24), unit, 4, who.Colour);
        return c;
    }

    // Head, neck and shoulders around a point at the head's centre, with the emblem on the chest.
    private static void Figure(Canvas c, Vector2 head, float scale, Character who, bool lit)
    {
        float r = 70 * scale;
        var shoulders = new RoundedBox(head + new Vector2(0, 260 * scale), new Vector2(300 * scale, 300 * scale), 120 * scale);
        var neck = new RoundedBox(head + new Vector2(0, 95 * scale), new Vector2(50 * scale, 80 * scale), 20 * scale);
        var body = new Circle(head, r).Or(neck).Or(shoulders);
        var fill = new Linear(head - new Vector2(0, r), head + new Vector2(0, 400 * scale), Rgba.Lerp(Palette.Deep, who.Colour, 0.35f), Palette.Night);
        if (lit)
        {
            c.Draw(body, who.Colour.WithAlpha(0.5f), glow: 14 * scale, blend: Blend.Add);
        }

        c.Draw(body, fill);
        c.Draw(body.Minus(new Circle(head + new Vector2(6 * scale, 4 * scale), r - (3 * scale)).Or(Inner(head, scale))),
            Rgba.Lerp(who.Colour, Palette.White, 0.3f).WithAlpha(lit ? 0.8f : 0.25f));
        var heart = head + new Vector2(0, 210 * scale);
        var emblem = Polygon.Star(heart, 34 * scale, 14 * scale, who.Points);
        if (lit)
        {
            Backdrop.Glowing(c, emblem, new Radial(heart, 34 * scale, Palette.White, who.Accent), who.Accent, 8 * scale);
        }
        else
        {
            c.Draw(emblem, Palette.Slate.WithAlpha(0.6f));
        }
    }

    // The shoulders' inner part, leaving a thin lit rim along their top and left edge.
    private static Shape Inner(Vector2 head, float scale) =>
        new RoundedBox(head + new Vector2(5 * scale, 265 * scale), new Vector2(292 * scale, 300 * scale), 116 * scale).Or(
            new RoundedBox(head + new Vector2(0, 95 * scale), new Vector2(50 * scale, 80 * scale), 20 * scale));

    private sealed record Character(string Romanised, Rgba Colour, Rgba Accent, int Points);
}
