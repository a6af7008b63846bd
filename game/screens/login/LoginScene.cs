/*
 * Builds the start screen: camera, backdrop, one full-size panel for the first start and one for
 * later starts, and a reset button with its confirmation. Both panels are built on each call, and
 * the controls to be animated, filled or clicked are handed to a UIManager, which stays inactive
 * until it has them all. Parts of the first start that appear step by step begin transparent or
 * off to the side, so their starting values here belong to the animation. The reset parts come
 * last, so they lie above both panels.
 */
using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;
using Chordline.Platform.Rendering;
using Chordline.Platform.Scenes;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using Utils;
using Level;
using UISystem;

namespace Login
{
    /// <summary>Builds the start scene: the backdrop, the first-start name card and the later-start panel.</summary>
    public static class LoginScene
    {
        public const string MusicPath = "Audio/LoginLoop";

        /// <summary>
        /// Widths on the card are derived from this, such as 860 - 80 = 780 for the rules and the
        /// guide text; the vertical offsets are fixed numbers and do not follow a change.
        /// </summary>
        private static readonly Vector2 CardSize = new(860f, 700f);

        public static void Register(SceneLoader scenes) => scenes.Register(UIManager.SceneName, Build);

        public static void Build()
        {
            var camera = new GameObject("Main Camera").AddComponent<Camera>();
            camera.ClearColor = Theme.Background;
            var root = Theme.Root("Login", Canvas.ScreenOrder);
            Backdrop(root);

            // The size of zero is only a start: Stretch then fits the panel to the root, so it
            // covers the screen at any window size.
            var first = UiFactory.CreateRect("FirstLoadingUI", root, Vector2.Zero).GameObject;
            UiFactory.Stretch(first.RectTransform!);
            var later = UiFactory.CreateRect("LoadingUI", root, Vector2.Zero).GameObject;
            UiFactory.Stretch(later.RectTransform!);

            var manager = new GameObject(nameof(UIManager));
            // Filled before the manager wakes, so its start-up sees every part.
            manager.SetActive(false);
            var login = manager.AddComponent<UIManager>();
            login.FirstLoadingUI = first;
            login.LoadingUI = later;
            login.startMusic = Assets.Catalogue.Load<AudioClip>(MusicPath);
            BuildFirstStart(login, first);
            BuildLaterStart(login, later);
            BuildReset(login, root);
            // The start-up of UIManager may run from here on, so a field assigned after this line
            // would come too late for it.
            manager.SetActive(true);
        }

        private static void Backdrop(GameObject root) => ScreenArt.Background(root, ScreenArt.LoginBackground);

        // The lettered title with its tagline; the first start fades it in after the name card leaves.
        private static CanvasGroup Title(GameObject parent, float alpha)
        {
            var title = UiFactory.CreateImage("Title", parent, new Vector2(1200f, 300f), Color.White);
            title.Sprite = ScreenArt.Load(ScreenArt.LoginTitle);
            // The title is decoration; a press on it goes to whatever lies beneath.
            title.RaycastTarget = false;
            Theme.Pin(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -150f));
            var group = title.GameObject.AddComponent<CanvasGroup>();
            // The first start passes 0 and keeps the group in Title_f for fading in; the later
            // start passes 1 and drops the result, as its title is visible from the beginning.
            group.Alpha = alpha;
            return group;
        }

