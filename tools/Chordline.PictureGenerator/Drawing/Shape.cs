/*
 * Describes shapes by signed distance, which Canvas.Draw samples at pixel centres to get coverage
 * or glow. Draw visits only the pixels in Bounds plus a margin, so a box that is too small cuts
 * the shape off, while one too large only costs time. Minus, Within and Or wrap two shapes in a
 * Combined that joins their distances, and their results can be combined again.
 */
using System.Numerics;

namespace Chordline.PictureGenerator.Drawing;

/// <summary>
/// A shape as a signed distance in pixels (negative inside), with the box it can touch; anti-aliasing
/// and glows both come from the distance.
/// </summary>
public abstract class Shape
{
    public abstract float Distance(Vector2 p);

    public abstract (Vector2 Min, Vector2 Max) Bounds { get; }

    /// <summary>
    /// Negating b swaps its inside and outside. Cutting never enlarges a shape, so this shape's box
    /// still fits.
    /// </summary>
    public Shape Minus(Shape other) => new Combined(this, other, (a, b) => MathF.Max(a, -b), Bounds);

    public Shape Within(Shape other) => new Combined(this, other, MathF.Max, Bounds);

    /// <summary>
    /// The nearer shape wins, and the box must grow to hold both.
    /// </summary>
    public Shape Or(Shape other) => new Combined(this, other, MathF.Min,
        (Vector2.Min(Bounds.Min, other.Bounds.Min), Vector2.Max(Bounds.Max, other.Bounds.Max)));

    private sealed class Combined(Shape a, Shape b, Func<float, float, float> join, (Vector2, Vector2) bounds) : Shape
    {
        public override float Distance(Vector2 p) => join(a.Distance(p), b.Distance(p));

        public override (Vector2 Min, Vector2 Max) Bounds => bounds;
    }
}

public sealed class Circle(Vector2 centre, float radius) : Shape
{
    public override float Distance(Vector2 p) => Vector2.Distance(p, centre) - radius;

    public override (Vector2 Min, Vector2 Max) Bounds => (centre - new Vector2(radius), centre + new Vector2(radius));
}

public sealed class Ring(Vector2 centre, float radius, float thickness) : Shape
{
    /// <summary>
    /// The band reaches half the thickness each way: radius 10 and thickness 4 cover 8 to 12.
    /// </summary>
    public override float Distance(Vector2 p) => MathF.Abs(Vector2.Distance(p, centre) - radius) - (thickness / 2);

    public override (Vector2 Min, Vector2 Max) Bounds => (centre - new Vector2(radius + thickness), centre + new Vector2(radius + thickness));
}

/// <summary>A line segment with round ends.</summary>
public sealed class Capsule(Vector2 a, Vector2 b, float width) : Shape
{
    public override float Distance(Vector2 p)
    {
        var ab = b - a;
        // Finds the nearest point along the segment, from 0 at a to 1 at b. The tiny floor avoids
        // dividing by zero when both ends coincide, which leaves a disc.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / Math.Max(1e-6f, ab.LengthSquared()), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t)) - (width / 2);
    }

    public override (Vector2 Min, Vector2 Max) Bounds => (Vector2.Min(a, b) - new Vector2(width), Vector2.Max(a, b) + new Vector2(width));
}

/// <summary>A box with rounded corners, turned by an angle in radians about its centre.</summary>
public sealed class RoundedBox(Vector2 centre, Vector2 size, float corner, float angle = 0) : Shape
{
    public override float Distance(Vector2 p)
    {
        // Turns the point backwards instead of turning the box.
        var local = Vector2.Transform(p - centre, Matrix3x2.CreateRotation(-angle));
        var q = Vector2.Abs(local) - (size / 2) + new Vector2(corner);
        // The first term measures outside the inner box, the second inside it. For a 40 × 20 box
        // with corner 5, the point (18, 9) from the centre gives q = (3, 4), length 5, distance 0:
        // on the edge.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - corner;
    }

    public override (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            // Half the diagonal covers the box at any angle.
            float reach = size.Length() / 2;
            return (centre - new Vector2(reach), centre + new Vector2(reach));
        }
    }
}

/// <summary>A closed polygon of any shape (even-odd inside test).</summary>
public sealed class Polygon(IReadOnlyList<Vector2> points) : Shape
{
    /// <summary>
    /// The first corner points right at angle 0, so four sides make a diamond.
    /// </summary>
    public static Polygon Regular(Vector2 centre, float radius, int sides, float angle = 0) =>
        new([.. Enumerable.Range(0, sides).Select(i => centre + Polar(radius, angle + (i * MathF.Tau / sides)))]);

    /// <summary>
    /// Corners alternate between outer and inner radius; the default angle points the first one up,
    /// because y grows downward.
    /// </summary>
    public static Polygon Star(Vector2 centre, float outer, float inner, int points = 5, float angle = -MathF.PI / 2) =>
        new([.. Enumerable.Range(0, points * 2).Select(i => centre + Polar(i % 2 == 0 ? outer : inner, angle + (i * MathF.PI / points)))]);

    public static Vector2 Polar(float radius, float angle) => new(radius * MathF.Cos(angle), radius * MathF.Sin(angle));

    public override float Distance(Vector2 p)
    {
        float best = float.MaxValue;
        bool inside = false;
        // j trails i and starts at the last point, so the closing edge is included.
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var a = points[j];
            var b = points[i];
            var e = b - a;
            var w = p - a;
            // Neighbouring points must differ, as the edge's squared length is the divisor.
            float t = Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, (w - (e * t)).LengthSquared());
            // Counts edges crossed to the right of p. The uneven comparison skips horizontal
            // edges, so b.Y - a.Y is never zero here.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((p.Y - a.Y) / (b.Y - a.Y) * e.X))
            {
                inside = !inside;
            }
        }

        // best holds a squared distance, so one root at the end is enough.
        return inside ? -MathF.Sqrt(best) : MathF.Sqrt(best);
    }

    public override (Vector2 Min, Vector2 Max) Bounds => (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
}
