using System.Numerics;

namespace Chordline.PictureGenerator.Drawing;

/// <summary>How a drawn colour meets what is already there.</summary>
public enum Blend
{
    Over,

    /// <summary>Light adds up: glows and sparks.</summary>
    Add,
}

/// <summary>A picture in premultiplied float RGBA; shapes are drawn with anti-aliased edges or soft glows.</summary>
public sealed class Canvas
{
    private readonly float[] pixels;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Centre => new(Width / 2f, Height / 2f);

    /// <summary>Paints a shape. A positive glow radius draws a halo that fades outward from the edge.</summary>
    public void Draw(Shape shape, Paint paint, float glow = 0, Blend blend = Blend.Over, float opacity = 1)
    {
        float reach = (glow * 5) + 2;
        var (min, max) = shape.Bounds;
        int x0 = Math.Max(0, (int)(min.X - reach));
        int y0 = Math.Max(0, (int)(min.Y - reach));
        int x1 = Math.Min(Width, (int)(max.X + reach) + 1);
        int y1 = Math.Min(Height, (int)(max.Y + reach) + 1);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = shape.Distance(p);
                float cover = glow > 0 ? Halo(d, glow) : Math.Clamp(0.5f - d, 0, 1);
                if (cover > 0.0005f)
                {
                    Put(x, y, paint.At(p), cover * opacity, blend);
                }
            }
        }
    }

    // Full inside, fading exponentially outside and reaching zero at the edge of the drawn box.
    private static float Halo(float d, float glow)
    {
        float outside = MathF.Max(d, 0);
        return MathF.Exp(-outside / glow) * Math.Clamp(1 - (outside / (glow * 5)), 0, 1);
    }

    /// <summary>Fills the whole canvas.</summary>
    public void Fill(Paint paint)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                Put(x, y, paint.At(new Vector2(x + 0.5f, y + 0.5f)), 1, Blend.Over);
            }
        }
    }

    /// <summary>Scales the alpha of everything outside a shape to zero (a cut-out mask).</summary>
    public void Mask(Shape keep)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float cover = Math.Clamp(0.5f - keep.Distance(new Vector2(x + 0.5f, y + 0.5f)), 0, 1);
                int i = ((y * Width) + x) * 4;
                for (int c = 0; c < 4; c++)
                {
                    pixels[i + c] *= cover;
                }
            }
        }
    }

    /// <summary>Moves every colour toward <paramref name="colour"/> by <paramref name="amount"/>, keeping the alpha: shadows of a picture.</summary>
    public void Tint(Rgba colour, float amount)
    {
        for (int i = 0; i < pixels.Length; i += 4)
        {
            float a = pixels[i + 3];
            pixels[i] += ((colour.R * a) - pixels[i]) * amount;
            pixels[i + 1] += ((colour.G * a) - pixels[i + 1]) * amount;
            pixels[i + 2] += ((colour.B * a) - pixels[i + 2]) * amount;
        }
    }

    /// <summary>Draws another picture over this one, scaled into a rectangle by nearest sampling.</summary>
    public void Stamp(Canvas picture, Vector2 at, Vector2 size)
    {
        for (int y = 0; y < (int)size.Y; y++)
        {
            for (int x = 0; x < (int)size.X; x++)
            {
                int tx = (int)at.X + x;
                int ty = (int)at.Y + y;
                if (tx < 0 || ty < 0 || tx >= Width || ty >= Height)
                {
                    continue;
                }

                int s = (((int)(y * picture.Height / size.Y) * picture.Width) + (int)(x * picture.Width / size.X)) * 4;
                int t = ((ty * Width) + tx) * 4;
                float keep = 1 - picture.pixels[s + 3];
                for (int c = 0; c < 4; c++)
                {
                    pixels[t + c] = picture.pixels[s + c] + (pixels[t + c] * keep);
                }
            }
        }
    }

    /// <summary>A picture from straight-alpha 8-bit RGBA rows (the other way of <see cref="ToRgba8"/>).</summary>
    public static Canvas FromRgba8(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var canvas = new Canvas(width, height);
        for (int i = 0; i < canvas.pixels.Length; i += 4)
        {
            float a = rgba[i + 3] / 255f;
            for (int c = 0; c < 3; c++)
            {
                canvas.pixels[i + c] = rgba[i + c] / 255f * a;
            }

            canvas.pixels[i + 3] = a;
        }

        return canvas;
    }

    /// <summary>Adds premultiplied 8-bit RGBA rows of the same size over the picture, as light.</summary>
    public void AddPremultiplied(ReadOnlySpan<byte> rgba)
    {
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i] = Math.Min(1, pixels[i] + (rgba[i] / 255f));
        }
    }

    /// <summary>The picture as straight-alpha 8-bit RGBA rows.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[pixels.Length];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            float a = Math.Clamp(pixels[i + 3], 0, 1);
            for (int c = 0; c < 3; c++)
            {
                float straight = a > 0 ? pixels[i + c] / a : 0;
                bytes[i + c] = (byte)Math.Round(Math.Clamp(straight, 0, 1) * 255);
            }

            bytes[i + 3] = (byte)Math.Round(a * 255);
        }

        return bytes;
    }

    private void Put(int x, int y, Rgba colour, float cover, Blend blend)
    {
        int i = ((y * Width) + x) * 4;
        float a = colour.A * cover;
        float keep = blend == Blend.Over ? 1 - a : 1;
        pixels[i] = (colour.R * a) + (pixels[i] * keep);
        pixels[i + 1] = (colour.G * a) + (pixels[i + 1] * keep);
        pixels[i + 2] = (colour.B * a) + (pixels[i + 2] * keep);
        pixels[i + 3] = Math.Min(1, a + (pixels[i + 3] * keep));
    }
}
