/*
 * Builds the object trees of the skin popup and of one skin row, and registers both under fixed
 * paths. The row template is registered first because the popup's builder takes it and hands it to
 * SkinPopup. SkinPopup.OnAwake then makes one row per skin inside the scroll content, and
 * SkinMono.Init gives each its name, preview and toggle group.
 */
using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.UI;
using Settings;
using UISystem;
using UISystem.Manager;

namespace Skin;

/// <summary>Builds the skin popup and its row.</summary>
public static class SkinPopupTemplates
{
    public const string PopupPath = UISystemManager.PopupsFolder + "/" + SkinPopup.PopupName;
    public const string RowPath = "Skins/SkinRow";

    private const float WindowWidth = 1300f;
    private const float WindowHeight = 900f;
    private const float RowWidth = 1180f;
    private const float RowHeight = 300f;

    public static void Register(TemplateRegistry templates)
    {
        var row = templates.Register(RowPath, BuildRow);
        templates.Register(PopupPath, () => BuildPopup(row));
    }

    private static GameObject BuildPopup(Template row)
    {
        var root = Theme.Root(SkinPopup.PopupName, Canvas.PopupOrder);
        var window = SettingsWidgets.Window(root, new Vector2(WindowWidth, WindowHeight), "音符皮肤");
        var popup = root.AddComponent<SkinPopup>();
        popup.keyboard = FocusFrame.AddToPopup(root);
        popup.closeButton = SettingsWidgets.PlacedButton(window, "Close", "关闭", WindowWidth - 230f, 24f, new Vector2(180f, 70f), Theme.PanelLight);
        // The view is 1220 wide: a 1180 row plus 20 of padding on either side. Placed at 40, it
        // ends at 1260 and leaves the same 40 free in the 1300 window.
        var scroll = UiFactory.CreateScrollView("List", window, new Vector2(RowWidth + 40f, WindowHeight - 150f), Color.Clear, horizontal: false, vertical: true);
        Theme.Place(scroll.GameObject.RectTransform!, 40f, 120f);
        var content = scroll.Content!;
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Padding = new Padding(20f, 20f, 0f, 20f);
        list.Spacing = 20f;
        // The content takes the summed height of its rows, so the scroll range follows the number
        // of skins.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        popup.content = content;
        popup.skinInstance = row;
        // One group serves the whole list. SkinMono stores its skin on every toggle change and
        // relies on this group to switch the old row off before the new one on.
        popup.toggleGroup = window.AddComponent<ToggleGroup>();
        return root;
    }

    private static GameObject BuildRow()
    {
        var root = new GameObject("SkinRow", isRect: true);
        root.RectTransform!.SizeDelta = new Vector2(RowWidth, RowHeight);
        var back = root.AddComponent<Image>();
        back.Color = Theme.PanelLight;
        back.Sprite = RoundedRectSprites.Get((int)RowWidth, (int)RowHeight, Theme.PanelRadius);
        var row = root.AddComponent<SkinMono>();
        var selected = root.AddComponent<Toggle>();
        selected.TargetGraphic = back;
        // The lit frame marks the chosen row.
        var frame = Theme.CreatePanel("Chosen", root, new Vector2(RowWidth, RowHeight), Theme.Accent.WithAlpha(0.22f));
        UiFactory.Stretch(frame.RectTransform);
        // The frame covers the row as decoration only, so pointer hits are left to the background
        // that the toggle targets.
        frame.RaycastTarget = false;
        selected.Graphic = frame;
        Theme.CreateAccentBar(root, Theme.Warm);
        var preview = UiFactory.CreateImage("Preview", root, new Vector2(512f, 256f), Color.White);
        preview.RaycastTarget = false;
        // Centres a 256 high picture: (300 - 256) / 2 = 22. SkinMono.Init later resizes the image
        // to the loaded sprite's own size, so this offset suits only previews of that height.
        Theme.Place(preview.RectTransform, 40f, (RowHeight - 256f) / 2f);
        row.skinPreview = preview;
        row.skinName = Theme.PlaceLabel(root, "Name", new Vector2(500f, 80f), Theme.HeadingSize, 600f, (RowHeight - 80f) / 2f);
        row.defaultColor = Theme.TextSecondary;
        row.selectedColor = Theme.Warm;
        row.selected = selected;
        return root;
    }
}
