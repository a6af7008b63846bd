using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Text;
using Chordline.Platform.UI;

namespace UISystem
{
    /// <summary>A centred box over a scrim that covers the screen, with a heading and a body text; the caller adds its buttons.</summary>
    public static class MessageBox
    {
        public static (Image Scrim, GameObject Box) Create(GameObject root, string name, Vector2 size, string heading, string body, float bodySize)
        {
            var scrim = UiFactory.CreateImage(name, root, Vector2.Zero, Theme.Scrim);
            UiFactory.Stretch(scrim.RectTransform);
            var box = ScreenArt.Frame(Theme.CreatePanel("Box", scrim.GameObject, size));
            Theme.Pin(box.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero);
            Theme.PlaceLabel(box.GameObject, "Heading", new Vector2(size.X - 100f, 70f), Theme.HeadingSize, 60f, 36f).Content = heading;
            var text = Theme.CreateLabel("Body", box.GameObject, new Vector2(size.X - 120f, size.Y - 260f), body, bodySize, TextAnchor.UpperLeft, Theme.TextSecondary);
            Theme.Place(text.RectTransform, 60f, 120f);
            return (scrim, box.GameObject);
        }
    }
}
