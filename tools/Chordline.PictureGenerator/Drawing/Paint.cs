using System.Numerics;

namespace Chordline.PictureGenerator.Drawing;

/// <summary>The colour a shape is filled with at each point.</summary>
public abstract class Paint
{
    public abstract Rgba At(Vector2 p);

    public static implicit operator Paint(Rgba colour) => new Solid(colour);
}

public sealed class Solid(Rgba colour) : Paint
{
    public override Rgba At(Vector2 p) => colour;
}

/// <summary>A gradient along the line from <c>from</c> to <c>to</c>.</summary>
public sealed class Linear(Vector2 from, Vector2 to, Rgba start, Rgba end) : Paint
{
    private readonly Vector2 axis = (to - from) / Vector2.Dot(to - from, to - from);

    public override Rgba At(Vector2 p) => Rgba.Lerp(start, end, Vector2.Dot(p - from, axis));
}

/// <summary>A gradient outward from a centre to a radius.</summary>
public sealed class Radial(Vector2 centre, float radius, Rgba inner, Rgba outer) : Paint
{
    public override Rgba At(Vector2 p) => Rgba.Lerp(inner, outer, Vector2.Distance(p, centre) / radius);
}
