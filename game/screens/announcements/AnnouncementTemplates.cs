/*
 * Assembles the announcement popup in code and holds its texts. Register hands Build to the
 * template registry; Build makes the window, tab column and scroll view, and wires them into an
 * AnnouncementPopup. Tabs and pages are not made there: Build leaves closures over Tab, Page and
 * CreditsPageView, which the popup calls when it wakes or when a tab is first chosen. The root
 * stays inactive until that wiring is complete.
 */
using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using UISystem;
using UISystem.Manager;

namespace Announcement
{
    /// <summary>Builds the announcement popup: the tabs down the left, the chosen page on the right, and the pages themselves.</summary>
    public static class AnnouncementTemplates
    {
        /// <summary>
        /// Built from the popup's own name, the one AnnouncementPopup also passes to ClosePopup, so
        /// a rename reaches both opening path and closing call.
        /// </summary>
        public const string PopupPath = UISystemManager.PopupsFolder + "/" + AnnouncementPopup.PopupName;
        public const string ClickSoundPath = "Audio/Click0";

        private const float WindowWidth = 1600f;
        private const float WindowHeight = 920f;
        private const float PageWidth = 1100f;

        /// <summary>Each page: a heading and its paragraphs.</summary>
        public static readonly (string Tab, string Heading, string[] Paragraphs)[] Pages =
        [
            ("欢迎", "欢迎来到 Chordline", [
                "音符沿着倾斜的轨道落向判定线：单点在音符到达时按下，长按要一直按住到尾端，滑键只需在经过时按住或划过。",
                "判定分为 Perfect、Good 与 Miss。成绩决定评级与星数，星数会解锁新的曲目、难度与角色。",
                "有些曲目前后附有剧情，在关卡弹窗的剧情一栏可以随时重温。",
            ]),
            ("章节", "三个章节", [
                "第一章「晨光与晚风」：从清晨到傍晚的八首曲子，适合熟悉四种难度。",
                "第二章「山川日月」：节拍更多变，有三拍子、六八拍与中途变速的曲子。",
                "第三章「火光」：速度从 70 到 200 BPM，最后一首会一路加速。",
                "有些隐藏曲目只在特定的日子或条件下出现，留意关卡里的提示。",
            ]),
            ("操作", "键盘与鼠标", [
                "打击键默认为 A S D F J K L ;，从左到右对应各条轨道，可在 设置 → 按键与窗口 中改键。鼠标点击与触屏同样算作手指。",
                "菜单里方向键移动焦点，Enter 确认，Esc 返回或关闭弹窗；滚轮可以翻页或调节滑块。",
                "演奏中按 Esc 暂停。F11 或 Alt+Enter 切换全屏。",
                "觉得判定偏早或偏晚时，到 设置 → 延迟校准 重新测一次。",
            ]),
            ("鸣谢", "鸣谢与许可", [
                "本游戏的程序、曲目、谱面、剧情与美术均由开发组自行制作。",
                "字体：DejaVu Sans（Bitstream Vera 许可）与 Droid Sans Fallback（Apache 2.0 许可）。",
                "音色：FluidR3_GM 音色库（MIT 许可）。",
                "各许可证全文随游戏附在 content/Fonts 与 content/LICENSES 文件夹中。",
            ]),
        ];

        /// <summary>The page whose button brings the credits back, once the first chapter has brought them once.</summary>
        public static readonly (string Tab, string Heading, string[] Paragraphs) CreditsPage = ("幕后", "片尾名单", [
            "走完第一章「晨光与晚风」的最后一首曲子，片尾名单会随着片尾曲缓缓升起，写着这个游戏是怎样一点点做出来的。",
            "当时匆匆跳过了也不要紧：完成第一章以后，随时可以在这里从头再看一遍。",
        ]);

        public const string CreditsButtonLabel = "重温片尾名单";
        /// <summary>
        /// JumpScene posts this text while the requirement set in CreditsPageView is unmet.
        /// </summary>
        public const string CreditsLockedNotice = "完成第一章的最后一首曲子后，才能重温片尾名单";

