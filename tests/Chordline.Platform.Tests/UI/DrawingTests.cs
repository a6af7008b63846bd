/*
 * Checks what the UI tree sends to the renderer. Each test builds a small tree under the scene's
 * root with UiFactory, runs a frame with Host.Step, and then reads the quads, texts and polylines
 * that the scene's Sink recorded. Nothing is recorded for a tree until that step, so every change
 * to size, sprite or screen must come before it. The expected numbers are worked out by hand from
 * sizes, margins and scales. The aspect-fitting test is the exception: it calls the calculation
 * directly and needs no frame.
 */
using Chordline.Platform.Assets;
using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Rendering;
using Chordline.Platform.Tests.Support;
using Chordline.Platform.UI;

namespace Chordline.Platform.Tests.UI;

public sealed class DrawingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with its
    /// own scene and an empty tree.
    /// </summary>
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Turns a recorded call into a short label so draw order can be compared as a list of strings.
    /// Quads are told apart only by their red value, so images in a test that uses this need
    /// different reds.
    /// </summary>
    private static string Name(object call) => call switch
    {
        DrawnQuad q => $"quad {q.Color.R}",
        DrawnText t => $"text {t.Text}",
        DrawnPolyline => "line",
        _ => "?",
    };

    [Fact]
    public void CanvasesDrawBySortOrderAndTreesParentsFirstInSiblingOrder()
    {
        var overlay = UiFactory.CreateCanvas("overlay", Canvas.OverlayOrder);
        // As first sibling the overlay would be drawn first if sibling order decided, so finding
        // its quad (0.9) last shows that the canvas sort order wins.
        overlay.Transform.SetAsFirstSibling();
        UiFactory.CreateImage("top", overlay.GameObject, new Vector2(10, 10), new Color(0.9f, 0, 0));
        var a = UiFactory.CreateImage("a", _ui.Root, new Vector2(10, 10), new Color(0.1f, 0, 0));
        UiFactory.CreateText("a-label", a.GameObject, new Vector2(100, 50), "label");
        UiFactory.CreateImage("b", _ui.Root, new Vector2(10, 10), new Color(0.2f, 0, 0));
        var hidden = UiFactory.CreateImage("hidden", _ui.Root, new Vector2(10, 10), new Color(0.5f, 0, 0));
        // The inactive image has red 0.5, which must be missing from the list below.
        hidden.GameObject.SetActive(false);
        _ui.Host.Step();
        Assert.Equal(["quad 0.1", "text label", "quad 0.2", "quad 0.9"], _ui.Sink.Calls.Select(Name));
    }

    [Fact]
    public void GroupAlphaMultipliesDownTheTree()
    {
        var outer = UiFactory.CreateRect("outer", _ui.Root, new Vector2(100, 100));
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiFactory.CreateRect("inner", outer.GameObject, new Vector2(100, 100));
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        UiFactory.CreateImage("img", inner.GameObject, new Vector2(10, 10), new Color(1, 1, 1, 0.8f));
        var text = UiFactory.CreateText("t", inner.GameObject, new Vector2(300, 50), "<color=#FF000080>x</color>y");
        _ui.Host.Step();
        // The image's own alpha and both groups multiply: 0.8 × 0.5 × 0.5 = 0.2.
        Assert.Equal(0.2f, _ui.Sink.Quads[0].Color.A, 4);
        var drawn = _ui.Sink.Texts[0];
        var glyphs = drawn.Draw.Layout.Glyphs;
        // The alpha from the colour tag (hex 80, or 128 of 255) is multiplied by the groups' 0.25
        // as well. The second glyph lies outside the tag and has full alpha of its own, so it ends
        // at 0.25.
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f * 0.25f), drawn.Draw.GlyphColor(glyphs[0]));
        Assert.Equal(0.25f, drawn.Draw.GlyphColor(glyphs[1]).A, 4);
        Assert.Equal("xy", text.PlainText);
    }

    /// <summary>
    /// A corner is the border times the smaller of width/nominal width and height/nominal height,
    /// capped at half the shorter side. For 100 x 40 over 200 x 80 that is 16 × 0.5 = 8; for 20 x
    /// 10 the full 16 is capped at 5.
    /// </summary>
    [Theory]
    // rectangle size, nominal size, border texels → expected corner size on screen
    [InlineData(200f, 80f, 200f, 80f, 16f, 16f)] // at its nominal size a border texel is a pixel
    [InlineData(400f, 80f, 200f, 80f, 16f, 16f)] // stretched one way: corners keep their shape
    [InlineData(100f, 40f, 200f, 80f, 16f, 8f)] // shrunk both ways: corners shrink evenly
    [InlineData(20f, 10f, 20f, 10f, 16f, 5f)] // too small for its corners: they meet in the middle
    public void NineSliceSpritesKeepTheirCornersAndStretchTheMiddle(float width, float height, float nominalWidth, float nominalHeight, float border, float corner)
    {
        var texture = new TextureAsset("corners", null, 34, 34);
        var image = UiFactory.CreateImage("panel", _ui.Root, new Vector2(width, height), Color.White);
        image.Sprite = new Sprite(texture, new Vector2(nominalWidth, nominalHeight), border);
        _ui.At(image.RectTransform, 500, 300);
        _ui.Host.Step();

        var quads = _ui.Sink.Quads;
        var (left, bottom) = (500f - width / 2f, 300f - height / 2f);
        // The border as a share of the 34-texel texture. V grows downwards in the texture while
        // screen Y grows upwards, so the bottom-left corner on screen reads V from 1 - texel to 1.
        var texel = border / 34f;
        // The bottom-left corner shows the texture's bottom-left border square, the top-right its top-right one.
        var first = quads[0];
        Assert.Equal(new Rect(left, bottom, corner, corner), first.Bounds);
        Assert.Equal(new Vector2(0f, 1f - texel), first.Quad.UvMin);
        Assert.Equal(new Vector2(texel, 1f), first.Quad.UvMax);
        var last = quads[^1];
        Assert.Equal(new Rect(left + width - corner, bottom + height - corner, corner, corner), last.Bounds);
        Assert.Equal(new Vector2(1f - texel, 0f), last.Quad.UvMin);
        Assert.Equal(new Vector2(1f, texel), last.Quad.UvMax);
        // The quads tile the rectangle without gaps or overlaps.
        Assert.Equal(width * height, quads.Sum(q => q.Bounds.Width * q.Bounds.Height), 2);
        // A middle column or row with no room left is not drawn. With corners of 5 in a 20 x 10
        // rectangle, 10 < 10 fails but 10 < 20 holds: the middle row vanishes and six quads
        // remain.
        Assert.Equal(corner * 2 < MathF.Min(width, height) ? 9 : corner * 2 < MathF.Max(width, height) ? 6 : 4, quads.Count);
        Assert.All(quads, q => Assert.Same(texture, q.Texture));
    }

    [Fact]
    public void ANineSliceFrameKeepsItsCornersAndStretchesOnlyItsMiddle()
    {
        // A 40 x 20 sprite at (10, 20) of a 100 x 50 texture with margins 8 left, 4 top, 12 right, 6 bottom, drawn at half size.
        var texture = new TextureAsset("frame", null, 100, 50, new byte[100 * 50 * 4]);
        var frame = UiFactory.CreateImage("frame", _ui.Root, new Vector2(300, 100), Color.White);
        frame.Sprite = new Sprite(texture, 10, 20, 40, 20);
        frame.Border = new Vector4(8, 4, 12, 6);
        frame.BorderScale = 0.5f;
        _ui.At(frame.RectTransform, 500, 500);
        _ui.Host.Step();

        var quads = _ui.Sink.Quads;
        Assert.Equal(9, quads.Count);
        // Here the quads run from the top-left corner to the bottom-right one, with the centre at
        // index 4. Margins are halved by BorderScale: 8 x 4 becomes 4 x 2, and 12 x 6 becomes 6 x
        // 3.
        Assert.Equal(new Vector2(4, 2), quads[0].Bounds.Size);
        Assert.Equal(new Vector2(300 - 4 - 6, 100 - 2 - 3), quads[4].Bounds.Size);
        Assert.Equal(new Vector2(6, 3), quads[8].Bounds.Size);
        static void Near(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 1e-5f, $"{actual} is not {expected}");
        // Texture coordinates come from the unscaled margins: the corner starts at (10/100, 20/50)
        // and ends at (18/100, 24/50). BorderScale changes the size on screen only. The divisions
        // are not exact in floating point, hence the small tolerance.
        Near(new Vector2(0.10f, 0.40f), quads[0].Quad.UvMin);
        Near(new Vector2(0.18f, 0.48f), quads[0].Quad.UvMax);
        Near(new Vector2(0.38f, 0.68f), quads[8].Quad.UvMin);
        Near(new Vector2(0.50f, 0.80f), quads[8].Quad.UvMax);
        // Smaller than its margins, the frame shrinks them evenly instead of folding over.
        frame.RectTransform.SizeDelta = new Vector2(5, 100);
        _ui.Host.Step();
        // The halved side margins need 4 + 6 = 10 units but the frame is 5 wide. Only the middle
        // row is taller than 50, so this adds up the widths of one row.
        Assert.Equal(5f, _ui.Sink.Quads.Where(q => q.Bounds.YMax - q.Bounds.YMin > 50).Sum(q => q.Bounds.Width), 3);
    }

    /// <summary>
    /// The sprite is scaled until it covers both sides. Over 400 x 100 it becomes 400 x 200, and
    /// half the height shows, V 0.25 to 0.75. Over 100 x 100 it stays 200 x 100, and U is cut in
    /// the same way.
    /// </summary>
    [Theory]
    [InlineData(400f, 100f, 0f, 0.25f, 1f, 0.75f)]
    [InlineData(100f, 100f, 0.25f, 0f, 0.75f, 1f)]
    public void ACoveringBackgroundFillsItsRectangleAndCutsTheOverflowEvenly(float width, float height, float u0, float v0, float u1, float v1)
    {
        // A 2:1 sprite over a 4:1 rectangle loses a quarter above and below; over a square, a quarter each side.
        var image = UiFactory.CreateImage("ground", _ui.Root, new Vector2(width, height), Color.White);
        image.Sprite = new Sprite(new TextureAsset("ground", null, 200, 100, new byte[200 * 100 * 4]));
        image.CoverAspect = true;
        _ui.Host.Step();
        var quad = Assert.Single(_ui.Sink.Quads);
        Assert.Equal(new Vector2(width, height), quad.Bounds.Size);
        Assert.Equal(new Vector2(u0, v0), quad.Quad.UvMin);
        Assert.Equal(new Vector2(u1, v1), quad.Quad.UvMax);
    }

    [Fact]
    public void MasksClipTheirChildrenAndNest()
    {
        var outer = UiFactory.CreateRect("outer", _ui.Root, new Vector2(400, 400));
        _ui.At(outer, 500, 500);
        outer.GameObject.AddComponent<RectMask>();
        var inner = UiFactory.CreateRect("inner", outer.GameObject, new Vector2(400, 100));
        inner.AnchoredPosition = new Vector2(200, 0);
        inner.GameObject.AddComponent<RectMask>();
        UiFactory.CreateImage("img", inner.GameObject, new Vector2(10, 10), Color.White);
        UiFactory.CreateImage("after", _ui.Root, new Vector2(10, 10), Color.White);
        _ui.Host.Step();
        // The outer mask spans 300 to 700 on both axes; the inner one, moved 200 right, spans 500
        // to 900 by 450 to 550. Their overlap starts at (500, 450) and measures 200 x 100. The
        // image after them has no mask above it, so its clip is null.
        Assert.Equal(new Rect(500, 450, 200, 100), _ui.Sink.Quads[0].Clip);
        Assert.Null(_ui.Sink.Quads[1].Clip);
    }

    [Fact]
    public void APolylineIsDrawnThroughItsPointsInScreenSpace()
    {
        var rect = UiFactory.CreateRect("map", _ui.Root, new Vector2(100, 100));
        _ui.At(rect, 200, 300);
        var line = rect.GameObject.AddComponent<Polyline>();
        line.Width = 6;
        line.SetPoints([new Vector2(0, 0), new Vector2(50, 10), new Vector2(100, -20)]);
        _ui.Host.Engine.ScreenSize = new Vector2(960, 540);
        _ui.Host.Step();
        var drawn = Assert.Single(_ui.Sink.Polylines);
        // Points count from the rectangle's centre, (200, 300), and this screen size halves canvas
        // units: (50, 10) becomes (250, 310) and then (125, 155). The line width is halved too,
        // from 6 to 3.
        Assert.Equal([new Vector2(100, 150), new Vector2(125, 155), new Vector2(150, 140)], drawn.Points);
        Assert.Equal(3f, drawn.Width, 4);
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteInsideTheRectangle()
    {
        // Height is the limit here: 100 high at 2:1 is 200 wide, and the pivot of 0.5 puts half of
        // the spare 200 on the left. In the second case width is the limit, and a zero pivot
        // leaves all the spare height above.
        var fitted = Image.FitAspect(new Rect(0, 0, 400, 100), 2f, new Vector2(0.5f, 0.5f));
        Assert.Equal(new Rect(100, 0, 200, 100), fitted);
        Assert.Equal(new Rect(0, 0, 100, 50), Image.FitAspect(new Rect(0, 0, 100, 400), 2f, Vector2.Zero));
    }
}
