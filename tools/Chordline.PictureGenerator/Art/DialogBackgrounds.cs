/*
 * Paints six story scenes as layered shapes, handed out one by one through a lazy iterator. A
 * scene method covers a new canvas with its sky or wall, then works from the farthest layer to the
 * nearest, so later shapes hide the unfinished edges of earlier ones. Towers, Curtain and Dust
 * supply the repeated pieces. Scenes with scattered detail use fixed seeds and usually pass one
 * Random through several steps, so adding or removing a draw from it rearranges whatever follows
 * in that scene.
 */
using System.Numerics;
using Chordline.PictureGenerator.Drawing;

namespace Chordline.PictureGenerator.Art;

/// <summary>
/// The story scenes of chapter one, 1920 × 1080: soft and low in contrast below the middle, where the portraits
/// and the dialog box stand, with the day's light moving from dawn to night across them.
/// </summary>
public static class DialogBackgrounds
{
    /// <summary>
    /// The scenes' coordinates are mostly literals laid out for 1920 × 1080, so a new size would
    /// also mean moving the shapes.
    /// </summary>
    public const int Width = 1920;
    public const int Height = 1080;

    /// <summary>
    /// A scene is painted when the enumeration reaches it, so stopping early skips the rest and
    /// enumerating again repaints.
    /// </summary>
    public static IEnumerable<(string Name, Canvas Picture)> All()
    {
        yield return ("PracticeRoom", PracticeRoom());
        yield return ("ConcertHall", ConcertHall());
        yield return ("CitySkyline", CitySkyline());
        yield return ("Arcade", Arcade());
        yield return ("RooftopDusk", RooftopDusk());
        yield return ("StarryNight", StarryNight());
    }

    // Dawn through a tall window: a pale beam across the floor and an upright piano against the wall.
    private static Canvas PracticeRoom()
    {
        var c = new Canvas(Width, Height);
        c.Fill(new Linear(new Vector2(0, 0), new Vector2(0, Height), Rgba.Hex("2A3350"), Rgba.Hex("151A2E")));
        // Spans x 980 to 1500 and y 70 to 690. The town, the glazing bars, the sill and the
        // curtains are placed by these edges and must move with it.
        var window = new RoundedBox(new Vector2(1240, 380), new Vector2(520, 620), 24);
        c.Draw(window, Palette.Gold.WithAlpha(0.12f), glow: 70, blend: Blend.Add);
        c.Draw(window, new Linear(new Vector2(0, 70), new Vector2(0, 690), Rgba.Hex("3E5C8F"), Rgba.Hex("F7C58E")));
        c.Draw(new Circle(new Vector2(1330, 700), 70), Rgba.Hex("FFE6B0").WithAlpha(0.9f), glow: 40, blend: Blend.Add);
        // The edges passed in keep the town within the window's width, but the tower bodies run
        // 400 below the baseline, to y = 1090. The wall, sill and floor drawn afterwards cover
        // that part.
        Towers(c, new Random(607), 690, 120, Rgba.Hex("2E3D63"), 980, 1500, lit: 0);
        c.Draw(new Capsule(new Vector2(1240, 70), new Vector2(1240, 690), 7), Rgba.Hex("2A3350"));
        c.Draw(new Capsule(new Vector2(980, 380), new Vector2(1500, 380), 7), Rgba.Hex("2A3350"));
        // The wall under the sill hides the town's lower floors.
        c.Draw(new RoundedBox(new Vector2(1240, 745), new Vector2(540, 70), 0), Rgba.Hex("1E2541"));
        c.Draw(new RoundedBox(new Vector2(1240, 700), new Vector2(580, 26), 6), Rgba.Hex("3A3F5E"));
        c.Draw(new RoundedBox(new Vector2(960, 930), new Vector2(1920, 300), 0), Rgba.Hex("1B2036"));
        // The light on the floor widens from 500 pixels under the sill to 1240 at the bottom edge.
        // It is added to the floor colour, so it has to come after the floor.
        c.Draw(new Polygon([new(990, 712), new(1490, 712), new(1800, 1080), new(560, 1080)]), Palette.Gold.WithAlpha(0.14f), blend: Blend.Add);
        // At 160 wide, the two curtains end exactly at the window's sides, 980 and 1500.
        Curtain(c, 900, Rgba.Hex("6B3F5E"));
        Curtain(c, 1580, Rgba.Hex("6B3F5E"));
        // The upright piano, dark against the wall, its keys catching the light.
        var body = Rgba.Hex("120F1E");
        c.Draw(new RoundedBox(new Vector2(360, 560), new Vector2(600, 40), 8), Rgba.Hex("2A2238"));
        c.Draw(new RoundedBox(new Vector2(360, 720), new Vector2(560, 320), 10), body);
        c.Draw(new RoundedBox(new Vector2(360, 700), new Vector2(600, 34), 6), Rgba.Hex("2A2238"));
        c.Draw(new RoundedBox(new Vector2(360, 676), new Vector2(540, 30), 4), Rgba.Hex("E9E4D8"));
        for (int k = 0; k < 22; k++)
        {
            // Skipping two places in seven groups the black keys in twos and threes, as on a real
            // keyboard: 0 and 1, then 3, 4 and 5, then 7 and 8.
            if (k % 7 is 2 or 6) continue;
            c.Draw(new RoundedBox(new Vector2(100 + (k * 23.5f) + 24, 668), new Vector2(11, 18), 2), Rgba.Hex("15182A"));
        }

        c.Draw(new RoundedBox(new Vector2(360, 610), new Vector2(200, 70), 4), Rgba.Hex("E9E4D8").WithAlpha(0.85f));
        // The legs start at y = 870, 10 above the body's lower edge, so no gap shows.
        c.Draw(new RoundedBox(new Vector2(120, 930), new Vector2(24, 120), 6), body);
        c.Draw(new RoundedBox(new Vector2(600, 930), new Vector2(24, 120), 6), body);
        // A rim of light: the cut-out is 4 narrower on each side and starts 5 lower, but reaches 3
        // below the body, so the sides and top keep a line and the bottom has none.
        c.Draw(new RoundedBox(new Vector2(360, 720), new Vector2(560, 320), 10).Minus(new RoundedBox(new Vector2(360, 724), new Vector2(552, 318), 10)), Palette.Gold.WithAlpha(0.3f));
        Dust(c, new Random(611), new Vector2(1240, 820), 280, 160);
        return c;
    }

