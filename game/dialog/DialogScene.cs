/*
 * Builds the story screen in code: a camera, one canvas with a DialogManager on its root, and the
 * pictures, texts, buttons and panels that manager works with. Build goes from back to front, and
 * its helpers create elements under the shared root and hand them over through the manager's
 * fields. Sibling order decides what covers what and which element receives a click, so moving a
 * step changes behaviour as well as looks. Input travels the other way: button listeners call the
 * manager or its log panel, and no story logic lives here.
 */
using System.Numerics;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;
using Chordline.Platform.Rendering;
using Chordline.Platform.Scenes;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using UISystem;

namespace Dialog
{
    /// <summary>
    /// Builds the scene "Dialog": the background, three portrait slots, the dialog box and the centred texts,
    /// the click catcher, the log and skip buttons, the choice mask, the warm tint, the log panel, the skip panel
    /// and the black mask, drawn in that order.
    /// </summary>
    public static class DialogScene
    {
        /// <summary>
        /// Neighbouring portraits overlap on purpose of these numbers: at spacing 520 and width
        /// 760, the left one spans -900 to -140 and the middle one -380 to 380, sharing 240 units.
        /// </summary>
        private const float PortraitWidth = 760f;
        private const float PortraitHeight = 1000f;
        private const float PortraitSpacing = 520f;
        private const float BoxWidth = 1720f;
        private const float BoxHeight = 290f;
        private const float OptionWidth = 960f;
        private const float OptionHeight = 92f;

        private static readonly Color WarmTint = new(1f, 0.62f, 0.25f, 0.22f);
        private static readonly Color BoxColor = new(0.05f, 0.09f, 0.16f, 0.86f);
        private static readonly Color LineColor = new(0.96f, 0.97f, 1f);

        /// <summary>
        /// Hands over Build as a method, so registering creates no objects. The key is the
        /// manager's own scene name, which a load has to use as well.
        /// </summary>
        public static void Register(SceneLoader scenes) => scenes.Register(DialogManager.SceneName, Build);

        public static void Build()
        {
            var camera = new GameObject("Main Camera").AddComponent<Camera>();
            camera.ClearColor = Color.Black;
            var root = UiFactory.CreateCanvas("Dialog").GameObject;
            // The manager is added before its parts because the helpers and listeners below need
            // the reference. Its fields fill up step by step until Build returns, so a step must
            // not call manager code that relies on a later one.
            var manager = root.AddComponent<DialogManager>();
            manager.bgm = root.AddComponent<AudioSource>().Player;

            manager.background = Full(root, "Background", Color.White.WithAlpha(0f), catchesClicks: false);
            manager.dialogImgLeft = Portrait(root, "Left", -PortraitSpacing);
            manager.dialogImgMid = Portrait(root, "Middle", 0f);
            manager.dialogImgRight = Portrait(root, "Right", PortraitSpacing);
            // Created after the portraits and before the box, so it colours the picture while the
            // dialog text above keeps its own colours. It lets clicks through.
            manager.warmTint = Full(root, "WarmTint", WarmTint, catchesClicks: false);
            BuildBox(root, manager);
            manager.middleBlackText = Middle(root, "MiddleBlack", Color.Black);
            manager.middleWhiteText = Middle(root, "MiddleWhite", Color.White);

            // Invisible, yet still a click target over the whole screen, so a click anywhere
            // advances the story. The corner buttons, options and panels are created later and lie
            // above it; built earlier, they would lose their clicks to it.
            var catcher = Full(root, "ClickCatcher", Color.Clear);
            var click = catcher.GameObject.AddComponent<Button>();
            click.TargetGraphic = catcher;
            click.OnClick.AddListener(manager.LoadNextDialog);
            manager.clickBtn = catcher.GameObject;

            BuildCorner(root, manager);
            BuildOptions(root, manager);
            manager.dialogUIManager = DialogLog.Build(root, manager);
            BuildSkipPanel(root, manager);
            // Last, so it covers everything built above. It starts opaque and takes clicks, which
            // keeps the screen black and the story untouched by the pointer until the mask is
            // cleared away.
            manager.blackMask = Full(root, "BlackMask", Color.Black);

            var keys = root.AddComponent<DialogKeys>();
            keys.manager = manager;
        }

