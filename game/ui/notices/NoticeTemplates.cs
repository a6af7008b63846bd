/*
 * Builds in code, without prefabs, the object trees for the notices and the toast, and registers
 * each under a path in a template registry. Register is the entry point: it keeps the templates of
 * the two notices and hands them to the layer builder, whose PopupManager makes its pools from
 * them. Both notices start from the same row and panel, then add their own component and wire its
 * public fields. The sizes here are also used by NoticeRoom and PopupManager to find and centre
 * the list's place, so layout and placement change together.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using UISystem.Manager;
using Utils;

namespace UISystem.Notices
{
    /// <summary>Builds the notice layer, its two kinds of notice and the desktop toast.</summary>
    public static class NoticeTemplates
    {
        public const string LayerPath = UISystemManager.PopupsFolder + "/" + UISystemManager.NotifyPopupName;
        public const string TextNoticePath = "Notices/NotifyPopup";
        public const string AchieveNoticePath = "Notices/AchieveNotifyPopup";

        /// <summary>Notices draw over the popups and the loading overlays; the toast over them.</summary>
        public const int LayerOrder = Canvas.OverlayOrder + 10;
        public const int ToastOrder = Canvas.OverlayOrder + 20;

        /// <summary>The achievement notice's panel, the widest and most common notice.</summary>
        public const float NoticeWidth = 480f;
        public const float AchievePanelHeight = 88f;

        private static readonly Vector2 TextPanelSize = new(460f, NotifyPopup.LeastPanelHeight);
        private static readonly Vector2 AchievePanelSize = new(NoticeWidth, AchievePanelHeight);
        private static readonly Vector2 RightMiddle = new(1f, 0.5f);
        private const float IconLeft = 24f;
        /// <summary>
        /// 24 + 64 + 16 = 104, so the captions start 16 units right of the medal.
        /// </summary>
        private const float TextLeft = IconLeft + AchieveNotifyPopup.IconSize + 16f;

        public static void Register(TemplateRegistry templates)
        {
            var textNotice = templates.Register(TextNoticePath, BuildTextNotice);
            var achieveNotice = templates.Register(AchieveNoticePath, BuildAchieveNotice);
            // The layer builder captures both notice templates, so they have to be registered
            // before it.
            templates.Register(LayerPath, () => BuildLayer(textNotice, achieveNotice));
            templates.Register(AndroidUtil.ToastTemplate, BuildToast);
        }

        private static GameObject BuildLayer(Template textNotice, Template achieveNotice)
        {
            var root = Theme.Root(UISystemManager.NotifyPopupName, LayerOrder);
            var room = UiFactory.CreateRect("Room", root, Vector2.Zero);
            UiFactory.Stretch(room);
            room.GameObject.AddComponent<RectMask>();
            // With no width, the content acts as a vertical line from which the panels hang to the
            // left. PopupManager pins it 240 right of the room's centre, which centres a 480-wide
            // panel.
            var content = UiFactory.CreateRect("Content", room.GameObject, new Vector2(0f, 1000f));
            Theme.Pin(content, Vector2.One, PopupManager.CornerOffset);
            var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
            list.ChildAlignment = TextAnchor.UpperRight;
            var layer = root.AddComponent<PopupManager>();
            layer.popupInstance = textNotice;
            layer.achievePopupInstance = achieveNotice;
            layer.room = room;
            layer.content = content;
            return root;
        }

        private static GameObject BuildTextNotice()
        {
            var (row, panel) = BuildRow("NotifyPopup", TextPanelSize, Theme.Accent);
            // Clicks pass through a text notice to the screen below; it has nothing to tap.
            panel.RaycastTarget = false;
            var notice = row.AddComponent<NotifyPopup>();
            notice.baseTransform = panel.RectTransform;
            notice.currentText = Theme.CreateLabel("Text", panel.GameObject, TextPanelSize, "");
            // The two 12s add up to the 24 that NotifyPopup adds to the text's preferred height;
            // change them together.
            UiFactory.Stretch(notice.currentText.RectTransform, new Padding(36f, 20f, 12f, 12f));
            return row;
        }

        private static GameObject BuildAchieveNotice()
        {
            var (row, panel) = BuildRow("AchieveNotifyPopup", AchievePanelSize, Theme.Warm);
            var notice = row.AddComponent<AchieveNotifyPopup>();
            notice.baseTransform = panel.RectTransform;
            notice.button = panel.GameObject.AddComponent<Button>();
            notice.button.TargetGraphic = panel;
            // Medal on the left; the title over the name, the progress at the name's right.
            var icon = new Vector2(AchieveNotifyPopup.IconSize, AchieveNotifyPopup.IconSize);
            notice.icon = UiFactory.CreateImage("Icon", panel.GameObject, icon, Color.White);
            // A tap on the medal lands on the panel behind it, which is the button's target.
            notice.icon.RaycastTarget = false;
            Theme.Pin(notice.icon.RectTransform, new Vector2(0f, 0.5f), new Vector2(IconLeft, 0f));
            notice.title = Theme.CreateLabel("Title", panel.GameObject, new Vector2(NoticeWidth - TextLeft - 20f, 30f), "", Theme.SmallSize, color: Theme.Warm);
            Theme.Place(notice.title.RectTransform, TextLeft, 8f);
            // The width is 480 - 104 - 110 = 266, so the name ends at 370, just where the progress
            // begins (480 - 20 - 90).
            notice.achieveName = Theme.CreateLabel("Name", panel.GameObject, new Vector2(NoticeWidth - TextLeft - 110f, 44f), "", Theme.BodySize);
            Theme.Place(notice.achieveName.RectTransform, TextLeft, 38f);
            notice.progress = Theme.CreateLabel("Progress", panel.GameObject, new Vector2(90f, 44f), "", Theme.SmallSize, TextAnchor.MiddleRight, Theme.TextSecondary);
            Theme.Place(notice.progress.RectTransform, NoticeWidth - 20f - 90f, 38f);
            return row;
        }

        // A zero-width row at the right edge of the list, holding a panel anchored to that edge.
        private static (GameObject Row, Image Panel) BuildRow(string name, Vector2 panelSize, Color accent)
        {
            var row = new GameObject(name, isRect: true);
            // The gap is part of the row's height, so the list needs no spacing of its own, and
            // PopupManager can add up row heights to see what is used.
            row.RectTransform!.SizeDelta = new Vector2(0f, panelSize.Y + SlidingNotice.Gap);
            var panel = Theme.CreatePanel("Base", row, panelSize);
            Theme.Pin(panel.RectTransform, RightMiddle, Vector2.Zero);
            Theme.CreateAccentBar(panel.GameObject, accent);
            return (row, panel);
        }

        private static GameObject BuildToast()
        {
            var root = Theme.Root("Toast", ToastOrder);
            var toast = root.AddComponent<DesktopToast>();
            toast.group = root.GetComponent<CanvasGroup>()!;
            // The toast draws over everything here, so it must not swallow clicks meant for what
            // lies below.
            toast.group.BlocksRaycasts = false;
            // Only a starting size: DesktopToast fits the panel to each message.
            var size = new Vector2(720f, 84f);
            var panel = Theme.CreatePanel("Panel", root, size, Theme.Surface, (int)(size.Y / 2f));
            panel.RaycastTarget = false;
            Theme.Pin(panel.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 80f));
            toast.message = Theme.CreateLabel("Message", panel.GameObject, size, "", Theme.BodySize, TextAnchor.MiddleCenter);
            // The side padding of 28 matches the SidePadding that DesktopToast adds twice to the
            // text's width; a smaller panel allowance would wrap a line that should fit.
            UiFactory.Stretch(toast.message.RectTransform, new Padding(28f, 28f, 0f, 0f));
            // Starts inactive because Show resets the alpha to 0 only on an inactive toast, which
            // lets the first message fade in.
            root.SetActive(false);
            return root;
        }
    }
}