        public static void Register(TemplateRegistry templates) => templates.Register(PopupPath, Build);

        private static GameObject Build()
        {
            var root = Theme.Root(AnnouncementPopup.PopupName, Canvas.PopupOrder);
            // Inactive while being wired: AnnouncementPopup.OnAwake uses the close button,
            // keyboard, tab template and announcement data, which are assigned further down.
            root.SetActive(false);
            var scrim = UiFactory.CreateImage("Scrim", root, Vector2.Zero, Theme.Scrim);
            UiFactory.Stretch(scrim.RectTransform);
            var window = Theme.CreatePanel("Window", root, new Vector2(WindowWidth, WindowHeight), Theme.Background.WithAlpha(0.97f)).GameObject;
            Theme.Pin(window.RectTransform!, new Vector2(0.5f, 0.5f), Vector2.Zero);
            var title = Theme.PlaceLabel(window, "Title", new Vector2(800f, 70f), Theme.TitleSize, 50f, 24f);
            title.Content = "公告";
            var popup = root.AddComponent<AnnouncementPopup>();
            popup.keyboard = FocusFrame.AddToPopup(root);
            popup.closeButton = Theme.CreateButton("Close", window, new Vector2(180f, 70f), "关闭", Theme.PanelLight);
            // The button is 180 wide, so it ends at 1370 + 180 = 1550 and leaves 50 to the
            // window's right edge, the same margin the title has on the left.
            Theme.Place(popup.closeButton.GameObject.RectTransform!, WindowWidth - 230f, 24f);
            popup.toggleClickClip = Assets.Catalogue.Load<AudioClip>(ClickSoundPath);

            // The height is 920 - 160 = 760; placed at 130 it ends at 890, 30 above the window's
            // lower edge. The page area uses the same height and offset to stay level with it.
            var tabs = UiFactory.CreateRect("Tabs", window, new Vector2(340f, WindowHeight - 160f)).GameObject;
            Theme.Place(tabs.RectTransform!, 40f, 130f);
            var column = tabs.AddComponent<VerticalLayoutGroup>();
            column.Spacing = 16f;
            popup.toggleGroup = tabs.AddComponent<ToggleGroup>();
            // Each call makes one more tab under the column. OnAwake calls it once per
            // announcement, so it must return a fresh object and not a shared one.
            popup.toggleTemplate = () => Tab(tabs);

            // The view is 1160 wide: the 1100 of a page plus 30 of padding on either side. From
            // 420 it reaches 1580, inside the 1600 window, and leaves 40 beside the tabs, which
            // end at 380.
            var scroll = UiFactory.CreateScrollView("Page", window, new Vector2(PageWidth + 60f, WindowHeight - 160f), Theme.Panel, horizontal: false, vertical: true);
            Theme.Place(scroll.GameObject.RectTransform!, 420f, 130f);
            var content = scroll.Content!;
            // The height starts at 0 because the size fitter added below sets it from the page
            // inside, which gives the scroll view its range.
            content.SizeDelta = new Vector2(PageWidth + 60f, 0f);
            var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
            list.Padding = new Padding(30f, 30f, 30f, 30f);
            list.ChildControlHeight = true;
            content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            popup.contentScrollRect = scroll;
            popup.contentViewParent = content.GameObject;
            // A notice coming while the popup is open (a character unlocked) keeps off the header: the first stands
            // between the title and the close button, more go down over the page rather than wait.
            var room = root.AddComponent<NoticeRoom>();
            room.keepClear.AddRange([title.RectTransform, popup.closeButton.GameObject.RectTransform!]);
            // Array order is tab order: the entries of Pages take indices 0 to 3 and the credits
            // page takes 4. OnShow opens index 0, so whatever stands first greets the player. The
            // lambdas only capture heading and paragraphs; a page is made when its tab is first
            // chosen.
            popup.announcementData = [
                .. System.Array.ConvertAll(Pages, p => new AnnouncementInfo(p.Tab, parent => Page(parent, p.Heading, p.Paragraphs))),
                new AnnouncementInfo(CreditsPage.Tab, CreditsPageView),
            ];
            // Activation comes last, when every field that OnAwake reads has its value.
            root.SetActive(true);
            return root;
        }

