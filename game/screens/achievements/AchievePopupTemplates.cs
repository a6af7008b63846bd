/*
 * Builds the object trees of the achievement popup, of an achievement row and of a sub-achievement
 * row, and registers each under its path. The builders only lay out widgets and wire them into the
 * fields of AchievePopup, AchieveMono and SubAchieveMono; names, progress and dates are filled in
 * later. On first show AchievePopup makes a row per achievement in the scroll content and puts its
 * sub-rows inside that row's own content. Sizes taken from AchieveMono keep the layout in step
 * with its folding.
 */
using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using UISystem;
using UISystem.Manager;

namespace Achieve;

/// <summary>Builds the achievement list popup and its two kinds of row.</summary>
public static class AchievePopupTemplates
{
    public const string PopupPath = UISystemManager.PopupsFolder + "/" + AchievePopup.PopupName;
    public const string RowPath = "Achieves/AchieveRow";
    public const string SubRowPath = "Achieves/SubAchieveRow";
    public const string LockedPath = "UI/Lock";
    public const string UnlockedPath = "UI/Star";

    private const float WindowWidth = 1560f;
    private const float WindowHeight = 960f;
    private const float RowWidth = 1440f;
    /// <summary>
    /// The header stops 20 short of the folded height, while the sub-rows start at the full folded
    /// height, which leaves a 20 gap between them when the row is open.
    /// </summary>
    private const float HeaderHeight = AchieveMono.FoldedHeight - 20f;
    /// <summary>
    /// Used both as the left padding of the sub-row list and as the cut in sub-row width, so right
    /// edges line up: 80 + 1360 = 1440. Change it only here.
    /// </summary>
    private const float SubRowInset = 80f;

    public static void Register(TemplateRegistry templates)
    {
        var row = templates.Register(RowPath, BuildRow);
        var subRow = templates.Register(SubRowPath, BuildSubRow);
        // The popup's builder captures the two row templates, so they have to be registered before
        // it.
        templates.Register(PopupPath, () => BuildPopup(row, subRow));
    }

    private static GameObject BuildPopup(Template row, Template subRow)
    {
        var root = Theme.Root(AchievePopup.PopupName, Canvas.PopupOrder);
        var scrim = UiFactory.CreateImage("Scrim", root, Vector2.Zero, Theme.Scrim);
        UiFactory.Stretch(scrim.RectTransform);
        var window = Theme.CreatePanel("Window", root, new Vector2(WindowWidth, WindowHeight), Theme.Background.WithAlpha(0.97f)).GameObject;
        Theme.Place(Theme.CreateLabel("Title", window, new Vector2(800f, 70f), "成就  Achievements", Theme.TitleSize).RectTransform, 50f, 24f);
        var popup = root.AddComponent<AchievePopup>();
        popup.keyboard = FocusFrame.AddToPopup(root);
        popup.closeButton = Theme.CreateButton("Close", window, new Vector2(180f, 70f), "关闭", Theme.PanelLight);
        Theme.Place(popup.closeButton.GameObject.RectTransform!, WindowWidth - 230f, 24f);

        // 1440 of row plus 20 of padding on either side gives 1480. From 40 the view ends at 1520,
        // leaving 40 in the 1560 window; its height of 820 from 120 ends at 940 of 960.
        var scroll = UiFactory.CreateScrollView("List", window, new Vector2(RowWidth + 40f, WindowHeight - 140f), Color.Clear, horizontal: false, vertical: true);
        Theme.Place(scroll.GameObject.RectTransform!, 40f, 120f);
        var content = scroll.Content!;
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Padding = new Padding(20f, 20f, 0f, 20f);
        list.Spacing = 16f;
        // The content height follows the rows. AchievePopup.Update rebuilds this layout each
        // frame, so a folding row moves those below it and changes the scroll range with it.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        popup.currentScrollRect = scroll;
        popup.content = content;
        popup.achieveInstance = row;
        popup.subAchieveInstance = subRow;
        // Both state pictures are loaded once for the popup, which every sub-row receives in Init
        // and UpdateInfo. The fields are nullable, so code using them has to allow for a missing
        // picture.
        popup.locked = Assets.Catalogue.Load<Sprite>(LockedPath);
        popup.unlocked = Assets.Catalogue.Load<Sprite>(UnlockedPath);
        return root;
    }

