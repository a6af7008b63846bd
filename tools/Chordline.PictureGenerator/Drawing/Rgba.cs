/*
 * Carries colours as plain values that are copied on change, with parsing from hex and blending
 * between two colours.
 */
using System.Globalization;

namespace Chordline.PictureGenerator.Drawing;

/// <summary>A straight (not premultiplied) colour with channels from 0 to 1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static Rgba Hex(string hex, float alpha = 1f)
    {
        // Reads RRGGBB: "2EC4B6" gives 46, 196 and 182, each divided by 255.
        int v = int.Parse(hex.TrimStart('#'), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Rgba(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f, alpha);
    }

    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        // Clamping holds the end colours beyond a gradient's ends.
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
    }
}
