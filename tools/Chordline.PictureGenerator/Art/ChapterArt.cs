/*
 * Paints the chapter's pictures in code, apart from the title, which is rendered from an SVG
 * source. All is a lazy iterator, so each picture is made only when the caller reaches it, and a
 * title that fails to load surfaces after the first three have been handed out. Each painter
 * builds its canvas from back to front, so the order of the draw calls decides what covers what.
 * Fixed random seeds keep the scattered detail repeatable between runs.
 */
using System.Numerics;
using Chordline.PictureGenerator.Drawing;
using Chordline.PictureGenerator.Vector;

namespace Chordline.PictureGenerator.Art;

/// <summary>Chapter one: its card cover, the spinning disc, the map background and the title lettering (an SVG source).</summary>
public static class ChapterArt
{
    public static IEnumerable<(string Name, Canvas Picture)> All(ArtSources sources)
    {
        yield return ("Cover", Cover());
        yield return ("DiskCover", Disc());
        yield return ("Map", Map());
        yield return ("Title", SvgRenderer.Render(sources.Load("chapters/1-title.svg"), 1024, 256));
    }

    // Dawn over a constellation path: the six songs as lit nodes along one line.
    private static Canvas Cover()
    {
        var c = new Canvas(1280, 720);
        var random = new Random(201);
        Backdrop.Night(c, random, Palette.Teal, Palette.Amber, stars: 260);
        var sun = new Vector2(900, 560);
        c.Draw(new Circle(sun, 20), Palette.Amber.WithAlpha(0.5f), glow: 200, blend: Blend.Add);
        for (int i = 0; i < 6; i++)
        {
            // Each ring is wider and fainter than the last, from radius 180 at opacity 0.35 to
            // radius 480 at 0.10; a seventh would drop to 0.05 and an eighth to nothing.
            c.Draw(new Ring(sun, 180 + (i * 60), 2), Palette.Aqua.WithAlpha(0.35f - (i * 0.05f)), blend: Blend.Add);
        }

        Backdrop.Glowing(c, new Circle(sun, 140), new Linear(sun - new Vector2(0, 140), sun + new Vector2(0, 140), Palette.White, Palette.Gold), Palette.Amber, 40);
        // The box's top edge is at 680 - 240 / 2 = 560, the height of the sun's centre, so drawing
        // it after the sun hides the lower half and makes a horizon. The beam below follows the
        // same edge; move all three together.
        c.Draw(new RoundedBox(new Vector2(640, 680), new Vector2(1300, 240), 0), new Linear(new Vector2(0, 560), new Vector2(0, 720), Palette.Deep.WithAlpha(0.97f), Palette.Night));
        Backdrop.Beam(c, new Vector2(0, 560), new Vector2(1280, 560), 3, Palette.Gold);
        Constellation(c, [new(120, 420), new(260, 330), new(400, 380), new(540, 250), new(680, 300), new(820, 170)], 1f);
        return c;
    }

    // A record-like disc: grooves, a glowing label and a hole, transparent around it.
    private static Canvas Disc()
    {
        var c = new Canvas(512, 512);
        var centre = c.Centre;
        c.Draw(new Circle(centre, 250), new Radial(centre, 250, Palette.Deep, Palette.Night));
        for (int r = 110; r < 246; r += 6)
        {
            // Every fourth groove is brighter: of the radii 110, 116, 122 and so on, those leaving
            // 2 when divided by 24 are 122, 146, 170, up to 242.
            c.Draw(new Ring(centre, r, 1.2f), Palette.Sky.WithAlpha(r % 24 == 2 ? 0.35f : 0.12f), blend: Blend.Add);
        }

        c.Draw(new Ring(centre, 249, 2), Palette.Aqua.WithAlpha(0.7f), blend: Blend.Add);
        c.Draw(new Circle(centre, 100), new Radial(centre - new Vector2(30, 30), 160, Palette.Aqua, Palette.Teal));
        c.Draw(new Circle(centre, 100).Minus(new Circle(centre, 92)), Palette.Gold);
        Backdrop.Glowing(c, Polygon.Star(centre, 60, 24), new Radial(centre, 60, Palette.White, Palette.Gold), Palette.Amber, 10);
        // A sheen across the grooves, like light on vinyl.
        c.Draw(new RoundedBox(centre, new Vector2(40, 500), 20, MathF.PI / 4).Within(new Circle(centre, 248)).Minus(new Circle(centre, 102)),
            Palette.White.WithAlpha(0.08f), blend: Blend.Add);
        // The mask comes last because the hole has to go through the label and star as well as the
        // disc.
        c.Mask(new Circle(centre, 250).Minus(new Circle(centre, 14)));
        return c;
    }

