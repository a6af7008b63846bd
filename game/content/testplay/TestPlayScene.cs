/*
 * Assembles the test play scene in code, with no saved layout behind it. Register hands Build to
 * the scene loader. Build then makes the camera and a canvas whose root carries the
 * TestPlayManager, and stores in that manager each widget it has to drive: message, busy mark, two
 * buttons and browser. BuildBrowser does the same for the FileBrowser and gives it Row as the way
 * to make list entries. After building, the class keeps no state; the components hold all the
 * references.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Rendering;
using Chordline.Platform.Scenes;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using TestPlay;
using UISystem;

namespace Gameplay.Scene;

/// <summary>
/// The test play scene "TestPlay": what an archive must hold, the buttons to pick one or go back, the line that
/// says how the import went, and the game's own file browser over it all.
/// </summary>
public static class TestPlayScene
{
    private const float PanelWidth = 1400f;
    private const float BrowserWidth = 1300f;
    private const float BrowserHeight = 860f;
    private const float RowHeight = 64f;

    /// <summary>
    /// Passes Build as a delegate, so nothing is created here. The name is TestPlayManager's own
    /// constant, which keeps the registered name and the manager's in step.
    /// </summary>
    public static void Register(SceneLoader scenes) => scenes.Register(TestPlayManager.SceneName, Build);

    public static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.ClearColor = Theme.Background;
        var root = UiFactory.CreateCanvas("TestPlayCanvas", Canvas.ScreenOrder).GameObject;
        root.AddComponent<Utils.AutoScaler>();
        // Added before its widgets exist: the fields are filled one by one below, so nothing the
        // manager does at the moment it is added can rely on them.
        var manager = root.AddComponent<TestPlayManager>();

        Theme.PlaceLabel(root, "Title", new Vector2(1200f, 80f), Theme.TitleSize, 120f, 70f).Content = "测试游玩 Test Play";
        var panel = Theme.CreatePanel("Panel", root, new Vector2(PanelWidth, 520f)).GameObject;
        Theme.Pin(panel.RectTransform!, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f));
        Theme.CreateAccentBar(panel);
        var rules = Theme.PlaceLabel(panel, "Rules", new Vector2(PanelWidth - 120f, 150f), Theme.BodySize, 60f, 40f, Theme.TextSecondary);
        rules.Content = "压缩包（.zip）的最上层需要有：\n  Chart.json — 谱面　　Music.mp3 — 音乐";
        rules.Alignment = TextAnchor.UpperLeft;
        var message = Theme.PlaceLabel(panel, "Message", new Vector2(PanelWidth - 120f, 250f), Theme.BodySize, 60f, 210f, Theme.Warm);
        message.Alignment = TextAnchor.UpperLeft;
        // Wrapped within 1280 units. The label starts 210 down and is 250 high, so it ends at 460
        // inside the 520 high panel.
        message.HorizontalOverflow = HorizontalOverflow.Wrap;
        manager.messageText = message;
        // Turns while an archive is being unpacked.
        var busy = Theme.CreatePanel("Busy", panel, new Vector2(56f, 56f), Theme.Accent, 12);
        Theme.Place(busy.RectTransform, PanelWidth - 110f, 44f);
        busy.GameObject.AddComponent<Utils.SelfRotate>().rotateSpeed = 180f;
        // Starts hidden. The manager receives the object itself, not the image, so switching it on
        // or off also covers the rotation component.
        busy.GameObject.SetActive(false);
        manager.busy = busy.GameObject;

        manager.openButton = Theme.CreateButton("Open", root, new Vector2(420f, 90f), "选择压缩包…");
        Theme.Pin(manager.openButton.GameObject.RectTransform!, new Vector2(0.5f, 0f), new Vector2(-240f, 120f));
        manager.leaveButton = Theme.CreateButton("Leave", root, new Vector2(300f, 90f), "返回", Theme.PanelLight);
        Theme.Pin(manager.leaveButton.GameObject.RectTransform!, new Vector2(0.5f, 0f), new Vector2(220f, 120f));
        manager.browser = BuildBrowser(root);
        var focus = FocusFrame.Add(root);
        focus.AddRange([manager.openButton, manager.leaveButton]);
        // A lambda rather than a value, so the manager's state is read whenever the focus frame
        // asks, not once while building.
        focus.Accepts = () => manager.ScreenHasKeys;
    }

    private static FileBrowser BuildBrowser(GameObject root)
    {
        // The size of zero is only a placeholder, since Stretch fits the layer to the root. The
        // FileBrowser sits on this layer, not on the window, so its object includes the scrim.
        var layer = UiFactory.CreateImage("Browser", root, Vector2.Zero, Theme.Scrim);
        UiFactory.Stretch(layer.RectTransform);
        var window = Theme.CreatePanel("Window", layer.GameObject, new Vector2(BrowserWidth, BrowserHeight), Theme.Background.WithAlpha(0.97f)).GameObject;
        Theme.Pin(window.RectTransform!, new Vector2(0.5f, 0.5f), Vector2.Zero);
        var browser = layer.GameObject.AddComponent<FileBrowser>();
        Theme.PlaceLabel(window, "Title", new Vector2(800f, 60f), Theme.HeadingSize, 40f, 24f).Content = "选择压缩包";
        var keys = Theme.PlaceLabel(window, "Keys", new Vector2(BrowserWidth - 80f, 40f), Theme.CaptionSize, 40f, BrowserHeight - 70f, Theme.TextSecondary);
        keys.Content = "↑↓ 选择　Enter 打开　Backspace 上一级　Esc 取消　· 单击文件夹进入，单击压缩包导入";
        browser.folderText = Theme.PlaceLabel(window, "Folder", new Vector2(BrowserWidth - 80f, 40f), Theme.SmallSize, 40f, 90f, Theme.TextSecondary);
        browser.folderText.HorizontalOverflow = HorizontalOverflow.Overflow;

        // The list is 860 - 250 = 610 high and starts at 140, so it ends at 750 and leaves 40
        // above the key hints at 790. Change these offsets together.
        var scroll = UiFactory.CreateScrollView("List", window, new Vector2(BrowserWidth - 80f, BrowserHeight - 250f), Theme.Panel, horizontal: false, vertical: true);
        Theme.Place(scroll.GameObject.RectTransform!, 40f, 140f);
        var list = scroll.Content!.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 0f;
        // The content grows with its rows: nine rows need 576 units and fit, ten need 640 and have
        // to scroll.
        scroll.Content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        browser.list = scroll;
        browser.emptyText = Theme.PlaceLabel(window, "Empty", new Vector2(BrowserWidth - 160f, 60f), Theme.BodySize, 80f, 240f, Theme.TextSecondary);
        // The row width repeats the list's width, 1300 - 80 = 1220; keep the two equal.
        browser.createRow = content => Row(content, BrowserWidth - 80f);

        browser.cancelButton = Theme.CreateButton("Cancel", window, new Vector2(220f, 64f), "取消", Theme.PanelLight);
        Theme.Place(browser.cancelButton.GameObject.RectTransform!, BrowserWidth - 260f, 20f);
        return browser;
    }

    /// <summary>
    /// Makes one list entry with an empty label, so the caller has to fill in the text and the
    /// click handler. The layout element states the height the list's layout group reads.
    /// </summary>
    private static Button Row(RectTransform content, float width)
    {
        var image = UiFactory.CreateImage("Row", content.GameObject, new Vector2(width, RowHeight), Theme.PanelLight);
        image.GameObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var label = Theme.CreateLabel("Text", image.GameObject, new Vector2(width - 40f, RowHeight), "", Theme.BodySize);
        Theme.Pin(label.RectTransform, new Vector2(0f, 0.5f), new Vector2(24f, 0f));
        // A long file name runs on along its line instead of wrapping out of the 64 high row.
        label.HorizontalOverflow = HorizontalOverflow.Overflow;
        return button;
    }
}
