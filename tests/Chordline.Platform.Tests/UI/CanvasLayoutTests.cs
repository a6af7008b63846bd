/*
 * Checks where rectangles end up once canvas scaling, anchors and layout groups have done their
 * work. Tests build a small tree under the UiScene root with UiFactory, then either step the host
 * by a frame or force a rebuild, and compare sizes and world corners with figures worked out by
 * hand. Group and Column set up the layout group cases, while Corner and Near do the reading and
 * comparing. World coordinates are screen pixels with y pointing up.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Tests.Support;
using Chordline.Platform.Text;
using Chordline.Platform.UI;

namespace Chordline.Platform.Tests.UI;

public sealed class CanvasLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a scene is not shared
    /// between tests, and Dispose tears it down afterwards.
    /// </summary>
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Scaling leaves small rounding errors, so points may differ by just under 0.01. A NaN
    /// coordinate fails too, because the comparison is then false.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Index 0 is the bottom left corner, 1 the top left and 2 the top right. Z is dropped.
    /// </summary>
    private static Vector2 Corner(RectTransform rect, int index)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2(corners[index].X, corners[index].Y);
    }

    [Theory]
    [InlineData(1440, 1080, 0f, 0.75f, 1920f, 1440f)] // 4:3 follows the width
    [InlineData(1920, 1080, 1f, 1f, 1920f, 1080f)] // exactly 16:9 follows the height
    [InlineData(1280, 720, 1f, 0.6666667f, 1920f, 1080f)]
    [InlineData(2520, 1080, 1f, 1f, 2520f, 1080f)] // 21:9 follows the height
    [InlineData(1080, 2400, 0f, 0.5625f, 1920f, 4266.667f)] // a tall phone follows the width
    public void TheScalerFitsTheReferenceByTheScreensShape(int width, int height, float match, float scale, float canvasWidth, float canvasHeight)
    {
        _ui.Host.Engine.ScreenSize = new Vector2(width, height);
        // The scaler reacts to a new screen size during a frame, so the results are read after
        // this step. For 1440×1080 the scale is 1440 / 1920 = 0.75 and the canvas height 1080 /
        // 0.75 = 1440 units; 1280×720 goes by height, 720 / 1080.
        _ui.Host.Step();
        Assert.Equal(match, _ui.Canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
        Assert.Equal(scale, _ui.Canvas.ScaleFactor, 4);
        Near(new Vector2(canvasWidth, canvasHeight), _ui.Canvas.RectTransform.Size);
        // The canvas covers the screen exactly.
        Near(new Vector2(width, height), Corner(_ui.Canvas.RectTransform, 2));
    }

    [Fact]
    public void AnchorsAndPivotFollowAParentResize()
    {
        var parent = UiFactory.CreateRect("parent", _ui.Root, new Vector2(400, 200));
        _ui.At(parent, 500, 500);
        var child = UiFactory.CreateRect("child", parent.GameObject, Vector2.Zero);
        // The anchors span the parent's right half at full height, so SizeDelta is added to that
        // span rather than being the size: 200 - 20 = 180 wide and 200 - 10 = 190 high.
        child.AnchorMin = new Vector2(0.5f, 0f);
        child.AnchorMax = new Vector2(1f, 1f);
        child.Pivot = Vector2.Zero;
        child.SizeDelta = new Vector2(-20, -10);
        child.AnchoredPosition = new Vector2(5, 5);

        // Parent spans 300..700 × 400..600; the child's right half less 20 × full height less 10, pushed by (5, 5).
        Near(new Vector2(505, 405), Corner(child, 0));
        Near(new Vector2(685, 595), Corner(child, 2));

        // The parent now spans 100..900 × 300..700. The child follows without a frame in between:
        // its anchors span x 500..900, which makes it 380 wide and 390 high.
        parent.SizeDelta = new Vector2(800, 400);
        Near(new Vector2(505, 305), Corner(child, 0));
        Near(new Vector2(885, 695), Corner(child, 2));
    }

    [Fact]
    public void StretchedElementsFollowTheScreenSize()
    {
        var panel = UiFactory.CreateImage("panel", _ui.Root, Vector2.Zero, Color.White);
        // Padding takes left, right, top and bottom in that order, in canvas units.
        UiFactory.Stretch(panel.RectTransform, new Padding(10, 10, 20, 20));
        _ui.Host.Engine.ScreenSize = new Vector2(1440, 1080);
        _ui.Host.Step();
        // 4:3 → the canvas is 1920×1440 units at scale 0.75.
        Near(new Vector2(1900, 1400), panel.RectTransform.Size);
        // Quads reach the sink in pixels: the left inset is 10 × 0.75 = 7.5 and the bottom one 20
        // × 0.75 = 15.
        Near(new Vector2(7.5f, 15f), _ui.Sink.Quads[0].Quad.BottomLeft);
        Near(new Vector2(1432.5f, 1065f), _ui.Sink.Quads[0].Quad.TopRight);
    }

    private (RectTransform Group, RectTransform[] Children) Column(LayoutGroup group, params Vector2[] sizes)
    {
        var rect = group.GameObject.RectTransform!;
        // ToArray matters, because Select is lazy and the children would otherwise not exist when
        // the layout runs. Their order in the array is their sibling order, which the group
        // follows.
        var children = sizes.Select((s, i) => UiFactory.CreateRect($"c{i}", group.GameObject, s)).ToArray();
        return (rect, children);
    }

    private T Group<T>(Vector2 size)
        where T : LayoutGroup, new()
    {
        var rect = UiFactory.CreateRect("group", _ui.Root, size);
        // With the pivot at the top left, the position (100, 900) is that corner, and a change of
        // height moves just the bottom edge.
        rect.Pivot = new Vector2(0f, 1f);
        _ui.At(rect, 100, 900);
        return rect.GameObject.AddComponent<T>();
    }

    [Fact]
    public void AVerticalGroupStacksChildrenByTheirOwnSizes()
    {
        var group = Group<VerticalLayoutGroup>(new Vector2(500, 600));
        group.Padding = new Padding(10, 20, 30, 40);
        group.Spacing = 5;
        group.ChildAlignment = TextAnchor.UpperCenter;
        var (_, c) = Column(group, new Vector2(100, 50), new Vector2(200, 80));
        // Lays the group out at once, so no frame has to run before the corners are read.
        LayoutRebuilder.ForceRebuildLayoutImmediate(group.GameObject.RectTransform!);

        // Group spans x 100..600, y 300..900; content width 470 starts at x 110; first child top at 900 − 30.
        Near(new Vector2(110 + (470 - 100) / 2f, 870), Corner(c[0], 1));
        // The second child starts below the first one's height and the spacing, at y 815, and is
        // centred by its own width at x 245.
        Near(new Vector2(110 + (470 - 200) / 2f, 870 - 50 - 5), Corner(c[1], 1));
        Near(new Vector2(200, 80), c[1].Size);
        Assert.Equal(30 + 50 + 5 + 80 + 40, group.PreferredHeight);
    }

    [Fact]
    public void AGroupThatControlsHeightsMakesEachRowAsTallAsItsText()
    {
        var group = Group<VerticalLayoutGroup>(new Vector2(400, 1000));
        // The group now sets the size of its children, so the 10×10 given to the texts below does
        // not survive the layout.
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        var shortText = UiFactory.CreateText("short", group.GameObject, new Vector2(10, 10), "one line", 30f);
        var longText = UiFactory.CreateText("long", group.GameObject, new Vector2(10, 10), string.Join(' ', Enumerable.Repeat("word", 40)), 30f);
        var fitter = group.GameObject.AddComponent<ContentSizeFitter>();
        // Makes the group's own height follow its content, shrinking it from 1000 to the sum of
        // its two rows.
        fitter.VerticalFit = FitMode.PreferredSize;
        _ui.Host.Step();

        Assert.Equal(400f, longText.RectTransform.Size.X, 3);
        var lineHeight = 30f * FontLibrary.Default.LineHeight;
        Assert.Equal(lineHeight, shortText.RectTransform.Size.Y, 3);
        Assert.True(longText.RectTransform.Size.Y >= 4 * lineHeight - 0.01f, $"long text is {longText.RectTransform.Size.Y} tall");
        Assert.Equal(longText.PreferredHeight, longText.RectTransform.Size.Y, 3);
        Assert.Equal(shortText.RectTransform.Size.Y + longText.RectTransform.Size.Y, group.GameObject.RectTransform!.Size.Y, 3);
        // The second row starts right under the first.
        Near(Corner(shortText.RectTransform, 0), Corner(longText.RectTransform, 1));
    }

    [Fact]
    public void ARowThatGrowsPushesTheRowsBelowOnTheNextFrame()
    {
        var group = Group<VerticalLayoutGroup>(new Vector2(400, 1000));
        var (_, c) = Column(group, new Vector2(400, 100), new Vector2(400, 100));
        _ui.Host.Step();
        // The group's top is at 900, so the second row starts at 900 - 100 = 800. Once the first
        // row is 250 high it starts at 650.
        Assert.Equal(800f, Corner(c[1], 2).Y, 3);
        c[0].SizeDelta = new Vector2(400, 250);
        _ui.Host.Step();
        Assert.Equal(650f, Corner(c[1], 2).Y, 3);
    }

    [Fact]
    public void AHorizontalGroupSharesSpareWidthWhenExpansionIsForced()
    {
        var group = Group<HorizontalLayoutGroup>(new Vector2(700, 100));
        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = true;
        group.Spacing = 10;
        var (_, c) = Column(group, new Vector2(50, 100), new Vector2(50, 100));
        // The preferred width of the LayoutElement takes the place of the 50 units the child was
        // created with.
        c[0].GameObject.AddComponent<LayoutElement>().PreferredWidth = 100;
        c[1].GameObject.AddComponent<LayoutElement>().PreferredWidth = 300;
        // An inactive child must take no part: if it were counted, it would claim a share of the
        // spare width and one more gap of 10.
        var hidden = UiFactory.CreateRect("hidden", group.GameObject, new Vector2(999, 10));
        hidden.GameObject.SetActive(false);
        LayoutRebuilder.ForceRebuildLayoutImmediate(group.GameObject.RectTransform!);

        // 690 available, 400 preferred: each gets half of the 290 left over.
        Assert.Equal(245f, c[0].Size.X, 3);
        Assert.Equal(445f, c[1].Size.X, 3);
        Assert.Equal(100f + 245f + 10f, Corner(c[1], 0).X, 3);
    }
}
