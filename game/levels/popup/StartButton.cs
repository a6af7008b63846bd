/*
 * Turns a sustained press into one call of Finished. Press, reached from a pointer event or from
 * the key check in Update, starts a timed slide of the block. Update polls the input each frame
 * and reverses the slide on release, while Complete runs if the slide arrives first. _holding and
 * _finished carry the state between them, and _finished stays set until ResetButton, which has to
 * run before Finished can be called again.
 */
using System;
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Input;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;

namespace Level
{
    /// <summary>
    /// Hold to start: a block slides across while the control is held and the play starts when it arrives. A
    /// mouse button, any finger on the screen, or Enter or Space keeps the hold alive; a release sends it back.
    /// </summary>
    public sealed class StartButton : Component, IPointerDownHandler
    {
        private const float HintFade = 0.2f;
        private const float ReturnDuration = 0.4f;

        public RectTransform sliderBlock = null!;
        public Image buttonImage = null!;
        public Image iconImage = null!;
        public Image startImage = null!;
        public Graphic holdTipImage = null!;
        public float holdTime = 1.2f;

        /// <summary>
        /// Read once in Start; until then it is 0 and a press has no distance to cover.
        /// </summary>
        private float _blockWidth;
        /// <summary>
        /// Slides get no tween target, unlike the fades, so they are stopped through this
        /// reference.
        /// </summary>
        private Tween? _sliderBlockAnimation;
        private bool _holding;
        private bool _finished;

        /// <summary>What a completed hold calls; the popup starts the play.</summary>
        public Action Finished = () => LevelPopup.StartGame();

        /// <summary>Whether keys may press the control now (its popup is the one in front).</summary>
        public Func<bool> KeysAccepted = () => true;

        public bool Holding => _holding;

        public bool IsFinished => _finished;

        public void OnPointerDown(PointerEventData eventData) => Press();

        public void Press()
        {
            _holding = true;
            _sliderBlockAnimation?.Kill();
            // The slide takes the full holdTime from wherever the block is, so pressing again
            // during the return restarts the wait. With a width of 500 the hold ends at 400 and
            // Complete covers the last 100.
            _sliderBlockAnimation = Slide(0.8f * _blockWidth, holdTime, Ease.InCirc).OnComplete(Complete);
            Fade(holdTipImage, 1f);
            Fade(iconImage, 0f);
        }

        public void ResetButton()
        {
            _holding = false;
            _finished = false;
            // Tweens are stopped before the values are written; one still running would overwrite
            // them.
            _sliderBlockAnimation?.Kill();
            _sliderBlockAnimation = null;
            sliderBlock.AnchoredPosition = new Vector2(0f, sliderBlock.AnchoredPosition.Y);
            Tweens.Kill(holdTipImage);
            Tweens.Kill(iconImage);
            holdTipImage.Color = holdTipImage.Color.WithAlpha(0f);
            iconImage.Color = iconImage.Color.WithAlpha(1f);
        }

        public void SetColor(Color c)
        {
            // The icon keeps its current alpha because Fade drives it; the other two images take
            // the alpha of c.
            iconImage.Color = c.WithAlpha(iconImage.Color.A);
            buttonImage.Color = c;
            startImage.Color = c;
        }

        protected override void Start() => _blockWidth = sliderBlock.SizeDelta.X;

        protected override void Update()
        {
            var input = GameObject.Engine.Input;
            // KeysAccepted gates only the start of a hold, not the keys that keep it alive below.
            if (KeysAccepted() && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space))) Press();
            if (!_holding || _finished) return;
            var held = input.TouchCount > 0 || input.GetMouseButton(0) || input.GetKey(Key.Enter) || input.GetKey(Key.Space);
            if (held) return;
            _holding = false;
            _sliderBlockAnimation?.Kill();
            _sliderBlockAnimation = Slide(0f, ReturnDuration, Ease.OutExpo);
            Fade(holdTipImage, 0f);
            Fade(iconImage, 1f);
        }

        private void Complete()
        {
            if (_finished) return;
            // Set before Finished runs, as is the last slide, so a handler that calls ResetButton
            // clears both.
            _finished = true;
            _sliderBlockAnimation = Slide(_blockWidth, ReturnDuration, Ease.OutCirc);
            Finished();
        }

        private Tween Slide(float x, float duration, Ease ease)
        {
            var block = sliderBlock;
            return Tweens.To(() => block.AnchoredPosition, p => block.AnchoredPosition = p, new Vector2(x, block.AnchoredPosition.Y), duration).SetEase(ease);
        }

        private static void Fade(Graphic graphic, float alpha)
        {
            // Two fades on one graphic would compete for its alpha; SetTarget below lets this call
            // find the earlier one.
            Tweens.Kill(graphic);
            Tweens.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, HintFade).SetTarget(graphic);
        }
    }
}
