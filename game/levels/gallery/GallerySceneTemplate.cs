/*
 * Assembles the gallery screen and its two kinds of card. Register stores the chapter and cover
 * templates, and the screen's builder passes them to an InstanceManager, from which GalleryScene
 * and ChapterCard take their copies. The screen is a vertical scroll column under a title, with
 * the preview panel laid over it. Constants in ChapterCard tie the cards built here to the
 * positions and heights that UpdateContent computes, so the two have to change together.
 */
using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using Gallery.Component;
using Level;
using UISystem;
using UISystem.Manager;

namespace Gallery
{
    /// <summary>Builds the "Gallery" screen, its chapter card and its cover card.</summary>
    public static class GallerySceneTemplate
    {
        public const string Path = UISystemManager.ScenesFolder + "/" + GalleryScene.ScreenName;
        public const string ChapterCardPath = "Gallery/ChapterCard";
        public const string CoverCardPath = "Gallery/CoverCard";
        private const float ColumnWidth = 1200f;
        private const float CoverSize = 340f;
        private const float PreviewSize = 760f;

        public static void Register(TemplateRegistry templates)
        {
            var chapterCard = templates.Register(ChapterCardPath, BuildChapterCard);
            var coverCard = templates.Register(CoverCardPath, BuildCoverCard);
            templates.Register(Path, () => Build(chapterCard, coverCard));
        }

        private static GameObject Build(Template chapterCard, Template coverCard)
        {
            var root = Theme.Root(GalleryScene.ScreenName, Canvas.ScreenOrder);
            var screen = root.AddComponent<GalleryScene>();
            Theme.Place(Theme.CreateLabel("Title", root, new Vector2(600f, 80f), "画廊", Theme.TitleSize).RectTransform, 260f, 40f);

            var scroll = UiFactory.CreateScrollView("Column", root, new Vector2(ColumnWidth + 80f, 0f), Color.Clear, horizontal: false, vertical: true);
            var column = scroll.GameObject.RectTransform!;
            column.AnchorMin = new Vector2(0.5f, 0f);
            column.AnchorMax = new Vector2(0.5f, 1f);
            // The column stretches with the screen's height less 170. About a central pivot,
            // shifted down 70, that leaves 155 free at the top for the title and 15 at the bottom:
            // on a height of 1080 it is 910 tall.
            column.SizeDelta = new Vector2(ColumnWidth + 80f, -170f);
            column.AnchoredPosition = new Vector2(0f, -70f);
            var content = scroll.Content!;
            // Hung from the top edge and stretched sideways; OnEnter later supplies the total
            // height.
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = Vector2.One;
            content.SizeDelta = Vector2.Zero;
            content.GameObject.AddComponent<VerticalLayoutGroup>().Padding = new Padding(40f, 40f, 0f, 0f);
            screen.content = content;
            screen.scroll = scroll;

            var instances = root.AddComponent<InstanceManager>();
            instances.chapterCardInstance = chapterCard;
            instances.chapterCardParent = content;
            // Cover cards get no parent here, because ChapterCard.UpdateContent moves each into
            // its own cover area.
            instances.coverCardInstance = coverCard;

            var back = Theme.CreateButton("Back", root, new Vector2(180f, 80f), "返回", Theme.PanelLight);
            back.GameObject.AddComponent<ButtonBack>();
            Theme.Pin(back.GameObject.RectTransform!, new Vector2(0f, 1f), new Vector2(40f, -40f));
            // Built after the column and the back button, so it is drawn over both.
            screen.previewPanel = BuildPreview(root);
            screen.focus = FocusFrame.Add(root);
            return root;
        }

