using System.Runtime.InteropServices;
using System.Xml.Linq;
using Chordline.PictureGenerator.Drawing;
using SkiaSharp;
using Svg.Skia;

namespace Chordline.PictureGenerator.Vector;

/// <summary>Rasterises SVG documents through Skia into the generator's pictures.</summary>
public static class SvgRenderer
{
    /// <summary>
    /// Draws the part <paramref name="region"/> of a document (in its own units; the whole page when null) into a
    /// picture of the given size, transparent where the document paints nothing.
    /// </summary>
    public static Canvas Render(XDocument document, int width, int height, SKRect? region = null)
    {
        using var svg = new SKSvg();
        using var picture = svg.FromSvg(document.ToString(SaveOptions.DisableFormatting))
            ?? throw new InvalidDataException("The SVG document draws nothing.");
        var area = region ?? picture.CullRect;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / area.Width, height / area.Height);
            canvas.Translate(-area.Left, -area.Top);
            canvas.DrawPicture(picture);
        }

        return Canvas.FromRgba8(width, height, Unpremultiplied(bitmap));
    }

    /// <summary>A picture (or the part <paramref name="part"/> of it) scaled to a new size with smooth, mipmapped sampling.</summary>
    public static Canvas Resize(Canvas picture, int width, int height, SKRect? part = null)
    {
        var rgba = picture.ToRgba8();
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var source = new SKBitmap(info);
        Marshal.Copy(rgba, 0, source.GetPixels(), rgba.Length);
        using var image = SKImage.FromBitmap(source);
        using var target = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(target))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawImage(image, part ?? SKRect.Create(picture.Width, picture.Height), new SKRect(0, 0, width, height),
                new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }

        return Canvas.FromRgba8(width, height, Unpremultiplied(target));
    }

    private static byte[] Unpremultiplied(SKBitmap bitmap)
    {
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bytes = new byte[info.BytesSize];
        var pin = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            using var pixmap = bitmap.PeekPixels();
            if (!pixmap.ReadPixels(info, pin.AddrOfPinnedObject(), info.RowBytes))
            {
                throw new InvalidOperationException("Skia could not read the rendered pixels.");
            }
        }
        finally
        {
            pin.Free();
        }

        return bytes;
    }
}
