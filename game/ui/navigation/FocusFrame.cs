using System;
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.UI;
using UISystem.Manager;

namespace UISystem
{
    /// <summary>The game's keyboard focus: a warm outline round the target, and the keys only for what lies on top.</summary>
    public static class FocusFrame
    {
        private const float Thickness = 6f;
        private const float Reach = 8f;

        /// <summary>A screen's focus: it takes the keys while no popup is shown, and the first key already acts.</summary>
        public static KeyboardFocus Add(GameObject root)
        {
            var focus = Create(root);
            focus.Accepts = static () => !UISystemManager.HasActivePopup();
            return focus;
        }

        /// <summary>
        /// A popup's focus: it takes the keys while its popup is the top one and not closing (and
        /// <paramref name="busy"/> says false); the first key only shows where the focus is.
        /// </summary>
        public static KeyboardFocus AddToPopup(GameObject root, Func<bool>? busy = null)
        {
            var focus = Create(root);
            focus.Show = FocusShow.AfterFirstKey;
            focus.Accepts = () => root.GetComponent<PopupMono>() is not { IsClosing: true } && IsTopPopup(root) && busy?.Invoke() != true;
            return focus;
        }

        /// <summary>
        /// A frame for a target that stands on the window's bottom edge: the target drawn in from below, so its
        /// outline closes inside the window, a little above the edge.
        /// </summary>
        public static RectTransform AboveTheBottom(RectTransform target)
        {
            var frame = UiFactory.CreateRect(target.GameObject.Name + "Focus", target.GameObject, Vector2.Zero);
            UiFactory.Stretch(frame, new Padding(0f, 0f, 0f, Reach + Thickness));
            return frame;
        }

        private static KeyboardFocus Create(GameObject root)
        {
            var focus = root.AddComponent<KeyboardFocus>();
            focus.MakeMarker = Outline;
            focus.MarkerInset = new Padding(-Reach, -Reach, -Reach, -Reach);
            return focus;
        }

        private static bool IsTopPopup(GameObject root)
        {
            var index = root.Transform.GetSiblingIndex();
            foreach (var (name, popup) in UISystemManager.Popups)
            {
                if (name == UISystemManager.NotifyPopupName || !popup.GameObject.ActiveSelf || popup.GameObject == root) continue;
                if (popup is { IsClosing: false } && popup.Transform.GetSiblingIndex() > index) return false;
            }

            return true;
        }

        private static RectTransform Outline()
        {
            var frame = new GameObject("FocusFrame", isRect: true);
            Edge(frame, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, Thickness));
            Edge(frame, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, Thickness));
            Edge(frame, Vector2.Zero, new Vector2(0f, 1f), new Vector2(Thickness, 0f));
            Edge(frame, new Vector2(1f, 0f), Vector2.One, new Vector2(Thickness, 0f));
            return frame.RectTransform!;
        }

        private static void Edge(GameObject frame, Vector2 min, Vector2 max, Vector2 size)
        {
            var edge = UiFactory.CreateImage("Edge", frame, size, Theme.Warm);
            edge.RaycastTarget = false;
            var rect = edge.RectTransform;
            rect.AnchorMin = min;
            rect.AnchorMax = max;
            rect.Pivot = (min + max) / 2f;
            rect.SizeDelta = size;
            rect.AnchoredPosition = Vector2.Zero;
        }
    }
}
