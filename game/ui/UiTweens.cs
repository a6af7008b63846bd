using Chordline.Platform.Tweening;
using Chordline.Platform.UI;

namespace UISystem
{
    /// <summary>The fades the front-end screens build their sequences from, each targeted at what it changes.</summary>
    public static class UiTweens
    {
        public static Tween Fade(Graphic graphic, float alpha, float duration) =>
            Tweens.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, duration).SetTarget(graphic);

        public static Tween Fade(CanvasGroup group, float alpha, float duration) =>
            Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group);

        /// <summary>Fades to 1 and back to <paramref name="low"/> forever, two seconds each way.</summary>
        public static Tween Pulse(Graphic graphic, float low) =>
            Tweens.Sequence()
                .Append(Fade(graphic, 1f, 2f).SetEase(Ease.InOutQuad))
                .Append(Fade(graphic, low, 2f).SetEase(Ease.InOutQuad))
                .SetLoops(-1)
                .SetTarget(graphic);
    }
}
