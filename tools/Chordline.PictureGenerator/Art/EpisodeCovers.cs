/*
 * Draws the seven song covers in code and hands them out through All, which pairs each song title
 * with its finished canvas. Each cover method opens its canvas with Covers.Start, passing a fixed
 * seed of its own (311 to 317) and two colours, then lays shapes on it from back to front and
 * returns it. The methods share no state, so one cover can change without touching another. Where
 * a method keeps the random source that Start returns, the order of its draws decides the picture:
 * an extra draw shifts whatever is taken from it afterwards.
 */
using System.Numerics;
using Chordline.PictureGenerator.Drawing;

namespace Chordline.PictureGenerator.Art;

/// <summary>Covers of the episode's songs: fire in its forms, from one ember to a wildfire.</summary>
public static class EpisodeCovers
{
    /// <summary>
    /// An iterator: a cover is drawn only when the caller steps to it, and a second enumeration
    /// draws them again.
    /// </summary>
    public static IEnumerable<(string Song, Canvas Picture)> All()
    {
        yield return ("Ember", Ember());
        yield return ("Spark Drive", SparkDrive());
        yield return ("Tin Soldiers", TinSoldiers());
        yield return ("Ashen Waltz", AshenWaltz());
        yield return ("Carnival Sparks", CarnivalSparks());
        yield return ("Lantern Lullaby", LanternLullaby());
        yield return ("Wildfire", Wildfire());
    }

    // One coal glowing in the dark, sparks drifting up from it.
    private static Canvas Ember()
    {
        var (c, random) = Covers.Start(311, Palette.Crimson, Palette.Amber, stars: 40);
        var coal = new Vector2(256, 380);
        c.Draw(new Circle(coal, 16), Palette.Coral.WithAlpha(0.5f), glow: 90, blend: Blend.Add);
        Backdrop.Glowing(c, Polygon.Regular(coal, 46, 7, 0.3f), new Radial(coal, 50, Palette.Gold, Palette.Crimson), Palette.Coral, 20);
        for (int i = 0; i < 26; i++)
        {
            float rise = (float)random.NextDouble();
            // Position, size and opacity all follow rise. At 0 a spark sits at y 340, swings up to
            // 30 px sideways and has radius 4; near 1 it is at y 40, swings up to 120 px and has
            // shrunk to radius 1.5 at 0.3 opacity. Adding i to the angle spreads out sparks of
            // similar height.
            var at = new Vector2(256 + (MathF.Sin(rise * 9 + i) * (30 + (rise * 90))), 340 - (rise * 300));
            c.Draw(new Circle(at, 1.5f + ((1 - rise) * 2.5f)), Palette.Gold.WithAlpha(1 - (rise * 0.7f)), glow: 4, blend: Blend.Add);
        }

        return c;
    }

    // Circuit traces with a spark racing along them.
    private static Canvas SparkDrive()
    {
        var (c, _) = Covers.Start(312, Palette.Violet, Palette.Teal);
        for (int trace = 0; trace < 6; trace++)
        {
            float y = 90 + (trace * 66);
            float bend = 120 + (trace * 50);
            // Both ends lie 10 px outside the picture, so no line end shows. Trace 2, for example,
            // runs at y 222 to x 220, slants down to (270, 262) and goes on to the right edge.
            var points = new[] { new Vector2(-10, y), new Vector2(bend, y), new Vector2(bend + 50, y + 40), new Vector2(522, y + 40) };
            for (int i = 1; i < points.Length; i++)
            {
                Backdrop.Beam(c, points[i - 1], points[i], 2f, trace % 2 == 0 ? Palette.Teal : Palette.Violet, 0.6f);
            }

            Backdrop.Glowing(c, new Circle(points[1], 6), Palette.Ice, Palette.Teal, 8);
        }

        // This point lies on the last run of trace 2, at y 262. Changing the 90, 66 or 40 above
        // would leave the spark beside its line.
        var spark = new Vector2(330, 262);
        for (int ray = 0; ray < 8; ray++)
        {
            float length = ray % 2 == 0 ? 60 : 30;
            Backdrop.Beam(c, spark, spark + Polygon.Polar(length, ray * MathF.Tau / 8), 2.5f, Palette.Gold);
        }

        Backdrop.Glowing(c, new Circle(spark, 12), Palette.White, Palette.Gold, 30);
        return c;
    }

    // A file of toy soldiers in tall hats, marching left to right.
    private static Canvas TinSoldiers()
    {
        var (c, _) = Covers.Start(313, Palette.Crimson, Palette.Gold);
        Backdrop.Beam(c, new Vector2(0, 430), new Vector2(512, 430), 2, Palette.Gold, 0.7f);
        for (int i = 0; i < 4; i++)
        {
            float x = 80 + (i * 118);
            float height = 1 - (i * 0.06f);
            // Only the sizes shrink along the file, from 1 to 0.82; the centres stay at fixed
            // heights and the legs keep their size, so the feet stay level on the ground line.
            var body = new RoundedBox(new Vector2(x, 350), new Vector2(48, 110) * height, 8);
            c.Draw(body, new Linear(new Vector2(0, 300), new Vector2(0, 410), Palette.Crimson, Palette.Rose));
            c.Draw(new RoundedBox(new Vector2(x, 360), new Vector2(50, 8), 2), Palette.Gold);
            c.Draw(new Circle(new Vector2(x, 270), 22 * height), Palette.Ice);
            // Drawn after the head, because the hat's lower edge overlaps the top of the face by a
            // few pixels.
            c.Draw(new RoundedBox(new Vector2(x, 222), new Vector2(42, 58) * height, 6), Palette.Night);
            c.Draw(new Circle(new Vector2(x, 200), 6), Palette.Gold, glow: 4, blend: Blend.Add);
            c.Draw(new RoundedBox(new Vector2(x - 10, 420), new Vector2(14, 30), 4), Palette.Night);
            c.Draw(new RoundedBox(new Vector2(x + 10, 420), new Vector2(14, 30), 4), Palette.Night);
        }

        return c;
    }

