/*
 * Paints eight covers, one private method each, and hands them out with their song titles. Each
 * method takes a canvas from Covers.Start, paints on it and returns it. Shapes go on from back to
 * front: a later Draw covers or brightens what is already there, so moving a call changes what
 * hides what. Positions written as numbers take 512 as the right and bottom edge, and several
 * shapes run past the edges so that their ends stay out of sight.
 */
using System.Numerics;
using Chordline.PictureGenerator.Drawing;

namespace Chordline.PictureGenerator.Art;

/// <summary>Covers of the side chapter's songs, on the same night ground as the others: things met on a journey.</summary>
public static class SideCovers
{
    /// <summary>
    /// Runs lazily: a cover is painted only when the caller asks for the next item, and a second
    /// enumeration paints it again. The program uses the title as a folder name under Charts, so
    /// changing one moves where its cover is written.
    /// </summary>
    public static IEnumerable<(string Song, Canvas Picture)> All()
    {
        yield return ("Paper Lanterns", PaperLanterns());
        yield return ("Harbor Lights", HarborLights());
        yield return ("Copper Wires", CopperWires());
        yield return ("Meadow Jig", MeadowJig());
        yield return ("Night Train", NightTrain());
        yield return ("Rain on Tin", RainOnTin());
        yield return ("Summit Wind", SummitWind());
        yield return ("Homeward", Homeward());
    }

    // A string of glowing lanterns sagging across the sky.
    private static Canvas PaperLanterns()
    {
        var (c, random) = Covers.Start(211, Palette.Coral, Palette.Amber);
        var previous = new Vector2(-10, 140);
        for (int i = 0; i <= 6; i++)
        {
            float x = -10 + (i * 88);
            // Half a sine wave across the width gives the sag. With a width of 512, the middle
            // point at x = 254 hangs about 70 lower, at y = 210.
            var point = new Vector2(x, 140 + (70 * MathF.Sin(x / Covers.Size * MathF.PI)));
            Backdrop.Beam(c, previous, point, 1.2f, Palette.Gold, 0.6f);
            previous = point;
            // Points 0 and 6 lie at x = -10 and 518, outside the picture, so they carry string but
            // no lantern.
            if (i is > 0 and < 6)
            {
                // The centre is 44 below the string and the box 60 tall, so it spans 14 to 74
                // below it. The gradient and the cap use the same offsets and must move with it.
                var lantern = new RoundedBox(point + new Vector2(0, 44), new Vector2(46, 60), 20);
                var colour = i % 2 == 0 ? Palette.Coral : Palette.Amber;
                Backdrop.Glowing(c, lantern, new Linear(point + new Vector2(0, 14), point + new Vector2(0, 74), Palette.Gold, colour), colour, 22);
                c.Draw(new RoundedBox(point + new Vector2(0, 14), new Vector2(22, 6), 2), Palette.Night);
            }
        }

        Backdrop.Dust(c, random, 30);
        return c;
    }

    // A lighthouse beam over still water with long reflected lights.
    private static Canvas HarborLights()
    {
        var (c, _) = Covers.Start(212, Palette.Blue, Palette.Gold);
        // Four units wider than the picture on each side, so no soft edge shows at the left or
        // right.
        c.Draw(new RoundedBox(new Vector2(256, 420), new Vector2(520, 190), 0), new Linear(new Vector2(0, 330), new Vector2(0, 512), Palette.Blue.WithAlpha(0.8f), Palette.Night));
        Backdrop.Beam(c, new Vector2(0, 330), new Vector2(512, 330), 1.5f, Palette.Sky, 0.6f);
        var lamp = new Vector2(400, 200);
        // Added as light, so it brightens the sky instead of veiling it. The tower and lamp come
        // later and cover the point where it starts.
        c.Draw(new Polygon([lamp, new Vector2(0, 120), new Vector2(0, 230)]), Palette.Gold.WithAlpha(0.18f), blend: Blend.Add);
        c.Draw(new RoundedBox(new Vector2(400, 270), new Vector2(26, 130), 4), Palette.Ice);
        Backdrop.Glowing(c, new Circle(lamp, 14), Palette.White, Palette.Gold, 30);
        foreach (var (x, colour) in new[] { (90f, Palette.Amber), (200f, Palette.Coral), (400f, Palette.Gold) })
        {
            for (int ripple = 0; ripple < 7; ripple++)
            {
                float y = 345 + (ripple * 22);
                // The reflection narrows with depth: the half width falls from 26 to 8 and the
                // last Beam value from 0.8 to 0.2. More than nine ripples would make the half
                // width negative.
                float half = 26 - (ripple * 3);
                Backdrop.Beam(c, new Vector2(x - half, y), new Vector2(x + half, y), 2f, colour, 0.8f - (ripple * 0.1f));
            }
        }

        return c;
    }

