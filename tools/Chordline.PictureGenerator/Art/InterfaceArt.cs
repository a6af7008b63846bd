/*
 * Draws the small interface pictures and yields them from All under the names they are to be
 * stored by. The rank emblems are rendered from SVG sources, while the stars, badges, lock and
 * combo marks are built here from shapes that are joined, cut and clipped. Each drawing method
 * makes its own canvas and keeps no state, apart from reading the fixed Difficulties table. Most
 * shapes are painted in passes, with a glow or dark backing first and the solid face over it, so
 * the order of the Draw calls matters.
 */
using System.Numerics;
using Chordline.PictureGenerator.Drawing;
using Chordline.PictureGenerator.Vector;

namespace Chordline.PictureGenerator.Art;

/// <summary>Stars, rank emblems (from their SVG sources), difficulty badges, the lock and the combo marks.</summary>
public static class InterfaceArt
{
    // Stored ranks 0 to 7: C, B, A, S, S with a full combo, SS, SSS and all perfect; each is a source ranks/RankN.svg.
    private const int RankCount = 8;

    /// <summary>
    /// The position in this table is also the strength: entry 0 gets one chevron and entry 3 gets
    /// four. Reordering changes the badges, and the names become part of the picture names.
    /// </summary>
    private static readonly (string Name, Rgba Light, Rgba Dark)[] Difficulties =
    [
        ("Easy", Palette.Mint, Palette.Leaf),
        ("Normal", Palette.Sky, Palette.Blue),
        ("Hard", Palette.Coral, Palette.Crimson),
        ("Extra", Palette.Violet, Palette.Rose),
    ];

    public static IEnumerable<(string Name, Canvas Picture)> All(ArtSources sources)
    {
        yield return ("Star", Star(filled: true));
        yield return ("StarEmpty", Star(filled: false));
        // Runs to 4 although a row has three slots, because 4 is a state of its own with a
        // different colour.
        for (int count = 0; count <= 4; count++)
        {
            yield return ($"Stars{count}", StarRow(count));
        }

        yield return ("RankNone", RankNone());
        for (int rank = 0; rank < RankCount; rank++)
        {
            yield return ($"Rank{rank}", SvgRenderer.Render(sources.Load($"ranks/Rank{rank}.svg"), 128, 128));
        }

        for (int d = 0; d < Difficulties.Length; d++)
        {
            yield return ($"Difficulty{Difficulties[d].Name}", Difficulty(d));
        }

        yield return ("Lock", Lock());
        yield return ("FullCombo", ComboMark(Palette.Teal, points: 0));
        yield return ("AllPerfect", ComboMark(Palette.Gold, points: 8));
    }

    private static Canvas Star(bool filled)
    {
        var c = new Canvas(128, 128);
        DrawStar(c, c.Centre, 52, filled, Palette.Gold);
        return c;
    }

    // Stars shown for a star count: three slots, filled from the left; four is the all-perfect row.
    private static Canvas StarRow(int count)
    {
        var c = new Canvas(384, 128);
        for (int i = 0; i < 3; i++)
        {
            var colour = count == 4 ? Palette.Ice : Palette.Gold;
            // With a count of 2, slots 0 and 1 are filled and slot 2 is hollow; with 3 or 4 the
            // test holds for each slot, and only the colour tells them apart.
            DrawStar(c, new Vector2(64 + (i * 128), 64), 48, i < count, colour);
        }

        return c;
    }

    private static void DrawStar(Canvas c, Vector2 centre, float radius, bool filled, Rgba colour)
    {
        var star = Polygon.Star(centre, radius, radius * 0.45f);
        if (filled)
        {
            Backdrop.Glowing(c, star, new Radial(centre - new Vector2(0, radius * 0.3f), radius * 1.2f, Palette.White, colour), colour, 8);
        }
        else
        {
            c.Draw(star, Palette.Night.WithAlpha(0.5f));
            // Cutting a smaller star out of the full one leaves just an outline. For radius 52 the
            // points go from 52 to 47 and the notches from 23.4 to 20.4.
            c.Draw(star.Minus(Polygon.Star(centre, radius - 5, (radius * 0.45f) - 3)), Palette.Slate);
        }
    }

