using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;
using Chordline.Platform.Rendering;
using Chordline.Platform.Scenes;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using Global.Data;
using Global.Manager;
using UISystem;
using Utils;

namespace End
{
    /// <summary>
    /// Builds the scene "End": the night backdrop, the assistant standing on the left, the credits picture rising
    /// right of the middle between two soft edges, and the skip button in the lower right corner.
    /// </summary>
    public static class EndScene
    {
        public const string PicturePath = "UI/Credits";
        public const string MusicPath = "Audio/Credits";
        public const string SkipText = "再次点击或按键跳过";

        /// <summary>The closing card fills the picture's last screen; its middle is where the rise stops.</summary>
        public const float ClosingCardHalf = 540f;

        /// <summary>The closing card settles as the credits music's last chord begins.</summary>
        public const float StopTime = 11f;

        private const float ColumnX = 260f;
        private const float EdgeHeight = 180f;
        private const int EdgeSteps = 30;
        private const float BandAlpha = 0.12f;

        public static void Register(SceneLoader scenes) =>
            scenes.Register(UIScroller.SceneName, () =>
            {
                var catalogue = Assets.Catalogue;
                var credits = Build(catalogue.Load<AudioClip>(MusicPath), catalogue.Load<Sprite>(PicturePath));
                // Nothing else shows the picture (about 26 MB as a texture) or plays the music: they go with the scene.
                credits.Gone += () =>
                {
                    catalogue.Release<Sprite>(PicturePath);
                    catalogue.Release<AudioClip>(MusicPath);
                };
            });

        public static UIScroller Build(AudioClip? music, Sprite? picture)
        {
            var camera = new GameObject("Main Camera").AddComponent<Camera>();
            camera.ClearColor = Theme.Background;
            var root = Theme.Root("End", Canvas.ScreenOrder);
            Backdrop(root);
            Assistant(root);

            var manager = new GameObject(nameof(UIScroller));
            // Filled before the manager wakes, so its start-up sees every part.
            manager.SetActive(false);
            var scroller = manager.AddComponent<UIScroller>();
            scroller.canvas = root.RectTransform!;
            scroller.stopTime = StopTime;
            scroller.source = manager.AddComponent<AudioSource>();
            scroller.source.Player.Clip = music;
            BuildPicture(scroller, root, picture);
            Edge(root, "TopEdge", top: true);
            Edge(root, "BottomEdge", top: false);
            BuildSkip(scroller, root);
            manager.SetActive(true);
            return scroller;
        }

        // One soft light behind the assistant; the credits column stays on the plain night.
        private static void Backdrop(GameObject root)
        {
            const int size = 1400;
            var glow = UiFactory.CreateImage("Glow", root, new Vector2(size, size), Theme.AccentDark.WithAlpha(0.12f));
            glow.Sprite = RoundedRectSprites.Get(size / 2, size / 2, size / 4);
            glow.RaycastTarget = false;
            Theme.Place(glow.RectTransform, -300f, 300f);
        }

        // The one who kept the player company stands by while the names go past.
        private static void Assistant(GameObject root)
        {
            var card = CharacterManager.GetCharacter((OperatorID)GameSettings.GetOption<int>(PrefKeys.AssistantId)).character;
            if (Assets.Catalogue.Load<Sprite>(card.characterSprite) is not { } sprite) return;
            var figure = UiFactory.CreateImage("Assistant", root, sprite.Size, Color.White.WithAlpha(0.92f));
            figure.Sprite = sprite;
            figure.RaycastTarget = false;
            Theme.Pin(figure.RectTransform, Vector2.Zero, new Vector2(100f, 0f));
        }

        private static void BuildPicture(UIScroller scroller, GameObject root, Sprite? picture)
        {
            var size = picture?.Size ?? new Vector2(1000f, 2f * ClosingCardHalf);
            var image = UiFactory.CreateImage("Credits", root, size, Color.White);
            image.Sprite = picture;
            image.RaycastTarget = false;
            image.Enabled = picture is not null;
            // Its top starts at the bottom edge and rises from there.
            var rect = image.RectTransform;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.AnchoredPosition = new Vector2(ColumnX, 0f);
            scroller.image = rect;

            var end = UiFactory.CreateRect("End", image.GameObject, Vector2.Zero);
            end.AnchorMin = end.AnchorMax = new Vector2(0.5f, 1f);
            end.AnchoredPosition = new Vector2(0f, -(size.Y - ClosingCardHalf));
            scroller.end = end;
        }

        // Names fade in at the bottom and out at the top instead of being cut by the window's edge.
        private static void Edge(GameObject root, string name, bool top)
        {
            var edge = UiFactory.CreateRect(name, root, Vector2.Zero);
            edge.AnchorMin = new Vector2(0f, top ? 1f : 0f);
            edge.AnchorMax = new Vector2(1f, top ? 1f : 0f);
            edge.Pivot = new Vector2(0.5f, top ? 1f : 0f);
            edge.SizeDelta = new Vector2(0f, EdgeHeight);
            const float step = EdgeHeight / EdgeSteps;
            for (var i = 0; i < EdgeSteps; i++)
            {
                var band = UiFactory.CreateImage("Band", edge.GameObject, Vector2.Zero, Theme.Background.WithAlpha(BandAlpha));
                band.RaycastTarget = false;
                var rect = band.RectTransform;
                rect.AnchorMin = new Vector2(0f, top ? 1f : 0f);
                rect.AnchorMax = new Vector2(1f, top ? 1f : 0f);
                rect.Pivot = new Vector2(0.5f, top ? 1f : 0f);
                // Bands overlap from the edge inward, so the cover thins out step by step.
                rect.SizeDelta = new Vector2(0f, EdgeHeight - i * step);
            }
        }

        private static void BuildSkip(UIScroller scroller, GameObject root)
        {
            var area = UiFactory.CreateImage("TapArea", root, Vector2.Zero, Color.Clear);
            UiFactory.Stretch(area.RectTransform);
            scroller.tapArea = area.GameObject.AddComponent<Button>();

            var skip = Theme.CreateButton("Skip", root, new Vector2(340f, 64f), SkipText, Theme.PanelLight);
            skip.GameObject.GetComponentInChildren<Text>()!.FontSize = Theme.SmallSize;
            skip.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
            Theme.Pin(skip.GameObject.RectTransform!, new Vector2(1f, 0f), new Vector2(-40f, 40f));
            scroller.skip = skip;
        }
    }
}