    // Poles and sagging copper wires against the dusk.
    private static Canvas CopperWires()
    {
        var (c, _) = Covers.Start(213, Palette.Coral, Palette.Bronze);
        float[] poles = [60, 260, 460];
        foreach (float x in poles)
        {
            c.Draw(new RoundedBox(new Vector2(x, 330), new Vector2(12, 380), 3), Palette.Night);
            c.Draw(new RoundedBox(new Vector2(x, 170), new Vector2(110, 8), 3), Palette.Night);
        }

        for (int wire = 0; wire < 3; wire++)
        {
            for (int span = 0; span + 1 < poles.Length; span++)
            {
                // Wires leave each pole at -45, 0 and +45, inside the 110 wide crossarm, and at y
                // = 166, its top edge.
                var previous = new Vector2(poles[span] - 45 + (wire * 45), 166);
                for (int step = 1; step <= 20; step++)
                {
                    float t = step / 20f;
                    // The 200 is the distance between neighbouring poles; if the poles move, it
                    // must change too or the wires miss the next crossarm.
                    float x = poles[span] - 45 + (wire * 45) + (t * 200);
                    // The sine is zero at both ends of a span, so the wire returns to 166 at the
                    // pole. Halfway it hangs 40, 52 or 64 lower, depending on the wire.
                    var point = new Vector2(x, 166 + (MathF.Sin(t * MathF.PI) * (40 + (wire * 12))));
                    Backdrop.Beam(c, previous, point, 1.8f, wire == 1 ? Palette.Gold : Palette.Bronze, 0.9f);
                    previous = point;
                }
            }
        }

        Backdrop.Glowing(c, Polygon.Star(new Vector2(160, 250), 26, 8, 4), Palette.White, Palette.Amber, 18);
        return c;
    }

    // Six dancers' lights turning in a ring over green hills: one bar of six-eight.
    private static Canvas MeadowJig()
    {
        var (c, _) = Covers.Start(214, Palette.Leaf, Palette.Mint);
        // The centre is far below the picture, so only the cap shows as a hill. Its top is 720 -
        // 330 = 390, where the gradient starts.
        c.Draw(new Circle(new Vector2(140, 720), 330), new Linear(new Vector2(0, 390), new Vector2(0, 512), Palette.Leaf.WithAlpha(0.9f), Palette.Night));
        c.Draw(new Circle(new Vector2(420, 760), 340), new Linear(new Vector2(0, 420), new Vector2(0, 512), Palette.Mint.WithAlpha(0.6f), Palette.Night));
        var centre = new Vector2(256, 220);
        c.Draw(new Ring(centre, 120, 2), Palette.Mint.WithAlpha(0.5f), blend: Blend.Add);
        for (int i = 0; i < 6; i++)
        {
            var at = centre + Polygon.Polar(120, (i * MathF.Tau / 6) - (MathF.PI / 2));
            // Lights 0 and 3 sit opposite each other and are larger and gold, marking the two
            // groups of three.
            float r = i % 3 == 0 ? 20 : 12;
            Backdrop.Glowing(c, new Circle(at, r), Palette.White, i % 3 == 0 ? Palette.Gold : Palette.Mint, 16);
        }

        return c;
    }

    // Lit carriage windows streaking past under a high moon.
    private static Canvas NightTrain()
    {
        var (c, _) = Covers.Start(215, Palette.Violet, Palette.Amber);
        // The gradient's centre is 10 up and left of the moon's, which puts the brightest spot off
        // centre.
        Backdrop.Glowing(c, new Circle(new Vector2(390, 110), 40), new Radial(new Vector2(380, 100), 60, Palette.White, Palette.Gold), Palette.Gold, 30);
        // Spans x = -24 to 536, so the rounded ends fall outside and the train seems to run on
        // both ways.
        c.Draw(new RoundedBox(new Vector2(256, 330), new Vector2(560, 110), 18), Palette.Deep);
        for (int i = 0; i < 8; i++)
        {
            // Centres are 66 apart and windows 44 wide, leaving gaps of 22. The last spans 470 to
            // 514 and is cut by the edge.
            var window = new RoundedBox(new Vector2(30 + (i * 66), 318), new Vector2(44, 40), 6);
            Backdrop.Glowing(c, window, new Linear(new Vector2(0, 298), new Vector2(0, 338), Palette.Gold, Palette.Amber), Palette.Amber, 12);
        }

        Backdrop.Beam(c, new Vector2(0, 400), new Vector2(512, 400), 2, Palette.Silver, 0.8f);
        Backdrop.Beam(c, new Vector2(0, 418), new Vector2(512, 418), 2, Palette.Silver, 0.5f);
        for (int i = 0; i < 5; i++)
        {
            Backdrop.Beam(c, new Vector2(0, 250 + (i * 8)), new Vector2(120 - (i * 18), 250 + (i * 8)), 1, Palette.Ice, 0.4f);
        }

        return c;
    }