        private static void BuildBox(GameObject root, DialogManager manager)
        {
            var box = Theme.CreatePanel("DialogContainer", root, new Vector2(BoxWidth, BoxHeight), BoxColor, 24);
            Theme.Pin(box.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 36f));
            box.RaycastTarget = false;
            // One group alpha hides the frame, name plate, text and marker together, so the
            // children keep their normal colours and the whole box can be shown through this
            // single value.
            box.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
            manager.dialogContainer = box;
            var frame = box.GameObject;
            Theme.CreateAccentBar(frame, Theme.Warm);

            var plate = Theme.CreatePanel("NamePlate", frame, new Vector2(340f, 64f), Theme.AccentDark, 14);
            // The offset runs down from the top left, so -30 lifts the 64-high plate over the
            // box's edge and leaves 34 units inside. The text starts at 58, clear of it by 24.
            Theme.Place(plate.RectTransform, 48f, -30f);
            plate.RaycastTarget = false;
            manager.dialogName = Theme.CreateLabel("Name", plate.GameObject, new Vector2(320f, 64f), "", Theme.BodySize, TextAnchor.MiddleCenter);
            UiFactory.Stretch(manager.dialogName.RectTransform);

            manager.dialogText = Theme.CreateLabel("Text", frame, new Vector2(BoxWidth - 140f, BoxHeight - 80f), "", 38f, TextAnchor.UpperLeft, LineColor);
            manager.dialogText.LineSpacing = 1.25f;
            Theme.Place(manager.dialogText.RectTransform, 72f, 58f);

            var hint = Theme.CreateLabel("Continue", frame, new Vector2(60f, 40f), "▼", Theme.SmallSize, TextAnchor.MiddleCenter, Theme.Warm);
            Theme.Pin(hint.RectTransform, new Vector2(1f, 0f), new Vector2(-30f, 20f));
            hint.GameObject.AddComponent<ContinueMarker>().manager = manager;
        }

        private static void BuildCorner(GameObject root, DialogManager manager)
        {
            var log = Theme.CreateButton("LogButton", root, new Vector2(170f, 64f), "日志 L", Theme.PanelLight);
            Theme.Pin(log.GameObject.RectTransform!, Vector2.One, new Vector2(-230f, -36f));
            // The lambda reads dialogUIManager at the click. Build assigns that field only after
            // this method has run, so binding the log's method directly here would use an unset
            // reference.
            log.OnClick.AddListener(() => manager.dialogUIManager.PlayBackFadeIn());
            var skip = Theme.CreateButton("SkipButton", root, new Vector2(170f, 64f), "跳过 Esc", Theme.PanelLight);
            // Both buttons hang from the top right corner: offsets 230 and 40 with a width of 170
            // leave a gap of 20. Widening one means moving the log button too.
            Theme.Pin(skip.GameObject.RectTransform!, Vector2.One, new Vector2(-40f, -36f));
            skip.OnClick.AddListener(manager.OnClickSkipBtn);
        }

        private static void BuildOptions(GameObject root, DialogManager manager)
        {
            // The mask and the panel inside it are both switched off, so options show only once
            // both are active. While active, the transparent mask keeps clicks from the catcher,
            // and the story cannot advance past an open choice that way.
            manager.optionMask = Full(root, "OptionMask", Color.Black.WithAlpha(0f));
            manager.optionMask.GameObject.SetActive(false);
            // Five options need 5 × 92 + 4 × 26 = 564 of the 600 units; a sixth brings that to
            // 682, beyond the panel's height.
            var panel = UiFactory.CreateRect("OptionPanel", manager.optionMask.GameObject, new Vector2(OptionWidth, 600f));
            panel.AnchoredPosition = new Vector2(0f, 60f);
            var list = panel.GameObject.AddComponent<VerticalLayoutGroup>();
            list.Spacing = 26f;
            list.ChildAlignment = TextAnchor.MiddleCenter;
            manager.optionPanel = panel.GameObject;
            manager.optionParent = panel;
            manager.optionPanel.SetActive(false);
            manager.optionTemplate = CreateOption;
        }

