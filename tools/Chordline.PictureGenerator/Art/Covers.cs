/*
 * Paints the song covers and the tutorial's as 512-pixel squares, handing them out one by one
 * through a lazy iterator. A motif method begins with Start, which paints the night ground and
 * returns the canvas together with the Random that ground was painted with. Shapes then go on from
 * back to front, so moving a Draw call changes what hides what. The seeds are fixed and differ
 * from song to song, which keeps a picture repeatable; where a motif goes on using the Random, one
 * extra or missing number shifts what is placed after it.
 */
using System.Numerics;
using Chordline.PictureGenerator.Drawing;

namespace Chordline.PictureGenerator.Art;

/// <summary>The song covers and the tutorial's: one night-sky ground, one geometric motif per song.</summary>
public static class Covers
{
    /// <summary>
    /// Side of the square in pixels. Many motif coordinates are literals laid out for 512, such as
    /// centres at 256 and gradients ending at 512, so changing this alone would not rescale the
    /// pictures.
    /// </summary>
    public const int Size = 512;

    /// <summary>
    /// A picture is drawn only when the enumeration reaches it, and enumerating a second time draws
    /// it again.
    /// </summary>
    public static IEnumerable<(string Song, Canvas Picture)> All()
    {
        yield return ("First Light", FirstLight());
        yield return ("Skyline Run", SkylineRun());
        yield return ("Neon Current", NeonCurrent());
        yield return ("Clockwork Waltz", ClockworkWaltz());
        yield return ("Pixel Rush", PixelRush());
        yield return ("Evening Breeze", EveningBreeze());
        yield return ("Starfall", Starfall());
        yield return ("Tutorial", Tutorial());
    }

    // Long wind ribbons drifting over a low amber sun at dusk.
    private static Canvas EveningBreeze()
    {
        var (c, _) = Start(107, Palette.Rose, Palette.Amber);
        var sun = new Vector2(150, 400);
        c.Draw(new Circle(sun, 14), Palette.Coral.WithAlpha(0.5f), glow: 110, blend: Blend.Add);
        Backdrop.Glowing(c, new Circle(sun, 62), new Linear(sun - new Vector2(0, 62), sun + new Vector2(0, 62), Palette.Gold, Palette.Coral), Palette.Amber, 26);
        // The ground spans y 410 to 530 and has to follow the sun, which reaches from 338 to 462,
        // so that the sun looks partly set. The ribbons come later and pass in front of both.
        c.Draw(new RoundedBox(new Vector2(256, 470), new Vector2(520, 120), 0), new Linear(new Vector2(0, 410), new Vector2(0, 512), Palette.Deep.WithAlpha(0.95f), Palette.Night));
        for (int ribbon = 0; ribbon < 5; ribbon++)
        {
            float baseY = 120 + (ribbon * 56);
            var colour = ribbon == 2 ? Palette.Gold : (ribbon % 2 == 0 ? Palette.Aqua : Palette.Violet);
            var previous = new Vector2(-10, baseY);
            for (int step = 1; step <= 48; step++)
            {
                // Runs from 1.5 to 542, and the first segment starts at -10, so a ribbon's ends
                // lie outside the picture.
                float px = -10 + (step * 11.5f);
                // Rises from 0 at the left edge to 1 at x = 256 and back to 0 at the right. It
                // scales both the ripple and the opacity, which goes from 0.35 to 0.85. The clamp
                // keeps it from turning negative beyond the edges.
                float swell = MathF.Sin(Math.Clamp(px, 0, Size) / Size * MathF.PI);
                var point = new Vector2(px, baseY - (px * 0.18f) + (22 * swell * MathF.Sin((px / 60f) + ribbon)));
                Backdrop.Beam(c, previous, point, ribbon == 2 ? 4f : 2f, colour, 0.35f + (0.5f * swell));
                previous = point;
            }
        }

        return c;
    }

