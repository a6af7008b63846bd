using System.Numerics;
using Chordline.PictureGenerator.Drawing;
using SkiaSharp;

namespace Chordline.PictureGenerator.Art;

/// <summary>
/// Chapter titles in Chinese, set in the game's own CJK font: a soft glow of the outline under a gradient
/// fill, centred on a transparent strip, with a gold rule beneath.
/// </summary>
public static class HanLettering
{
    public const string FontFile = "DroidSansFallbackFull.ttf";

    public static Canvas Title(string text, string fontsFolder, Rgba top, Rgba bottom, Rgba glow)
    {
        const int width = 1024;
        const int height = 256;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var surface = new SKCanvas(bitmap);
        surface.Clear(SKColors.Transparent);
        using var typeface = SKTypeface.FromFile(Path.Combine(fontsFolder, FontFile))
            ?? throw new FileNotFoundException("the lettering font is missing", Path.Combine(fontsFolder, FontFile));
        using var font = new SKFont(typeface, 150) { Edging = SKFontEdging.Antialias, ScaleX = 1f };
        // Wide tracking: the characters are set one by one, evenly spaced, as lettering rather than text.
        float advance = 178;
        float left = (width - (advance * (text.Length - 1))) / 2;
        const float baseline = 182;
        using var halo = new SKPaint { IsAntialias = true, Color = Skia(glow, 0.75f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14) };
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 40), new SKPoint(0, baseline + 20), [Skia(top, 1), Skia(bottom, 1)], SKShaderTileMode.Clamp),
        };
        foreach (var paint in new[] { halo, fill })
        {
            for (int i = 0; i < text.Length; i++)
            {
                surface.DrawText(text[i].ToString(), left + (i * advance), baseline, SKTextAlign.Center, font, paint);
            }
        }

        var canvas = new Canvas(width, height);
        canvas.AddPremultiplied(bitmap.GetPixelSpan());
        float span = advance * text.Length;
        Backdrop.Beam(canvas, new Vector2((width - span) / 2, 226), new Vector2((width + span) / 2, 226), 3, Palette.Gold);
        return canvas;
    }

    private static SKColor Skia(Rgba colour, float alpha) =>
        new((byte)(colour.R * 255), (byte)(colour.G * 255), (byte)(colour.B * 255), (byte)(alpha * colour.A * 255));
}
