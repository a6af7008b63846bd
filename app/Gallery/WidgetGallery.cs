/*
 * Builds a fixed showcase screen in code: a scrolling text list, a panel of controls, a
 * sideways-scrolling map and a half-faded group. Build makes the canvas, background and title,
 * then calls one method per column, each of which hangs its widgets under the shared root. Place
 * does nearly all the positioning, in coordinates measured from the parent's top-left with y down.
 * Nothing is kept in fields between calls; the live parts, such as the slider's figure and the
 * press counter, exist only in the listeners' captured variables.
 */
using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Text;
using Chordline.Platform.UI;

namespace Chordline.App.Gallery;

/// <summary>
/// A screen with one of every widget, Latin and Chinese text, colour and size tags, for looking at the UI
/// and its drawing by eye (the --gallery option) and in window tests.
/// </summary>
public static class WidgetGallery
{
    private static readonly Color Panel = new(0.14f, 0.15f, 0.2f);
    private static readonly Color Ink = new(0.92f, 0.93f, 0.96f);
    private static readonly Color Accent = new(1f, 0.725f, 0.063f);

    /// <summary>
    /// Samples chosen to differ: short and wrapping text, two scripts, nested colour and size tags,
    /// and a tag that is not recognised. The eight-digit colour #FF6B6B80 carries its alpha in the
    /// last two digits, 80 hex being 128 of 255, or about half.
    /// </summary>
    private static readonly string[] Notices =
    {
        "获得<color=#FFB910>更高分数</color>以解锁隐藏难度",
        "1-1解锁了新的难度",
        "游玩<color=#FFB910>更高难度</color>以解锁下一关卡",
        "现可通过点击曲绘进入此关卡",
        "解锁了新的角色",
        "<size=24>LV.</size>12  Dr.博士数据已更新",
        "A longer entry whose height follows its text: it wraps over several lines inside the list, and the rows below move down to make room.",
        "理智回复中……睡吧，睡吧",
        "<color=#7FD4FF>Colour</color>, <size=40>size</size> and <color=#FF6B6B80>half-transparent</color> runs",
        "曲韵变换 · 大战之前必有存档",
        "Unknown <b>tags</b> stay as written",
        "结束亦是开始",
    };

    public static void Build()
    {
        // Added only when none exists yet, so a caller that already has an event system keeps it.
        if (EventSystem.Current is null) new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = UiFactory.CreateCanvas("Gallery");
        var root = canvas.GameObject;
        // A zero size is enough here because Stretch then fits the image to the canvas.
        var background = UiFactory.CreateImage("Background", root, Vector2.Zero, new Color(0.07f, 0.08f, 0.11f));
        UiFactory.Stretch(background.RectTransform);

        var title = UiFactory.CreateText("Title", root, new Vector2(1800, 80),
            "Chordline <color=#FFB910>widget gallery</color> 控件一览 <size=30>(rich text, 中文)</size>", 56f);
        title.Color = Ink;
        Place(title.RectTransform, 60, 30);

        BuildList(root);
        BuildControls(root);
        BuildMap(root);
    }

    private static void BuildList(GameObject root)
    {
        // The three columns share a top edge of 140 and leave gaps of 40: this one spans x 60 to
        // 680, the controls 720 to 1280 and the map 1320 to 1880. Widening one means moving the
        // next.
        var scroll = UiFactory.CreateScrollView("Notices", root, new Vector2(620, 900), Panel, horizontal: false, vertical: true);
        Place(scroll.GameObject.RectTransform!, 60, 140);
        var content = scroll.Content!;
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        // 20 on each side of the 620 wide list leaves 580, the width the rows are created with.
        column.Padding = Padding.All(20);
        column.Spacing = 14;
        column.ChildControlWidth = column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        // Makes the content as tall as its rows need, which gives the view something to scroll.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // Three passes over the 12 notices give 36 rows, more than the 900 high view can show at
        // once.
        for (var i = 0; i < 3; i++)
        {
            foreach (var notice in Notices)
            {
                var row = UiFactory.CreateText("Row", content.GameObject, new Vector2(580, 40), notice, 30f);
                row.Color = Ink;
                row.LineSpacing = 1.1f;
            }
        }
    }

    private static void BuildControls(GameObject root)
    {
        var panel = UiFactory.CreateImage("Controls", root, new Vector2(560, 900), Panel);
        Place(panel.RectTransform, 720, 140);
        var p = panel.GameObject;

        Label(p, "Volume 音量", 30, 30);
        var slider = UiFactory.CreateSlider("Volume", p, new Vector2(380, 24), new Color(0.3f, 0.32f, 0.4f), Accent, Ink);
        Place(slider.GameObject.RectTransform!, 40, 90);
        // The range is set before the value, so that 70 lies inside it when it is assigned below.
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        var value = Label(p, "", 440, 78);
        // Attached before the first assignment of Value: the label is created empty and only this
        // listener fills it, so the figure 70 appears through the same path as a drag.
        slider.OnValueChanged.AddListener(v => value.Content = $"{v:F0}");
        slider.Value = 70;

        Label(p, "Difficulty 难度", 30, 150);
        var group = p.AddComponent<ToggleGroup>();
        var names = new[] { "Easy 简单", "Normal 普通", "Hard 困难" };
        for (var i = 0; i < names.Length; i++)
        {
            var toggle = UiFactory.CreateToggle(names[i], p, new Vector2(480, 50), names[i], new Color(0.3f, 0.32f, 0.4f), Accent);
            LabelOf(toggle).Color = Ink;
            Place(toggle.GameObject.RectTransform!, 40, 210 + 64 * i);
            // Joined to the group before being switched, so the group is in place when "Normal",
            // index 1, becomes the chosen one. The rows sit at y 210, 274 and 338.
            toggle.Group = group;
            toggle.IsOn = i == 1;
        }

        var mirror = UiFactory.CreateToggle("Mirror", p, new Vector2(480, 50), "Mirror 镜像 (on/off)", new Color(0.3f, 0.32f, 0.4f), new Color(0.4f, 0.85f, 0.5f));
        LabelOf(mirror).Color = Ink;
        Place(mirror.GameObject.RectTransform!, 40, 420);

        Label(p, "Name 姓名", 30, 500);
        var field = UiFactory.CreateInputField("Name", p, new Vector2(480, 70), "请输入姓名", Ink);
        Place(field.GameObject.RectTransform!, 40, 550);
        field.CharacterLimit = 16;
        field.Text = "Dr. 博士";

        var status = Label(p, "Not pressed yet", 40, 760);
        // Captured by the click listener below, so it lives as long as the button and starts again
        // from 0 with each Build. The increment comes before the text is made, so the first click
        // shows 1.
        var presses = 0;
        var button = UiFactory.CreateButton("Press", p, new Vector2(480, 80), "Press me 点击", Accent);
        Place(button.GameObject.RectTransform!, 40, 660);
        button.OnClick.AddListener(() => status.Content = $"Pressed <color=#FFB910>{++presses}</color> 次");
    }

