using System;
using System.Numerics;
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

        /// <summary>No toast goes before this, nor before a reading time that grows with its length.</summary>
        public const int LeastMilliseconds = 4000;

        private const int MillisecondsPerCharacter = 60;
        private const int MostMilliseconds = 12000;
        private const float SidePadding = 28f;
        private const float EndPadding = 18f;
        private const float LeastWidth = 320f;
        private const float MostWidth = 1600f;
        private const float LeastHeight = 84f;

        public CanvasGroup group = null!;
        public Text message = null!;
        private int _shown;

        public bool IsShowing => GameObject.ActiveSelf;

        public string Message => message.Content;

        public void Show(string text, int milliseconds)
        {
            message.Content = text;
            FitPanel();
            milliseconds = Math.Clamp(text.Length * MillisecondsPerCharacter, Math.Max(milliseconds, LeastMilliseconds), MostMilliseconds);
            var shown = ++_shown;
            if (!GameObject.ActiveSelf) group.Alpha = 0f;
            GameObject.SetActive(true);
            Fade(1f);
            StartRoutine(() => HideAfter(milliseconds, shown));
        }

        // One line as wide as the text, up to most of the screen, then wrapped lines as tall as they need.
        private void FitPanel()
        {
            if (message.RectTransform.ParentRectTransform is not { } panel) return;
            var width = Math.Clamp(message.PreferredWidth + 2f * SidePadding, LeastWidth, MostWidth);
            panel.SizeDelta = new Vector2(width, panel.SizeDelta.Y);
            var size = new Vector2(width, Math.Max(LeastHeight, message.PreferredHeight + 2f * EndPadding));
            panel.SizeDelta = size;
            // Round ends on one line, rounded corners on more.
            if (panel.GetComponent<Image>() is { } image) image.Sprite = UISystem.RoundedRectSprites.Get((int)size.X, (int)size.Y, (int)(LeastHeight / 2f));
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
