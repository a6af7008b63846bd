using System.Xml.Linq;
using Chordline.PictureGenerator.Art;
using Chordline.PictureGenerator.Vector;

namespace Chordline.Tools.Tests;

/// <summary>The credits sheet: lettering that mixes the two shipped fonts, and the closing card the game stops on.</summary>
public sealed class CreditsArtTests(ArtFixture art) : IClassFixture<ArtFixture>
{
    // The game stops the rise with this line in the middle of the screen.
    private const float ClosingCardHalf = 540;

    [Theory]
    [InlineData("Chordline 制作组", "Droid Sans Fallback", "Chordline", "DejaVu Sans")]
    [InlineData("Frank Wen · MIT 许可证", "DejaVu Sans", "许可证", "Droid Sans Fallback")]
    public void ALineInOneFontTakesTheCharactersItLacksFromTheOther(string text, string family, string part, string partFamily)
    {
        var mixed = art.Fonts.Outline(text, family, 40, 0, 0);
        var alone = art.Fonts.Outline(part, partFamily, 40, 0, 0);

        Assert.Equal(text.Count(c => c != ' '), mixed.Glyphs.Count);
        // The borrowed characters are the other font's own glyphs, not the missing-glyph box.
        int first = text[..text.IndexOf(part, StringComparison.Ordinal)].Count(c => c != ' ');
        var borrowed = mixed.Glyphs.Skip(first).Take(alone.Glyphs.Count).Select(g => (MathF.Round(g.Width, 2), MathF.Round(g.Height, 2)));
        Assert.Equal(alone.Glyphs.Select(g => (MathF.Round(g.Width, 2), MathF.Round(g.Height, 2))), borrowed);
        for (int i = 1; i < mixed.Glyphs.Count; i++)
        {
            Assert.True(mixed.Glyphs[i].Left >= mixed.Glyphs[i - 1].Left + 1, $"glyph {i} of \"{text}\" is not after glyph {i - 1}");
        }
    }

    [Fact]
    public void TheSheetEndsWithItsClosingCardCentredOnTheLineTheGameStopsOn()
    {
        // The source as written: its text elements still carry their baselines.
        var source = XDocument.Load(Path.Combine(art.Sources.Folder, CreditsArt.Source));
        float height = Number(source.Root!, "height");
        var lines = source.Descendants(ArtSources.Svg + "text")
            .Select(t => (Baseline: Number(t, "y"), Closing: t.Ancestors(ArtSources.Svg + "g").Any(g => (string?)g.Attribute("id") == "closing")))
            .ToList();
        var card = lines.Where(l => l.Closing).Select(l => l.Baseline).ToList();

        Assert.NotEmpty(card);
        // Every other line has gone past before the card comes into view.
        Assert.All(lines.Where(l => !l.Closing), l => Assert.True(l.Baseline < height - (2 * ClosingCardHalf), $"a line at {l.Baseline} runs into the closing card"));
        Assert.InRange((card.Min() + card.Max()) / 2, height - ClosingCardHalf - 120, height - ClosingCardHalf + 120);

        var picture = CreditsArt.Render(art.Sources);
        Assert.Equal((1000, (int)height), (picture.Width, picture.Height));
    }

    private static float Number(XElement element, string name) =>
        float.Parse((string)element.Attribute(name)!, System.Globalization.CultureInfo.InvariantCulture);
}
