/*
 * Checks the CPU blur on small generated pictures: output size, even spread of a bright spot, and
 * the case where no pixels are in memory. Dot builds the input and Red reads one channel back,
 * which is enough because the pictures contain only grey values.
 */
using Chordline.Platform.Assets;
using Chordline.Platform.Effects;

namespace Chordline.Platform.Tests.Effects;

public sealed class CpuBlurTests
{
    /// <summary>
    /// Builds an opaque black square picture with a 4 × 4 white block whose first corner is (x, y).
    /// The block must fit, so x and y may be at most size - 4.
    /// </summary>
    private static TextureAsset Dot(int size, int x, int y)
    {
        var pixels = new byte[size * size * 4];
        for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        for (var dy = 0; dy < 4; dy++)
        {
            for (var dx = 0; dx < 4; dx++)
            {
                var p = ((y + dy) * size + x + dx) * 4;
                pixels[p] = pixels[p + 1] = pixels[p + 2] = 255;
            }
        }

        return new TextureAsset("dot", null, size, size, pixels);
    }

    private static int Red(TextureAsset t, int x, int y) => t.RgbaPixels![(y * t.Width + x) * 4];

    [Fact]
    public async Task BlurShrinksThePictureAndSpreadsABrightSpotEvenly()
    {
        var source = Dot(64, 32, 32); // a 4 × 4 white square becomes one texel at (8, 8) of the 16 × 16 picture
        var blurred = await new CpuImageEffects().BlurAsync(source, new BlurSettings());

        Assert.NotSame(source, blurred);
        Assert.Equal((16, 16), (blurred.Width, blurred.Height));
        var centre = Red(blurred, 8, 8);
        // The spot must lose brightness to its neighbours without vanishing, so both 0 and 255 are
        // wrong here.
        Assert.InRange(centre, 1, 254);
        // Texels at equal distances on opposite sides must match exactly, and the third comparison
        // sets the horizontal pass against the vertical one.
        Assert.Equal(Red(blurred, 7, 8), Red(blurred, 9, 8));
        Assert.Equal(Red(blurred, 8, 6), Red(blurred, 8, 10));
        Assert.Equal(Red(blurred, 6, 8), Red(blurred, 8, 6));
        Assert.True(Red(blurred, 9, 8) > 0 && Red(blurred, 9, 8) <= centre);
        Assert.Equal(0, Red(blurred, 0, 0));
        Assert.All(Enumerable.Range(0, 256), i => Assert.Equal(255, blurred.RgbaPixels![i * 4 + 3]));
    }

    [Theory]
    [InlineData(0, 64)]
    [InlineData(1, 32)]
    [InlineData(3, 8)]
    [InlineData(8, 1)] // never below one texel
    public async Task DownSamplingFollowsThePowerOfTwo(int downSample, int expected)
    {
        // The width is halved once per step: 64 becomes 8 after three. Eight halvings would give
        // 0, so the result is held at 1.
        var blurred = await new CpuImageEffects().BlurAsync(Dot(64, 0, 0), new BlurSettings(downSample, 3f, 1));
        Assert.Equal(expected, blurred.Width);
    }

    [Fact]
    public async Task APictureWithoutPixelsComesBackUnblurred()
    {
        var onDisk = new TextureAsset("cover", "/content/Charts/x/Cover.png", 512, 512);
        var task = new CpuImageEffects().BlurAsync(onDisk, new BlurSettings());
        // With nothing to blur, the task is already complete on return and yields the same
        // instance, not a copy.
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Same(onDisk, await task);
    }
}
