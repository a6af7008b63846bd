using System.Numerics;
using System.Threading.Tasks;
using Chordline.Platform.Core;
using Chordline.Platform.Routines;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;

namespace UISystem.Manager
{
    /// <summary>
    /// One row of the notice list: its panel slides in from the right, stays, then slides out while the row
    /// collapses so the rows below move up. The row's own size is its slot in the list: the panel and a gap.
    /// </summary>
    public abstract class SlidingNotice : Component
    {
        public const float Gap = 12f;
        public const float SlideInSeconds = 0.5f;
        public const float SlideOutSeconds = 1.5f;

        /// <summary>The sliding panel inside the row.</summary>
        public RectTransform baseTransform = null!;

        /// <summary>Panel position outside the screen on the right.</summary>
        protected abstract float HiddenX { get; }

        /// <summary>Panel position while visible.</summary>
        protected abstract float ShownX { get; }

        protected RectTransform Row => GameObject.RectTransform!;

        /// <summary>The row's height in the list while shown.</summary>
        public float Slot => baseTransform.SizeDelta.Y + Gap;

        /// <summary>Seconds the notice stays once it is shown.</summary>
        public float Seconds { get; protected set; }

        /// <summary>Runs the notice's life, from the moment the list has room for it; nobody waits for it.</summary>
        public void Begin() => StartRoutine(() => Life(Seconds));

        protected abstract void ReturnToPool();

        private async Task Life(float seconds)
        {
            var row = Row;
            row.SizeDelta = new Vector2(0f, Slot);
            row.SetAsLastSibling();
            if (row.ParentRectTransform is { } list) LayoutRebuilder.ForceRebuildLayoutImmediate(list);
            SetPanelX(HiddenX);
            SlidePanel(ShownX, SlideInSeconds, Ease.OutCubic);
            await Routine.Delay((int)(seconds * 1000f));
            SlidePanel(HiddenX, SlideOutSeconds, Ease.InOutExpo);
            Tweens.To(() => row.SizeDelta, size => row.SizeDelta = size, Vector2.Zero, SlideOutSeconds).SetEase(Ease.InOutExpo).SetTarget(row);
            // The list's canvas lays itself out every frame, so the rows below follow the shrinking slot.
            await Routine.WaitSeconds(SlideOutSeconds);
            ReturnToPool();
        }

        private void SlidePanel(float x, float seconds, Ease ease) =>
            Tweens.To(() => baseTransform.AnchoredPosition.X, SetPanelX, x, seconds).SetEase(ease).SetTarget(baseTransform);

        private void SetPanelX(float x) => baseTransform.AnchoredPosition = baseTransform.AnchoredPosition with { X = x };
    }
}
