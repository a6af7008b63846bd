/*
 * Runs the real blur shader on a small known picture and reads the result back from the GPU. Spot
 * builds the pixels on the CPU; everything that touches the texture then happens inside one
 * Invoke, on the thread that owns the GL context. Only plain numbers leave that call, and the
 * assertions judge size, spread and orientation from them.
 */
using Chordline.Platform.Assets;
using Chordline.Platform.Effects;
using Chordline.Platform.Raylib.Effects;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Chordline.Window.Tests.Effects;

[Collection("Window")]
public sealed class GpuBlurWindowTests(WindowFixture window)
{
    // A white 8 × 8 square near the top-left corner of a black 64 × 64 picture.
    private static TextureAsset Spot()
    {
        var pixels = new byte[64 * 64 * 4];
        // Starts at the first alpha byte and steps by whole pixels: colours stay 0, giving opaque
        // black.
        for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        for (var y = 8; y < 16; y++)
        {
            // Four bytes per pixel, rows from the top: pixel (8, 8) starts at byte (8 * 64 + 8) *
            // 4 = 2080.
            for (var x = 8; x < 16; x++) pixels[(y * 64 + x) * 4] = pixels[(y * 64 + x) * 4 + 1] = pixels[(y * 64 + x) * 4 + 2] = 255;
        }

        return new TextureAsset("spot", null, 64, 64, pixels);
    }

    [SkippableFact]
    public void TheShaderBlursIntoASmallUprightTexture()
    {
        Skip.IfNot(window.IsAvailable, window.SkipReason);
        var (width, height, brightest, top, bottom) = window.Invoke(() =>
        {
            using var effects = new RaylibImageEffects();
            var blurred = effects.BlurAsync(Spot(), new BlurSettings()).Result;
            var image = LoadImageFromTexture((Texture2D)blurred.NativeHandle!);
            var (max, upper, lower) = (0, 0L, 0L);
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    int r = GetImageColor(image, x, y).R;
                    max = Math.Max(max, r);
                    // The spot fills source rows 8 to 15 of 64, so an upright result keeps nearly
                    // all its light in the upper half. A vertical flip left over from a pass would
                    // swap the sums.
                    if (y < image.Height / 2) upper += r;
                    else lower += r;
                }
            }

            UnloadImage(image);
            effects.Release(blurred);
            return (blurred.Width, blurred.Height, max, upper, lower);
        });

        Assert.Equal((16, 16), (width, height));
        Assert.InRange(brightest, 3, 254); // spread out, not a hard copy
        Assert.True(top > 3 * bottom, $"top half {top}, bottom half {bottom}: every pass must keep the picture upright");
    }
}
