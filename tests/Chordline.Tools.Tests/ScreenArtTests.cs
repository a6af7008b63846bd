/*
 * Renders the pieces that ScreenArt lists and inspects their raw pixels, four bytes each with
 * alpha last. The tests cover proportions, transparency at chosen points, stretchable frames,
 * differences between tiers and repeatable output. Most go through Render, which finds a piece by
 * its output path, while the frame test walks the pieces that have a Slice.
 */
using System.Globalization;
using System.Xml.Linq;
using Chordline.PictureGenerator.Art;
using Chordline.PictureGenerator.Drawing;

namespace Chordline.Tools.Tests;

/// <summary>The menu screens' pictures: their shapes, their stretchable frames and the archive's eight tiers.</summary>
public class ScreenArtTests(ArtFixture art) : IClassFixture<ArtFixture>
{
    private static readonly ScreenArt.Piece[] Pieces = [.. ScreenArt.Pieces()];

    /// <summary>
    /// Single throws for a path that is missing or listed twice, so a mistyped name in a test
    /// cannot pass unnoticed.
    /// </summary>
    private Canvas Render(string output) => ScreenArt.Render(art.Sources, Pieces.Single(p => p.Output == output));

    [Fact]
    public void EveryPictureKeepsItsSourcesShapeAndHasItsOwnPath()
    {
        Assert.Equal(Pieces.Length, Pieces.Select(p => p.Output).Distinct().Count());
        foreach (var piece in Pieces)
        {
            var page = XDocument.Load(Path.Combine(art.Sources.Folder, piece.Source)).Root!;
            float width = float.Parse((string)page.Attribute("width")!, CultureInfo.InvariantCulture);
            float height = float.Parse((string)page.Attribute("height")!, CultureInfo.InvariantCulture);
            // Only the ratio counts, so a piece may be drawn at another scale: 200x100 from a
            // 400x200 source passes, 200x110 does not.
            Assert.True(Math.Abs((piece.Width / (float)piece.Height) - (width / height)) < 0.01f, $"{piece.Output} is {piece.Width}x{piece.Height}, its source {width}x{height}: it would be drawn squashed");
        }
    }

    // Where a picture must be see-through (t), opaque (s) or at least partly covered (p), as fractions of its size.
    public static TheoryData<string, string> Probes() => new()
    {
        { "Login/Background", "s 0 0, s 0.5 0.5, s 0.99 0.99" },
        { "Hub/Background", "s 0 0, s 0.5 0.5, s 0.99 0.99" },
        { "Archive/Background", "s 0 0, s 0.99 0.99" },
        { "CharacterScreen/Background", "s 0 0, s 0.99 0.99" },
        { "ChangeAssistant/Background", "s 0 0, s 0.99 0.99" },
        { "Hub/Carousel/Chapter1", "s 0 0, s 0.99 0.99" },
        { "Hub/Carousel/Licences", "s 0 0, s 0.99 0.99" },
        { "Login/Title", "t 0 0, t 0.99 0.99" },
        { "Login/NameCard", "t 0 0, t 0.99 0, s 0.5 0.5" },
        { "Login/Greeting", "t 0.5 0.02, p 0.5 0.5" },
        { "Hub/Terminal", "t 0 0, s 0.5 0.5" },
        { "Hub/AchievementMarker", "t 0 0, s 0.5 0.5" },
        { "CharacterScreen/Record", "t 0 0, s 0.5 0.5" },
        { "UI/Frames/Panel", "t 0 0, p 0.5 0.5" },
        { "UI/Frames/Bubble", "t 0 0, t 0.02 0.9, p 0.5 0.5" },
        { "Archive/Ribbon0", "t 0.01 0.05, s 0.5 0.5" },
        { "Archive/Ribbon7", "t 0.01 0.05, s 0.5 0.5" },
        { "Archive/Rays0", "t 0 0, t 0.99 0, p 0.5 0.97" },
        { "Archive/Rays7", "t 0 0, t 0.99 0, p 0.5 0.97" },
    };