    // The hall: a lit stage under a chandelier, red curtains and rows of empty seats.
    private static Canvas ConcertHall()
    {
        var c = new Canvas(Width, Height);
        c.Fill(new Linear(new Vector2(0, 0), new Vector2(0, Height), Rgba.Hex("241A2E"), Rgba.Hex("0E0B16")));
        c.Draw(new RoundedBox(new Vector2(960, 470), new Vector2(1300, 560), 30), new Radial(new Vector2(960, 520), 700, Rgba.Hex("F6C98A"), Rgba.Hex("6A3C3A")));
        Curtain(c, 300, Rgba.Hex("8E2439"), 340);
        Curtain(c, 1620, Rgba.Hex("8E2439"), 340);
        // Comes after the curtains to cover their tops, and ends at y = 170, where the
        // chandelier's centre is.
        c.Draw(new RoundedBox(new Vector2(960, 80), new Vector2(1920, 180), 0), Rgba.Hex("5E1626"));
        var light = new Vector2(960, 170);
        c.Draw(new Circle(light, 26), Palette.Gold.WithAlpha(0.7f), glow: 160, blend: Blend.Add);
        for (int i = 0; i < 9; i++)
        {
            // Nine bulbs on an arc of radius 90, from 18 to 162 degrees in steps of 18.
            var p = light + Polygon.Polar(90, MathF.PI * (0.1f + (i * 0.1f)));
            c.Draw(new Circle(p, 7), Palette.White, glow: 10, blend: Blend.Add);
        }

        c.Draw(new RoundedBox(new Vector2(960, 780), new Vector2(1500, 60), 10), Rgba.Hex("3B2220"));
        for (int row = 0; row < 4; row++)
        {
            float y = 870 + (row * 60);
            for (int s = -12; s <= 12; s++)
            {
                // Odd rows move by 39, half the seat spacing of 78, so seats stand between those
                // of the row before. Opacity drops from 0.95 to 0.65 toward the viewer.
                c.Draw(new RoundedBox(new Vector2(960 + (s * 78) + (row % 2 * 39), y), new Vector2(60, 56), 14), Rgba.Hex("4A1722").WithAlpha(0.95f - (row * 0.1f)));
            }
        }

        return c;
    }

    // A winter noon: a low sun, towers in three soft layers and a wide sky.
    private static Canvas CitySkyline()
    {
        var c = new Canvas(Width, Height);
        var random = new Random(613);
        c.Fill(new Linear(new Vector2(0, 0), new Vector2(0, Height), Rgba.Hex("7FB6E6"), Rgba.Hex("E8F1F8")));
        var sun = new Vector2(1460, 260);
        c.Draw(new Circle(sun, 60), Rgba.Hex("FFF6DE"), glow: 70, blend: Blend.Add);
        // The layers go from far to near, with a lower baseline, taller towers and a darker colour
        // each time. Sharing one Random gives them different outlines.
        Towers(c, random, 720, 260, Rgba.Hex("A9C4DD"));
        Towers(c, random, 820, 330, Rgba.Hex("7D9CBC"));
        Towers(c, random, 930, 380, Rgba.Hex("4E6A8C"));
        c.Draw(new RoundedBox(new Vector2(960, 1020), new Vector2(1920, 140), 0), Rgba.Hex("3A4F6B"));
        // A few flakes drifting in the cold air.
        for (int i = 0; i < 50; i++)
        {
            var p = new Vector2((float)random.NextDouble() * Width, (float)random.NextDouble() * 900);
            c.Draw(new Circle(p, 1.5f + ((float)random.NextDouble() * 1.5f)), Palette.White.WithAlpha(0.55f), glow: 1.5f, blend: Blend.Add);
        }

        return c;
    }

