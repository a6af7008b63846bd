/*
 * Supplies ValueTween with arithmetic for each value type it can drive. The tween calls Difference
 * once when it starts, Offset at each render except where it sets the end value directly, and
 * Round only when snapping. Tweens chooses the implementation; they are stateless, so one shared
 * instance serves all tweens of a type.
 */
using System.Numerics;
using Chordline.Platform.Core;

namespace Chordline.Platform.Tweening;

/// <summary>The arithmetic a value tween needs from its value type.</summary>
internal interface IValueMath<T>
{
    /// <summary>
    /// The change that Offset later scales; the amount there can fall below 0 or exceed 1 through
    /// overshooting easings and incremental loops, so neither method may clamp.
    /// </summary>
    T Difference(T from, T to);

    /// <summary><paramref name="start"/> + <paramref name="change"/> × <paramref name="amount"/>.</summary>
    T Offset(T start, T change, float amount);

    /// <summary>The value rounded to whole units, for snapping.</summary>
    T Round(T value);
}

internal sealed class FloatMath : IValueMath<float>
{
    public static readonly FloatMath Instance = new();

    public float Difference(float from, float to) => to - from;

    public float Offset(float start, float change, float amount) => start + change * amount;

    /// <summary>
    /// Halves go outward, 2.5 to 3 and −2.5 to −3; the default rounding would give 2 and −2.
    /// </summary>
    public float Round(float value) => MathF.Round(value, MidpointRounding.AwayFromZero);
}

internal sealed class Vector2Math : IValueMath<Vector2>
{
    public static readonly Vector2Math Instance = new();

    public Vector2 Difference(Vector2 from, Vector2 to) => to - from;

    public Vector2 Offset(Vector2 start, Vector2 change, float amount) => start + change * amount;

    public Vector2 Round(Vector2 value) => new(FloatMath.Instance.Round(value.X), FloatMath.Instance.Round(value.Y));
}

internal class Vector3Math : IValueMath<Vector3>
{
    public static readonly Vector3Math Instance = new();

    /// <summary>
    /// Virtual so that ShortestEulerMath can change the path while sharing Offset and Round.
    /// </summary>
    public virtual Vector3 Difference(Vector3 from, Vector3 to) => to - from;

    public Vector3 Offset(Vector3 start, Vector3 change, float amount) => start + change * amount;

    public Vector3 Round(Vector3 value) =>
        new(FloatMath.Instance.Round(value.X), FloatMath.Instance.Round(value.Y), FloatMath.Instance.Round(value.Z));
}

/// <summary>Euler angles in degrees, each turning the shorter way round (at most 180 degrees).</summary>
internal sealed class ShortestEulerMath : Vector3Math
{
    public static new readonly ShortestEulerMath Instance = new();

    public override Vector3 Difference(Vector3 from, Vector3 to) =>
        new(Wrap(to.X - from.X), Wrap(to.Y - from.Y), Wrap(to.Z - from.Z));

    /// <summary>
    /// Subtracts the nearest multiple of 360: from 350 to 10 degrees, −340 becomes 20, so the tween
    /// climbs towards 370 and its last render sets 10. Exact half turns keep either sign: 180 stays
    /// 180, 540 becomes −180.
    /// </summary>
    private static float Wrap(float degrees) => MathF.IEEERemainder(degrees, 360f);
}

/// <summary>Colours are not snapped: their channels run from 0 to 1.</summary>
internal sealed class ColorMath : IValueMath<Color>
{
    public static readonly ColorMath Instance = new();

    /// <summary>
    /// A change, not a displayable colour: a channel going from 1 to 0.25 yields −0.75.
    /// </summary>
    public Color Difference(Color from, Color to) => new(to.R - from.R, to.G - from.G, to.B - from.B, to.A - from.A);

    public Color Offset(Color start, Color change, float amount) => new(
        start.R + change.R * amount,
        start.G + change.G * amount,
        start.B + change.B * amount,
        start.A + change.A * amount);

    public Color Round(Color value) => value;
}
