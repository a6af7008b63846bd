using System.Collections.Generic;
using Chordline.Platform.Core;
using Chordline.Platform.UI;
using UISystem.Notices;

namespace UISystem.Manager
{
    /// <summary>
    /// A screen that the notices must not cover says so with a room: the rectangles it keeps clear. While the
    /// room is enabled the notice list stands in the clear part of the screen that holds the most notices,
    /// and notices that do not fit there wait their turn. Without a room the list keeps to the top right.
    /// </summary>
    public sealed class NoticeRoom : Component
    {
        /// <summary>Space kept between a notice and what it stands beside, in canvas units.</summary>
        public const float Margin = 12f;

        /// <summary>What the player reads on the screen.</summary>
        public readonly List<RectTransform> keepClear = new();

        private readonly List<Rect> _kept = new();
        private readonly List<Rect> _lastKept = new();
        private Rect _lastScreen;
        private Rect? _clear;

        private static readonly List<NoticeRoom> _enabled = new();

        /// <summary>Where the notices may stand, in screen pixels; null when no clear part holds one.</summary>
        public Rect? ClearRect
        {
            get
            {
                var scale = GameObject.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
                var screen = new Rect(System.Numerics.Vector2.Zero, GameObject.Engine.ScreenSize);
                var margin = Margin * scale;
                _kept.Clear();
                foreach (var rect in keepClear)
                {
                    if (!rect.GameObject.ActiveInHierarchy) continue;
                    var bounds = rect.WorldBounds();
                    _kept.Add(new Rect(bounds.XMin - margin, bounds.YMin - margin, bounds.Width + 2f * margin, bounds.Height + 2f * margin));
                }

                // The search runs again only when the screen or what it keeps clear has moved.
                if (screen == _lastScreen && Same(_kept, _lastKept)) return _clear;
                _lastScreen = screen;
                _lastKept.Clear();
                _lastKept.AddRange(_kept);
                var inner = new Rect(margin, margin, screen.Width - 2f * margin, screen.Height - 2f * margin);
                _clear = ClearArea.Best(inner, _kept, NoticeTemplates.NoticeWidth * scale, NoticeTemplates.AchievePanelHeight * scale, SlidingNotice.Gap * scale);
                return _clear;
            }
        }

        /// <summary>The room of the screen shown now on <paramref name="engine"/>, if it has one: the latest enabled.</summary>
        public static NoticeRoom? In(Engine engine)
        {
            for (var i = _enabled.Count - 1; i >= 0; i--)
            {
                if (_enabled[i].GameObject.Engine == engine) return _enabled[i];
            }

            return null;
        }

        protected override void OnEnable() => _enabled.Add(this);

        protected override void OnDisable() => _enabled.Remove(this);

        protected override void OnDestroy() => _enabled.Remove(this);

        private static bool Same(List<Rect> a, List<Rect> b)
        {
            if (a.Count != b.Count) return false;
            for (var i = 0; i < a.Count; i++)
            {
                if (a[i] != b[i]) return false;
            }

            return true;
        }
    }
}