        private static void BuildFirstStart(UIManager login, GameObject panel)
        {
            login.Title_f = Title(panel, 0f);
            // The card starts off the right edge and slides in by MovingLength.
            var card = UiFactory.CreateImage("NameCard", panel, CardSize, Color.White);
            card.Sprite = ScreenArt.Load(ScreenArt.NameCard);
            // Sliding left by MovingLength uses up that part of the offset, so the card comes to
            // rest 120 right of the centre and 20 above it.
            login.NameCard = Theme.Pin(card.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(login.MovingLength + 120f, 20f));
            var doc = UiFactory.CreateImage("DocImage", card.GameObject, new Vector2(CardSize.X - 60f, 90f), Color.White.WithAlpha(0f));
            doc.Sprite = ScreenArt.Load(ScreenArt.CardHeader);
            // 30 on either side of the 800 wide header fills the card's 860.
            Theme.Place(doc.RectTransform, 30f, 30f);
            login.DocImage = doc;
            // The card is stacked by hand: header to 120, rule 134 to 150, guide 160 to 460,
            // second rule 464 to 480, prompt 490 to 540, name field from 550. A taller part means
            // moving those below it.
            login.Line_1 = Rule(card.GameObject, 134f);
            login.Guide = Theme.CreateLabel("Guide", card.GameObject, new Vector2(CardSize.X - 80f, 300f), "", Theme.BodySize, TextAnchor.UpperLeft);
            Theme.Place(login.Guide.RectTransform, 40f, 160f);
            login.Line_2 = Rule(card.GameObject, 464f);
            login.PreInput = Theme.PlaceLabel(card.GameObject, "PreInput", new Vector2(300f, 50f), Theme.SmallSize, 40f, 490f, Theme.Warm);

            login.NameField = UiFactory.CreateInputField("NameField", card.GameObject, new Vector2(520f, 84f), "名字（Ctrl+V 粘贴）", Theme.PanelLight);
            Theme.Place(login.NameField.GameObject.RectTransform!, 40f, 550f);
            login.NameField.CaretColor = Theme.Warm;
            // Colour and hint size are set only if the field really has these parts; a placeholder
            // that is not a Text keeps its own look.
            if (login.NameField.TextComponent is { } typed) typed.Color = Theme.TextPrimary;
            if (login.NameField.Placeholder is Text hint) hint.FontSize = Theme.SmallSize;
            login.ConfirmButton = Theme.CreateButton("ConfirmButton", card.GameObject, new Vector2(220f, 84f), "确定", Theme.Warm);
            // The field ends at 40 + 520 = 560, leaving 40 before the button, which ends at 820,
            // again 40 from the card's edge.
            Theme.Place(login.ConfirmButton.GameObject.RectTransform!, 600f, 550f);
            var confirm = login.ConfirmButton.TargetGraphic!;
            // Only the alpha is cleared; the colour itself is kept, so a fade-in has nothing but
            // the alpha to raise.
            confirm.Color = confirm.Color.WithAlpha(0f);
            login.BtnImage = confirm;
            // The label fades in with its button, not before it.
            var label = login.ConfirmButton.GameObject.GetComponentInChildren<Text>()!;
            label.Color = label.Color.WithAlpha(0f);
            login.BtnLabel = label;

            // Invisible, but large enough to press: the strip carries the button, and the caption
            // inside it is only lettering.
            var start = Theme.CreatePanel("LoadingBtn_f", panel, new Vector2(1920f, 260f), Color.Clear);
            Theme.Pin(start.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 140f));
            login.LoadingBtn_f = start.GameObject;
            login.loadingButton_f = start.GameObject.AddComponent<Button>();
            login.Loading_f = StartCaption(start.GameObject, 0f);
        }

        private static void BuildLaterStart(UIManager login, GameObject panel)
        {
            Title(panel, 1f);
            // The whole screen is the start control, as a tap anywhere starts.
            var start = UiFactory.CreateImage("StartArea", panel, Vector2.Zero, Color.Clear);
            // Stretched over the panel, which itself fills the root, so the press area grows with
            // the window.
            UiFactory.Stretch(start.RectTransform);
            login.loadingButton = start.GameObject.AddComponent<Button>();
            var caption = UiFactory.CreateRect("Caption", panel, new Vector2(1920f, 260f)).GameObject;
            Theme.Pin(caption.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0f, 140f));
            // Starts faintly visible at 0.3, whereas the first start's caption begins at 0.
            login.Loading = StartCaption(caption, 0.3f);
            var plaque = UiFactory.CreateImage("Greeting", panel, new Vector2(1000f, 100f), Color.White);
            plaque.Sprite = ScreenArt.Load(ScreenArt.Greeting);
            // The plaque lies over the start area, so it and its text must let the pointer through
            // or a press there would not start the game.
            plaque.RaycastTarget = false;
            // Sits right on top of the caption strip, which reaches from 140 to 140 + 260 = 400
            // above the bottom edge.
            Theme.Pin(plaque.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 400f));
            var name = Theme.CreateLabel("Welcome", plaque.GameObject, new Vector2(1000f, 100f), "", Theme.BodySize, TextAnchor.MiddleCenter, Theme.TextPrimary);
            UiFactory.Stretch(name.RectTransform);
            name.RaycastTarget = false;
            // The stored name is read once, while the scene is built; a change afterwards does not
            // show until the scene is built again.
            name.Content = "欢迎回来，" + GameSettings.GetOption<string>(Utils.PrefKeys.Name);
        }

        private static Text StartCaption(GameObject parent, float alpha)
        {
            var text = Theme.CreateLabel("Loading", parent, new Vector2(1920f, 120f), "点击任意处开始  ·  Enter", Theme.HeadingSize, TextAnchor.MiddleCenter, Theme.Warm.WithAlpha(alpha));
            UiFactory.Stretch(text.RectTransform);
            // Lets the press reach the button behind the words, in both panels.
            text.RaycastTarget = false;
            return text;
        }

        /// <summary>
        /// Makes one dividing line of the name card, 40 in from either side. It is created
        /// transparent and returned so that UIManager can fade it in.
        /// </summary>
        private static Image Rule(GameObject card, float y)
        {
            var line = UiFactory.CreateImage("Line", card, new Vector2(CardSize.X - 80f, 16f), Color.White.WithAlpha(0f));
            line.Sprite = ScreenArt.Load(ScreenArt.CardRule);
            Theme.Place(line.RectTransform, 40f, y);
            line.RaycastTarget = false;
            return line;
        }

        // Above both panels: a reset erases the whole store, so it asks first.
        private static void BuildReset(UIManager login, GameObject root)
        {
            login.resetButton = Theme.CreateButton("ResetButton", root, new Vector2(260f, 64f), "清除全部数据");
            ScreenArt.Frame((Image)login.resetButton.TargetGraphic!);
            Theme.Pin(login.resetButton.GameObject.RectTransform!, Vector2.One, new Vector2(-40f, -40f));
            // With no name stored the button is hidden, so it is not offered to a player who has
            // yet to enter one.
            login.resetButton.GameObject.SetActive(GameSettings.GetOption<string>(Utils.PrefKeys.Name).Length > 0);

            var (scrim, box) = MessageBox.Create(root, "ResetConfirm", new Vector2(1000f, 440f), "清除全部数据？",
                "名字、设置、成绩、成就与解锁都会被清除，游戏回到第一次启动的样子。\n清除前的存档会另存为数据文件夹中的 prefs.dat.before-reset。",
                Theme.SmallSize);
            // UIManager gets the scrim, the dialog's outermost object, so switching it affects the
            // box and both buttons as well.
            login.resetConfirm = scrim.GameObject;
            login.resetNo = Theme.CreateButton("No", box, new Vector2(260f, 80f), "取消", Theme.PanelLight);
            Theme.Place(login.resetNo.GameObject.RectTransform!, 420f, 320f);
            login.resetYes = Theme.CreateButton("Yes", box, new Vector2(260f, 80f), "清除", Theme.WarmDeep);
            // The two buttons are 20 apart, 420 + 260 + 20 = 700, and the right one ends at 960,
            // 400, which leaves 40 to the box's right and bottom edges.
            Theme.Place(login.resetYes.GameObject.RectTransform!, 700f, 320f);
        }
    }
}
