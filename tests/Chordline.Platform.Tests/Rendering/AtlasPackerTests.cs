using Chordline.Platform.Core;
using Chordline.Platform.Rendering;

namespace Chordline.Platform.Tests.Rendering;

public sealed class AtlasPackerTests
{
    [Fact]
    public void EveryPictureLiesOnThePageWithItsBorderAndNoneOverlap()
    {
        var packer = new AtlasPacker(pageSize: 256, padding: 2);
        (int W, int H)[] sizes = [(4, 4), (100, 20), (60, 60), (120, 8), (30, 90), (200, 10), (64, 64), (64, 64), (1, 1), (252, 3)];
        var slots = sizes.Select(s => packer.Place(s.W, s.H)).ToList();

        Assert.All(slots, s => Assert.NotNull(s));
        var outer = slots.Select(s => s!.Value).Select(s => (X: s.X - 2, Y: s.Y - 2, W: s.Width + 4, H: s.Height + 4)).ToList();
        Assert.All(outer, o => Assert.True(o.X >= 0 && o.Y >= 0 && o.X + o.W <= 256 && o.Y + o.H <= 256, $"{o} leaves the page"));
        for (var i = 0; i < outer.Count; i++)
        {
            for (var j = i + 1; j < outer.Count; j++)
            {
                var (a, b) = (outer[i], outer[j]);
                var apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, $"pictures {i} and {j} overlap: {a} and {b}");
            }
        }

        Assert.Equal(sizes, slots.Select(s => (s!.Value.Width, s.Value.Height)));
    }

    [Theory]
    [InlineData(253, 10)] // with its border wider than the page
    [InlineData(0, 10)]
    public void APictureThatCannotFitIsRefused(int width, int height) =>
        Assert.Null(new AtlasPacker(256, 2).Place(width, height));

    [Fact]
    public void AFullPageRefusesTheNextPicture()
    {
        var packer = new AtlasPacker(64, 2);
        var placed = Enumerable.Range(0, 4).Select(_ => packer.Place(28, 28)).ToList();
        Assert.Equal([(2, 2), (34, 2), (2, 34), (34, 34)], placed.Select(p => (p!.Value.X, p.Value.Y)));
        Assert.Null(packer.Place(28, 28));
    }

    [Fact]
    public void ARegionOfThePictureMapsToTheSamePixelsOfThePage()
    {
        // A 40 × 20 picture at pixel (10, 30) of a 100-pixel page; UV has its origin at the bottom-left, page rows run from the top.
        var slot = new AtlasSlot(10, 30, 40, 20, 100);
        AssertBounds((0.10f, 0.50f, 0.50f, 0.70f), slot.Map(new Rect(0f, 0f, 1f, 1f)));
        // The picture's top-right quarter: columns 30 … 50, rows 30 … 40 from the page's top.
        AssertBounds((0.30f, 0.50f, 0.60f, 0.70f), slot.Map(new Rect(0.5f, 0.5f, 0.5f, 0.5f)));
    }

    [Fact]
    public void TheBorderRepeatsTheEdgePixels()
    {
        // 2 × 1 picture: red then blue; a border of 1 repeats them outwards, corners included.
        byte[] red = [255, 0, 0, 255], blue = [0, 0, 255, 255];
        var bordered = new AtlasPacker(16, 1).WithBorder([.. red, .. blue], 2, 1);
        var rows = Enumerable.Range(0, 3).Select(y => Enumerable.Range(0, 4).Select(x => bordered[((y * 4) + x) * 4 + 2] == 255 ? 'b' : 'r'));
        Assert.All(rows, row => Assert.Equal("rrbb", string.Concat(row)));
    }

    private static void AssertBounds((float XMin, float XMax, float YMin, float YMax) expected, Rect actual)
    {
        Assert.Equal(expected.XMin, actual.XMin, 5);
        Assert.Equal(expected.XMax, actual.XMax, 5);
        Assert.Equal(expected.YMin, actual.YMin, 5);
        Assert.Equal(expected.YMax, actual.YMax, 5);
    }
}