    // A judgement line and the four kinds of note arriving at it: a tap, a run of drags, a hold and a chord.
    private static Canvas Tutorial()
    {
        var (c, _) = Start(108, Palette.Teal, Palette.Sky, stars: 60);
        Backdrop.Beam(c, new Vector2(40, 420), new Vector2(472, 420), 4, Palette.Aqua);
        void Bar(Vector2 centre, Rgba colour) =>
            Backdrop.Glowing(c, new RoundedBox(centre, new Vector2(76, 16), 8), new Linear(centre - new Vector2(0, 8), centre + new Vector2(0, 8), Palette.White, colour), colour, 10);
        Bar(new Vector2(100, 350), Palette.Teal);
        for (int i = 0; i < 4; i++)
        {
            // The run climbs to the right from (190, 290) to (262, 170).
            Bar(new Vector2(190 + (i * 24), 290 - (i * 40)), Palette.Amber);
        }

        // The hold's body spans y 180 to 360, so the bar drawn next at 360 caps the end nearer the
        // line at 420.
        c.Draw(new RoundedBox(new Vector2(370, 270), new Vector2(40, 180), 12), Palette.Ice.WithAlpha(0.3f), glow: 8, blend: Blend.Add);
        Bar(new Vector2(370, 360), Palette.Sky);
        Bar(new Vector2(290, 90), Palette.Teal);
        Bar(new Vector2(420, 90), Palette.Teal);
        Backdrop.Beam(c, new Vector2(290, 90), new Vector2(420, 90), 2, Palette.Gold, 0.8f);
        return c;
    }

    // A sun rising through thin rings over a calm horizon.
    private static Canvas FirstLight()
    {
        var (c, random) = Start(101, Palette.Teal, Palette.Amber);
        var sun = new Vector2(256, 330);
        c.Draw(new Circle(sun, 10), Palette.Amber.WithAlpha(0.55f), glow: 120, blend: Blend.Add);
        for (int i = 0; i < 5; i++)
        {
            c.Draw(new Ring(sun, 110 + (i * 34), 1.6f), Palette.Aqua.WithAlpha(0.5f - (i * 0.08f)), blend: Blend.Add);
        }

        Backdrop.Glowing(c, new Circle(sun, 84), new Linear(sun - new Vector2(0, 84), sun + new Vector2(0, 84), Palette.White, Palette.Gold), Palette.Amber, 30);
        // The horizon at y = 330 runs through the sun's centre. Painting the ground after the sun
        // and rings hides their lower halves.
        c.Draw(new RoundedBox(new Vector2(256, 440), new Vector2(520, 220), 0), new Linear(new Vector2(0, 330), new Vector2(0, 512), Palette.Deep.WithAlpha(0.96f), Palette.Night));
        Backdrop.Beam(c, new Vector2(30, 330), new Vector2(482, 330), 2.5f, Palette.Gold);
        for (int i = 0; i < 4; i++)
        {
            float y = 360 + (i * 30);
            // The reflections shrink from 150 to 60 either side of the centre while their opacity
            // falls from 0.5 to 0.2.
            float half = 150 - (i * 30);
            Backdrop.Beam(c, new Vector2(256 - half, y), new Vector2(256 + half, y), 2f, Palette.Amber, 0.5f - (i * 0.1f));
        }

        Backdrop.Dust(c, random, 20);
        return c;
    }

    // Towers against a teal dusk with a low coral sun and speed lines.
    private static Canvas SkylineRun()
    {
        var (c, random) = Start(102, Palette.Sky, Palette.Coral);
        c.Draw(new Circle(new Vector2(340, 250), 70), new Linear(new Vector2(0, 180), new Vector2(0, 320), Palette.Gold, Palette.Coral), glow: 0);
        c.Draw(new Circle(new Vector2(340, 250), 70), Palette.Coral.WithAlpha(0.4f), glow: 50, blend: Blend.Add);
        float x = 0;
        // Towers are 30 to 69 wide, so the count varies and the last one may run past the right
        // edge.
        while (x < Size)
        {
            float width = 30 + random.Next(40);
            float height = 90 + random.Next(200);
            // The extra 4 pushes the foot to y = 516, which puts the rounded lower corners off the
            // canvas; the 4 taken from the width leaves a gap between neighbours.
            var tower = new RoundedBox(new Vector2(x + (width / 2), Size - (height / 2) + 4), new Vector2(width - 4, height), 3);
            c.Draw(tower, new Linear(new Vector2(0, Size - height), new Vector2(0, Size), Palette.Blue, Palette.Night));
            // Subtracting the same box made 4 smaller each way leaves an outline 2 pixels thick.
            c.Draw(tower.Minus(new RoundedBox(new Vector2(x + (width / 2), Size - (height / 2) + 4), new Vector2(width - 8, height - 4), 2)), Palette.Aqua.WithAlpha(0.5f), blend: Blend.Add);
            for (float wy = Size - height + 14; wy < Size - 8; wy += 16)
            {
                // About one floor in three is lit. A number is drawn for every floor, so a tower's
                // height also affects the sizes of the towers after it.
                if (random.Next(3) == 0)
                {
                    c.Draw(new RoundedBox(new Vector2(x + (width / 2), wy), new Vector2(width * 0.5f, 4), 2), Palette.Gold.WithAlpha(0.8f), glow: 0);
                }
            }

            x += width;
        }

        for (int i = 0; i < 6; i++)
        {
            float y = 60 + (i * 26);
            Backdrop.Beam(c, new Vector2(40 + (i * 20), y + 40), new Vector2(220 + (i * 40), y), 2f, i % 2 == 0 ? Palette.Aqua : Palette.White, 0.7f);
        }

        return c;
    }

