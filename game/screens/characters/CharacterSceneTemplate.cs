/*
 * Builds the character screen and connects its components. Build makes the list first and
 * BuildDetail after it, so the detail canvas is a later child of the root and lies over the cards;
 * the lone picture is in turn the last child of that canvas. References are mostly handed over as
 * fields, but the looks of a line button are found by name, so the names in LineButton must match
 * what CharacterAudio searches for. Cell is passed on as a function, which CharacterManager runs
 * once per character when the screen is entered.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using Level;
using UISystem;
using UISystem.Manager;
using Utils;

namespace CharacterList
{
    /// <summary>Builds the "Character" screen: the card grid, and the detail view laid over it.</summary>
    public static class CharacterSceneTemplate
    {
        public const string Path = UISystemManager.ScenesFolder + "/" + CharacterManager.ScreenName;

        private static readonly Vector2 CellSize = new(240f, 320f);
        private const int Columns = 6;

        /// <summary>
        /// The order here is the order of the buttons, four to a row, so the eight entries fill two
        /// rows. The type also names the button's object and the two looks under it.
        /// </summary>
        private static readonly (CharacterAudioType Type, string Label)[] Lines =
        [
            (CharacterAudioType.Login, "问候"), (CharacterAudioType.ChatFirst, "闲谈 · 一"), (CharacterAudioType.ChatSecond, "闲谈 · 二"),
            (CharacterAudioType.ChatThird, "闲谈 · 三"), (CharacterAudioType.GameFourStar, "四星评价"), (CharacterAudioType.GameThreeStar, "三星评价"),
            (CharacterAudioType.GameTwoStar, "二星评价"), (CharacterAudioType.GameOneStar, "一星评价"),
        ];

        public static void Register(TemplateRegistry templates) => templates.Register(Path, Build);

        private static GameObject Build()
        {
            var root = Theme.Root(CharacterManager.ScreenName, Canvas.ScreenOrder);
            var screen = root.AddComponent<CharacterManager>();
            ScreenArt.Background(root, ScreenArt.CharacterBackground);
            var list = UiFactory.CreateRect("ListCanvas", root, Vector2.Zero).GameObject;
            UiFactory.Stretch(list.RectTransform!);
            Theme.Place(Theme.CreateLabel("Title", list, new Vector2(600f, 80f), "角色", Theme.TitleSize).RectTransform, 260f, 40f);
            var back = Theme.CreateButton("Back", list, new Vector2(180f, 80f), "返回");
            ScreenArt.Frame((Image)back.TargetGraphic!);
            back.GameObject.AddComponent<ButtonBack>();
            Theme.Pin(back.GameObject.RectTransform!, new Vector2(0f, 1f), new Vector2(40f, -40f));
            // Six columns of 240 + 24 and two rows of 320 + 40 make a grid of 1584 by 720, set 40
            // below the middle of the screen.
            var grid = UiFactory.CreateRect("List", list, new Vector2(Columns * (CellSize.X + 24f), 2 * (CellSize.Y + 40f))).GameObject;
            Theme.Pin(grid.RectTransform!, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f));
            screen.listParent = grid;
            screen.characterCellTemplate = Cell;

            var detail = BuildDetail(root);
            // Placed on the root and not on the detail canvas, because it switches that canvas off
            // and the root stays active. The manager calls it when the closing fade ends, so
            // animatorEvent must be set before the first close.
            var events = root.AddComponent<CharacterMainCanvasAnimatorEvent>();
            events.characterListCanvas = list;
            events.characterDetailCanvas = detail.mainCanvas.GameObject;
            detail.animatorEvent = events;
            screen.characterDetail = detail;
            // CharacterManager sets Build and Back on this in OnAwake, so it has to be assigned
            // before that runs.
            screen.focus = FocusFrame.Add(root);
            return root;
        }

        private static CharacterCell Cell(GameObject grid)
        {
            var button = Theme.CreateButton("Cell", grid, CellSize, "", Theme.Panel);
            var cell = button.GameObject;
            var index = grid.Transform.ChildCount - 1;
            // The button is already in the grid, so its index is the child count less one. Index 7
            // is column 1, row 1: x = 12 + 264 = 276 and y = 20 + 360 = 380. The 12 and 20 are
            // half the gaps, which leaves equal margins at both ends of a row and a column.
            Theme.Place(cell.RectTransform!, 12f + index % Columns * (CellSize.X + 24f), 20f + index / Columns * (CellSize.Y + 40f));
            var picture = UiFactory.CreateImage("Picture", cell, CellSize, Color.White);
            picture.PreserveAspect = true;
            // The picture, the lock panel and its mark all let clicks through, so the button
            // beneath them takes the press.
            picture.RaycastTarget = false;
            UiFactory.Stretch(picture.RectTransform);
            // Created after the picture, so it lies over it. CharacterCell switches this object on
            // for locked characters and off for unlocked ones.
            var shade = Theme.CreatePanel("Lock", cell, Vector2.Zero, Theme.Scrim);
            shade.RaycastTarget = false;
            UiFactory.Stretch(shade.RectTransform);
            var mark = Theme.CreateLabel("Mark", shade.GameObject, new Vector2(CellSize.X, 60f), "未解锁", Theme.BodySize, TextAnchor.MiddleCenter, Theme.TextSecondary);
            mark.RaycastTarget = false;
            Theme.Pin(mark.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero);
            var component = cell.AddComponent<CharacterCell>();
            component.characterSprite = picture;
            component.characterPress = button;
            component.characterLock = shade.GameObject;
            return component;
        }

        private static CharacterDetailManager BuildDetail(GameObject root)
        {
            var canvas = UiFactory.CreateImage("DetailCanvas", root, Vector2.Zero, Theme.Background);
            UiFactory.Stretch(canvas.RectTransform);
            // This group covers everything in the layer, so one alpha fades the whole detail view
            // and one flag blocks all its buttons.
            var group = canvas.GameObject.AddComponent<CanvasGroup>();
            var layer = canvas.GameObject;
            // The manager sits on the root while the layer is what gets hidden, so it stays
            // reachable through its static instance when the details are closed.
            var detail = root.AddComponent<CharacterDetailManager>();
            detail.mainCanvas = group;

            detail.characterBackground = UiFactory.CreateImage("Background", layer, Vector2.Zero, Color.White.WithAlpha(0.45f));
            detail.characterBackground.RaycastTarget = false;
            detail.characterBackground.CoverAspect = true;
            UiFactory.Stretch(detail.characterBackground.RectTransform);
            detail.characterSprite = Picture(layer, "Full", new Vector2(600f, 900f));
            // The figure is cut at the waist, so it stands on the bottom edge at every window shape.
            Theme.Pin(detail.characterSprite.RectTransform, Vector2.Zero, new Vector2(100f, 0f));
            detail.checkSpriteButton = detail.characterSprite.GameObject.AddComponent<Button>();
            // Picture turns clicks off, but this figure is itself the button that opens the lone
            // view, so they are turned on again.
            detail.characterSprite.RaycastTarget = true;

            var panel = ScreenArt.Frame(Theme.CreatePanel("Info", layer, new Vector2(900f, 860f)));
            Theme.Pin(panel.RectTransform, new Vector2(1f, 0.5f), new Vector2(-100f, -20f));
            var info = panel.GameObject;
            detail.characterSmallSprite = Picture(info, "Small", new Vector2(160f, 160f));
            Theme.Place(detail.characterSmallSprite.RectTransform, 40f, 30f);
            detail.characterNameSprite = Picture(info, "Name", new Vector2(512f, 96f));
            Theme.Place(detail.characterNameSprite.RectTransform, 230f, 62f);

            var record = UiFactory.CreateImage("Record", info, new Vector2(90f, 90f), Color.White);
            record.Sprite = ScreenArt.Load(ScreenArt.Record);
            record.RaycastTarget = false;
            // Turned about its centre, so it spins in place.
            Theme.Place(record.RectTransform, 815f, 105f).Pivot = new Vector2(0.5f, 0.5f);
            detail.recorder = record.GameObject.AddComponent<Recorder>();

            for (var i = 0; i < Lines.Length; i++)
                detail.characterAudios.Add(LineButton(info, Lines[i].Type, Lines[i].Label, 40f + i % 4 * 210f, 230f + i / 4 * 100f));
            var lineBox = Theme.CreatePanel("Line", info, new Vector2(820f, 330f), Theme.PanelLight);
            Theme.Place(lineBox.RectTransform, 40f, 450f);
            // Starts empty; SetSpeakingUI writes the line. The insets of 30 and 20 leave equal
            // margins inside the 820 by 330 box.
            detail.speakingAudioDetail = Theme.CreateLabel("Text", lineBox.GameObject, new Vector2(760f, 290f), "", Theme.BodySize, TextAnchor.UpperLeft);
            Theme.Place(detail.speakingAudioDetail.RectTransform, 30f, 20f);

            // Has the size and the corner of the list's own back button, so it takes that button's
            // place while the details are open.
            detail.closeButton = Theme.CreateButton("Close", layer, new Vector2(180f, 80f), "返回");
            ScreenArt.Frame((Image)detail.closeButton.TargetGraphic!);
            Theme.Pin(detail.closeButton.GameObject.RectTransform!, new Vector2(0f, 1f), new Vector2(40f, -40f));
            // Called last, so that the lone picture lies over all the rest of the layer, the close
            // button included.
            BuildSpriteView(layer, detail);
            return detail;
        }

        private static void BuildSpriteView(GameObject layer, CharacterDetailManager detail)
        {
            var view = UiFactory.CreateImage("SpriteView", layer, Vector2.Zero, Theme.Scrim.WithAlpha(0.94f));
            UiFactory.Stretch(view.RectTransform);
            // A group of its own lets the lone picture fade while the details beneath keep their
            // alpha. As a child of the layer it still fades and hides along with them.
            detail.spriteCanvas = view.GameObject.AddComponent<CanvasGroup>();
            // Has the 2:3 shape of the 600 by 900 figure in the details, only larger.
            // SetCharacterDetail gives both the same sprite.
            detail.spriteView = Picture(view.GameObject, "Full", new Vector2(680f, 1020f));
            Theme.Pin(detail.spriteView.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero);
            detail.closeSpriteButton = Theme.CreateButton("Close", view.GameObject, new Vector2(170f, 76f), "关闭", Theme.PanelLight);
            Theme.Pin(detail.closeSpriteButton.GameObject.RectTransform!, Vector2.One, new Vector2(-40f, -40f));
        }

        // Three looks under one button, found by name: selected, not selected, and the turning mark.
        private static CharacterAudio LineButton(GameObject parent, CharacterAudioType type, string label, float x, float y)
        {
            // The button's own label is empty and its fill clear, since the looks beneath it draw
            // both. Its name must be the plain type, because CharacterAudio builds the child names
            // from it.
            var button = Theme.CreateButton(type.ToString(), parent, new Vector2(190f, 80f), "", Color.Clear);
            Theme.Place(button.GameObject.RectTransform!, x, y);
            var cell = button.GameObject;
            ScreenArt.Frame(Look(cell, "Not Selected " + type, Theme.PanelLight, label, Theme.TextPrimary));
            Look(cell, "Selected " + type, Theme.Warm, label, Theme.Background);
            // Created after both looks, so it lies over whichever is showing. CharacterAudio keeps
            // it active only while the line is selected.
            var rotation = Theme.CreatePanel("Rotation", cell, new Vector2(14f, 14f), Theme.Background, 3);
            rotation.RaycastTarget = false;
            Theme.Place(rotation.RectTransform, 166f, 10f);
            rotation.GameObject.AddComponent<SelfRotate>();
            // Added after the three children, because its Awake looks them up. The type may
            // follow, as Awake does not read it.
            var audio = cell.AddComponent<CharacterAudio>();
            audio.audioType = type;
            return audio;
        }

        /// <summary>
        /// Both looks fill the button and carry the same label, so swapping them changes the
        /// colours and not the layout. Neither look nor label takes clicks, which leaves them to
        /// the button.
        /// </summary>
        private static Image Look(GameObject button, string name, Color fill, string label, Color ink)
        {
            var look = Theme.CreatePanel(name, button, Vector2.Zero, fill);
            look.RaycastTarget = false;
            UiFactory.Stretch(look.RectTransform);
            var text = Theme.CreateLabel("Label", look.GameObject, new Vector2(190f, 80f), label, Theme.BodySize, TextAnchor.MiddleCenter, ink);
            text.RaycastTarget = false;
            UiFactory.Stretch(text.RectTransform);
            return look;
        }

        /// <summary>
        /// An empty picture that keeps its proportions within the given size and lets clicks
        /// through. The sprite comes later, from SetCharacterDetail.
        /// </summary>
        private static Image Picture(GameObject parent, string name, Vector2 size)
        {
            var image = UiFactory.CreateImage(name, parent, size, Color.White);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            return image;
        }
    }
}
