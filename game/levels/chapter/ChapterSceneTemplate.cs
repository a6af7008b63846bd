/*
 * Assembles the chapter screen in code and wires its components to one another. Register stores
 * the card and label templates first, then a builder for the screen that captures both. Build
 * creates the disc, title blocks, pager, label row and buttons, and assigns the references that
 * ChapterScene, ArrowAnimationManager and PageView use at run time. Sizes that depend on the
 * window or on the number of chapters are left to ChapterScene.LayOut.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using Level;
using UISystem;
using UISystem.Manager;

namespace Chapter
{
    /// <summary>Builds the "Chapter" screen, its card and its label.</summary>
    public static class ChapterSceneTemplate
    {
        public const string Path = UISystemManager.ScenesFolder + "/" + ChapterScene.ScreenName;
        public const string CardPath = "Chapter/ChapterCard";
        public const string OptionPath = "Chapter/ChapterOption";
        private const float CardHeight = 440f;
        private const float CoverHeight = 338f;
        private const float DiscSize = 340f;

        public static void Register(TemplateRegistry templates)
        {
            // The two templates are needed as arguments of the screen's builder, so they are
            // registered ahead of it.
            var card = templates.Register(CardPath, BuildCard);
            var option = templates.Register(OptionPath, BuildOption);
            templates.Register(Path, () => Build(card, option));
        }

        private static GameObject Build(Template card, Template option)
        {
            var root = Theme.Root(ChapterScene.ScreenName, Canvas.ScreenOrder);
            var screen = root.AddComponent<ChapterScene>();
            screen.canvas = root.RectTransform!;
            screen.chapterInstance = card;

            var arrows = root.AddComponent<ArrowAnimationManager>();
            screen.arrows = arrows;
            BuildDisc(root, arrows);
            arrows.currentInfo = BuildInfo(root, "CurrentInfo");
            arrows.lastInfo = BuildInfo(root, "LastInfo");

            var scroll = UiFactory.CreateScrollView("Pager", root, new Vector2(0f, CardHeight + 40f), Color.Clear, horizontal: true, vertical: false);
            var band = scroll.GameObject.RectTransform!;
            // Anchored to both side edges, the band is as wide as the screen with a width delta of
            // 0. LayOut relies on this, as it computes with the canvas width as the width of the
            // view.
            band.AnchorMin = new Vector2(0f, 0.5f);
            band.AnchorMax = new Vector2(1f, 0.5f);
            band.SizeDelta = new Vector2(0f, CardHeight + 40f);
            band.AnchoredPosition = new Vector2(0f, -40f);
            // Without inertia, PageView's easing alone moves the view after a release.
            scroll.Inertia = false;
            // Clamping holds the position within 0 to 1, so pulling past the first page leaves no
            // offset and OnEndDrag stays on that page.
            scroll.MovementType = MovementType.Clamped;
            // The wheel turns whole pages through the pager instead of sliding the view.
            scroll.ScrollSensitivity = 0f;
            var content = scroll.Content!;
            // Anchored and pivoted at the left, the content grows to the right when LayOut widens
            // it, and normalised position 0 stays at the first card.
            content.AnchorMin = Vector2.Zero;
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 0.5f);
            // LayOut replaces the width on entry but keeps this height delta of 0, which makes the
            // content as tall as its parent.
            content.SizeDelta = new Vector2(1920f, 0f);
            var layout = content.GameObject.AddComponent<HorizontalLayoutGroup>();
            // Cards are packed from the left, so the left padding set by LayOut alone decides
            // where the first one stands; centring would shift them.
            layout.ChildAlignment = TextAnchor.MiddleLeft;
            screen.chapterParent = content;
            screen.cardLayout = layout;
            screen.rect = scroll;
            // Sits on the scroll view's own object, where the drag and wheel events it handles
            // arrive.
            var pager = scroll.GameObject.AddComponent<PageView>();
            pager.rect = scroll;
            screen.curChapterIndex = pager;

            var labels = UiFactory.CreateRect("ChapterOptions", root, new Vector2(1200f, 60f));
            Theme.Pin(labels, new Vector2(0.5f, 0f), new Vector2(0f, 150f));
            var row = labels.GameObject.AddComponent<HorizontalLayoutGroup>();
            row.ChildAlignment = TextAnchor.MiddleCenter;
            // Labels are 200 wide, so five take 5 * 200 + 4 * 24 = 1096 of the row's 1200; a sixth
            // would bring that to 1320.
            row.Spacing = 24f;
            arrows.chapterOptionParent = labels;
            arrows.chapterOptionInstance = option;

            var back = Theme.CreateButton("Back", root, new Vector2(180f, 80f), "返回", Theme.PanelLight);
            back.GameObject.AddComponent<ButtonBack>();
            Theme.Pin(back.GameObject.RectTransform!, new Vector2(0f, 1f), new Vector2(40f, -40f));
            screen.gotoTestPlay = Theme.CreateButton("TestPlay", root, new Vector2(260f, 80f), "测试游玩", Theme.PanelLight);
            Theme.Pin(screen.gotoTestPlay.GameObject.RectTransform!, Vector2.Zero, new Vector2(40f, 40f));
            screen.focus = FocusFrame.Add(root);
            return root;
        }

        private static void BuildDisc(GameObject root, ArrowAnimationManager arrows)
        {
            var disc = UiFactory.CreateRect("Disc", root, new Vector2(DiscSize, DiscSize));
            Theme.Pin(disc, Vector2.One, new Vector2(-120f, -70f));
            // The disc turns about its pivot, so the pivot has to be its centre; at a corner it
            // would swing round that corner.
            disc.Pivot = new Vector2(0.5f, 0.5f);
            // Makes up for the moved pivot by half the size: the centre lies at -290, -240, which
            // keeps the right and top edges 120 and 70 from the screen's corner.
            disc.AnchoredPosition = new Vector2(-120f - DiscSize / 2f, -70f - DiscSize / 2f);
            arrows.disc = disc;
            arrows.lastPaintingInstance = Painting(disc.GameObject, "LastPainting");
            // Nothing to show until the first page change.
            arrows.lastPaintingInstance.Color = Color.Clear;
            // Made after the last painting and so drawn over it; during a page change it fades in
            // while the one beneath fades out.
            arrows.chapterPaintingInstance = Painting(disc.GameObject, "ChapterPainting");
        }

        private static Image Painting(GameObject disc, string name)
        {
            var image = UiFactory.CreateImage(name, disc, Vector2.Zero, Color.White);
            UiFactory.Stretch(image.RectTransform);
            // Lets pointer events pass through the picture, which is only decoration.
            image.RaycastTarget = false;
            return image;
        }

        private static ChapterInfo BuildInfo(GameObject root, string name)
        {
            // Both blocks are built with the same size and place, so they overlap exactly and the
            // cross-fade looks like one title changing.
            var block = UiFactory.CreateRect(name, root, new Vector2(1100f, 200f));
            Theme.Pin(block, new Vector2(0f, 1f), new Vector2(100f, -150f));
            var info = block.GameObject.AddComponent<ChapterInfo>();
            info.group = block.GameObject.AddComponent<CanvasGroup>();
            info.chName = Theme.PlaceLabel(block.GameObject, "Name", new Vector2(1100f, 100f), 80f, 0f, 0f);
            // Starts at 110, below the 100 high name, and ends at 170, inside the block's 200.
            info.engName = Theme.PlaceLabel(block.GameObject, "EngName", new Vector2(1100f, 60f), Theme.HeadingSize, 4f, 110f, Theme.Accent);
            return info;
        }

        private static GameObject BuildCard()
        {
            // The width is the same constant LayOut uses for padding and spacing; a card of
            // another width would no longer be centred on its page.
            var face = LevelSceneTemplate.Card("ChapterCard", new Vector2(ChapterScene.CardWidth, CardHeight), Theme.Panel);
            var root = face.GameObject;
            var button = root.AddComponent<Button>();
            button.TargetGraphic = face;
            var card = root.AddComponent<ChapterMono>();
            card.button = button;
            var cover = UiFactory.CreateRect("Cover", root, new Vector2(ChapterScene.CardWidth, CoverHeight)).GameObject.AddComponent<RawImage>();
            // The cover must not take the pointer, since the button is on the card's root.
            cover.RaycastTarget = false;
            Theme.Place(cover.RectTransform, 0f, 0f);
            card.cover = cover;
            // Fills what the cover leaves: 440 - 338 = 102 high, starting at 338, with 24 free on
            // either side.
            card.label = Theme.PlaceLabel(root, "Label", new Vector2(ChapterScene.CardWidth - 48f, CardHeight - CoverHeight), Theme.BodySize, 24f, CoverHeight);
            return root;
        }

        private static GameObject BuildOption()
        {
            var root = new GameObject("ChapterOption", isRect: true);
            root.RectTransform!.SizeDelta = new Vector2(200f, 60f);
            var option = root.AddComponent<ChapterOption>();
            // One group on the root dims the pill and the name together; ArrowAnimationManager
            // changes only this alpha.
            option.group = root.AddComponent<CanvasGroup>();
            var pill = UiFactory.CreateImage("Pill", root, new Vector2(200f, 60f), Theme.PanelLight);
            // A radius of 30 is half the height of 60, so the ends are full half circles.
            pill.Sprite = RoundedRectSprites.Get(200, 60, 30);
            pill.RaycastTarget = false;
            option.name = Theme.CreateLabel("Name", root, new Vector2(200f, 60f), "", Theme.SmallSize, TextAnchor.MiddleCenter);
            return root;
        }
    }
}