    // Parallel sine currents with one warm pulse running through them.
    private static Canvas NeonCurrent()
    {
        var (c, _) = Start(103, Palette.Teal, Palette.Violet);
        for (int wave = 0; wave < 7; wave++)
        {
            float baseY = 110 + (wave * 48);
            float amplitude = 26 + (wave % 3 * 10);
            var colour = wave == 3 ? Palette.Amber : (wave % 2 == 0 ? Palette.Teal : Palette.Sky);
            var previous = new Vector2(-10, baseY);
            for (int step = 1; step <= 64; step++)
            {
                float px = -10 + (step * 8.5f);
                var point = new Vector2(px, baseY + (amplitude * MathF.Sin((px / 70f) + (wave * 0.7f))));
                Backdrop.Beam(c, previous, point, wave == 3 ? 5f : 2.5f, colour, wave == 3 ? 1f : 0.75f);
                previous = point;
            }
        }

        // Sits on the amber wave by repeating its formula for wave 3 at x = 300: base 110 + 3 × 48
        // = 254, amplitude 26 and phase 3 × 0.7 = 2.1, giving y of about 257. Change the wave
        // formula and this must follow.
        Backdrop.Glowing(c, new Circle(new Vector2(300, 254 + (26 * MathF.Sin((300 / 70f) + 2.1f))), 12), Palette.White, Palette.Amber, 24);
        return c;
    }

    // Three meshing gears with gold hubs.
    private static Canvas ClockworkWaltz()
    {
        var (c, _) = Start(104, Palette.Blue, Palette.Gold);
        Gear(c, new Vector2(200, 220), 120, 16, 0.1f, Palette.Teal);
        Gear(c, new Vector2(360, 360), 80, 11, 0.3f, Palette.Aqua);
        Gear(c, new Vector2(370, 130), 54, 8, 0.2f, Palette.Gold);
        for (int i = 0; i < 3; i++)
        {
            c.Draw(new Ring(new Vector2(200, 220), 150 + (i * 22), 1.2f), Palette.Ice.WithAlpha(0.22f), blend: Blend.Add);
        }

        return c;
    }

    // A diagonal sprint of pixels, growing and brightening toward the corner.
    private static Canvas PixelRush()
    {
        var (c, random) = Start(105, Palette.Coral, Palette.Teal);
        for (int i = 0; i < 140; i++)
        {
            float t = (float)random.NextDouble();
            float along = t * 620 - 60;
            float across = (float)(random.NextDouble() - 0.5) * (60 + (t * 240));
            // A larger t moves the pixel from the lower left to the upper right, and "across"
            // shifts it at right angles to that path, by up to 30 at the start and 150 at the end.
            // With t = 0.5 and across = 0 the point is (250, 262), which snaps to (256, 256).
            var p = new Vector2(along - (across * 0.7f), Size - along - (across * 0.7f));
            float cell = 8 + (t * 22);
            // A quarter are coral, and the rest split evenly between teal and aqua. The second
            // number is drawn only when the first is not 0.
            var colour = random.Next(4) == 0 ? Palette.Coral : random.Next(2) == 0 ? Palette.Teal : Palette.Aqua;
            var square = new RoundedBox(Snap(p, 16), new Vector2(cell), 2);
            c.Draw(square, colour.WithAlpha(0.3f + (t * 0.6f)), glow: 4, blend: Blend.Add);
        }

        // Three bold chevrons racing toward the upper right.
        var ahead = Vector2.Normalize(new Vector2(1, -1));
        // A quarter turn of the unit vector "ahead". Going 64 back and 64 sideways puts the arms
        // at right angles, one running straight down from the tip and the other straight left.
        var side = new Vector2(-ahead.Y, ahead.X);
        for (int i = 0; i < 3; i++)
        {
            var tip = new Vector2(230, 350) + (ahead * (i * 84));
            var back = tip - (ahead * 64);
            float opacity = 0.55f + (i * 0.2f);
            // Joining the arms into one shape paints the translucent backing once; two separate
            // draws would darken it twice at the tip.
            c.Draw(new Capsule(back + (side * 64), tip, 30).Or(new Capsule(back - (side * 64), tip, 30)), Palette.Night.WithAlpha(0.8f));
            Backdrop.Beam(c, back + (side * 64), tip, 16, Palette.Gold, opacity);
            Backdrop.Beam(c, back - (side * 64), tip, 16, Palette.Gold, opacity);
        }

        return c;
    }

