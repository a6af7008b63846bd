/*
 * Builds a hidden outline from four thin strips under a root object and hands it to a new focus
 * ring on that root, which later shows it and moves it into the target in focus.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.UI;
using UISystem;

namespace Level
{
    /// <summary>The warm outline a <see cref="FocusRing"/> puts around the target in focus.</summary>
    public static class FocusFrame
    {
        private const float Thickness = 6f;

        public static FocusRing Add(GameObject root)
        {
            var frame = UiFactory.CreateRect("FocusFrame", root, Vector2.Zero);
            Edge(frame.GameObject, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, Thickness));
            Edge(frame.GameObject, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, Thickness));
            Edge(frame.GameObject, Vector2.Zero, new Vector2(0f, 1f), new Vector2(Thickness, 0f));
            Edge(frame.GameObject, new Vector2(1f, 0f), Vector2.One, new Vector2(Thickness, 0f));
            frame.GameObject.SetActive(false);
            var ring = root.AddComponent<FocusRing>();
            ring.frame = frame;
            return ring;
        }

        private static void Edge(GameObject frame, Vector2 min, Vector2 max, Vector2 size)
        {
            var edge = UiFactory.CreateImage("Edge", frame, size, Theme.Warm);
            // Without this the strips, lying over the target, could take the clicks meant for it.
            edge.RaycastTarget = false;
            var rect = edge.RectTransform;
            rect.AnchorMin = min;
            rect.AnchorMax = max;
            // The pivot sits on the anchored side, so the strip grows inward: anchors (0,0) to
            // (1,0) give (0.5, 0).
            rect.Pivot = (min + max) / 2f;
            // Added to the anchor span, so the 0 means full length.
            rect.SizeDelta = size;
            rect.AnchoredPosition = Vector2.Zero;
        }
    }
}