        private static PreviewPanel BuildPreview(GameObject root)
        {
            var panel = UiFactory.CreateImage("PreviewPanel", root, Vector2.Zero, Theme.Scrim.WithAlpha(0.92f));
            UiFactory.Stretch(panel.RectTransform);
            var preview = panel.GameObject.AddComponent<PreviewPanel>();
            preview.currentGroup = panel.GameObject.AddComponent<CanvasGroup>();
            var parent = UiFactory.CreateRect("Covers", panel.GameObject, new Vector2(PreviewSize, PreviewSize));
            preview.coverParent = parent;
            preview.covers = new Image[3];
            // The later copies lie behind and fall from higher; the last one made is drawn on top.
            for (var i = 2; i >= 0; i--)
            {
                // The test for 0 gives the front copy full alpha and keeps the division away from
                // zero; the others get 0.35 and 0.175. The slot number stays i although creation
                // runs backwards, so covers[0] is the front one.
                var image = UiFactory.CreateImage("Cover" + i, parent.GameObject, new Vector2(PreviewSize, PreviewSize), Color.White.WithAlpha(i == 0 ? 1f : 0.35f / i));
                image.RaycastTarget = false;
                preview.covers[i] = image;
            }

            preview.closeButton = Theme.CreateButton("Close", panel.GameObject, new Vector2(170f, 76f), "关闭", Theme.PanelLight);
            Theme.Pin(preview.closeButton.GameObject.RectTransform!, Vector2.One, new Vector2(-40f, -40f));
            return preview;
        }

        private static GameObject BuildChapterCard()
        {
            var root = new GameObject("ChapterCard", isRect: true);
            var rect = root.RectTransform!;
            // Only the title's height for now; UpdateContent sets the full height once the number
            // of songs is known.
            rect.SizeDelta = new Vector2(ColumnWidth, ChapterCard.TitleHeight);
            var card = root.AddComponent<ChapterCard>();
            card.cardArea = rect;
            // A 4 to 1 frame at 85 percent, 255 by 63.75. Placed 6 down it ends at 69.75, within
            // the 75 reserved for the title.
            card.title = UiFactory.CreateImage("Title", root, new Vector2(ChapterCard.TitleHeight * 4f * 0.85f, ChapterCard.TitleHeight * 0.85f), Color.White);
            card.title.PreserveAspect = true;
            card.title.RaycastTarget = false;
            Theme.Place(card.title.RectTransform, 0f, 6f);
            // Needs no height, as the covers are positioned by offsets from its top centre and the
            // card's own height reserves the room.
            var covers = UiFactory.CreateRect("Covers", root, new Vector2(ColumnWidth, 0f));
            Theme.Pin(covers, new Vector2(0.5f, 1f), new Vector2(0f, -ChapterCard.TitleHeight));
            card.coverArea = covers;
            return root;
        }

        private static GameObject BuildCoverCard()
        {
            // 360 by 374, which leaves gaps of 20 at the spacing of 380 across and 394 down. Three
            // in a row span 1120 of the column's 1200.
            var face = LevelSceneTemplate.Card("CoverCard", new Vector2(CoverSize + 20f, ChapterCard.Height - 20f), Theme.Panel);
            var root = face.GameObject;
            var rect = root.RectTransform!;
            // Anchor and pivot at top centre match the offsets from UpdateContent: the fourth
            // song, i = 3, goes to -380, -394, directly under the first.
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.Pivot = new Vector2(0.5f, 1f);
            var card = root.AddComponent<CoverCard>();
            card.preview = root.AddComponent<Button>();
            card.preview.TargetGraphic = face;
            card.cover = UiFactory.CreateImage("Cover", root, new Vector2(CoverSize, CoverSize), Color.White);
            card.cover.RaycastTarget = false;
            Theme.Place(card.cover.RectTransform, 10f, 10f);
            // Loaded with the card so that CoverCard.Init can swap it in for a locked song.
            card.coverLock = Assets.Catalogue.Load<Sprite>(LevelPalette.LockPath);
            var plate = UiFactory.CreateImage("NamePlate", root, new Vector2(CoverSize, 64f), Theme.Background.WithAlpha(0.78f));
            plate.RaycastTarget = false;
            // The plate lies over the cover's lower edge: it starts at 286 and ends at 350, where
            // the cover ends too.
            Theme.Place(plate.RectTransform, 10f, CoverSize - 54f);
            // Must be a child of the plate: for a locked song CoverCard.Init destroys the label's
            // parent to remove plate and name together. Placed directly on the root, it would take
            // the whole card with it.
            card.songName = Theme.CreateLabel("SongName", plate.GameObject, new Vector2(CoverSize - 24f, 64f), "", Theme.SmallSize, TextAnchor.MiddleCenter);
            return root;
        }
    }
}