    // The arcade: neon strips, a glowing pixel floor and the old cabinets along the wall.
    private static Canvas Arcade()
    {
        var c = new Canvas(Width, Height);
        var random = new Random(617);
        c.Fill(new Linear(new Vector2(0, 0), new Vector2(0, Height), Rgba.Hex("1A0F33"), Rgba.Hex("0A0618")));
        Backdrop.Beam(c, new Vector2(0, 140), new Vector2(Width, 140), 5, Palette.Rose);
        Backdrop.Beam(c, new Vector2(0, 190), new Vector2(Width, 190), 3, Palette.Aqua);
        for (int i = 0; i < 7; i++)
        {
            float x = 180 + (i * 260);
            var colour = i % 3 == 0 ? Palette.Teal : i % 3 == 1 ? Palette.Violet : Palette.Coral;
            c.Draw(new RoundedBox(new Vector2(x, 560), new Vector2(190, 520), 16), Rgba.Hex("2A1B48"));
            c.Draw(new RoundedBox(new Vector2(x, 600), new Vector2(170, 40), 8), Rgba.Hex("3A2760"));
            c.Draw(new Circle(new Vector2(x - 40, 596), 10), colour);
            c.Draw(new Circle(new Vector2(x + 30, 596), 8), Palette.Gold);
            c.Draw(new RoundedBox(new Vector2(x, 440), new Vector2(150, 120), 8), colour.WithAlpha(0.85f), glow: 30, blend: Blend.Add);
            // The lighter screen is 20 smaller each way than the glow beneath it, which leaves a
            // coloured frame 10 wide.
            c.Draw(new RoundedBox(new Vector2(x, 440), new Vector2(130, 100), 6), Rgba.Lerp(colour, Palette.White, 0.4f));
        }

        for (int y = 760; y < Height; y += 40)
        {
            for (int x = 0; x < Width; x += 40)
            {
                // About one tile in four is lit, and a colour is drawn only for those.
                if (random.Next(4) != 0) continue;
                var colour = random.Next(2) == 0 ? Palette.Rose : Palette.Aqua;
                // Tiles brighten toward the viewer, from 0.08 in the row at 760 to about 0.2 in
                // the last row at 1040. The 34-pixel tile in a 40-pixel cell leaves dark joints.
                c.Draw(new RoundedBox(new Vector2(x + 20, y + 20), new Vector2(34, 34), 3), colour.WithAlpha(0.08f + (0.14f * (y - 760) / 320f)), blend: Blend.Add);
            }
        }

        return c;
    }

    // Dusk over the rooftops: an orange sky into violet, antennas and a few lit windows.
    private static Canvas RooftopDusk()
    {
        var c = new Canvas(Width, Height);
        var random = new Random(619);
        c.Fill(new Linear(new Vector2(0, 0), new Vector2(0, 800), Rgba.Hex("3B2A66"), Rgba.Hex("FF9A5A")));
        var sun = new Vector2(560, 700);
        c.Draw(new Circle(sun, 110), Rgba.Hex("FFD49A"), glow: 180, blend: Blend.Add);
        for (int i = 0; i < 6; i++)
        {
            var at = new Vector2(220 + (i * 330) + (float)random.NextDouble() * 80, 180 + (float)random.NextDouble() * 260);
            // The parts are joined before drawing so that the translucent colour goes on once;
            // drawn separately, the overlaps would show as denser patches.
            var cloud = new Capsule(at, at + new Vector2(160 + (float)random.NextDouble() * 200, 0), 22)
                .Or(new Circle(at + new Vector2(90, -18), 40)).Or(new Circle(at + new Vector2(170, -8), 30));
            c.Draw(cloud, Rgba.Hex("FFB58A").WithAlpha(0.4f), glow: 6);
        }

        Towers(c, random, 760, 200, Rgba.Hex("4A3560"), lit: 0.08f);
        // The near roof must follow the towers, since it hides their bodies below the skyline. It
        // also covers the area below y = 800, where the sky's gradient ends by design of its end
        // point.
        c.Draw(new Polygon([new(0, 830), new(760, 760), new(1920, 820), new(1920, 1080), new(0, 1080)]), Rgba.Hex("23183A"));
        // The mast's foot at 800 lies just inside the roof, whose edge is near 793 at this x, and
        // the shared colour merges them.
        c.Draw(new Capsule(new Vector2(1400, 800), new Vector2(1400, 560), 4), Rgba.Hex("23183A"));
        c.Draw(new Capsule(new Vector2(1340, 620), new Vector2(1460, 620), 3), Rgba.Hex("23183A"));
        c.Draw(new Capsule(new Vector2(1360, 660), new Vector2(1440, 660), 3), Rgba.Hex("23183A"));
        c.Draw(new Circle(new Vector2(1400, 556), 6), Palette.Coral, glow: 14, blend: Blend.Add);
        return c;
    }

