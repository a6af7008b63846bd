/*
 * Holds an immutable colour as four floats; blending, tinting and hex parsing produce new values,
 * and no arithmetic here clamps a component.
 */
namespace Chordline.Platform.Core;

/// <summary>An RGBA colour with components from 0 to 1 (alpha is not clamped by arithmetic).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Outside 0 to 1, t extrapolates: going from 0 to 1 with t = 1.5 gives 1.5.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) => new(
        from.R + (to.R - from.R) * t,
        from.G + (to.G - from.G) * t,
        from.B + (to.B - from.B) * t,
        from.A + (to.A - from.A) * t);

    public static Color operator *(Color x, Color y) => new(x.R * y.R, x.G * y.G, x.B * y.B, x.A * y.A);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; false for anything else.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#') return false;
        Span<float> c = stackalloc float[4];
        // Seven characters hold three pairs, so the loop never reaches alpha and this opaque
        // default stays; nine characters overwrite it.
        c[3] = 1f;
        for (var i = 0; i < (text.Length - 1) / 2; i++)
        {
            if (!byte.TryParse(text.Slice(1 + 2 * i, 2), System.Globalization.NumberStyles.HexNumber, null, out var b)) return false;
            // Dividing by 255 maps FF to exactly 1, and 80 to about 0.502.
            c[i] = b / 255f;
        }

        color = new Color(c[0], c[1], c[2], c[3]);
        return true;
    }
}
