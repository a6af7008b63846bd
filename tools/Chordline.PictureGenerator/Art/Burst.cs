using System.Numerics;
using Chordline.PictureGenerator.Drawing;

namespace Chordline.PictureGenerator.Art;

/// <summary>The pieces hit effects are made of, drawn at a point in the effect's life (0 to 1).</summary>
public static class Burst
{
    public static readonly Vector2 Centre = new(SkinStyle.EffectSize / 2f, SkinStyle.EffectSize / 2f);

    /// <summary>An expanding ring that thins and fades.</summary>
    public static void Ring(Canvas c, float t, float from, float to, float width, Rgba colour)
    {
        float ease = 1 - ((1 - t) * (1 - t));
        float fade = 1 - t;
        var ring = new Drawing.Ring(Centre, from + ((to - from) * ease), width * (1 - (0.7f * t)));
        c.Draw(ring, colour.WithAlpha(0.6f * fade), glow: 8, blend: Blend.Add);
        c.Draw(ring, Rgba.Lerp(colour, Palette.White, 0.5f).WithAlpha(fade), blend: Blend.Add);
    }

    /// <summary>Rays shooting out and shrinking.</summary>
    public static void Rays(Canvas c, float t, int count, float reach, Rgba colour, float turn = 0)
    {
        for (int i = 0; i < count; i++)
        {
            float angle = turn + (i * MathF.Tau / count);
            float inner = reach * (0.2f + (0.6f * t));
            float outer = reach * (0.45f + (0.55f * MathF.Sqrt(t)));
            var a = Centre + Polygon.Polar(inner, angle);
            var b = Centre + Polygon.Polar(outer, angle);
            Backdrop.Beam(c, a, b, 5 * (1 - t) + 1, colour, 1 - t);
        }
    }

    /// <summary>Particles thrown outward on fixed seeded paths, each drawn by <paramref name="draw"/>.</summary>
    public static void Particles(Canvas c, float t, int count, float reach, int seed, Action<Canvas, Vector2, float, float> draw)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float angle = (float)random.NextDouble() * MathF.Tau;
            float speed = 0.5f + ((float)random.NextDouble() * 0.5f);
            float size = 4 + ((float)random.NextDouble() * 6);
            float distance = reach * speed * (1 - ((1 - t) * (1 - t)));
            var p = Centre + Polygon.Polar(distance, angle) + new Vector2(0, 30 * t * t);
            draw(c, p, size * (1 - (0.6f * t)), 1 - t);
        }
    }

    /// <summary>A bright core flash that is gone by mid-life.</summary>
    public static void Flash(Canvas c, float t, float radius, Rgba colour)
    {
        float life = MathF.Max(0, 1 - (t * 2));
        if (life > 0)
        {
            c.Draw(new Circle(Centre, radius * (0.5f + t)), colour.WithAlpha(life), glow: radius * 0.8f, blend: Blend.Add);
        }
    }
}
