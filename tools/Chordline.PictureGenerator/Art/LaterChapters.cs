/*
 * Builds four pictures for each later chapter: a card cover, a disc, a map ground and a title. A
 * Look holds what differs between the chapters, and All runs the same steps over each one, so a
 * new chapter of either kind is a new row in Looks. Cover and Map both paint a night sky and then
 * call Scenery, which picks mountains or embers by the Fire flag and goes on drawing from the
 * random source the sky has used. The scenery is sized in fractions of the width and height passed
 * in, so it fits both formats.
 */
using System.Numerics;
using Chordline.PictureGenerator.Drawing;
using Chordline.PictureGenerator.Vector;

namespace Chordline.PictureGenerator.Art;

/// <summary>
/// The side chapter (mountains and a river, cool greens) and the episode (embers and flame, reds and gold):
/// each gets a card cover with its songs as a lit path, a disc, a map ground and its Chinese title (an SVG source).
/// </summary>
public static class LaterChapters
{
    // Title names the lettering's SVG source, as chapter one's does.
    private sealed record Look(string Folder, string Title, int Seed, int Songs, Rgba Glow, Rgba Accent, Rgba Ground, bool Fire);

    /// <summary>
    /// Songs sets how many nodes the cover's path has; the episode's 7 equals the number of covers
    /// in EpisodeCovers and has to be kept in step by hand.
    /// </summary>
    private static readonly Look[] Looks =
    [
        new("2.Side1", "chapters/2-title.svg", 221, 8, Palette.Teal, Palette.Mint, Palette.Leaf, Fire: false),
        new("3.EP1", "chapters/3-title.svg", 321, 7, Palette.Crimson, Palette.Amber, Palette.Coral, Fire: true),
    ];

    public static IEnumerable<(string Folder, string Name, Canvas Picture)> All(ArtSources sources)
    {
        foreach (var look in Looks)
        {
            yield return (look.Folder, "Cover", Cover(look));
            yield return (look.Folder, "DiskCover", Disc(look));
            yield return (look.Folder, "Map", Map(look));
            yield return (look.Folder, "Title", SvgRenderer.Render(sources.Load(look.Title), 1024, 256));
        }
    }

    private static Canvas Cover(Look look)
    {
        var c = new Canvas(1280, 720);
        var random = new Random(look.Seed);
        Backdrop.Night(c, random, look.Glow, look.Accent, stars: 220);
        Scenery(c, random, look, 1280, 720);
        // The path climbs 26 px a song, and odd songs drop 60 px to make it zigzag: the first
        // nodes are at y 330, 364 and 278. Eight songs end at x 1160; a ninth would fall at 1310,
        // outside the 1280 px card.
        var nodes = Enumerable.Range(0, look.Songs).Select(i => new Vector2(110 + (i * 150), 330 - (i * 26) + (i % 2 == 0 ? 0 : 60))).ToArray();
        for (int i = 1; i < nodes.Length; i++)
        {
            Backdrop.Beam(c, nodes[i - 1], nodes[i], 2.5f, look.Accent, 0.7f);
        }

        foreach (var node in nodes)
        {
            Backdrop.Glowing(c, new Circle(node, 9), Palette.White, look.Accent, 14);
        }

        return c;
    }

    // Bands of colour rather than grooves, with the chapter's sign on the label.
    private static Canvas Disc(Look look)
    {
        var c = new Canvas(512, 512);
        var centre = c.Centre;
        c.Draw(new Circle(centre, 250), new Radial(centre, 250, look.Ground.WithAlpha(0.9f), Palette.Night));
        for (int band = 0; band < 5; band++)
        {
            // Radii 130 to 226 in steps of 24, which keeps the bands between the label (104) and
            // the rim (249).
            c.Draw(new Ring(centre, 130 + (band * 24), 10), (band % 2 == 0 ? look.Glow : look.Accent).WithAlpha(0.18f), blend: Blend.Add);
        }

        c.Draw(new Ring(centre, 249, 2.5f), look.Accent.WithAlpha(0.8f), blend: Blend.Add);
        c.Draw(new Circle(centre, 104), new Radial(centre + new Vector2(-30, -30), 170, look.Accent, look.Ground));
        var sign = look.Fire
            ? new Polygon([centre + new Vector2(0, -62), centre + new Vector2(34, 10), centre + new Vector2(18, 44), centre + new Vector2(-18, 44), centre + new Vector2(-34, 10)])
            : new Polygon([centre + new Vector2(-60, 40), centre + new Vector2(-14, -50), centre + new Vector2(10, -10), centre + new Vector2(26, -32), centre + new Vector2(60, 40)]);
        Backdrop.Glowing(c, sign, new Radial(centre, 70, Palette.White, Palette.Gold), Palette.Gold, 10);
        // Has to come last: it trims the glow at the rim and opens the centre hole through the
        // label and the sign painted over it.
        c.Mask(new Circle(centre, 250).Minus(new Circle(centre, 14)));
        return c;
    }

