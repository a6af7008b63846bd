using Chordline.Platform.Assets;
using Chordline.Platform.Text;

namespace Chordline.Platform.Tests.Text;

public sealed class FontFaceTests
{
    private static readonly byte[] Shipped = File.ReadAllBytes(Path.Combine(ContentRoot.Find()!, "Fonts", FontLibrary.LatinFile));

    // Cut inside the table directory, inside the metrics, inside the glyph locations (only the rasteriser reads
    // those: it would read past the end), and one byte short.
    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    [InlineData(620_000)]
    [InlineData(670_000)]
    [InlineData(-1)]
    public void AFontCutShortAnywhereIsRefusedWhenRead(int length)
    {
        var cut = Shipped.AsSpan(0, length < 0 ? Shipped.Length + length : length).ToArray();

        Assert.Throws<InvalidDataException>(() => FontFace.FromBytes("Cut", cut));
    }

    [Fact]
    public void BothShippedFontsPassTheChecks()
    {
        var faces = FontLibrary.LoadShipped().Faces;

        Assert.Equal([true, true], new[] { faces[0].HasGlyph('A'), faces[1].HasGlyph('中') });
    }
}