        /// <summary>
        /// Leaves the title empty and the toggle without group or listener;
        /// AnnouncementToggle.Initialize supplies all three along with the index.
        /// </summary>
        private static AnnouncementToggle Tab(GameObject tabs)
        {
            var size = new Vector2(340f, 96f);
            var toggle = LitToggle.Create("Tab", tabs, size);
            var pill = toggle.GameObject;
            var text = Theme.CreateLabel("Text", pill, size, "", Theme.BodySize, TextAnchor.MiddleCenter);
            UiFactory.Stretch(text.RectTransform);
            // The label covers the whole pill, so it gives up pointer hits to let them reach the
            // toggle.
            text.RaycastTarget = false;
            var tab = pill.AddComponent<AnnouncementToggle>();
            tab.toggle = toggle;
            tab.text = text;
            tab.selectedTextColor = Theme.Warm;
            tab.unselectedTextColor = Theme.TextPrimary;
            return tab;
        }

        // The credits scene opens through black, as it does after the first chapter.
        private static GameObject CreditsPageView(GameObject parent)
        {
            var page = Page(parent, CreditsPage.Heading, CreditsPage.Paragraphs);
            var row = UiFactory.CreateRect("Staff", page, new Vector2(PageWidth, 110f)).GameObject;
            // The page's column controls its children's heights, and this row has no text of its
            // own to be measured by, so it states its height here.
            row.AddComponent<LayoutElement>().PreferredHeight = 110f;
            var button = Theme.CreateButton("Credits", row, new Vector2(420f, 96f), CreditsButtonLabel, Theme.Accent);
            // The button is 96 high in a row of 110, so an offset of 7 leaves the same space above
            // and below.
            Theme.Place(button.GameObject.RectTransform!, 0f, 7f);
            var staff = row.AddComponent<GameStaffAnnouncementFunction>();
            // Must be set before the component's Start, which adds JumpScene to this button's
            // click.
            staff.target = button;
            staff.sceneName = global::Result.Managers.UIManager.EndSceneName;
            // With a single requirement, JumpScene either posts the locked notice or goes on to
            // the scene; further entries would all have to be met and would share that one notice.
            staff.requirements = [new Global.Data.RequirementData { type = Global.Data.RequirementType.PrefValue, key = Utils.PrefKeys.FirstFinishedMain }];
            staff.unlockPopupContent = CreditsLockedNotice;
            // Makes JumpScene pass the colour to LoadScene; when false, the colour below would be
            // ignored.
            staff.needColor = true;
            staff.color = Color.Black;
            return page;
        }

        private static GameObject Page(GameObject parent, string heading, string[] paragraphs)
        {
            // Height 0 is only a start: the column inside reports the height its children need,
            // and the list around the page controls child heights.
            var page = UiFactory.CreateRect("Page", parent, new Vector2(PageWidth, 0f)).GameObject;
            var column = page.AddComponent<VerticalLayoutGroup>();
            column.Spacing = 28f;
            // Each paragraph is as tall as its wrapped lines.
            column.ChildControlHeight = true;
            Theme.CreateLabel("Heading", page, new Vector2(PageWidth, 70f), heading, Theme.HeadingSize, TextAnchor.MiddleLeft, Theme.Warm);
            foreach (var paragraph in paragraphs)
            {
                // The width is fixed so that the text wraps at PageWidth, while the height is left
                // to the column.
                var text = Theme.CreateLabel("Paragraph", page, new Vector2(PageWidth, 0f), paragraph, Theme.BodySize, TextAnchor.UpperLeft, Theme.TextSecondary);
                text.RaycastTarget = false;
            }

            return page;
        }
    }
}