    private static Canvas Map(Look look)
    {
        var c = new Canvas(1920, 1080);
        // A different seed from the cover's, so the map gets its own stars and scenery rather than
        // the same random sequence.
        var random = new Random(look.Seed + 2);
        Backdrop.Night(c, random, look.Glow, look.Accent, stars: 420);
        Scenery(c, random, look, 1920, 1080);
        return c;
    }

    private static void Scenery(Canvas c, Random random, Look look, float width, float height)
    {
        if (look.Fire)
        {
            Embers(c, random, look, width, height);
        }
        else
        {
            Mountains(c, random, look, width, height);
        }
    }

    // Three ranges of peaks, nearer ones darker, and a river of light winding out of them.
    private static void Mountains(Canvas c, Random random, Look look, float width, float height)
    {
        for (int range = 0; range < 3; range++)
        {
            // Baselines step down the picture, 62%, 72% and 82% of the height, and later ranges
            // are painted over earlier ones.
            float baseline = height * (0.62f + (range * 0.1f));
            var points = new List<Vector2> { new(-40, height + 20) };
            for (float x = -40; x <= width + 40; x += width / 9)
            {
                // Dividing by range + 1 flattens the nearer ranges. At a height of 720 the peaks
                // rise about 86 to 202 px above the baseline in the first range, but only 29 to 67
                // px in the third.
                points.Add(new Vector2(x, baseline - (height * (0.12f + ((float)random.NextDouble() * 0.16f)) / (range + 1))));
                points.Add(new Vector2(x + (width / 18), baseline - (height * 0.02f)));
            }

            points.Add(new Vector2(width + 40, height + 20));
            var ridge = new Polygon(points);
            c.Draw(ridge, look.Accent.WithAlpha(0.2f), glow: 8, blend: Blend.Add);
            c.Draw(ridge, Rgba.Lerp(look.Ground, Palette.Night, 0.55f + (range * 0.18f)));
        }

        var previous = new Vector2(width * 0.55f, height * 0.7f);
        for (int step = 1; step <= 24; step++)
        {
            float t = step / 24f;
            // The sideways swing grows with t, so the river leaves its source almost straight and
            // bends more as it nears the viewer. At t = 1 it is at 102% of the height, past the
            // bottom edge, and 10 px wide instead of about 2.
            var point = new Vector2((width * 0.55f) + (MathF.Sin(t * 7) * width * 0.08f * t) - (t * width * 0.2f), (height * 0.7f) + (t * height * 0.32f));
            Backdrop.Beam(c, previous, point, 2 + (t * 8), Palette.Aqua, 0.5f);
            previous = point;
        }
    }

    // Low dark ground glowing from below, with sparks rising and slow bands of smoke.
    private static void Embers(Canvas c, Random random, Look look, float width, float height)
    {
        for (int band = 0; band < 4; band++)
        {
            float y = height * (0.2f + (band * 0.12f));
            var previous = new Vector2(-20, y);
            for (int step = 1; step <= 20; step++)
            {
                float x = -20 + (step * (width + 40) / 20);
                // Adding band to the angle shifts each wave by one radian, so the four bands do
                // not run parallel.
                var point = new Vector2(x, y + (MathF.Sin((x / width * 5) + band) * height * 0.03f));
                Backdrop.Beam(c, previous, point, height * 0.012f, Palette.Slate, 0.25f);
                previous = point;
            }
        }

        var ground = new List<Vector2> { new(-20, height + 20) };
        for (float x = -20; x <= width + 20; x += width / 12)
        {
            // The skyline wavers between 80% and 86% of the height, which is y 576 to 619 on the
            // cover.
            ground.Add(new Vector2(x, height * (0.8f + ((float)random.NextDouble() * 0.06f))));
        }

        ground.Add(new Vector2(width + 20, height + 20));
        c.Draw(new Polygon(ground), look.Accent.WithAlpha(0.5f), glow: height * 0.03f, blend: Blend.Add);
        // Covers the inside of the bright shape just drawn, so its light remains only as a glow
        // along the skyline.
        c.Draw(new Polygon(ground), Palette.Night);
        for (int i = 0; i < 90; i++)
        {
            var at = new Vector2((float)random.NextDouble() * width, height * (0.15f + ((float)random.NextDouble() * 0.7f)));
            float r = 1 + ((float)random.NextDouble() * 2.5f);
            // About one spark in three takes the chapter's glow colour. The halo is twice the
            // radius, so bigger sparks also shine wider.
            c.Draw(new Circle(at, r), (random.Next(3) == 0 ? look.Glow : Palette.Gold).WithAlpha(0.8f), glow: r * 2, blend: Blend.Add);
        }
    }
}
