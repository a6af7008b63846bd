/*
 * Turns a set of pictures using two slots: the main slot holds the current picture, the standby
 * slot the one leaving or about to arrive. AddCarouselImage fills a dictionary keyed 0, 1, 2 and
 * so on, and _currentIndex walks round it. The timer in Update, a long enough drag and Step all
 * end in SwitchImage, which swaps the slots, recolours the dots and starts both slides. Dragging
 * writes positions directly and holds the timer at zero, so no automatic turn cuts in under the
 * pointer.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;

namespace Hub
{
    /// <summary>A picture of the hub's carousel, its caption and the link a tap opens (none when empty).</summary>
    public sealed record CarouselImageInfo(string carouselImage, string caption, string jumpUrl);

    /// <summary>
    /// Two picture slots that swap roles as the pictures turn: on a timer, by a drag past the swipe threshold,
    /// or by the arrow keys. A tap runs the current picture's action.
    /// </summary>
    public sealed class CarouselManager : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
    {
        public sealed record Entry(Sprite? sprite, string caption, Action? clickAction, Image indicator);

        public RectTransform mainCarouselImage = null!;
        public RectTransform standbyCarouselImage = null!;
        /// <summary>Makes one page dot in the indicator row.</summary>
        public Func<Image> indicatorTemplate = null!;
        public Color indicatorActiveColor = Color.White;
        public Color indicatorDisableColor = Color.White.WithAlpha(0.35f);
        public float switchInterval = 2f;
        /// <summary>
        /// Keep this below switchInterval: a timer turn starts new slides without killing running
        /// ones, so the old pair must be over by then.
        /// </summary>
        public float switchingAnimationDuration = 0.2f;
        public float swipeThreshold = 50f;

        private int _imageCount;
        private int _currentIndex;
        private float _carouselImageWidth;
        private bool _dragging;
        private bool _initialized;
        private float _timer;
        private Vector2 _startDragPosition;

        public RectTransform MainImage { get; private set; } = null!;
        public RectTransform StandbyImage { get; private set; } = null!;
        public Dictionary<int, Entry> CarouselImageDictionary { get; } = new();
        public int CurrentIndex => _currentIndex;

        /// <summary>
        /// Runs once, from Awake or the first AddCarouselImage, whichever comes first. Without the
        /// guard, a later Awake would clear pictures already added.
        /// </summary>
        public void Initialize()
        {
            if (_initialized) return;
            _initialized = true;
            MainImage = mainCarouselImage;
            StandbyImage = standbyCarouselImage;
            // Read once; parking places, drags and slides all use this width, so resizing the slot
            // later does not reach them.
            _carouselImageWidth = MainImage.SizeDelta.X;
            MainImage.AnchoredPosition = Vector2.Zero;
            StandbyImage.AnchoredPosition = new Vector2(_carouselImageWidth, 0f);
            _currentIndex = 0;
            CarouselImageDictionary.Clear();
        }

        public void AddCarouselImage(Sprite? sprite, string caption, Action? clickAction)
        {
            Initialize();
            var image = indicatorTemplate();
            CarouselImageDictionary[_imageCount] = new Entry(sprite, caption, clickAction, image);
            _imageCount++;
            if (_imageCount == 1)
            {
                Show(MainImage, 0);
                image.Color = indicatorActiveColor;
                _timer = 0f;
            }
            else image.Color = indicatorDisableColor;
        }

        /// <summary>
        /// The inner remainder cuts down large offsets, and adding the count keeps the sum from
        /// going negative: with 3 pictures at index 0, offset -1 gives (0 - 1 + 3) % 3 = 2. With no
        /// pictures this would divide by zero, so callers check the count first.
        /// </summary>
        public int GetPreviewIndex(int previewOffset) => (_currentIndex + previewOffset % _imageCount + _imageCount) % _imageCount;

        public void SwitchImage(bool isForward)
        {
            if (_imageCount == 0) return;
            (MainImage, StandbyImage) = (StandbyImage, MainImage);
            CarouselImageDictionary[_currentIndex].indicator.Color = indicatorDisableColor;
            var index = GetPreviewIndex(isForward ? 1 : -1);
            var outgoingTarget = isForward ? -_carouselImageWidth : _carouselImageWidth;
            _currentIndex = index;
            CarouselImageDictionary[index].indicator.Color = indicatorActiveColor;
            Show(MainImage, index);
            var side = MainImage.AnchoredPosition.X;
            // The incoming slot must start on the side it enters from. After an earlier forward
            // turn it is parked at minus one width and has to jump to plus one width; after a drag
            // to the left it already sits on the right, so it slides on from where the pointer let
            // go.
            if (isForward ? side <= 0f : side >= 0f) MainImage.AnchoredPosition = new Vector2(isForward ? _carouselImageWidth : -_carouselImageWidth, MainImage.AnchoredPosition.Y);
            Move(MainImage, 0f);
            Move(StandbyImage, outgoingTarget);
        }

        public void ResetImagePosition()
        {
            Move(MainImage, 0f);
            Move(StandbyImage, StandbyImage.AnchoredPosition.X >= 0f ? _carouselImageWidth : -_carouselImageWidth);
        }

        public void OnBeginDrag(PointerEventData eventData)
        {
            _dragging = true;
            _startDragPosition = eventData.Position;
        }

        public void OnDrag(PointerEventData eventData)
        {
            if (_imageCount == 0) return;
            var scale = GameObject.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
            MainImage.AnchoredPosition += new Vector2(eventData.Delta.X / scale, 0f);
            var right = MainImage.AnchoredPosition.X > 0f;
            // Pulling the picture right uncovers the left side, so the previous one goes there:
            // with a width of 600 and the main slot at 30, the standby slot lands at -570.
            Show(StandbyImage, GetPreviewIndex(right ? -1 : 1));
            StandbyImage.AnchoredPosition = new Vector2(MainImage.AnchoredPosition.X + (right ? -_carouselImageWidth : _carouselImageWidth), StandbyImage.AnchoredPosition.Y);
        }

        public void OnEndDrag(PointerEventData eventData)
        {
            var d = eventData.Position.X - _startDragPosition.X;
            // With the threshold at 50, a move of exactly 50 still springs back. Running slides
            // are killed before the switch, or they would keep writing the same positions as the
            // new ones.
            if (MathF.Abs(d) > swipeThreshold)
            {
                Tweens.Kill(MainImage);
                Tweens.Kill(StandbyImage);
                SwitchImage(isForward: d <= 0f);
            }
            else ResetImagePosition();

            _dragging = false;
        }

        public void OnPointerClick(PointerEventData eventData)
        {
            // Clicks flagged as part of a drag are ignored, so a swipe does not also run the
            // picture's action.
            if (eventData.Dragging || _imageCount == 0) return;
            CarouselImageDictionary[_currentIndex].clickAction?.Invoke();
        }

        /// <summary>Left and Right with the focus on the carousel: the picture before or after, and the timer starts again.</summary>
        public void Step(int direction)
        {
            if (_dragging || direction == 0) return;
            Tweens.Kill(MainImage);
            Tweens.Kill(StandbyImage);
            SwitchImage(direction > 0);
            _timer = 0f;
        }

        /// <summary>Runs the current picture's action, as a tap does; for the keyboard.</summary>
        public void ActivateCurrent()
        {
            if (_imageCount > 0) CarouselImageDictionary[_currentIndex].clickAction?.Invoke();
        }

        protected override void Awake() => Initialize();

        protected override void Update()
        {
            if (_imageCount == 0) return;
            if (_dragging)
            {
                _timer = 0f;
                return;
            }

            _timer += GameObject.Engine.Time.DeltaTime;
            if (_timer < switchInterval) return;
            SwitchImage(true);
            _timer = 0f;
        }

        /// <summary>
        /// The index must be a key of the dictionary, and the slot needs an Image on itself and a
        /// Text at or below it, which is found even while inactive.
        /// </summary>
        private void Show(RectTransform slot, int index)
        {
            var entry = CarouselImageDictionary[index];
            slot.GameObject.GetComponent<Image>()!.Sprite = entry.sprite;
            slot.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.Content = entry.caption;
        }

        /// <summary>
        /// The slot is set as the tween's target so that Tweens.Kill(slot) can find it.
        /// </summary>
        private void Move(RectTransform slot, float x) =>
            Tweens.To(() => slot.AnchoredPosition, p => slot.AnchoredPosition = p, new Vector2(x, slot.AnchoredPosition.Y), switchingAnimationDuration).SetTarget(slot);
    }
}
