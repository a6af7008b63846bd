/*
 * Shrinks an RGBA picture into a float array, runs pairs of horizontal and vertical weighted
 * passes over it, then converts it back to bytes. BlurAsync does all this on the calling thread,
 * so its task is already complete on return. Values stay floats between passes, so rounding to
 * bytes happens once, at the end. No state is kept between calls, and the source pixels are only
 * read.
 */
using Chordline.Platform.Assets;

namespace Chordline.Platform.Effects;

/// <summary>
/// Blurs pictures held in memory on the CPU, at once: the same downsample and separable Gaussian passes as the
/// GPU shader. A picture known only by its file is handed back unblurred.
/// </summary>
public sealed class CpuImageEffects : IImageEffects
{
    public Task<TextureAsset> BlurAsync(TextureAsset source, BlurSettings settings)
    {
        // Falls back to the same instance, not a copy; a buffer longer than needed passes, and its
        // extra bytes are ignored.
        if (source.RgbaPixels is not { } pixels || source.Width <= 0 || source.Height <= 0 || pixels.Length < source.Width * source.Height * 4)
            return Task.FromResult(source);
        var width = settings.ScaledSize(source.Width);
        var height = settings.ScaledSize(source.Height);
        var image = DownSample(pixels, source.Width, source.Height, width, height);
        var scratch = new float[image.Length];
        // Each round ends with its result back in image, so image is right for any count, even
        // zero. With default settings the spreads are 0.75, 1.75 and 2.75.
        for (var i = 0; i < settings.BlurIterations; i++)
        {
            var spread = settings.Spread(i);
            Pass(image, scratch, width, height, spread, horizontal: true);
            Pass(scratch, image, width, height, spread, horizontal: false);
        }

        return Task.FromResult(new TextureAsset(source.Name + " (blurred)", null, width, height, ToBytes(image)));
    }

    public void Release(TextureAsset blurred)
    {
    }

    // Each target pixel averages the block of source pixels it covers.
    private static float[] DownSample(byte[] pixels, int sourceWidth, int sourceHeight, int width, int height)
    {
        var result = new float[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var y0 = y * sourceHeight / height;
            var y1 = Math.Max(y0 + 1, (y + 1) * sourceHeight / height);
            for (var x = 0; x < width; x++)
            {
                // Integer bounds make neighbouring blocks meet without gaps or overlap: 10 pixels
                // shrunk to 2 give 0–5 and 5–10, end excluded.
                var x0 = x * sourceWidth / width;
                var x1 = Math.Max(x0 + 1, (x + 1) * sourceWidth / width);
                var count = (x1 - x0) * (y1 - y0);
                var target = (y * width + x) * 4;
                for (var sy = y0; sy < y1; sy++)
                {
                    for (var sx = x0; sx < x1; sx++)
                    {
                        var source = (sy * sourceWidth + sx) * 4;
                        for (var c = 0; c < 4; c++) result[target + c] += pixels[source + c];
                    }
                }

                for (var c = 0; c < 4; c++) result[target + c] /= count;
            }
        }

        return result;
    }

    /// <summary>
    /// The two arrays must differ, or later pixels would read neighbours already blurred.
    /// </summary>
    private static void Pass(float[] from, float[] to, int width, int height, float spread, bool horizontal)
    {
        var weights = GaussianKernel.Weights;
        Span<float> sum = stackalloc float[4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                sum.Clear();
                for (var k = -GaussianKernel.Radius; k <= GaussianKernel.Radius; k++)
                {
                    // Taps land on whole pixels: a spread of 0.75 gives offsets 0, 1, 2 and 2 on
                    // each side.
                    var step = (int)MathF.Round(k * spread);
                    // Taps past the border repeat the edge pixel, so the weights still sum to 1
                    // and edges don't darken.
                    var sx = horizontal ? Math.Clamp(x + step, 0, width - 1) : x;
                    var sy = horizontal ? y : Math.Clamp(y + step, 0, height - 1);
                    var source = (sy * width + sx) * 4;
                    var w = weights[k + GaussianKernel.Radius];
                    for (var c = 0; c < 4; c++) sum[c] += from[source + c] * w;
                }

                var target = (y * width + x) * 4;
                for (var c = 0; c < 4; c++) to[target + c] = sum[c];
            }
        }
    }

    private static byte[] ToBytes(float[] image)
    {
        var bytes = new byte[image.Length];
        // The cast alone would truncate, turning 254.9 into 254.
        for (var i = 0; i < image.Length; i++) bytes[i] = (byte)Math.Clamp(MathF.Round(image[i]), 0f, 255f);
        return bytes;
    }
}