    [Theory]
    [MemberData(nameof(Probes))]
    public void PicturesAreClearOrSolidWhereTheScreensNeedIt(string output, string probes)
    {
        var picture = Render(output);
        var rgba = picture.ToRgba8();
        foreach (string probe in probes.Split(", "))
        {
            var parts = probe.Split(' ');
            // Turns a fraction into a pixel index, so 0.5 of a 200 pixel width is column 100. Min
            // keeps a fraction of 1 on the last pixel instead of one past it.
            int x = Math.Min(picture.Width - 1, (int)(float.Parse(parts[1], CultureInfo.InvariantCulture) * picture.Width));
            int y = Math.Min(picture.Height - 1, (int)(float.Parse(parts[2], CultureInfo.InvariantCulture) * picture.Height));
            // Rows lie one after another: in a picture 10 wide, pixel (2, 1) is number 12 and its
            // alpha is byte 51.
            byte alpha = rgba[(((y * picture.Width) + x) * 4) + 3];
            // Any letter other than t and s falls to the partly covered case.
            bool fits = parts[0] switch { "t" => alpha == 0, "s" => alpha == 255, _ => alpha > 40 };
            Assert.True(fits, $"{output} at ({x}, {y}) has alpha {alpha}, expected {parts[0]}");
        }
    }

    [Fact]
    public void FramesStretchOnlyWhereTheyLookTheSameAlongTheStretch()
    {
        foreach (var piece in Pieces.Where(p => p.Slice is not null))
        {
            var picture = ScreenArt.Render(art.Sources, piece);
            var rgba = picture.ToRgba8();
            int[] m = piece.Slice!;
            // The margins come in the order left, top, right, bottom. With a width of 100, a left
            // margin of 20 and a right margin of 30, the stretched columns are 20 to 69.
            int left = m[0], top = m[1], right = picture.Width - m[2], bottom = picture.Height - m[3];
            // Along every row of the middle columns, and every column of the middle rows, the colour must not change.
            for (int y = 0; y < picture.Height; y++)
            {
                for (int x = left + 1; x < right; x++)
                {
                    // Each pixel is compared with the first of the stretch, not with its
                    // neighbour, so a slow gradient cannot slip through in steps smaller than the
                    // tolerance.
                    AssertSame(rgba, picture.Width, (left, y), (x, y), piece.Output);
                }
            }

            for (int x = 0; x < picture.Width; x++)
            {
                for (int y = top + 1; y < bottom; y++)
                {
                    // The same check turned round. It runs over the full width, so the side
                    // borders must also stay even from top to bottom.
                    AssertSame(rgba, picture.Width, (x, top), (x, y), piece.Output);
                }
            }
        }
    }

    [Fact]
    public void EachLevelTierHasItsOwnRibbonAndRaysUnlikeTheTierBelow()
    {
        foreach (var kind in new[] { "Archive/Ribbon", "Archive/Rays" })
        {
            // Each tier is drawn once and kept, since it takes part in several comparisons.
            var tiers = Enumerable.Range(0, ScreenArt.Tiers).Select(t => Render(kind + t).ToRgba8()).ToList();
            for (int a = 0; a < tiers.Count; a++)
            {
                // Compares every pair, not only neighbours: three tiers would give 0-1, 0-2 and
                // 1-2. Starting at a + 1 avoids matching a tier with itself.
                for (int b = a + 1; b < tiers.Count; b++)
                {
                    Assert.True(ArtTests.Share(tiers[a], tiers[b]) > 0.05, $"{kind} {a} and {b} look alike");
                }
            }
        }
    }

    [Fact]
    public void ATierPictureComesOutTheSameEveryTime()
    {
        // Draws and encodes from scratch on each call, so both the picture and the PNG bytes must
        // be repeatable.
        byte[] Once()
        {
            var rays = Render("Archive/Rays5");
            return PngWriter.Encode(rays.Width, rays.Height, rays.ToRgba8());
        }

        Assert.Equal(Once(), Once());
    }

    /// <summary>
    /// Allows a difference of 3 out of 255 in each channel, alpha included, which leaves room for
    /// rounding in the drawing but not for a visible change.
    /// </summary>
    private static void AssertSame(byte[] rgba, int width, (int X, int Y) a, (int X, int Y) b, string what)
    {
        int i = ((a.Y * width) + a.X) * 4, j = ((b.Y * width) + b.X) * 4;
        for (int c = 0; c < 4; c++)
        {
            Assert.True(Math.Abs(rgba[i + c] - rgba[j + c]) <= 3, $"{what}: ({b.X}, {b.Y}) differs from ({a.X}, {a.Y}), so stretching would smear it");
        }
    }
}
