/*
 * Checks the drawn art by rendering it and comparing pixels, and the sources by reading their XML.
 * ArtFixture finds the repository root, opens the fonts and SVG sources, and renders the character
 * pictures only when a test first asks for them; ArtTests then shares that one fixture. Tests look
 * pictures up by name and work on RGBA bytes, four per pixel. Rules about the pictures are written
 * as numbers: points that must be clear or solid, and the least share of pixels by which two
 * pictures must differ.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Chordline.PictureGenerator.Art;
using Chordline.PictureGenerator.Drawing;
using Chordline.PictureGenerator.Vector;
using SkiaSharp;

namespace Chordline.Tools.Tests;

/// <summary>The repository's art sources and fonts, and the character pictures made from them once for all tests.</summary>
public sealed class ArtFixture : IDisposable
{
    public ArtFixture()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder to the folder with the solution file, so the tests
        // don't depend on the working directory. At the top of the drive Parent is null and the
        // search ends with an exception.
        while (!File.Exists(Path.Combine(root.FullName, "Chordline.slnx")))
        {
            root = root.Parent ?? throw new DirectoryNotFoundException("The repository root is not found above the test's folder.");
        }

        Content = Path.Combine(root.FullName, "content");
        Fonts = new FontOutlines(Path.Combine(Content, "Fonts"));
        Sources = new ArtSources(Path.Combine(root.FullName, "tools", "art"), Fonts);
        Names = CharacterArt.ReadNames(File.ReadAllText(Path.Combine(Content, "CharacterInfo.json")));
        Characters = new CharacterArt(Sources, Names);
        // Rendering waits for the first read of Pictures, and later reads get the same dictionary.
        // ToDictionary throws if two pictures share a name, so duplicates fail here instead of
        // hiding one another.
        _pictures = new(() => Characters.All().ToDictionary(p => p.Name, p => p.Picture));
        _portraits = new(() => Characters.StoryPortraits().ToDictionary(p => p.Name, p => p.Picture));
    }

    private readonly Lazy<Dictionary<string, Canvas>> _pictures;
    private readonly Lazy<Dictionary<string, Canvas>> _portraits;

    public string Content { get; }

    public FontOutlines Fonts { get; }

    public ArtSources Sources { get; }

    public List<CharacterName> Names { get; }

    public CharacterArt Characters { get; }

    public Dictionary<string, Canvas> Pictures => _pictures.Value;

    public Dictionary<string, Canvas> Portraits => _portraits.Value;

    /// <summary>
    /// Outlines are taken from the fonts while pictures render, so the fonts must stay open until
    /// the last test is done.
    /// </summary>
    public void Dispose() => Fonts.Dispose();
}

/// <summary>
/// One fixture serves all tests of the class, and its canvases are shared between them. A test that
/// drew on one would change what the others see, so tests only read them.
/// </summary>
public class ArtTests(ArtFixture art) : IClassFixture<ArtFixture>
{
    // What each picture must be: its size, and points that must be see-through (t) or solid (s), as fractions of its size.
    public static TheoryData<string, int, int, string> Shapes() => new()
    {
        { "Full", 600, 900, "t 0.02 0.02, t 0.98 0.02, s 0.5 0.3, s 0.5 0.95" },
        { "Small", 256, 256, "t 0.02 0.02, s 0.5 0.55, s 0.5 0.98" },
        { "Portrait", 192, 192, "t 0.01 0.01, t 0.99 0.99, s 0.5 0.5, s 0.5 0.05" },
        { "Unlock", 300, 400, "t 0 0, s 0.5 0.5, s 0.03 0.5" },
        { "Lock", 300, 400, "t 0 0, s 0.5 0.5, s 0.03 0.5" },
        { "Background", 960, 540, "s 0 0, s 0.5 0.5, s 0.99 0.99" },
        { "Name", 512, 96, "t 0.01 0.5, t 0.99 0.5, t 0.5 0.02" },
        { "neutral", 600, 900, "t 0.02 0.02, s 0.5 0.3, s 0.5 0.95" },
        { "surprised", 600, 900, "t 0.02 0.02, s 0.5 0.3, s 0.5 0.95" },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryCharactersPictureHasItsSizeAndIsClearOrSolidWhereTheGameNeedsIt(string kind, int width, int height, string probes)
    {
        foreach (var who in art.Names)
        {
            // The first letter of the kind picks the set: "Full" is looked up as "3/Full" among
            // the pictures, "neutral" as "3_neutral" among the story portraits.
            string name = char.IsUpper(kind[0]) ? $"{who.Id}/{kind}" : $"{who.Id}_{kind}";
            if (kind == "Lock" && who.Id == 0)
            {
                Assert.False(art.Pictures.ContainsKey(name), "the first character is open from the start and has no locked card");
                continue;
            }

            var picture = char.IsUpper(kind[0]) ? art.Pictures[name] : art.Portraits[name];
            Assert.Equal((width, height), (picture.Width, picture.Height));
            var rgba = picture.ToRgba8();
            foreach (string probe in probes.Split(", "))
            {
                var parts = probe.Split(' ');
                // Turns a fraction into a pixel index. A fraction of 1 would give the width
                // itself, one past the last column, so the result is held to width - 1; rows work
                // the same way.
                int x = Math.Min(width - 1, (int)(float.Parse(parts[1]) * width));
                int y = Math.Min(height - 1, (int)(float.Parse(parts[2]) * height));
                // Rows follow each other from the top, and alpha is the fourth byte of a pixel. In
                // a picture 256 wide, the point (128, 140) has its alpha at (140 × 256 + 128) × 4
                // + 3 = 143875.
                byte alpha = rgba[(((y * width) + x) * 4) + 3];
                // Clear means exactly 0 and solid exactly 255, so a soft edge under a probe point
                // fails either way.
                Assert.True(parts[0] == "t" ? alpha == 0 : alpha == 255, $"{name} at ({x}, {y}) has alpha {alpha}, expected {(parts[0] == "t" ? "clear" : "solid")}");
            }
        }
    }

    [Fact]
    public void EveryCharacterHasTheFourStoryFacesInOnePoseThatDifferOnlyInTheFace()
    {
        // The total catches extra portraits; a missing one fails in the lookup by name below.
        Assert.Equal(art.Names.Count * 4, art.Portraits.Count);
        var face = CharacterArt.FaceFrame;
        foreach (var who in art.Names)
        {
            var faces = CharacterArt.Expressions.Select(e => art.Portraits[$"{who.Id}_{e}"].ToRgba8()).ToList();
            for (int a = 0; a < faces.Count; a++)
            {
                // Starting b at a + 1 compares each pair once, which makes six pairs for four
                // faces.
                for (int b = a + 1; b < faces.Count; b++)
                {
                    var (inside, outside) = Differences(faces[a], faces[b], CharacterArt.FullWidth, face);
                    string pair = $"{who.Romanised} {CharacterArt.Expressions[a]}/{CharacterArt.Expressions[b]}";
                    // Outside the face frame not one pixel may differ, so that changing the
                    // expression in a story never makes the figure jump. Inside it, more than 400
                    // must differ for the change to be seen.
                    Assert.True(outside == 0, $"{pair}: {outside} pixels differ outside the face, so the pose or framing moved");
                    Assert.True(inside > 400, $"{pair}: only {inside} pixels differ in the face");
                }
            }
        }
    }

    [Fact]
    public void TheTwelveFiguresLookUnlikeEachOtherEvenAsThumbnails()
    {
        var thumbs = art.Names.Select(w => SvgRenderer.Resize(art.Pictures[$"{w.Id}/Small"], 48, 48).ToRgba8()).ToList();
        for (int a = 0; a < thumbs.Count; a++)
        {
            for (int b = a + 1; b < thumbs.Count; b++)
            {
                // The mean difference over all bytes of the two 48 x 48 thumbnails, alpha
                // included, on a scale of 0 to 255. Areas that are clear in both pull it down, so
                // the limit of 12 asks for much larger differences within the figures.
                double distance = thumbs[a].Zip(thumbs[b], (x, y) => Math.Abs(x - y)).Average();
                Assert.True(distance > 12, $"characters {a} and {b} differ by only {distance:0.0} per channel at thumbnail size");
            }
        }
    }

    [Fact]
    public void NamePlateLettersNeverOverlapAndStayOnThePlate()
    {
        foreach (var who in art.Names)
        {
            var (_, glyphs) = art.Characters.NamePlate(who, Palette.Teal);
            // One box is expected for each char of the two names, so a letter that was dropped or
            // merged shows up as a wrong count.
            Assert.Equal(who.Chinese.Length + who.Romanised.Length, glyphs.Count);
            for (int a = 0; a < glyphs.Count; a++)
            {
                Assert.True(glyphs[a].Left >= 0 && glyphs[a].Right <= 512 && glyphs[a].Top >= 0 && glyphs[a].Bottom <= 96, $"{who.Romanised}: glyph {a} leaves the plate");
                for (int b = a + 1; b < glyphs.Count; b++)
                {
                    // Boxes overlap only if their intersection has both width and height; boxes
                    // that merely touch along an edge pass.
                    Assert.False(SKRect.Intersect(glyphs[a], glyphs[b]).Width > 0 && SKRect.Intersect(glyphs[a], glyphs[b]).Height > 0, $"{who.Romanised}: glyphs {a} and {b} overlap");
                }
            }
        }
    }

    [Fact]
    public void LetteringIsPlacedWithTheFontsKerningAndRefusesFontsThatAreNotShipped()
    {
        float pair = art.Fonts.Outline("AV", "DejaVu Sans", 100, 0, 0).Width;
        float apart = art.Fonts.Outline("A", "DejaVu Sans", 100, 0, 0).Width + art.Fonts.Outline("V", "DejaVu Sans", 100, 0, 0).Width;
        // Kerning pulls A and V together, so the pair must be narrower than the two letters
        // measured alone. Without kerning the difference would be about 0 and miss the lower
        // limit.
        Assert.InRange(apart - pair, 2, 20);

        var centred = art.Fonts.Outline("晨光", "Droid Sans Fallback", 50, 200, 100, "middle");
        // With "middle" the given x of 200 is the centre of the text, so the midpoint between the
        // first glyph's left edge and the last one's right edge must lie within 2 of it.
        Assert.InRange((centred.Glyphs[0].Left + centred.Glyphs[^1].Right) / 2, 198, 202);

        // An unknown family must be refused by name. Falling back to another font would change the
        // lettering without any error.
        var error = Assert.Throws<InvalidDataException>(() => art.Fonts.Outline("x", "Comic Sans", 10, 0, 0));
        Assert.Contains("Comic Sans", error.Message);
    }

    public static TheoryData<string> SourceFiles()
    {
        // Test data is gathered from a static method, which can't reach the class's fixture, so it
        // makes its own for a moment. The file names are copied into the result before the fixture
        // is disposed.
        using var fixture = new ArtFixture();
        return [.. fixture.Sources.Files()];
    }

    [Theory]
    [MemberData(nameof(SourceFiles))]
    public void EverySourceParsesRefersOnlyToWhatItDefinesAndDraws(string file)
    {
        // Loads the file as plain XML first, to check what is written in it; the loaded and
        // prepared document is checked further down.
        var raw = XDocument.Load(Path.Combine(art.Sources.Folder, file));
        var ids = raw.Descendants().Select(e => (string?)e.Attribute("id")).Where(i => i != null).ToHashSet();
        var attributes = raw.Descendants().SelectMany(e => e.Attributes()).ToList();
        // Gathers the ids that a file points to, both from url(#name) inside any attribute and
        // from href="#name". Each must be defined in the same file, because a reference to nothing
        // could leave out a fill or shape without an error.
        var references = attributes.SelectMany(a => Regex.Matches(a.Value, @"url\(#([^)]+)\)").Select(m => m.Groups[1].Value))
            .Concat(attributes.Where(a => a.Name.LocalName == "href").Select(a => a.Value.TrimStart('#')));
        Assert.All(references, r => Assert.Contains(r, ids));
        // Svg.Skia drops a lone element's opacity inside a filtered group; fill-opacity and stroke-opacity hold.
        Assert.DoesNotContain(attributes, a => a.Name.LocalName == "opacity");
        Assert.DoesNotContain(raw.Descendants(), e => e.Name.Namespace != ArtSources.Svg);

        var document = art.Sources.Load(file);
        // No text element may be left after loading, so rendering never depends on the fonts
        // installed on the machine.
        Assert.Empty(document.Descendants(ArtSources.Svg + "text"));
        var picture = SvgRenderer.Render(document, 128, 128).ToRgba8();
        // Every fourth byte is an alpha value; a single one above 0 proves that the source draws
        // something.
        Assert.Contains(picture.Where((_, i) => i % 4 == 3), a => a > 0);
    }

    [Fact]
    public void RenderingTheSameSourceTwiceGivesTheSameBytes()
    {
        // Each call builds and renders the figure again. Comparing two reads of the fixture's
        // pictures would prove nothing, since both return the same canvas.
        byte[] Once() => PngWriter.Encode(600, 900, SvgRenderer.Render(art.Characters.Figure(3, "smile"), 600, 900).ToRgba8());
        Assert.Equal(Once(), Once());
        byte[] Rank() => SvgRenderer.Render(art.Sources.Load("ranks/Rank6.svg"), 128, 128).ToRgba8();
        Assert.Equal(Rank(), Rank());
    }

    [Fact]
    public void RankEmblemsAndTheMoneyHoldHeadAreEachUnlikeTheirNeighbours()
    {
        var ranks = Enumerable.Range(0, 8).Select(r => SvgRenderer.Render(art.Sources.Load($"ranks/Rank{r}.svg"), 128, 128).ToRgba8()).ToList();
        for (int a = 0; a < ranks.Count; a++)
        {
            for (int b = a + 1; b < ranks.Count; b++)
            {
                // Compares every pair of ranks, not just those next to each other. At 128 x 128
                // the limit of 0.12 means that at least 1967 of 16384 pixels differ clearly.
                Assert.True(Share(ranks[a], ranks[b]) > 0.12, $"ranks {a} and {b} look alike");
            }
        }

        var money = new MoneySkin();
        Assert.True(Share(money.Tap().ToRgba8(), money.HoldHead().ToRgba8()) > 0.3, "the money hold head looks like its tap");
    }

    [Fact]
    public void ALayerThatASourceDoesNotHaveIsAnError()
    {
        // The error must name the missing layer, so that a misspelt expression can be found;
        // otherwise a figure could be drawn without a face.
        var error = Assert.Throws<InvalidDataException>(() => art.Characters.Figure(0, "bored"));
        Assert.Contains("expression-bored", error.Message);
    }

    // Counts differing pixels inside and outside a frame of two same-sized pictures.
    private static (int Inside, int Outside) Differences(byte[] a, byte[] b, int width, SKRect frame)
    {
        int inside = 0, outside = 0;
        // Both arrays must hold pictures of the same size and of the given width, since p serves
        // as the pixel index in both and is turned into a column and row with that width.
        for (int p = 0; p < a.Length / 4; p++)
        {
            int i = p * 4;
            if (a[i] == b[i] && a[i + 1] == b[i + 1] && a[i + 2] == b[i + 2] && a[i + 3] == b[i + 3])
            {
                continue;
            }

            // Tests the centre of the pixel, so a pixel on the frame's edge counts for one side
            // only. With a width of 600, pixel 601 is column 1 of row 1, tested at (1.5, 1.5).
            if (frame.Contains((p % width) + 0.5f, (p / width) + 0.5f))
            {
                inside++;
            }
            else
            {
                outside++;
            }
        }

        return (inside, outside);
    }

    // The share of pixels where two pictures differ clearly (by more than a fifth in some channel).
    internal static double Share(byte[] a, byte[] b)
    {
        int count = 0;
        for (int i = 0; i < a.Length; i += 4)
        {
            // 51 is a fifth of 255, and a difference of exactly 51 does not count. A pixel counts
            // once however many of its channels differ.
            if (Enumerable.Range(0, 4).Any(c => Math.Abs(a[i + c] - b[i + c]) > 51))
            {
                count++;
            }
        }

        // Divides by the number of pixels, not bytes, which gives 0 for equal pictures and 1 when
        // every pixel differs clearly. The cast keeps the division from being cut to a whole
        // number.
        return count / (double)(a.Length / 4);
    }
}