    private static void BuildMap(GameObject root)
    {
        var scroll = UiFactory.CreateScrollView("Map", root, new Vector2(560, 420), Panel, horizontal: true, vertical: false);
        Place(scroll.GameObject.RectTransform!, 1320, 140);
        var map = scroll.Content!;
        // Much wider than the 560 view, so the map scrolls sideways. The last node's centre is at
        // x 80 + 140 * 9 = 1340, still inside the 1400.
        map.SizeDelta = new Vector2(1400, 420);
        var points = new List<Vector2>();
        for (var i = 0; i < 10; i++)
        {
            // Measured up from the map's bottom edge; subtracting the height of 420 turns it into
            // an offset from the top-left corner. Node 1 is at (80, 210), which becomes (80,
            // -210), halfway down. The sine keeps centres between 90 and 330, leaving room for the
            // labels 52 below them.
            var at = new Vector2(80 + 140 * i, 210 + 120 * MathF.Sin(i * 1.3f));
            points.Add(at - new Vector2(0, 420));
            var node = UiFactory.CreateImage($"Node {i + 1}", map.GameObject, new Vector2(56, 56), i % 3 == 0 ? Accent : Ink);
            // Anchored to the top-left corner so that the node's position and the line's point are
            // the same numbers; with another anchor the line would miss the nodes.
            node.RectTransform.AnchorMin = node.RectTransform.AnchorMax = new Vector2(0f, 1f);
            node.RectTransform.AnchoredPosition = at - new Vector2(0, 420);
            var id = UiFactory.CreateText("Id", node.GameObject, new Vector2(90, 40), $"1-{i + 1}", 26f, TextAnchor.MiddleCenter);
            id.Color = Ink;
            id.RectTransform.AnchoredPosition = new Vector2(0, -52);
        }

        var line = map.GameObject.AddComponent<Polyline>();
        line.Width = 6;
        line.Color = new Color(0.5f, 0.55f, 0.7f);
        // Drawn by the content object itself, in its top-left-pivoted space, so it lies under the nodes.
        line.SetPoints(points);

        var faded = UiFactory.CreateRect("Faded", root, new Vector2(560, 440));
        Place(faded, 1320, 600);
        // Set once on the parent: the picture and the note are both its children and take the
        // alpha from it, with none of their own.
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var picture = UiFactory.CreateRect("Picture", faded.GameObject, new Vector2(256, 256));
        Place(picture, 0, 0);
        picture.GameObject.AddComponent<RawImage>().Texture = Checkerboard();
        var note = UiFactory.CreateText("Note", faded.GameObject, new Vector2(280, 400),
            "A canvas group at half alpha fades this picture and text together. 半透明的组。", 28f);
        note.Color = Ink;
        Place(note.RectTransform, 280, 0);
    }

    private static Text Label(GameObject parent, string content, float x, float y)
    {
        var text = UiFactory.CreateText("Label", parent, new Vector2(480, 44), content, 32f);
        text.Color = Ink;
        Place(text.RectTransform, x, y);
        return text;
    }

    /// <summary>
    /// Relies on CreateToggle naming the caption's object "Label"; if that name changes, this fails
    /// with a null reference.
    /// </summary>
    private static Text LabelOf(Toggle toggle) => toggle.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;

    /// <summary>Puts a rectangle's top-left corner at (x, y) from its parent's top-left, y down.</summary>
    private static void Place(RectTransform rect, float x, float y)
    {
        // Anchors and pivot are both the top-left corner, so the offset runs from corner to corner
        // whatever the two sizes are. Positions grow upwards, hence the minus: Place(rect, 60, 30)
        // stores (60, -30).
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(x, -y);
    }

    /// <summary>
    /// Makes the picture in memory, four bytes a pixel with alpha last, so the gallery needs no
    /// image file.
    /// </summary>
    private static TextureAsset Checkerboard()
    {
        const int size = 64;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Integer division groups pixels into squares of 8, and the parity of column plus
                // row picks the colour: (0, 0) gives 0 and is on, (8, 0) gives 1 and is off, (8,
                // 8) gives 2 and is on.
                var on = (x / 8 + y / 8) % 2 == 0;
                var i = (y * size + x) * 4;
                pixels[i] = (byte)(on ? 255 : 60);
                pixels[i + 1] = (byte)(on ? 185 : 70);
                pixels[i + 2] = (byte)(on ? 16 : 110);
                pixels[i + 3] = 255;
            }
        }

        return new TextureAsset("Checkerboard", null, size, size, pixels);
    }
}
