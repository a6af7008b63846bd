/*
 * Shows one picture, copied into several images, as a large panel that fades in while the copies
 * drop to their places, and later shrinks and fades away. Init gives the copies their sprite and
 * Show starts the movement, so Init comes first when the picture changes. Each tween is tagged
 * with the object it moves, and Stop uses those tags to end this panel's tweens before Show or
 * Close starts new ones.
 */
using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;
using Utils;

namespace Gallery
{
    /// <summary>A chosen cover shown large; its copies fall into place one after another.</summary>
    public sealed class PreviewPanel : MonoSingleton<PreviewPanel>
    {
        private const float FallDuration = 1f;
        private const float FadeInDuration = 0.5f;
        private const float CloseDuration = 0.3f;

        public CanvasGroup currentGroup = null!;
        public RectTransform coverParent = null!;
        public Image[] covers = [];
        public Button closeButton = null!;

        public bool IsShown => GameObject.ActiveSelf;

        public void Init(Sprite? cover)
        {
            foreach (var image in covers) image.Sprite = cover;
        }

        public void Show()
        {
            Stop();
            currentGroup.Alpha = 0f;
            // Close leaves the parent at 0.9 scale, so full size is restored before the panel is
            // seen again.
            coverParent.LocalScale = Vector3.One;
            GameObject.SetActive(true);
            for (var i = 0; i < covers.Length; i++)
            {
                var rect = covers[i].RectTransform;
                // Copy 0 starts at 500, copy 1 at 800 and copy 2 at 1100; they share one duration,
                // so the higher ones move faster and all land together.
                rect.AnchoredPosition = new Vector2(0f, 500f + 300f * i);
                Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, Vector2.Zero, FallDuration).SetEase(Ease.OutCubic).SetTarget(rect);
            }

            Tweens.To(() => currentGroup.Alpha, a => currentGroup.Alpha = a, 1f, FadeInDuration).SetTarget(currentGroup);
        }

        public void Close()
        {
            // Only the panel's own movements stop: stopping every tween would freeze notices and fades elsewhere.
            Stop();
            closeButton.Interactable = false;
            Tweens.To(() => coverParent.LocalScale, s => coverParent.LocalScale = s, new Vector3(0.9f, 0.9f, 1f), CloseDuration).SetTarget(coverParent);
            Tweens.To(() => currentGroup.Alpha, a => currentGroup.Alpha = a, 0f, CloseDuration).SetTarget(currentGroup).OnComplete(() =>
            {
                // The object goes inactive only once the fade has ended, and IsShown stays true
                // until then.
                GameObject.SetActive(false);
                closeButton.Interactable = true;
            });
        }

        protected override void OnAwake()
        {
            closeButton.OnClick.AddListener(Close);
            GameObject.SetActive(false);
        }

        private void Stop()
        {
            Tweens.Kill(currentGroup);
            Tweens.Kill(coverParent);
            foreach (var image in covers) Tweens.Kill(image.RectTransform);
        }
    }
}
