/*
 * Checks the rounded panel sprites by reading single alpha bytes and by comparing instances for
 * equal and different radii.
 */
using UISystem;

namespace Chordline.Game.Tests.UI;

public sealed class ThemeTests
{
    [Fact]
    public void RoundedPanelsAreClearAtTheCornersSolidInsideAndMadeOncePerSize()
    {
        var sprite = RoundedRectSprites.Get(40, 20, 8);
        var pixels = sprite.Texture.RgbaPixels!;
        // Four bytes a pixel, row by row, alpha last: (39, 19) gives 799 * 4 + 3 = 3199.
        byte AlphaAt(int x, int y) => pixels[(y * 40 + x) * 4 + 3];

        Assert.Equal(0, AlphaAt(0, 0));
        Assert.Equal(0, AlphaAt(39, 19));
        Assert.Equal(255, AlphaAt(20, 10));
        Assert.Equal(255, AlphaAt(20, 0)); // straight edges stay solid
        Assert.Same(sprite, RoundedRectSprites.Get(40, 20, 8));
        Assert.NotSame(sprite, RoundedRectSprites.Get(40, 20, 4));
    }
}