    private static GameObject BuildRow()
    {
        var root = new GameObject("AchieveRow", isRect: true);
        root.RectTransform!.SizeDelta = new Vector2(RowWidth, AchieveMono.FoldedHeight);
        // Folding shrinks the row over its sub-rows: what lies below its edge is cut off.
        root.AddComponent<RectMask>();
        var row = root.AddComponent<AchieveMono>();

        var header = Theme.CreatePanel("Header", root, new Vector2(RowWidth, HeaderHeight), Theme.PanelLight).GameObject;
        Theme.Place(header.RectTransform!, 0f, 0f);
        Theme.CreateAccentBar(header, Theme.Warm);
        // A corner radius of 75 is half the side of 150, which makes the panel a circle.
        var medal = Theme.CreatePanel("Medal", header, new Vector2(150f, 150f), Theme.AccentDark, 75);
        Theme.Place(medal.RectTransform, 40f, 28f);
        row.iconImage = UiFactory.CreateImage("Icon", medal.GameObject, new Vector2(150f, 150f), Color.White);
        row.achieveName = Theme.PlaceLabel(header, "Name", new Vector2(900f, 60f), Theme.HeadingSize, 220f, 34f);
        row.achieveIntroduction = Theme.PlaceLabel(header, "Introduction", new Vector2(900f, 80f), Theme.SmallSize, 220f, 100f, Theme.TextSecondary);
        row.achieveIntroduction.Alignment = TextAnchor.UpperLeft;
        // Spans 1220 to 1380 and is right-aligned, so the figure ends level with the fold button
        // below it, which spans 1280 to 1380.
        row.progress = Theme.PlaceLabel(header, "Progress", new Vector2(160f, 60f), Theme.HeadingSize, RowWidth - 220f, 34f);
        row.progress.Alignment = TextAnchor.MiddleRight;
        // Starts at 1440 - 320 = 1120, exactly where the name label ends (220 + 900). Widening the
        // name would run it under this badge.
        var earned = Theme.CreatePanel("Earned", header, new Vector2(120f, 40f), Theme.Warm, 20);
        Theme.Place(earned.RectTransform, RowWidth - 320f, 44f);
        var earnedLabel = Theme.CreateLabel("Text", earned.GameObject, Vector2.Zero, "EARNED", Theme.CaptionSize, TextAnchor.MiddleCenter, Theme.Background);
        UiFactory.Stretch(earnedLabel.RectTransform);
        row.icon = earned.GameObject;
        row.hindButton = Theme.CreateButton("Fold", header, new Vector2(100f, 56f), "", Theme.AccentDark);
        Theme.Place(row.hindButton.GameObject.RectTransform!, RowWidth - 160f, 125f);
        // The mark is the button's own label, found among its children, so the button must be
        // created with a text object even though its caption is empty here.
        row.foldMark = row.hindButton.GameObject.GetComponentInChildren<Text>()!;
        row.foldMark.Content = "▲";

        // Starts with no height, directly below the folded row's edge, so the row's mask hides the
        // sub-rows until the row grows. AchievePopup.CreateRow adds the sub-rows here.
        row.content = UiFactory.CreateRect("Content", root, new Vector2(RowWidth, 0f));
        Theme.Place(row.content, 0f, AchieveMono.FoldedHeight);
        var list = row.content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Padding = new Padding(SubRowInset, 0f, 0f, 0f);
        return root;
    }

    private static GameObject BuildSubRow()
    {
        var root = new GameObject("SubAchieveRow", isRect: true);
        root.RectTransform!.SizeDelta = new Vector2(RowWidth - SubRowInset, AchieveMono.SubAchieveHeight);
        var sub = root.AddComponent<SubAchieveMono>();
        // The panel is 14 shorter than its sub-row. That strip is the gap between neighbours,
        // since the list holding them sets no spacing, and each sub-row still takes up a full
        // SubAchieveHeight.
        var panel = Theme.CreatePanel("Panel", root, new Vector2(RowWidth - SubRowInset, AchieveMono.SubAchieveHeight - 14f), Theme.Panel).GameObject;
        Theme.Place(panel.RectTransform!, 0f, 0f);
        sub.unlockedIcon = UiFactory.CreateImage("State", panel, new Vector2(80f, 80f), Color.White);
        Theme.Place(sub.unlockedIcon.RectTransform, 30f, 22f);
        sub.achieveName = Theme.PlaceLabel(panel, "Name", new Vector2(800f, 50f), Theme.BodySize, 140f, 14f);
        sub.achieveIntroduction = Theme.PlaceLabel(panel, "Introduction", new Vector2(900f, 50f), Theme.CaptionSize, 140f, 66f, Theme.TextSecondary);
        // Starts at 1360 - 300 = 1060, 20 past the end of the introduction (140 + 900 = 1040), and
        // ends at 1320, 40 before the panel's edge.
        sub.getTimeBase = Theme.CreatePanel("GetTime", panel, new Vector2(260f, 56f), Theme.PanelLight, 28).GameObject;
        Theme.Place(sub.getTimeBase.RectTransform!, RowWidth - SubRowInset - 300f, 34f);
        sub.getTime = Theme.CreateLabel("Date", sub.getTimeBase, Vector2.Zero, "", Theme.SmallSize, TextAnchor.MiddleCenter, Theme.Warm);
        UiFactory.Stretch(sub.getTime.RectTransform);
        return root;
    }

}
