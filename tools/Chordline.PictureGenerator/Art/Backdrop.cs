/*
 * Paints the night background and offers glow helpers, drawing straight onto the caller's canvas.
 * Night fills the gradient first, then adds light pools and stars over it; Dust also works alone.
 * Beam and Glowing each put a soft additive halo down before the sharper shape.
 */
using System.Numerics;
using Chordline.PictureGenerator.Drawing;

namespace Chordline.PictureGenerator.Art;

/// <summary>The shared night-sky ground: a deep gradient, two soft light pools and a dusting of stars.</summary>
public static class Backdrop
{
    public static void Night(Canvas canvas, Random random, Rgba glowA, Rgba glowB, int stars = 120)
    {
        float w = canvas.Width;
        float h = canvas.Height;
        canvas.Fill(new Linear(new Vector2(0, 0), new Vector2(w * 0.3f, h), Palette.Deep, Palette.Night));
        // Pools scale with the longer side: on a 1000 by 500 canvas the first has radius 20 and
        // glow 160.
        float size = MathF.Max(w, h);
        canvas.Draw(new Circle(new Vector2(w * 0.2f, h * 0.25f), size * 0.02f), glowA.WithAlpha(0.35f), glow: size * 0.16f, blend: Blend.Add);
        canvas.Draw(new Circle(new Vector2(w * 0.85f, h * 0.8f), size * 0.02f), glowB.WithAlpha(0.3f), glow: size * 0.14f, blend: Blend.Add);
        Dust(canvas, random, stars);
    }

    /// <summary>
    /// Each star takes five draws from the Random, so adding or reordering one moves the later
    /// stars for the same seed.
    /// </summary>
    public static void Dust(Canvas canvas, Random random, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var p = new Vector2((float)random.NextDouble() * canvas.Width, (float)random.NextDouble() * canvas.Height);
            float r = 0.4f + ((float)random.NextDouble() * 1.2f);
            // About one star in five is gold.
            var colour = random.Next(5) == 0 ? Palette.Gold : Palette.Ice;
            canvas.Draw(new Circle(p, r), colour.WithAlpha(0.25f + ((float)random.NextDouble() * 0.6f)), glow: r * 1.5f, blend: Blend.Add);
        }
    }

    /// <summary>A thin luminous line: a soft halo under a crisp core.</summary>
    public static void Beam(Canvas canvas, Vector2 a, Vector2 b, float width, Rgba colour, float opacity = 1)
    {
        canvas.Draw(new Capsule(a, b, width), colour.WithAlpha(0.5f * opacity), glow: width * 2.5f, blend: Blend.Add);
        // The core is half as wide and 60% of the way to white, so the colour shows mainly in the
        // halo.
        canvas.Draw(new Capsule(a, b, width * 0.5f), Rgba.Lerp(colour, Palette.White, 0.6f).WithAlpha(opacity), blend: Blend.Add);
    }

    /// <summary>A glowing object: a wide halo, then the shape itself.</summary>
    public static void Glowing(Canvas canvas, Shape shape, Paint paint, Rgba halo, float radius)
    {
        // Scales the halo's own alpha, so 0.5 becomes 0.3.
        canvas.Draw(shape, halo.WithAlpha(halo.A * 0.6f), glow: radius, blend: Blend.Add);
        canvas.Draw(shape, paint);
    }
}