    private static Canvas RankNone()
    {
        var c = new Canvas(128, 128);
        var hexagon = Polygon.Regular(c.Centre, 56, 6, MathF.PI / 6);
        c.Draw(hexagon, Palette.Night.WithAlpha(0.5f));
        c.Draw(hexagon.Minus(Polygon.Regular(c.Centre, 52, 6, MathF.PI / 6)), Palette.Slate);
        c.Draw(new Capsule(c.Centre - new Vector2(16, 0), c.Centre + new Vector2(16, 0), 5), Palette.Slate);
        return c;
    }

    // A pill badge in the difficulty's colour with one to four chevrons.
    private static Canvas Difficulty(int index)
    {
        var (_, light, dark) = Difficulties[index];
        var c = new Canvas(192, 64);
        var pill = new RoundedBox(c.Centre, new Vector2(184, 52), 26);
        c.Draw(pill, light.WithAlpha(0.45f), glow: 3, blend: Blend.Add);
        c.Draw(pill, new Linear(new Vector2(0, 6), new Vector2(0, 58), light, dark));
        // The inner pill is 8 px smaller each way and its corner radius 4 less, which leaves an
        // even 4 px border.
        c.Draw(pill.Minus(new RoundedBox(c.Centre, new Vector2(176, 44), 22)), Palette.White.WithAlpha(0.5f));
        int count = index + 1;
        float spacing = 24;
        // Centres the row for any count. Four chevrons start at 96 - 36 = 60 and have their tips
        // at 66, 90, 114 and 138; the 6 added to a tip offsets the arms, which reach 10 px back
        // from it.
        float start = c.Centre.X - ((count - 1) * spacing / 2);
        for (int i = 0; i < count; i++)
        {
            var tip = new Vector2(start + (i * spacing) + 6, 32);
            c.Draw(new Capsule(tip + new Vector2(-10, -11), tip, 6).Or(new Capsule(tip + new Vector2(-10, 11), tip, 6)), Palette.White);
        }

        return c;
    }

    private static Canvas Lock()
    {
        var c = new Canvas(128, 128);
        // The clip applies to the ring alone and drops what lies below y 65. The straight legs are
        // joined afterwards because they reach down to y 73.
        var shackle = new Ring(new Vector2(64, 52), 24, 10).Within(new RoundedBox(new Vector2(64, 40), new Vector2(80, 50), 0))
            .Or(new RoundedBox(new Vector2(40, 62), new Vector2(10, 22), 0)).Or(new RoundedBox(new Vector2(88, 62), new Vector2(10, 22), 0));
        c.Draw(shackle, new Linear(new Vector2(0, 20), new Vector2(0, 70), Palette.Ice, Palette.Silver));
        var body = new RoundedBox(new Vector2(64, 86), new Vector2(76, 56), 10);
        c.Draw(body, Palette.Aqua.WithAlpha(0.4f), glow: 5, blend: Blend.Add);
        // The body starts at y 58 and must follow the shackle, so that it hides the cut ring and
        // the ends of the legs.
        c.Draw(body, new Linear(new Vector2(0, 58), new Vector2(0, 114), Palette.Ice, Palette.Sky));
        c.Draw(new Circle(new Vector2(64, 82), 7).Or(new RoundedBox(new Vector2(64, 94), new Vector2(6, 18), 3)), Palette.Deep);
        return c;
    }

    // A ring emblem; the all-perfect one carries a star burst.
    private static Canvas ComboMark(Rgba colour, int points)
    {
        var c = new Canvas(128, 128);
        var centre = c.Centre;
        c.Draw(new Ring(centre, 50, 6), colour.WithAlpha(0.5f), glow: 8, blend: Blend.Add);
        c.Draw(new Ring(centre, 50, 6), Rgba.Lerp(colour, Palette.White, 0.3f));
        c.Draw(new Circle(centre, 40), new Radial(centre, 40, colour.WithAlpha(0.5f), colour.WithAlpha(0.1f)));
        // Zero points means a tick instead of a star; both sit inside the disc of radius 40.
        if (points > 0)
        {
            Backdrop.Glowing(c, Polygon.Star(centre, 34, 14, points), Palette.White, colour, 6);
        }
        else
        {
            c.Draw(new Capsule(new Vector2(44, 66), new Vector2(58, 80), 9).Or(new Capsule(new Vector2(58, 80), new Vector2(86, 48), 9)), Palette.White);
        }

        return c;
    }
}
