using UISystem;

namespace Chordline.Game.Tests.UI;

public sealed class ThemeTests
{
    [Fact]
    public void RoundedPanelsShareOneCornerTexturePerRadiusWhoseCornersAreTheCircle()
    {
        const int radius = 8;
        var sprite = RoundedRectSprites.Get(40, 20, radius);
        var texture = sprite.Texture;
        var side = 2 * radius + 2;
        Assert.Equal((side, side), (texture.Width, texture.Height));
        Assert.Equal(radius, sprite.Border);
        Assert.Equal((40f, 20f), (sprite.Width, sprite.Height));
        var pixels = texture.RgbaPixels!;
        byte AlphaAt(int x, int y) => pixels[(y * side + x) * 4 + 3];

        // Each corner texel is covered as far as it lies inside the circle about the corner's centre.
        for (var y = 0; y < radius; y++)
        {
            for (var x = 0; x < radius; x++)
            {
                var outside = MathF.Sqrt(MathF.Pow(radius - x - 0.5f, 2) + MathF.Pow(radius - y - 0.5f, 2)) - radius;
                var expected = (byte)(Math.Clamp(0.5f - outside, 0f, 1f) * 255f);
                Assert.Equal(expected, AlphaAt(x, y));
                // The four corners mirror each other.
                Assert.Equal(expected, AlphaAt(side - 1 - x, y));
                Assert.Equal(expected, AlphaAt(x, side - 1 - y));
                Assert.Equal(expected, AlphaAt(side - 1 - x, side - 1 - y));
            }
        }

        // The two middle rows and columns, which stretch, are solid from edge to edge.
        for (var i = 0; i < side; i++)
        {
            Assert.All(new[] { AlphaAt(radius, i), AlphaAt(radius + 1, i), AlphaAt(i, radius), AlphaAt(i, radius + 1) }, a => Assert.Equal(255, a));
        }

        Assert.Same(sprite, RoundedRectSprites.Get(40, 20, radius));
        Assert.Same(texture, RoundedRectSprites.Get(300, 90, radius).Texture);
        Assert.NotSame(texture, RoundedRectSprites.Get(40, 20, 4).Texture);
    }
}
