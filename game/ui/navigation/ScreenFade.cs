using Chordline.Platform.Tweening;
using Chordline.Platform.UI;

namespace UISystem.Manager
{
    /// <summary>The one fade every screen and popup uses to come and go.</summary>
    internal static class ScreenFade
    {
        public const float Duration = 0.2f;

        public static void To(CanvasGroup group, float alpha)
        {
            // A fade-out started during a fade-in must not be undone by the older tween.
            Tweens.Kill(group);
            Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, Duration).SetTarget(group);
        }
    }
}