    // Three linked rings, one to each beat of the bar, with ash falling through them.
    private static Canvas AshenWaltz()
    {
        var (c, random) = Covers.Start(314, Palette.Slate, Palette.Rose, stars: 40);
        // The centres are about 141 to 150 px apart, less than twice the radius of 96, so each
        // pair of rings crosses.
        var centres = new[] { new Vector2(180, 230), new Vector2(330, 230), new Vector2(256, 350) };
        foreach (var (centre, i) in centres.Select((p, i) => (p, i)))
        {
            c.Draw(new Ring(centre, 96, 6), (i == 0 ? Palette.Rose : Palette.Silver).WithAlpha(0.8f), glow: 8, blend: Blend.Add);
            c.Draw(new Ring(centre, 96, 2.5f), Palette.White.WithAlpha(0.8f), blend: Blend.Add);
        }

        for (int i = 0; i < 80; i++)
        {
            var at = new Vector2(random.Next(0, 512), random.Next(0, 512));
            c.Draw(new Circle(at, 1 + (float)random.NextDouble() * 2), Palette.Silver.WithAlpha(0.5f), blend: Blend.Add);
        }

        return c;
    }

    // Fireworks over a carnival: bursts of rays in warm colours.
    private static Canvas CarnivalSparks()
    {
        var (c, _) = Covers.Start(315, Palette.Rose, Palette.Mint);
        foreach (var (centre, radius, colour) in new[] { (new Vector2(170, 190), 110f, Palette.Gold), (new Vector2(360, 150), 80f, Palette.Rose), (new Vector2(330, 360), 95f, Palette.Mint) })
        {
            for (int ray = 0; ray < 16; ray++)
            {
                // A unit vector, 22.5 degrees on from the last. Scaling it by the radius places
                // the ray: in the gold burst it runs from 33 to 110 px, which leaves a gap around
                // the hub.
                var direction = Polygon.Polar(1, ray * MathF.Tau / 16);
                Backdrop.Beam(c, centre + (direction * radius * 0.3f), centre + (direction * radius), 1.6f, colour, 0.9f);
                c.Draw(new Circle(centre + (direction * radius), 3), Palette.White, glow: 5, blend: Blend.Add);
            }

            c.Draw(new Circle(centre, 8), colour, glow: 24, blend: Blend.Add);
        }

        return c;
    }

    // A crescent moon with a paper lantern hanging from its tip.
    private static Canvas LanternLullaby()
    {
        var (c, random) = Covers.Start(316, Palette.Violet, Palette.Ice, stars: 160);
        var moon = new Vector2(220, 210);
        // The cutting circle is shifted about 58 px, so it breaks through the upper right rim (58
        // + 105 is more than 120) and leaves an open crescent, thickest at the lower left.
        var crescent = new Circle(moon, 120).Minus(new Circle(moon + new Vector2(50, -30), 105));
        c.Draw(crescent, Palette.Gold.WithAlpha(0.35f), glow: 20, blend: Blend.Add);
        c.Draw(crescent, new Radial(moon - new Vector2(60, 0), 170, Palette.White, Palette.Gold));
        // The cord, the lantern and its gradient are all placed from this point, so they move
        // together.
        var hook = new Vector2(300, 320);
        Backdrop.Beam(c, hook, hook + new Vector2(0, 50), 1, Palette.Ice, 0.8f);
        Backdrop.Glowing(c, new RoundedBox(hook + new Vector2(0, 92), new Vector2(54, 70), 24), new Linear(hook + new Vector2(0, 60), hook + new Vector2(0, 126), Palette.Gold, Palette.Coral), Palette.Amber, 26);
        Backdrop.Dust(c, random, 20);
        return c;
    }

    // Tongues of flame rising in layers, from crimson to gold.
    private static Canvas Wildfire()
    {
        var (c, random) = Covers.Start(317, Palette.Crimson, Palette.Amber, stars: 20);
        // Tallest first: the shorter, brighter layers are painted over it, and the reverse order
        // would bury them.
        var layers = new[] { (Palette.Crimson, 1f), (Palette.Coral, 0.75f), (Palette.Amber, 0.52f), (Palette.Gold, 0.3f) };
        foreach (var (colour, scale) in layers)
        {
            var flame = new List<Vector2> { new(-20, 530) };
            for (int tongue = 0; tongue <= 6; tongue++)
            {
                float x = -20 + (tongue * 92);
                float height = (200 + random.Next(180)) * scale;
                // Peak, then valley at 35% of the peak's height. With a roll of 100 the height is
                // 300 at scale 1, giving a peak at y 212 and a valley at y 407; the gold layer
                // turns the same roll into a height of 90.
                flame.Add(new Vector2(x + 46, 512 - height));
                flame.Add(new Vector2(x + 92, 512 - (height * 0.35f)));
            }

            flame.Add(new Vector2(532, 530));
            c.Draw(new Polygon(flame), colour.WithAlpha(0.4f), glow: 16, blend: Blend.Add);
            c.Draw(new Polygon(flame), colour.WithAlpha(0.85f));
        }

        Backdrop.Dust(c, random, 40);
        return c;
    }
}
