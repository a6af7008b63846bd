using System.Threading.Tasks;
using Chordline.Platform.Core;
using Chordline.Platform.Routines;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;

namespace Utils
{
    /// <summary>
    /// The desktop's stand-in for the phone's system toast: a short message at the bottom of the window.
    /// A new message replaces the one showing and starts its time afresh.
    /// </summary>
    public sealed class DesktopToast : Component
    {
        public const float FadeSeconds = 0.2f;

        public CanvasGroup group = null!;
        public Text message = null!;
        private int _shown;

        public bool IsShowing => GameObject.ActiveSelf;

        public string Message => message.Content;

        public void Show(string text, int milliseconds)
        {
            message.Content = text;
            var shown = ++_shown;
            if (!GameObject.ActiveSelf) group.Alpha = 0f;
            GameObject.SetActive(true);
            Fade(1f);
            StartRoutine(() => HideAfter(milliseconds, shown));
        }

        private async Task HideAfter(int milliseconds, int shown)
        {
            await Routine.Delay(milliseconds);
            if (shown != _shown) return;
            Fade(0f);
            await Routine.Delay((int)(FadeSeconds * 1000f));
            if (shown == _shown) GameObject.SetActive(false);
        }

        private void Fade(float alpha)
        {
            Tweens.Kill(group);
            Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, FadeSeconds).SetTarget(group);
        }
    }
}
