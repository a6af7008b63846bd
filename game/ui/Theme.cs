using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Text;
using Chordline.Platform.UI;

namespace UISystem
{
    /// <summary>
    /// The game's one look: a deep blue night with teal light, white text and warm highlights. Screens and
    /// popups build their parts with these helpers so every menu matches.
    /// </summary>
    public static class Theme
    {
        public static readonly Color Background = Hex("#0B1626");
        public static readonly Color Surface = Hex("#14243AE6");
        public static readonly Color Panel = Hex("#0E1B2DD9");
        public static readonly Color PanelLight = Hex("#1D3350E6");
        public static readonly Color Accent = Hex("#2EC4B6");
        public static readonly Color AccentDark = Hex("#1B7F78");
        public static readonly Color Warm = Hex("#FFB910");
        public static readonly Color WarmDeep = Hex("#E89200");
        public static readonly Color TextPrimary = Color.White;
        public static readonly Color TextSecondary = Hex("#B8C7D9");
        public static readonly Color Scrim = Hex("#050B14B3");

        public const float TitleSize = 56f;
        public const float HeadingSize = 40f;
        public const float BodySize = 32f;
        public const float SmallSize = 24f;
        public const float CaptionSize = 20f;

        public const int PanelRadius = 18;
        public const int ButtonRadius = 14;
        public const float AccentBarWidth = 8f;

        /// <summary>The root of a screen or popup template: a canvas at the given order and the group that fades it.</summary>
        public static GameObject Root(string name, int sortOrder)
        {
            var root = UiFactory.CreateCanvas(name, sortOrder).GameObject;
            root.AddComponent<CanvasGroup>();
            return root;
        }

        /// <summary>A rounded panel, dark and see-through unless another colour is given.</summary>
        public static Image CreatePanel(string name, GameObject parent, Vector2 size, Color? color = null, int radius = PanelRadius)
        {
            var image = UiFactory.CreateImage(name, parent, size, color ?? Panel);
            image.Sprite = RoundedRectSprites.Get((int)size.X, (int)size.Y, radius);
            return image;
        }

        /// <summary>A strip of accent colour down the left edge of a panel.</summary>
        public static Image CreateAccentBar(GameObject panel, Color? color = null)
        {
            var bar = UiFactory.CreateImage("Accent", panel, Vector2.Zero, color ?? Accent);
            var rect = bar.RectTransform;
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = new Vector2(0f, 1f);
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.SizeDelta = new Vector2(AccentBarWidth, -2f * PanelRadius);
            rect.AnchoredPosition = new Vector2(AccentBarWidth, 0f);
            bar.RaycastTarget = false;
            return bar;
        }

        public static Text CreateLabel(string name, GameObject parent, Vector2 size, string content, float fontSize = BodySize, TextAnchor alignment = TextAnchor.MiddleLeft, Color? color = null)
        {
            var text = UiFactory.CreateText(name, parent, size, content, fontSize, alignment);
            text.Color = color ?? TextPrimary;
            return text;
        }

        /// <summary>A one-line label placed at (x, y) from the parent's top-left, as <see cref="Place"/> reads.</summary>
        public static Text PlaceLabel(GameObject parent, string name, Vector2 size, float fontSize, float x, float y, Color? color = null)
        {
            var text = CreateLabel(name, parent, size, "", fontSize, TextAnchor.MiddleLeft, color);
            Place(text.RectTransform, x, y);
            return text;
        }

        /// <summary>A rounded accent button with a white label.</summary>
        public static Button CreateButton(string name, GameObject parent, Vector2 size, string label, Color? color = null)
        {
            var image = CreatePanel(name, parent, size, color ?? Accent, ButtonRadius);
            var button = image.GameObject.AddComponent<Button>();
            button.TargetGraphic = image;
            var text = CreateLabel("Text", image.GameObject, size, label, System.MathF.Min(BodySize, size.Y * 0.45f), TextAnchor.MiddleCenter);
            UiFactory.Stretch(text.RectTransform);
            return button;
        }

        private static Color Hex(string hex) =>
            Color.TryParseHex(hex, out var color) ? color : throw new System.ArgumentException($"Not a colour: {hex}", nameof(hex));

        /// <summary>Places a rectangle against a corner or edge of its parent: anchor and pivot both at <paramref name="corner"/>.</summary>
        public static RectTransform Pin(RectTransform rect, Vector2 corner, Vector2 offset)
        {
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = corner;
            rect.AnchoredPosition = offset;
            return rect;
        }

        /// <summary>Places a rectangle as a layout reads: its top-left corner at (x, y) from the parent's top-left, y downward.</summary>
        public static RectTransform Place(RectTransform rect, float x, float y) => Pin(rect, Vector2.UnitY, new Vector2(x, -y));
    }
}
