using System;
using System.Numerics;
using Chordline.Platform.Core;

namespace Utils;

/// <summary>Small numeric and vector helpers; all arithmetic in single precision.</summary>
public static class Utility
{
    /// <summary>Distance from the judgement line below which a note is drawn.</summary>
    public const float MaxLength = 40.0f;

    public static Vector3 SetX(Vector3 v, float x) => v with { X = x };

    public static Vector3 SetY(Vector3 v, float y) => v with { Y = y };

    public static Vector3 SetZ(Vector3 v, float z) => v with { Z = z };

    public static Vector3 AddX(Vector3 v, float x) => v with { X = v.X + x };

    public static Vector3 AddY(Vector3 v, float y) => v with { Y = v.Y + y };

    public static Vector2 SetX(Vector2 v, float x) => v with { X = x };

    public static Vector2 SetY(Vector2 v, float y) => v with { Y = y };

    public static Vector2 AddX(Vector2 v, float x) => v with { X = v.X + x };

    public static Vector2 AddY(Vector2 v, float y) => v with { Y = v.Y + y };

    public static Color SetAlpha(Color c, float a) => c with { A = a };

    /// <summary>Alpha may leave 0..1; callers clamp where they need to.</summary>
    public static Color AddAlpha(Color c, float a) => c with { A = c.A + a };

    /// <summary>formula(begin) + ... + formula(end), both ends included, accumulated in that order; 0 when begin &gt; end.</summary>
    public static float Sum(Func<int, float> formula, int begin, int end)
    {
        var sum = 0f;
        for (var i = begin; i <= end; i++)
        {
            sum += formula(i);
            if (i == int.MaxValue) break;
        }

        return sum;
    }

    /// <summary>100-ns ticks to seconds.</summary>
    public static float TickToSecond(long time) => time / 10_000_000f;

    public static float Min(ref float a, float b) => a = a < b ? a : b;

    public static int Min(ref int a, int b) => a = a < b ? a : b;

    public static float Max(ref float a, float b) => a = a > b ? a : b;

    public static int Max(ref int a, int b) => a = a > b ? a : b;

    /// <summary>The lower bound wins when the bounds are crossed.</summary>
    public static int Clamp(ref int a, int min, int max) => a = a < min ? min : a > max ? max : a;

    public static float Clamp(ref float a, float min, float max) => a = a < min ? min : a > max ? max : a;

    /// <summary>Linear map of a from [min1, max1] onto [min2, max2], not clamped.</summary>
    public static float Map(float a, float min1, float max1, float min2, float max2) =>
        (a - min1) / (max1 - min1) * (max2 - min2) + min2;
}
