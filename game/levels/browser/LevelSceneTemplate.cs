/*
 * Builds the object trees of the level browser in code: the screen, a map node and a list row.
 * Register hands the registry a builder for each, and the screen's builder passes the node and row
 * templates on to MapManager and SongListManager, which pool copies of them. The builders add
 * components and fill their public fields directly, so a field left out here stays null until its
 * component reads it. Sizes and anchors set here are a contract with both managers, which later
 * change positions and sizes and rely on the anchors staying as built.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using UISystem;
using UISystem.Manager;

namespace Level
{
    /// <summary>Builds the "Level" screen, its map node and its list row.</summary>
    public static class LevelSceneTemplate
    {
        public const string Path = UISystemManager.ScenesFolder + "/" + LevelScene.ScreenName;
        public const string NodePath = "Level/LevelNode";
        public const string RowPath = "Level/LevelRow";
        public const float NodeWidth = 250f;
        public const float NodeHeight = 352f;
        private const float ListWidth = 940f;
        private const float RowWidth = 860f;
        /// <summary>
        /// The card is 290 - 20 = 270 high; BuildList gives the missing 20 back as spacing, so rows
        /// still repeat every RowHeight.
        /// </summary>
        private const float RowContentHeight = SongListManager.RowHeight - 20f;

        public static void Register(TemplateRegistry templates)
        {
            // Node and row come first because the screen's builder captures the templates that
            // these calls return.
            var node = templates.Register(NodePath, BuildNode);
            var row = templates.Register(RowPath, BuildRow);
            templates.Register(Path, () => Build(node, row));
        }

        private static GameObject Build(Template node, Template row)
        {
            var root = Theme.Root(LevelScene.ScreenName, Canvas.ScreenOrder);
            var screen = root.AddComponent<LevelScene>();
            var rootRect = root.RectTransform!;

            // Holds just the background and the map. LevelScene fades and scales this rect on a
            // chapter change, so the top bar and the list, being children of the root, stay as
            // they are.
            var canvasBase = UiFactory.CreateRect("CanvasBase", root, Vector2.Zero);
            UiFactory.Stretch(canvasBase);
            screen.canvasBase = canvasBase;
            screen.currentGroup = canvasBase.GameObject.AddComponent<CanvasGroup>();

            var map = canvasBase.GameObject.AddComponent<MapManager>();
            // MapManager measures the screen by the root's rect, both to fit the background and as
            // a view width while the viewport has none.
            map.canvas = rootRect;
            // The size is a starting value: FitBackground replaces it on Init. A 16:9 picture on a
            // 1920 x 1080 canvas becomes 2150.4 x 1209.6, which leaves 115.2 at each side for the
            // pan.
            map.backgroundImage = UiFactory.CreateImage("Background", canvasBase.GameObject, new Vector2(1920f, 1080f), Color.White);
            map.backgroundImage.RaycastTarget = false;
            map.background = map.backgroundImage.RectTransform;
            var shade = UiFactory.CreateImage("Shade", canvasBase.GameObject, Vector2.Zero, Theme.Background.WithAlpha(0.35f));
            shade.RaycastTarget = false;
            UiFactory.Stretch(shade.RectTransform);

            var scroll = UiFactory.CreateScrollView("Map", canvasBase.GameObject, Vector2.Zero, Color.Clear, horizontal: true, vertical: false);
            // Insets apply above and below but not at the sides: the map's margin is half the
            // viewport's width, and a song lands mid-screen just because the viewport is as wide
            // as the screen.
            UiFactory.Stretch(scroll.GameObject.RectTransform!, new Padding(0f, 0f, 150f, 60f));
            var area = scroll.Content!;
            // Anchored to the left edge and stretched in height, so SizeDelta.X is the real width
            // and the area grows to the right. UpdateLevels sets that width and keeps the Y of 0;
            // a horizontal stretch would add the parent's width to it.
            area.AnchorMin = Vector2.Zero;
            area.AnchorMax = new Vector2(0f, 1f);
            area.Pivot = new Vector2(0f, 0.5f);
            area.SizeDelta = new Vector2(1920f, 0f);
            map.scrollRect = scroll;
            map.mapArea = area;
            map.levelInstance = node;
            var line = UiFactory.CreateRect("MapLine", area.GameObject, Vector2.Zero);
            // The same anchor as a node's in BuildNode. The line's points and the nodes' places
            // then share one origin, and UpdateLevels shifts both by the same margin.
            line.AnchorMin = line.AnchorMax = new Vector2(0f, 0.5f);
            map.mapLine = line.GameObject.AddComponent<Polyline>();
            map.mapLine.Color = Theme.Accent.WithAlpha(0.85f);
            map.mapLine.Width = 8f;
            screen.mapManager = map;

            BuildTopBar(root, screen);
            screen.songListManager = BuildList(root, row);
            // Reading a palette property loads a new array, so the screen keeps one copy, which
            // LevelScene.StarSprites and RankSprites hand out while the screen is live.
            screen.starSprites = LevelPalette.StarSprites;
            screen.rankSprites = LevelPalette.RankSprites;
            // Comes last, so that the screen it receives already has its map, list and buttons
            // assigned.
            screen.focus = LevelFocus.Add(root, screen);
            return root;
        }

        private static void BuildTopBar(GameObject root, LevelScene screen)
        {
            var back = Theme.CreateButton("Back", root, new Vector2(180f, 80f), "返回", Theme.PanelLight);
            back.GameObject.AddComponent<ButtonBack>();
            Theme.Pin(back.GameObject.RectTransform!, new Vector2(0f, 1f), new Vector2(40f, -40f));

            var selectorRoot = UiFactory.CreateRect("ChapterSelector", root, new Vector2(900f, 90f));
            Theme.Pin(selectorRoot, new Vector2(0.5f, 1f), new Vector2(0f, -36f));
            var selector = selectorRoot.GameObject.AddComponent<ChapterSelector>();
            (selector.lastButton, selector.lastId) = Arrow(selectorRoot.GameObject, "Last", "‹", new Vector2(0f, 0.5f));
            (selector.nextButton, selector.nextId) = Arrow(selectorRoot.GameObject, "Next", "›", new Vector2(1f, 0.5f));
            // Two arrow buttons of 250 leave 400 of the selector's 900 in the middle; the label's
            // 360 fits with 20 to spare at each side.
            selector.currentId = Theme.CreateLabel("Current", selectorRoot.GameObject, new Vector2(360f, 90f), "", Theme.TitleSize, TextAnchor.MiddleCenter);
            screen.chapterSelector = selector;

            var difficulty = UiFactory.CreateImage("Difficulty", root, new Vector2(240f, 80f), Color.White);
            difficulty.GameObject.AddComponent<Button>().TargetGraphic = difficulty;
            var cycle = difficulty.GameObject.AddComponent<DifficultyButton>();
            cycle.difficultySprites = LevelPalette.DifficultySprites;
            cycle.label = Theme.CreateLabel("Name", difficulty.GameObject, new Vector2(200f, 80f), "", Theme.BodySize, TextAnchor.MiddleRight);
            // The name hangs outside the picture: its anchor is the picture's left edge and its
            // pivot its own right edge, so it ends 16 left of the picture whatever its width.
            var name = cycle.label.RectTransform;
            name.AnchorMin = name.AnchorMax = new Vector2(0f, 0.5f);
            name.Pivot = new Vector2(1f, 0.5f);
            name.AnchoredPosition = new Vector2(-16f, 0f);
            // Under the list button, clear of the chapter arrows at every aspect.
            Theme.Pin(difficulty.RectTransform, Vector2.One, new Vector2(-40f, -150f));
            screen.difficultyButton = cycle;

            screen.showSongListButton = Theme.CreateButton("SongList", root, new Vector2(220f, 80f), "歌曲列表", Theme.Accent);
            Theme.Pin(screen.showSongListButton.GameObject.RectTransform!, Vector2.One, new Vector2(-40f, -40f));
        }

        /// <summary>
        /// The same side value pins the button within the selector and the glyph within the button,
        /// which puts the glyph at the outer end. The returned label is the button's own text,
        /// empty until the selector fills it.
        /// </summary>
        private static (Button Button, Text Label) Arrow(GameObject parent, string name, string glyph, Vector2 side)
        {
            var button = Theme.CreateButton(name, parent, new Vector2(250f, 80f), "", Theme.PanelLight);
            Theme.Pin(button.GameObject.RectTransform!, side, Vector2.Zero);
            // Looked up before the glyph is added, while the button's own label is the text to be
            // found; afterwards there are two texts below the button.
            var label = button.GameObject.GetComponentInChildren<Text>()!;
            label.FontSize = Theme.BodySize;
            var mark = Theme.CreateLabel("Arrow", button.GameObject, new Vector2(60f, 80f), glyph, Theme.TitleSize, TextAnchor.MiddleCenter, Theme.Warm);
            Theme.Pin(mark.RectTransform, side, Vector2.Zero);
            return (button, label);
        }

        private static SongListManager BuildList(GameObject root, Template row)
        {
            // The panel spans the screen and carries the scrim and the fade, while the sliding
            // part inside it is what moves. The manager sits on the same object that it switches
            // on and off.
            var panel = UiFactory.CreateRect("SongListPanel", root, Vector2.Zero);
            UiFactory.Stretch(panel);
            var list = panel.GameObject.AddComponent<SongListManager>();
            list.panel = panel.GameObject;
            list.panelGroup = panel.GameObject.AddComponent<CanvasGroup>();
            var scrim = UiFactory.CreateImage("Scrim", panel.GameObject, Vector2.Zero, Theme.Scrim);
            UiFactory.Stretch(scrim.RectTransform);

            var sliding = Theme.CreatePanel("Sliding", panel.GameObject, new Vector2(ListWidth, 0f), Theme.Background.WithAlpha(0.96f), 0).RectTransform;
            sliding.AnchorMin = new Vector2(1f, 0f);
            sliding.AnchorMax = Vector2.One;
            sliding.Pivot = new Vector2(1f, 0.5f);
            sliding.SizeDelta = new Vector2(ListWidth, 0f);
            // SongListManager records this position on awake as the resting place that its slides
            // start from or end at, so it has to be the open position.
            sliding.AnchoredPosition = Vector2.Zero;
            list.slidingPart = sliding;
            Theme.Place(Theme.CreateLabel("Title", sliding.GameObject, new Vector2(500f, 80f), "歌曲列表", Theme.TitleSize).RectTransform, 40f, 30f);
            list.closeButton = Theme.CreateButton("Close", sliding.GameObject, new Vector2(160f, 70f), "关闭", Theme.PanelLight);
            Theme.Pin(list.closeButton.GameObject.RectTransform!, Vector2.One, new Vector2(-40f, -35f));

            var scroll = UiFactory.CreateScrollView("Rows", sliding.GameObject, Vector2.Zero, Color.Clear, horizontal: false, vertical: true);
            UiFactory.Stretch(scroll.GameObject.RectTransform!, new Padding(0f, 0f, 130f, 20f));
            var content = scroll.Content!;
            // Hangs from the top edge and stretches in width: the height that UpdateLevelCards
            // sets extends downwards, and the X of 0 it keeps means the full width.
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = Vector2.One;
            content.SizeDelta = new Vector2(0f, 0f);
            var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
            // The 20 above and 20 below add up to SongListManager.ContentPadding; change them
            // together, or the scrolled height no longer matches the rows.
            layout.Padding = new Padding(40f, 0f, 20f, 20f);
            layout.Spacing = SongListManager.RowHeight - RowContentHeight;
            list.content = content;
            list.scrollRect = scroll;
            list.levelCardInstance = row;
            return list;
        }

        private static GameObject BuildNode()
        {
            var card = Card("LevelNode", new Vector2(NodeWidth, NodeHeight), Theme.Panel);
            var root = card.GameObject;
            var rect = root.RectTransform!;
            // Measured from the left edge at mid-height of the map area, with the pivot in the
            // node's centre, so a song's stored position marks the middle of its card.
            rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
            rect.Pivot = new Vector2(0.5f, 0.5f);
            var button = root.AddComponent<Button>();
            button.TargetGraphic = card;
            var node = root.AddComponent<LevelMono>();
            node.button = button;
            // A cover of 220 in a card of 250 leaves 15 at each side. It ignores the pointer, so a
            // press on it reaches the card, the button's graphic.
            node.cover = UiFactory.CreateImage("Cover", root, new Vector2(220f, 220f), Color.White);
            node.cover.RaycastTarget = false;
            Theme.Place(node.cover.RectTransform, 15f, 15f);
            // Placed at x = 250 - 84 = 166 and 80 wide, the rank ends 4 short of the card's right
            // edge, over the cover's corner.
            node.rank = Picture(root, "Rank", 80f, NodeWidth - 84f, 4f);
            node.id = Theme.PlaceLabel(root, "Id", new Vector2(110f, 44f), Theme.BodySize, 16f, 240f);
            // The size of 0 is unused here, because an explicit rectangle is given.
            node.star = Picture(root, "Star", 0f, 126f, 246f, new Vector2(108f, 36f));
            node.score = Theme.PlaceLabel(root, "Score", new Vector2(220f, 34f), Theme.SmallSize, 16f, 284f);
            node.acc = Theme.PlaceLabel(root, "Acc", new Vector2(220f, 28f), Theme.CaptionSize, 16f, 310f);
            return root;
        }

        private static GameObject BuildRow()
        {
            var card = Card("LevelRow", new Vector2(RowWidth, RowContentHeight), Theme.PanelLight);
            var root = card.GameObject;
            var button = root.AddComponent<Button>();
            button.TargetGraphic = card;
            var row = root.AddComponent<LevelCardMono>();
            row.button = button;
            // The bar is 270 - 40 = 230 high and starts 20 down, which leaves 20 above and below
            // it.
            row.colorArea = UiFactory.CreateImage("ColorArea", root, new Vector2(14f, RowContentHeight - 40f), Color.White);
            row.colorArea.RaycastTarget = false;
            Theme.Place(row.colorArea.RectTransform, 20f, 20f);
            row.id = Theme.PlaceLabel(root, "Id", new Vector2(200f, 50f), Theme.HeadingSize, 60f, 26f);
            row.songName = Theme.PlaceLabel(root, "SongName", new Vector2(560f, 60f), Theme.HeadingSize, 60f, 84f);
            row.score = Theme.PlaceLabel(root, "Score", new Vector2(300f, 50f), Theme.HeadingSize, 60f, 170f);
            row.acc = Theme.PlaceLabel(root, "Acc", new Vector2(220f, 50f), Theme.BodySize, 340f, 172f);
            row.star = Picture(root, "Star", 0f, 520f, 176f, new Vector2(150f, 50f));
            row.rank = Picture(root, "Rank", 140f, RowWidth - 170f, 60f);
            return root;
        }

        /// <summary>A rounded panel that is the root of a template of its own.</summary>
        public static Image Card(string name, Vector2 size, Color color)
        {
            var root = new GameObject(name, isRect: true);
            root.RectTransform!.SizeDelta = size;
            var image = root.AddComponent<Image>();
            image.Color = color;
            // The rounded sprite is made for this very size, with fractions cut off, so a card
            // resized later needs a new sprite to keep its corners in shape.
            image.Sprite = RoundedRectSprites.Get((int)size.X, (int)size.Y, Theme.PanelRadius);
            return image;
        }

        /// <summary>
        /// Makes a square of the given size unless rectSize replaces it. The sprite keeps its
        /// proportions inside that rectangle, and presses pass through to the card's button.
        /// </summary>
        private static Image Picture(GameObject parent, string name, float size, float x, float y, Vector2? rectSize = null)
        {
            var image = UiFactory.CreateImage(name, parent, rectSize ?? new Vector2(size, size), Color.White);
            image.RaycastTarget = false;
            image.PreserveAspect = true;
            Theme.Place(image.RectTransform, x, y);
            return image;
        }
    }
}
