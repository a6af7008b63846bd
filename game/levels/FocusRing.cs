using System;
using System.Collections.Generic;
using Chordline.Platform.Core;
using Chordline.Platform.Input;
using Chordline.Platform.UI;
using UISystem.Manager;

namespace Level
{
    /// <summary>Something the keyboard can reach: where it is drawn, what Enter does, and how to bring it into view.</summary>
    public readonly record struct FocusTarget(RectTransform Rect, Action Activate, Action? Reveal = null);

    /// <summary>
    /// Keyboard reach for one screen or popup: the arrows walk its targets in order, Enter activates the one in
    /// focus, Escape goes back. The frame shows once a key is used and hides again at a mouse press.
    /// </summary>
    public sealed class FocusRing : Component
    {
        public RectTransform frame = null!;

        /// <summary>The targets in the order the arrows walk them; asked every frame, since pools change them.</summary>
        public Func<IReadOnlyList<FocusTarget>> Targets = () => [];

        /// <summary>Whether the keys are meant for this ring now (nothing shown over it).</summary>
        public Func<bool> Accepts = () => !UISystemManager.HasActivePopup();

        public Action? Back;

        private bool _visible;

        public int Index { get; private set; }

        /// <summary>Focuses target <paramref name="index"/> (clamped into the ring) and brings it into view.</summary>
        public void Focus(int index)
        {
            var targets = Targets();
            if (targets.Count == 0) return;
            Index = Math.Clamp(index, 0, targets.Count - 1);
            targets[Index].Reveal?.Invoke();
        }

        /// <summary>Follows a change made by other means (a drag, the wheel) without moving anything.</summary>
        public void SetIndex(int index) => Index = Math.Max(0, index);

        protected override void Update()
        {
            var input = GameObject.Engine.Input;
            if (input.GetMouseButtonDown(0)) _visible = false;
            var targets = Targets();
            if (!Accepts() || targets.Count == 0)
            {
                Place(null);
                return;
            }

            if (Index >= targets.Count) Index = targets.Count - 1;
            if (input.GetKeyDown(Key.Escape))
            {
                Back?.Invoke();
                return;
            }

            var step = (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Down) ? 1 : 0) - (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Up) ? 1 : 0);
            if (step != 0)
            {
                Focus((Index + step + targets.Count) % targets.Count);
                _visible = true;
            }
            else if (input.GetKeyDown(Key.Enter))
            {
                _visible = true;
                targets[Index].Activate();
            }

            Place(_visible ? targets[Index].Rect : null);
        }

        // The frame rides inside the target, so it scrolls and clips with it.
        private void Place(RectTransform? target)
        {
            if (target is null || !target.GameObject.ActiveInHierarchy)
            {
                if (frame.GameObject.ActiveSelf) frame.GameObject.SetActive(false);
                return;
            }

            if (frame.Parent != target)
            {
                frame.SetParent(target);
                UiFactory.Stretch(frame, new Padding(-10f, -10f, -10f, -10f));
            }

            frame.SetAsLastSibling();
            if (!frame.GameObject.ActiveSelf) frame.GameObject.SetActive(true);
        }
    }
}