    // Shooting stars falling toward one bright gold star.
    private static Canvas Starfall()
    {
        var (c, random) = Start(106, Palette.Violet, Palette.Gold, stars: 200);
        for (int i = 0; i < 9; i++)
        {
            var head = new Vector2(60 + random.Next(400), 120 + random.Next(360));
            float length = 60 + random.Next(120);
            // The tail lies up and to the left of the head: a length of 100 puts it 60 left and
            // 100 up. The gradient fades out toward it.
            var tail = head + new Vector2(-length * 0.6f, -length);
            c.Draw(new Capsule(tail, head, 3), new Linear(tail, head, Palette.Aqua.WithAlpha(0), Palette.Ice), blend: Blend.Add);
            c.Draw(new Circle(head, 3), Palette.White, glow: 6, blend: Blend.Add);
        }

        var centre = new Vector2(300, 230);
        c.Draw(new Circle(centre, 20), Palette.Gold.WithAlpha(0.6f), glow: 70, blend: Blend.Add);
        Backdrop.Glowing(c, Polygon.Star(centre, 96, 40), new Radial(centre, 96, Palette.White, Palette.Gold), Palette.Amber, 18);
        c.Draw(new Ring(centre, 130, 1.5f), Palette.Gold.WithAlpha(0.5f), blend: Blend.Add);
        return c;
    }

    /// <summary>
    /// Night receives the Random before the motif does, so the motif continues the sequence from
    /// wherever the ground left it.
    /// </summary>
    internal static (Canvas Canvas, Random Random) Start(int seed, Rgba glowA, Rgba glowB, int stars = 90)
    {
        var canvas = new Canvas(Size, Size);
        var random = new Random(seed);
        Backdrop.Night(canvas, random, glowA, glowB, stars);
        return (canvas, random);
    }

    private static void Gear(Canvas c, Vector2 centre, float radius, int teeth, float angle, Rgba colour)
    {
        var outline = new List<Vector2>();
        for (int i = 0; i < teeth * 4; i++)
        {
            // Four evenly spaced points make a tooth: two on the outer radius, then two in the
            // notch at 84 percent. Radius 120 with 16 teeth gives 64 points alternating in pairs
            // between 120 and 100.8.
            float r = i % 4 is 0 or 1 ? radius : radius * 0.84f;
            outline.Add(centre + Polygon.Polar(r, angle + (i * MathF.Tau / (teeth * 4))));
        }

        var body = new Polygon(outline).Minus(new Circle(centre, radius * 0.62f));
        c.Draw(body, colour.WithAlpha(0.35f), glow: 14, blend: Blend.Add);
        c.Draw(body, new Radial(centre, radius, Palette.Ice, colour));
        for (int spoke = 0; spoke < 5; spoke++)
        {
            // Reaching 0.64 of the radius, just past the hole's 0.62, makes the spokes overlap the
            // rim without a seam. The hub drawn last covers the point where they meet.
            var end = centre + Polygon.Polar(radius * 0.64f, angle + (spoke * MathF.Tau / 5));
            c.Draw(new Capsule(centre, end, radius * 0.1f), colour);
        }

        Backdrop.Glowing(c, new Circle(centre, radius * 0.18f), Palette.Gold, Palette.Amber, 10);
    }

    /// <summary>
    /// Rounds to the nearest grid multiple, with ties going to the even one: on a grid of 16, 8
    /// becomes 0 and 24 becomes 32.
    /// </summary>
    private static Vector2 Snap(Vector2 p, float grid) => new(MathF.Round(p.X / grid) * grid, MathF.Round(p.Y / grid) * grid);
}