    // Slanting rain and the rings it leaves on a tin roof.
    private static Canvas RainOnTin()
    {
        var (c, random) = Covers.Start(216, Palette.Sky, Palette.Teal, stars: 30);
        for (int i = 0; i < 70; i++)
        {
            // Starts reach beyond the left, right and top edges so that slanted drops fill the
            // borders too. Each drop takes three values from the generator in turn; an extra call
            // would change the drops after it.
            var top = new Vector2(random.Next(-60, 540), random.Next(-40, 360));
            Backdrop.Beam(c, top, top + new Vector2(-18, 60), 1f, Palette.Ice, 0.25f + ((float)random.NextDouble() * 0.4f));
        }

        // Half transparent and painted after the rain, so drops reaching below y = 385 show
        // through dimly.
        c.Draw(new RoundedBox(new Vector2(256, 450), new Vector2(540, 130), 0), Palette.Slate.WithAlpha(0.5f));
        for (int x = 0; x < Covers.Size; x += 32)
        {
            c.Draw(new Capsule(new Vector2(x, 390), new Vector2(x, 512), 2), Palette.Silver.WithAlpha(0.25f), blend: Blend.Add);
        }

        foreach (var (at, radius) in new[] { (new Vector2(140, 430), 40f), (new Vector2(330, 460), 56f), (new Vector2(420, 410), 28f) })
        {
            for (int ring = 0; ring < 3; ring++)
            {
                // Each ring is 12 smaller and fainter than the last. The smallest set gives 28, 16
                // and 4, so a fourth ring would have a negative radius.
                c.Draw(new Ring(at, radius - (ring * 12), 1.5f), Palette.Aqua.WithAlpha(0.7f - (ring * 0.2f)), glow: 3, blend: Blend.Add);
            }
        }

        return c;
    }

    // Snow peaks with the wind streaming over the summit.
    private static Canvas SummitWind()
    {
        var (c, _) = Covers.Start(217, Palette.Ice, Palette.Sky);
        c.Draw(new Polygon([new(-40, 512), new(210, 170), new(330, 300), new(420, 230), new(560, 512)]), new Linear(new Vector2(0, 170), new Vector2(0, 512), Palette.Silver, Palette.Deep));
        // Shares the summit point (210, 170) with the mountain, and its outer corners follow the
        // two slopes; move both polygons together.
        c.Draw(new Polygon([new(210, 170), new(170, 230), new(205, 222), new(232, 250), new(262, 226)]), Palette.White);
        for (int i = 0; i < 5; i++)
        {
            float y = 120 + (i * 24);
            var previous = new Vector2(20, y);
            for (int step = 1; step <= 16; step++)
            {
                float x = 20 + (step * 30);
                // Adding i shifts each streamer by one radian, so the five don't wave in step.
                var point = new Vector2(x, y + (10 * MathF.Sin((x / 60f) + i)));
                Backdrop.Beam(c, previous, point, 1.5f, i % 2 == 0 ? Palette.Ice : Palette.Aqua, 0.5f);
                previous = point;
            }
        }

        return c;
    }

    // A small house with a warm window at the end of a lit path.
    private static Canvas Homeward()
    {
        var (c, random) = Covers.Start(218, Palette.Amber, Palette.Rose, stars: 140);
        c.Draw(new RoundedBox(new Vector2(256, 460), new Vector2(540, 110), 0), Palette.Night);
        // Joined into one shape, so the halo follows the whole outline. The roof's base at 310
        // overlaps the walls, which start at 305, and leaves no gap.
        var house = new RoundedBox(new Vector2(330, 360), new Vector2(140, 110), 4).Or(new Polygon([new(250, 310), new(330, 240), new(410, 310)]));
        c.Draw(house, Palette.Deep, glow: 0);
        // A glow covers the inside fully as well, so this also warms the dark walls.
        c.Draw(house, Palette.Gold.WithAlpha(0.25f), glow: 10, blend: Blend.Add);
        Backdrop.Glowing(c, new RoundedBox(new Vector2(330, 360), new Vector2(44, 40), 4), new Linear(new Vector2(0, 340), new Vector2(0, 380), Palette.Gold, Palette.Amber), Palette.Amber, 24);
        var previous = new Vector2(40, 512);
        for (int step = 1; step <= 12; step++)
        {
            float t = step / 12f;
            // Runs from (40, 512) to (330, 412), just above the foot of the house at 415. The bend
            // is a full sine wave, so it vanishes at both ends.
            var point = new Vector2(40 + (t * 290), 512 - (t * 100) + (14 * MathF.Sin(t * MathF.Tau)));
            Backdrop.Beam(c, previous, point, 3f - (t * 1.5f), Palette.Gold, 0.8f);
            previous = point;
        }

        Backdrop.Dust(c, random, 12);
        return c;
    }
}