    // A wide night landscape of soft ridges under a faint grid; the song nodes are drawn by the game.
    private static Canvas Map()
    {
        var c = new Canvas(1920, 1080);
        var random = new Random(203);
        Backdrop.Night(c, random, Palette.Teal, Palette.Violet, stars: 500);
        for (int x = 0; x <= 1920; x += 120)
        {
            c.Draw(new Capsule(new Vector2(x, 0), new Vector2(x, 1080), 1), Palette.Sky.WithAlpha(0.07f), blend: Blend.Add);
        }

        for (int y = 0; y <= 1080; y += 120)
        {
            c.Draw(new Capsule(new Vector2(0, y), new Vector2(1920, y), 1), Palette.Sky.WithAlpha(0.07f), blend: Blend.Add);
        }

        // The ridges go from far to near, each with a lower baseline than the one before, so
        // nearer hills overlap farther ones. They share one generator, so reordering them or
        // changing how many numbers one draws reshapes those that follow.
        Ridge(c, random, 780, 160, Rgba.Lerp(Palette.Blue, Palette.Deep, 0.4f), Palette.Aqua);
        Ridge(c, random, 860, 90, Palette.Deep.WithAlpha(0.85f), Palette.Teal);
        Ridge(c, random, 960, 60, Palette.Night.WithAlpha(0.95f), Palette.Amber);
        var moon = new Vector2(1500, 260);
        c.Draw(new Circle(moon, 30), Palette.Gold.WithAlpha(0.4f), glow: 90, blend: Blend.Add);
        for (int i = 0; i < 3; i++)
        {
            c.Draw(new Ring(moon, 110 + (i * 50), 1.5f), Palette.Aqua.WithAlpha(0.3f - (i * 0.08f)), blend: Blend.Add);
        }

        c.Draw(new Circle(moon, 60), new Radial(moon - new Vector2(20), 90, Palette.White, Palette.Gold));
        return c;
    }

    private static void Constellation(Canvas c, Vector2[] nodes, float opacity)
    {
        // Beams join neighbouring nodes, starting at the second, and are drawn before the nodes so
        // that the discs cover their ends.
        for (int i = 1; i < nodes.Length; i++)
        {
            Backdrop.Beam(c, nodes[i - 1], nodes[i], 2.5f, Palette.Aqua, 0.7f * opacity);
        }

        foreach (var node in nodes)
        {
            Backdrop.Glowing(c, new Circle(node, 9), Palette.White, Palette.Aqua, 14);
            c.Draw(new Ring(node, 18, 1.5f), Palette.Gold.WithAlpha(0.8f * opacity), blend: Blend.Add);
        }
    }

    // Rolling hills: two slow waves and a little seeded roughness, closed below the picture.
    private static void Ridge(Canvas c, Random random, float baseline, float height, Rgba fill, Rgba rim)
    {
        float phase = (float)random.NextDouble() * MathF.Tau;
        var points = new List<Vector2> { new(-20, 1100) };
        for (float x = -20; x <= 1940; x += 60)
        {
            // The two sines sum to between -0.5 and 0.5, so the bracket stays within 0 to 1 and
            // the wave within 0 to height. With the roughness, a ridge of baseline 780 and height
            // 160 keeps its crest between about 607 and 780.
            float wave = (0.5f + (0.3f * MathF.Sin((x / 310f) + phase)) + (0.2f * MathF.Sin((x / 97f) + (phase * 2)))) * height;
            points.Add(new Vector2(x, baseline - wave - ((float)random.NextDouble() * height * 0.08f)));
        }

        // The loop's last step is x = 1900, so the crest is carried level to 1940. The sides and
        // the bottom at 1100 lie outside the 1920 by 1080 map, which keeps the closing edges out
        // of sight.
        points.Add(new Vector2(1940, points[^1].Y));
        points.Add(new Vector2(1940, 1100));
        var ridge = new Polygon(points);
        // The glow goes under the fill, so it shows mainly as a rim of light above the crest.
        c.Draw(ridge, rim.WithAlpha(0.25f), glow: 10, blend: Blend.Add);
        c.Draw(ridge, fill);
    }
}