        // The label comes first: the interpreter writes the option's text into the button's first text.
        private static Button CreateOption(GameObject parent)
        {
            var button = Theme.CreateButton("Option", parent, new Vector2(OptionWidth, OptionHeight), "", Theme.Surface);
            // Counted after the button has joined the parent, so the first option gets 1. Options
            // left in the parent count too: with two still there, the next is numbered 3.
            var number = parent.GetComponent<RectTransform>()!.ChildCount;
            Theme.CreateAccentBar(button.GameObject, Theme.Warm);
            var key = Theme.CreateLabel("Key", button.GameObject, new Vector2(60f, OptionHeight), number.ToString(System.Globalization.CultureInfo.InvariantCulture), Theme.SmallSize, TextAnchor.MiddleCenter, Theme.Warm);
            Theme.Pin(key.RectTransform, new Vector2(0f, 0.5f), new Vector2(30f, 0f));
            return button;
        }

        private static void BuildSkipPanel(GameObject root, DialogManager manager)
        {
            var shade = Full(root, "SkipPanel", Theme.Scrim);
            manager.skipPanel = shade.GameObject;
            var card = Theme.CreatePanel("Card", shade.GameObject, new Vector2(1040f, 560f), Theme.Surface);
            // The group sits on the card, not on the shade, so the card can fade on its own while
            // the shade stays as it is.
            card.GameObject.AddComponent<CanvasGroup>();
            manager.skipPanelImage = card;
            var frame = card.GameObject;
            Theme.CreateAccentBar(frame, Theme.Warm);
            manager.skipTint = Label(frame, "Tint", "要跳过这段剧情吗？", Theme.SmallSize, 60f, 40f, 920f, 40f, Theme.Warm);
            manager.skipTitle = Label(frame, "Title", "", Theme.TitleSize - 8f, 60f, 92f, 920f, 70f, Color.White);
            manager.skipContent = Label(frame, "Content", "", Theme.BodySize - 2f, 60f, 180f, 920f, 220f, Color.White);
            manager.skipContent.LineSpacing = 1.3f;
            var stay = Theme.CreateButton("GoOn", frame, new Vector2(360f, 84f), "继续阅读 Esc", Theme.PanelLight);
            Theme.Place(stay.GameObject.RectTransform!, 100f, 440f);
            // True means keep reading and false means skip, the reverse of what the method's name
            // may suggest; swapping them would exchange the two buttons' effects.
            stay.OnClick.AddListener(() => manager.SkipConfirm(true));
            var end = Theme.CreateButton("Skip", frame, new Vector2(360f, 84f), "跳过 Enter", Theme.Accent);
            Theme.Place(end.GameObject.RectTransform!, 580f, 440f);
            end.OnClick.AddListener(() => manager.SkipConfirm(false));
            shade.GameObject.SetActive(false);
        }

        /// <summary>A picture over the whole screen; <paramref name="catchesClicks"/> keeps clicks from what lies below.</summary>
        internal static Image Full(GameObject parent, string name, Color color, bool catchesClicks = true)
        {
            var image = UiFactory.CreateImage(name, parent, Vector2.Zero, color);
            UiFactory.Stretch(image.RectTransform);
            image.RaycastTarget = catchesClicks;
            return image;
        }

        internal static Text Label(GameObject parent, string name, string content, float size, float x, float y, float width, float height, Color color)
        {
            var text = Theme.CreateLabel(name, parent, new Vector2(width, height), content, size, TextAnchor.UpperLeft, color);
            Theme.Place(text.RectTransform, x, y);
            return text;
        }

        private static Image Portrait(GameObject root, string name, float x)
        {
            var image = UiFactory.CreateImage(name, root, new Vector2(PortraitWidth, PortraitHeight), Color.Clear);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            var rect = image.RectTransform;
            // Anchors and pivot all sit at the bottom centre, so a portrait stands on the screen's
            // lower edge and x is the distance of its middle from the screen's middle.
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
            rect.Pivot = new Vector2(0.5f, 0f);
            rect.AnchoredPosition = new Vector2(x, 0f);
            return image;
        }

        private static Text Middle(GameObject root, string name, Color color)
        {
            // Only alpha is zeroed: the text keeps its black or white, and raising alpha alone
            // reveals it.
            var text = Theme.CreateLabel(name, root, new Vector2(1400f, 500f), "", 46f, TextAnchor.MiddleCenter, color.WithAlpha(0f));
            text.LineSpacing = 1.4f;
            return text;
        }
    }
}
