/*
 * Builds the launcher's widgets in code and hands them to LauncherScreen. Register files Build
 * under Path; Build creates the canvas with the screen component on it, then fills a centred
 * column with the title bar, the scrolling list and the status line. The list is left empty, since
 * the screen adds the rows itself. A widget that the screen uses has to be assigned to its field
 * here.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using UISystem;
using UISystem.Manager;

namespace Chordline.App.Launcher;

/// <summary>Builds the launcher screen: a title bar with the autoplay switch, and the list of songs.</summary>
public static class LauncherTemplate
{
    public const string Path = UISystemManager.ScenesFolder + "/" + LauncherScreen.ScreenName;
    /// <summary>
    /// The column's 1920 less a margin of 100 on either side. LauncherScreen gives its rows the
    /// same width.
    /// </summary>
    public const float ListWidth = 1720f;

    public static void Register(TemplateRegistry templates) => templates.Register(Path, Build);

    private static GameObject Build()
    {
        var canvas = Theme.Root(LauncherScreen.ScreenName, Canvas.ScreenOrder);
        var screen = canvas.AddComponent<LauncherScreen>();
        // A column as wide as the layout, centred in a wide window and as tall as any window: the list takes the height.
        var column = UiFactory.CreateRect("Column", canvas, new Vector2(1920f, 0f));
        // Both horizontal anchors sit at 0.5, so the width stays 1920; the vertical ones run from
        // 0 to 1, so the height follows the canvas and the size above adds 0.
        column.AnchorMin = new Vector2(0.5f, 0f);
        column.AnchorMax = new Vector2(0.5f, 1f);
        var root = column.GameObject;
        Theme.PlaceLabel(root, "Title", new Vector2(900f, 80f), Theme.TitleSize, 100f, 40f).Content = "Chordline";
        Theme.PlaceLabel(root, "Subtitle", new Vector2(900f, 40f), Theme.SmallSize, 104f, 112f, Theme.TextSecondary).Content =
            "Developer launcher: pick a song and a chart to play";

        screen.autoplay = UiFactory.CreateToggle("Autoplay", root, new Vector2(260f, 60f), "Autoplay", Theme.PanelLight, Theme.Accent);
        // The bar is laid out by hand, so widening one item means moving its neighbours: settings
        // spans 550 to 770, gallery 790 to 990, chapters 1010 to 1250, this switch 1280 to 1540,
        // and achievements 1540 to 1820.
        Theme.Place(screen.autoplay.GameObject.RectTransform!, 1280f, 50f);
        var label = screen.autoplay.GameObject.GetComponentInChildren<Text>()!;
        label.Color = Theme.TextPrimary;
        label.FontSize = Theme.BodySize;
        screen.achievements = Theme.CreateButton("Achievements", root, new Vector2(280f, 70f), "Achievements", Theme.PanelLight);
        Theme.Place(screen.achievements.GameObject.RectTransform!, 1540f, 45f);
        screen.chapters = Theme.CreateButton("Chapters", root, new Vector2(240f, 70f), "Chapters", Theme.Accent);
        Theme.Place(screen.chapters.GameObject.RectTransform!, 1010f, 45f);
        screen.gallery = Theme.CreateButton("Gallery", root, new Vector2(200f, 70f), "Gallery", Theme.PanelLight);
        Theme.Place(screen.gallery.GameObject.RectTransform!, 790f, 45f);
        screen.settings = Theme.CreateButton("Settings", root, new Vector2(220f, 70f), "Settings", Theme.PanelLight);
        Theme.Place(screen.settings.GameObject.RectTransform!, 550f, 45f);

        var scroll = UiFactory.CreateScrollView("Songs", root, new Vector2(ListWidth, 820f), Color.Clear, horizontal: false, vertical: true);
        // The 180 clears the title bar, whose subtitle ends at 152, and the 80 clears the status
        // line, which spans 20 to 70 from the bottom.
        UiFactory.Stretch(scroll.GameObject.RectTransform!, new Padding(100f, 100f, 180f, 80f));
        var list = scroll.Content!.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 14f;
        // Makes the content as tall as its rows, which arrive later, so the scroll range follows
        // the number of songs: ten rows need 10 × 136 + 9 × 14 = 1486.
        scroll.Content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        screen.content = scroll.Content;

        screen.status = Theme.CreateLabel("Status", root, new Vector2(ListWidth, 50f), "", Theme.BodySize, TextAnchor.MiddleLeft, Theme.Warm);
        Theme.Pin(screen.status.RectTransform, Vector2.Zero, new Vector2(100f, 20f));
        return canvas;
    }
}