    // Night over the city: a deep sky full of stars and the town's lights below.
    private static Canvas StarryNight()
    {
        var c = new Canvas(Width, Height);
        var random = new Random(623);
        Backdrop.Night(c, random, Palette.Violet, Palette.Teal, stars: 700);
        Towers(c, random, 880, 220, Rgba.Hex("0B1026"), lit: 0.15f);
        for (int i = 0; i < 160; i++)
        {
            // The lights start at the towers' baseline, y = 880, and fall on the bodies that
            // continue below it.
            var p = new Vector2((float)random.NextDouble() * Width, 880 + ((float)random.NextDouble() * 190));
            c.Draw(new RoundedBox(p, new Vector2(6, 9), 1), Palette.Gold.WithAlpha(0.5f + ((float)random.NextDouble() * 0.4f)), glow: 3, blend: Blend.Add);
        }

        return c;
    }

    /// <summary>
    /// The cloth runs from y = -30 to 870, which keeps the rounded top corners off the canvas, and
    /// darkens from left to right.
    /// </summary>
    private static void Curtain(Canvas c, float x, Rgba colour, float width = 160)
    {
        c.Draw(new RoundedBox(new Vector2(x, 420), new Vector2(width, 900), 40), new Linear(new Vector2(x - width / 2, 0), new Vector2(x + width / 2, 0), colour, Rgba.Lerp(colour, Palette.Night, 0.5f)));
        // Folds begin 30 inside the left edge and repeat every 50: three at the default width of
        // 160, seven at 340.
        for (float f = x - width / 2 + 30; f < x + width / 2; f += 50)
        {
            c.Draw(new Capsule(new Vector2(f, 0), new Vector2(f, 860), 4), Palette.Night.WithAlpha(0.25f));
        }
    }

    // A row of towers rising from a baseline between two edges, a share of their windows lit.
    private static void Towers(Canvas c, Random random, float baseline, float tallest, Rgba colour, float from = -40, float to = Width + 40, float lit = 0)
    {
        for (float x = from; x < to;)
        {
            // Widths run from 70 to 180, but the last tower is cut to end exactly at "to", so it
            // can be very narrow.
            float w = MathF.Min(70 + ((float)random.NextDouble() * 110), to - x);
            float h = tallest * (0.35f + ((float)random.NextDouble() * 0.65f));
            float top = baseline - h;
            // The body continues 400 below the baseline so that no foot shows; a scene has to
            // paint over that part or let it run off the canvas.
            c.Draw(new RoundedBox(new Vector2(x + (w / 2), top + ((h + 400) / 2)), new Vector2(w, h + 400), 3), colour);
            // With lit at 0 the loop is skipped and takes no numbers from the Random, so turning
            // windows on also changes the towers that follow.
            for (float wy = top + 16; wy < baseline + 180 && lit > 0; wy += 28)
            {
                // Keeps 12 clear on the left and stops short of the right edge: a tower 100 wide
                // gets columns at 12, 34, 56 and 78.
                for (float wx = x + 12; wx < x + w - 12; wx += 22)
                {
                    if (random.NextDouble() < lit) c.Draw(new RoundedBox(new Vector2(wx + 5, wy), new Vector2(9, 13), 1), Palette.Gold.WithAlpha(0.75f));
                }
            }

            x += w + 6;
        }
    }

    /// <summary>
    /// Scatters 70 motes evenly over a rectangle. The spreads are half-widths, so 280 and 160 cover
    /// 560 by 320 around the centre.
    /// </summary>
    private static void Dust(Canvas c, Random random, Vector2 centre, float spreadX, float spreadY)
    {
        for (int i = 0; i < 70; i++)
        {
            var p = centre + new Vector2(((float)random.NextDouble() - 0.5f) * 2 * spreadX, ((float)random.NextDouble() - 0.5f) * 2 * spreadY);
            c.Draw(new Circle(p, 1.2f + (float)random.NextDouble()), Palette.Gold.WithAlpha(0.5f), glow: 3, blend: Blend.Add);
        }
    }
}
