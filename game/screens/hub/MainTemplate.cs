/*
 * Builds the hub's object tree in code and hands the created controls to the components that drive
 * them. Build, registered under Path, creates the assistant, profile, terminal, carousel and guide
 * in turn, then the keyboard focus, which needs the buttons of the others to exist. The root stays
 * inactive throughout and is switched on as the last step. Positions given to Theme.Place are
 * measured from the parent's top left corner with y growing downward, while Theme.Pin ties a rect
 * to an anchor of its parent, so sizes and offsets within one panel have to be changed together.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using Level;
using Level.Manager;
using UISystem;
using UISystem.Manager;

namespace Hub
{
    /// <summary>Builds the hub: the assistant on the left, the profile card above it, the terminal and the carousel on the right.</summary>
    public static class MainTemplate
    {
        public const string Path = UISystemManager.ScenesFolder + "/" + MainSceneUI.ScreenName;

        /// <summary>The picture after the chapters: the licences folder of this copy of the game.</summary>
        public static readonly CarouselImageInfo Licences = new(ScreenArt.LicencesPicture, "字体与音色的许可  ·  点击查看", "LICENSES");

        public static void Register(TemplateRegistry templates) => templates.Register(Path, Build);

        private static GameObject Build()
        {
            var root = Theme.Root(MainSceneUI.ScreenName, Canvas.ScreenOrder);
            // MainPanel.Awake reads the panels, their buttons and the carousel pictures, so the
            // root must not be active before these are assigned.
            root.SetActive(false);
            ScreenArt.Background(root, ScreenArt.HubBackground);
            var screen = root.AddComponent<MainSceneUI>();
            var panel = root.AddComponent<MainPanel>();
            screen.mainPanel = panel;
            panel.assistantPanel = BuildAssistant(root);
            panel.profilePanel = BuildProfile(root);
            // The terminal and the carousel keep together against the right edge, centred in the height, at any window shape.
            var column = UiFactory.CreateRect("Column", root, new Vector2(760f, 985f)).GameObject;
            // On a canvas 1080 high the 985 column, lowered by 12 from the centre, starts 59.5
            // below the top. That clears the key hint, which runs from 12 to 52 in the same
            // corner.
            Theme.Pin(column.RectTransform!, new Vector2(1f, 0.5f), new Vector2(-40f, -12f));
            panel.terminalPanel = BuildTerminal(column);
            panel.carouselManager = BuildCarousel(column);
            // Only the data is set here; MainPanel.Awake loads the pictures and adds them to the
            // carousel once the root is switched on.
            panel.carouselSprites = Carousel();
            screen.tutorialImage = BuildGuide(root);
            var hint = Theme.CreateLabel("Hint", root, new Vector2(1100f, 40f), "方向键 / Tab 选择 · 轮播上 ← → 翻页 · Enter 确认 · Esc 退出游戏", Theme.CaptionSize, TextAnchor.MiddleRight, Theme.TextSecondary);
            Theme.Pin(hint.RectTransform, Vector2.One, new Vector2(-40f, -12f));
            // Has to follow the panels and the guide, because it reads buttons from all of them
            // and looks up the guide's closer through screen.tutorialImage.
            screen.focus = AddFocus(root, screen, panel);
            root.SetActive(true);
            return root;
        }

        // The carousel clips what lies inside it, the outline too: the outline goes on a bare rect laid over it instead.
        private static RectTransform Overlay(RectTransform masked)
        {
            // Made a sibling of the masked rect, outside its clipping. Copying size, anchors,
            // pivot and position makes the two coincide, but only as they are now: moving the
            // masked rect later would leave the overlay behind.
            var overlay = UiFactory.CreateRect(masked.GameObject.Name + "Focus", masked.Parent!.GameObject, masked.SizeDelta);
            overlay.AnchorMin = masked.AnchorMin;
            overlay.AnchorMax = masked.AnchorMax;
            overlay.Pivot = masked.Pivot;
            overlay.AnchoredPosition = masked.AnchoredPosition;
            return overlay;
        }

        // Each chapter has its own announcing picture (its cover if it has none yet); the last picture opens the licences
        // where this copy keeps its content.
        private static CarouselImageInfo[] Carousel() =>
        [
            .. System.Array.ConvertAll(ChapterCatalogue.LoadAll(), c => new CarouselImageInfo(
                ScreenArt.Load(ScreenArt.Carousel(c.id)) is null ? c.cover : ScreenArt.Carousel(c.id), c.abbreviation + "  ·  从「开始演奏」进入", "")),
            Licences with { jumpUrl = System.IO.Path.Combine(Chordline.Platform.Assets.Assets.Catalogue.ContentRoot, Licences.jumpUrl) },
        ];

        // The entries in reading order, the carousel last; the guide's button while it is up. Left and Right turn
        // the carousel only while it has the focus: elsewhere they walk the entries, as on every other screen.
        private static KeyboardFocus AddFocus(GameObject root, MainSceneUI screen, MainPanel panel)
        {
            var focus = FocusFrame.Add(root);
            // A function rather than a value, so it is asked anew each time: the entries become
            // usable as soon as the guide is inactive or destroyed, without building the focus
            // again.
            var free = () => !screen.GuideShown;
            var t = panel.terminalPanel;
            var a = panel.assistantPanel;
            Button[] entries = [
                t.terminalButton, t.galleryButton, t.testPlayButton, t.optionsButton, t.aboutButton,
                panel.profilePanel.profileButton, panel.profilePanel.achievementButton, a.assistantTachieButton, a.changeAssistantButton, a.charactersButton,
            ];
            // She stands on the bottom edge: her outline is drawn in from it.
            var assistantFrame = FocusFrame.AboveTheBottom(a.assistantTachie.RectTransform);
            // The order of the array is the order in which entries are added. The assistant's
            // picture gets its special frame; the others are outlined by their own rect.
            foreach (var entry in entries) focus.Add(FocusTarget.For(entry) with { Usable = free, Frame = entry == a.assistantTachieButton ? assistantFrame : entry.GameObject.RectTransform! });
            var carousel = panel.carouselManager;
            // Enter runs the current picture's action and Step handles the turning. The outline
            // uses the overlay because the carousel's own rect carries the mask.
            focus.Add(FocusTarget.Entry(carousel, carousel.ActivateCurrent) with { Usable = free, Step = carousel.Step, Frame = Overlay(carousel.GameObject.RectTransform!) });
            // Relies on BuildGuide putting the closer on the same object as the CanvasGroup it
            // returns.
            var closer = screen.tutorialImage.GetComponent<TutorialCloseButton>()!;
            // Given no Usable rule here: while the guide is up, free switches the entries above
            // off and this button remains.
            focus.Add(FocusTarget.Entry(closer.currentButton, closer.Close));
            return focus;
        }

        private static AssistantPanel BuildAssistant(GameObject root)
        {
            // Standing on the bottom edge, so a taller window shows more room above her, not a cut below.
            var area = UiFactory.CreateRect("AssistantPanel", root, new Vector2(1000f, 1080f)).GameObject;
            // Pinned at the bottom left corner, the area keeps its lower edge on the window's edge
            // at any height.
            Theme.Pin(area.RectTransform!, Vector2.Zero, Vector2.Zero);
            var panel = area.AddComponent<AssistantPanel>();
            panel.assistantTachie = UiFactory.CreateImage("Tachie", area, new Vector2(900f, 1000f), Color.White);
            panel.assistantTachie.PreserveAspect = true;
            // The top offset of 80 and the height of 1000 add up to the area's 1080, which puts
            // the picture's feet on the bottom edge. Change one and the other must follow.
            Theme.Place(panel.assistantTachie.RectTransform, 60f, 80f);
            // Added to the picture's own object, so the picture itself is the click area.
            panel.assistantTachieButton = panel.assistantTachie.GameObject.AddComponent<Button>();

            var plate = ScreenArt.Frame(Theme.CreatePanel("NamePlate", area, new Vector2(460f, 150f)));
            // Lies across the lower part of the picture, from 880 to 1030, so it is created after
            // the picture in order to be drawn over it.
            Theme.Place(plate.RectTransform, 60f, 880f);
            panel.assistantNameText = Theme.PlaceLabel(plate.GameObject, "Name", new Vector2(380f, 70f), Theme.TitleSize, 40f, 16f);
            panel.assistantSubNameText = Theme.PlaceLabel(plate.GameObject, "SubName", new Vector2(380f, 40f), Theme.SmallSize, 44f, 92f, Theme.TextSecondary);

            panel.changeAssistantButton = Theme.CreateButton("ChangeAssistant", plate.GameObject, new Vector2(120f, 60f), "更换", Theme.AccentDark);
            Theme.Place(panel.changeAssistantButton.GameObject.RectTransform!, 320f, 45f);
            panel.charactersButton = Theme.CreateButton("Characters", area, new Vector2(170f, 150f), "角色");
            ScreenArt.Frame((Image)panel.charactersButton.TargetGraphic!);
            // The plate ends at 60 + 460 = 520, so 540 leaves a gap of 20; both are 150 high and
            // share the same top.
            Theme.Place(panel.charactersButton.GameObject.RectTransform!, 540f, 880f);

            var bubble = ScreenArt.BubbleFrame(Theme.CreatePanel("Dialog", area, new Vector2(580f, 220f)));
            // Reaches from 540 to 1120 and so past the area's width of 1000. The area carries no
            // mask; one added there would cut the bubble.
            Theme.Place(bubble.RectTransform, 540f, 300f);
            // The group sits on the frame, so one alpha value fades the frame together with the
            // text inside it.
            panel.dialogGroup = bubble.GameObject.AddComponent<CanvasGroup>();
            panel.dialogText = Theme.CreateLabel("Text", bubble.GameObject, new Vector2(490f, 190f), "", Theme.SmallSize, TextAnchor.MiddleLeft);
            Theme.Place(panel.dialogText.RectTransform, 60f, 15f);
            panel.dialogText.RaycastTarget = false;
            return panel;
        }

        private static ProfilePanel BuildProfile(GameObject root)
        {
            var card = ScreenArt.Frame(Theme.CreatePanel("ProfilePanel", root, new Vector2(620f, 170f)));
            Theme.Place(card.RectTransform, 40f, 40f);
            var panel = card.GameObject.AddComponent<ProfilePanel>();
            // The whole card is the button for the archive; the achievement button is a child
            // lying on top of its right end and takes its own clicks.
            panel.profileButton = card.GameObject.AddComponent<Button>();
            var frame = Theme.CreatePanel("HeadFrame", card.GameObject, new Vector2(130f, 130f), Theme.Accent, 65);
            Theme.Place(frame.RectTransform, 20f, 20f);
            panel.headIcon = UiFactory.CreateImage("HeadIcon", frame.GameObject, new Vector2(120f, 120f), Color.White);
            panel.headIcon.PreserveAspect = true;
            // 120 inside 130 with an offset of 5 leaves an even rim of 5 round the picture.
            Theme.Place(panel.headIcon.RectTransform, 5f, 5f);
            panel.profileName = Theme.PlaceLabel(card.GameObject, "Name", new Vector2(300f, 56f), Theme.HeadingSize, 175f, 22f);
            // Fixed lettering, so the label is not kept; the number beside it is a label of its
            // own, which ProfilePanel fills in.
            Theme.PlaceLabel(card.GameObject, "LevelCaption", new Vector2(60f, 40f), Theme.SmallSize, 175f, 84f, Theme.Warm).Content = "Lv.";
            panel.profileLevel = Theme.PlaceLabel(card.GameObject, "Level", new Vector2(90f, 40f), Theme.BodySize, 222f, 82f, Theme.Warm);
            panel.experienceText = Theme.PlaceLabel(card.GameObject, "Experience", new Vector2(140f, 40f), Theme.CaptionSize, 310f, 84f, Theme.TextSecondary);
            panel.experienceSlider = Bar(card.GameObject, new Vector2(290f, 12f), 175f, 132f);
            // The experience bar is measured against 100. The progress bar in BuildTerminal keeps
            // the slider's own range instead, as MainPanel supplies a ratio from 0 to 1 there.
            panel.experienceSlider.MaxValue = 100f;

            panel.achievementButton = Theme.CreateButton("Achievement", card.GameObject, new Vector2(120f, 110f), "成就");
            ScreenArt.Frame((Image)panel.achievementButton.TargetGraphic!, accent: true);
            // Leaves 20 to the card's right edge, and 30 above and below: 30 + 110 + 30 = 170.
            Theme.Place(panel.achievementButton.GameObject.RectTransform!, 480f, 30f);
            // The marker must be the button's first child; it sits on the button's corner.
            var marker = UiFactory.CreateImage("RedPoint", panel.achievementButton.GameObject, new Vector2(40f, 40f), Color.White);
            marker.Sprite = ScreenArt.Load(ScreenArt.AchievementMarker);
            // The marker overlaps the button's corner; without this it would catch clicks meant
            // for the button.
            marker.RaycastTarget = false;
            // CreateButton has already put the label inside, so the marker is added behind it in
            // the child order and has to be moved to the front.
            marker.Transform.SetSiblingIndex(0);
            // The positive offset pushes it 14 beyond the button's top right corner.
            Theme.Pin(marker.RectTransform, Vector2.One, new Vector2(14f, 14f));
            return panel;
        }

        private static TerminalPanel BuildTerminal(GameObject root)
        {
            var area = UiFactory.CreateRect("TerminalPanel", root, new Vector2(760f, 640f)).GameObject;
            // Fills the top 640 of the column; BuildCarousel starts at exactly that height, so a
            // change here has to be made there too.
            Theme.Place(area.RectTransform!, 0f, 0f);
            var panel = area.AddComponent<TerminalPanel>();
            // Created without a label, as the title, subtitle and progress are placed separately
            // on its face. White leaves the sprite's colours untinted.
            panel.terminalButton = Theme.CreateButton("Terminal", area, new Vector2(760f, 230f), "", Color.White);
            ((Image)panel.terminalButton.TargetGraphic!).Sprite = ScreenArt.Load(ScreenArt.Terminal);
            Theme.Place(panel.terminalButton.GameObject.RectTransform!, 0f, 0f);
            // The texts and the bar are children of the button, so they move with it.
            var face = panel.terminalButton.GameObject;
            Theme.PlaceLabel(face, "Title", new Vector2(600f, 80f), 64f, 50f, 30f).Content = "开始演奏";
            Theme.PlaceLabel(face, "Subtitle", new Vector2(600f, 40f), Theme.SmallSize, 54f, 112f, Theme.TextSecondary).Content = "选择章节与曲目  ·  TERMINAL";
            panel.progressText = Theme.PlaceLabel(face, "Progress", new Vector2(500f, 40f), Theme.SmallSize, 54f, 164f);
            panel.progressRadioText = Theme.PlaceLabel(face, "Ratio", new Vector2(140f, 40f), Theme.BodySize, 590f, 150f, Theme.Warm);
            panel.progressSlider = Bar(face, new Vector2(650f, 10f), 54f, 208f);

            panel.galleryButton = PlaceEntry(area, "Gallery", "画廊", 0, 0);
            panel.testPlayButton = PlaceEntry(area, "TestPlay", "自制谱面", 1, 0);
            panel.optionsButton = PlaceEntry(area, "Options", "设置", 0, 1);
            panel.aboutButton = PlaceEntry(area, "About", "公告", 1, 1);
            return panel;
        }

        /// <summary>
        /// Lays the small entries out in a grid below the terminal button. The steps are the size
        /// plus a gap of 20, 390 across and 140 down, and the first row starts 30 below the 230
        /// high button. Column 1, row 1 lands at 390, 400 and ends at 760, 520, flush with the
        /// area's right edge.
        /// </summary>
        private static Button PlaceEntry(GameObject area, string name, string label, int column, int row)
        {
            var button = Theme.CreateButton(name, area, new Vector2(370f, 120f), label);
            ScreenArt.Frame((Image)button.TargetGraphic!);
            Theme.Place(button.GameObject.RectTransform!, column * 390f, 260f + row * 140f);
            return button;
        }

        private static CarouselManager BuildCarousel(GameObject root)
        {
            var viewport = ScreenArt.Frame(Theme.CreatePanel("Carousel", root, new Vector2(760f, 300f)));
            Theme.Place(viewport.RectTransform, 0f, 640f);
            // Clips whatever part of the two pictures lies outside the frame.
            viewport.GameObject.AddComponent<RectMask>();
            var carousel = viewport.GameObject.AddComponent<CarouselManager>();
            carousel.mainCarouselImage = Slot(viewport.GameObject, "Main");
            carousel.standbyCarouselImage = Slot(viewport.GameObject, "Standby");
            var dots = UiFactory.CreateRect("Indicators", root, new Vector2(760f, 30f)).GameObject;
            // The dots hang from the column, not the viewport, so the mask cannot cut them.
            // Pictures end at 640 + 300 = 940, the dots run from 955 to 985, and 985 is the
            // column's full height.
            Theme.Place(dots.RectTransform!, 0f, 955f);
            var row = dots.AddComponent<HorizontalLayoutGroup>();
            row.Spacing = 14f;
            row.ChildAlignment = TextAnchor.MiddleCenter;
            // A factory, not a finished object: each call adds one more dot to the row, and the
            // layout group spaces and centres them. Three dots of 40 with gaps of 14 take up 148.
            carousel.indicatorTemplate = () =>
            {
                var dot = Theme.CreatePanel("Indicator", dots, new Vector2(40f, 10f), Color.White, 5);
                dot.RaycastTarget = false;
                return dot;
            };
            return carousel;
        }

        /// <summary>
        /// Builds one of the two equal slides. The carousel gets only the returned rect, so the
        /// strip and the caption are nested beneath the picture and travel with it when it moves.
        /// </summary>
        private static RectTransform Slot(GameObject viewport, string name)
        {
            var picture = UiFactory.CreateImage(name, viewport, new Vector2(760f, 300f), Color.White);
            // Picture, strip and caption ignore the pointer, so a press goes through to the frame
            // that holds the CarouselManager.
            picture.RaycastTarget = false;
            var rect = Theme.Pin(picture.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero);
            var shade = UiFactory.CreateImage("Shade", picture.GameObject, new Vector2(760f, 56f), Theme.Scrim);
            shade.RaycastTarget = false;
            Theme.Pin(shade.RectTransform, new Vector2(0.5f, 0f), Vector2.Zero);
            var caption = Theme.CreateLabel("Caption", shade.GameObject, new Vector2(700f, 56f), "", Theme.SmallSize, TextAnchor.MiddleRight, Theme.TextSecondary);
            caption.RaycastTarget = false;
            // 30 on either side of the 700 wide caption makes up the strip's 760.
            Theme.Place(caption.RectTransform, 30f, 0f);
            return rect;
        }

        /// <summary>
        /// Makes a slider that only displays a value: it takes no input, and its handle is hidden.
        /// The handle must exist, since it is used without a null check. Both the experience bar
        /// and the progress bar come from here.
        /// </summary>
        internal static Slider Bar(GameObject parent, Vector2 size, float x, float y)
        {
            var bar = UiFactory.CreateSlider("Bar", parent, size, Theme.Background, Theme.Warm, Color.Clear);
            bar.Interactable = false;
            bar.HandleRect!.GameObject.SetActive(false);
            Theme.Place(bar.GameObject.RectTransform!, x, y);
            return bar;
        }

        private static CanvasGroup BuildGuide(GameObject root)
        {
            var (scrim, box) = MessageBox.Create(root, "TutorialImage", new Vector2(1100f, 580f), "欢迎来到大厅",
                "「开始演奏」通往各章节的曲目；画廊里收着解锁的曲绘。\n左边是你的助理，点她会聊上几句。\n左上角是你的名片与成就，右下的轮播介绍每一章。\n方向键或鼠标都能选择，Enter 确认，Esc 返回。",
                Theme.BodySize);
            // On the scrim rather than the box, so the scrim, the box and the button fade as one,
            // both when MainSceneUI shows the guide and when the closer hides it.
            var group = scrim.GameObject.AddComponent<CanvasGroup>();
            var close = Theme.CreateButton("Close", box, new Vector2(260f, 84f), "知道了", Theme.Warm);
            Theme.Place(close.GameObject.RectTransform!, 780f, 470f);
            // TutorialCloseButton.Awake reads currentButton, so both fields have to be set while
            // the hierarchy is still inactive.
            var closer = scrim.GameObject.AddComponent<TutorialCloseButton>();
            closer.currentButton = close;
            closer.tutorialImage = group;
            // Off by default, which makes GuideShown false and leaves the hub's entries usable;
            // MainSceneUI switches it on only on the first login.
            scrim.GameObject.SetActive(false);
            return group;
        }
    }
}
