using System.Collections.Generic;
using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.UI;
using UISystem.Notices;
using Utils;

namespace UISystem.Manager
{
    /// <summary>
    /// The notice layer, the popup "NotifyPopup": it shows itself with the first notice and keeps its notice
    /// objects in pools. The pools last as long as the layer (the whole run), so hiding and showing the layer
    /// again leaves no idle notices behind. The list stands in the shown screen's <see cref="NoticeRoom"/>, or
    /// at the top right; a notice the list has no room for waits, hidden, until rows above it have left.
    /// </summary>
    public sealed class PopupManager : PopupMono<PopupManager>
    {
        /// <summary>The list's corner at the top right when no screen gives a room.</summary>
        public static readonly Vector2 CornerOffset = new(-20f, -24f);

        public Template popupInstance = null!;
        public Template achievePopupInstance = null!;

        /// <summary>Where the list may stand; it clips the notices sliding in.</summary>
        public RectTransform room = null!;

        /// <summary>The vertical list that holds the visible notices.</summary>
        public RectTransform content = null!;

        private readonly Queue<SlidingNotice> _waiting = new();
        private ObjectPool<NotifyPopup>? _popupPool;
        private ObjectPool<AchieveNotifyPopup>? _achievePopupPool;

        /// <summary>Shows the notice layer, taking it back if it is still fading out.</summary>
        public static void Init()
        {
            var layer = Layer;
            if (layer.IsClosing) layer.Show();
            else UISystemManager.OpenPopup(UISystemManager.NotifyPopupName);
            layer._popupPool ??= new ObjectPool<NotifyPopup>(layer.popupInstance, 0, layer.content, layer.content);
            layer._achievePopupPool ??= new ObjectPool<AchieveNotifyPopup>(layer.achievePopupInstance, 0, layer.content, layer.content);
        }

        /// <summary>Posts a text notice that stays <paramref name="time"/> seconds.</summary>
        public static void AddPopup(string text, float time)
        {
            var layer = ShownLayer();
            var notice = layer._popupPool!.GetObject();
            notice.Prepare(text, time);
            layer.Post(notice);
        }

        public static void AddAchievePopup(string titleText, string nameText, Sprite? iconSprite, int now, int max, float time)
        {
            var layer = ShownLayer();
            var notice = layer._achievePopupPool!.GetObject();
            notice.Prepare(titleText, nameText, iconSprite, now, max, time);
            layer.Post(notice);
        }

        public static void Recycle(NotifyPopup popup) => Layer._popupPool!.RecycleObject(popup);

        public static void RecycleAchieve(AchieveNotifyPopup popup) => Layer._achievePopupPool!.RecycleObject(popup);

        private static PopupManager Layer => (PopupManager)UISystemManager.Popups[UISystemManager.NotifyPopupName];

        /// <summary>Notices waiting for room in the list, first to come first.</summary>
        public IReadOnlyCollection<SlidingNotice> Waiting => _waiting;

        protected override void LateUpdate()
        {
            PlaceList();
            while (_waiting.Count > 0 && HasRoomFor(_waiting.Peek()))
            {
                var notice = _waiting.Dequeue();
                notice.GameObject.SetActive(true);
                notice.Begin();
            }
        }

        private void Post(SlidingNotice notice)
        {
            PlaceList();
            if (_waiting.Count == 0 && HasRoomFor(notice))
            {
                notice.Begin();
                return;
            }

            notice.GameObject.SetActive(false);
            _waiting.Enqueue(notice);
        }

        // The first notice always shows, however small the room.
        private bool HasRoomFor(SlidingNotice notice)
        {
            var used = 0f;
            foreach (var row in content.Children)
            {
                if (row.GameObject.ActiveSelf && row is RectTransform rect) used += rect.SizeDelta.Y;
            }

            return used == 0f || used + notice.Slot - SlidingNotice.Gap <= room.Size.Y + content.AnchoredPosition.Y;
        }

        // Into the shown screen's clear part, centred across it from its top; else the whole screen's top right.
        // A notice taller than the clear part (a long message) goes to the corner: covering beats cutting it off.
        private void PlaceList()
        {
            var canvas = GameObject.GetComponent<Canvas>();
            if (NoticeRoom.In(GameObject.Engine)?.ClearRect is { } clear && canvas is not null && clear.Height / canvas.ScaleFactor >= TallestPanel())
            {
                var scale = canvas.ScaleFactor;
                Set(room, Vector2.Zero, Vector2.Zero, clear.Min / scale, clear.Size / scale);
                Theme.Pin(content, new Vector2(0.5f, 1f), new Vector2(NoticeTemplates.NoticeWidth / 2f, 0f));
                return;
            }

            Set(room, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            Theme.Pin(content, Vector2.One, CornerOffset);
        }

        private float TallestPanel()
        {
            var tallest = _waiting.Count > 0 ? _waiting.Peek().Slot - SlidingNotice.Gap : 0f;
            foreach (var row in content.Children)
            {
                if (row.GameObject.ActiveSelf && row.GameObject.GetComponent<SlidingNotice>() is { } notice) tallest = System.MathF.Max(tallest, notice.Slot - SlidingNotice.Gap);
            }

            return tallest;
        }

        private static void Set(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
        {
            rect.AnchorMin = anchorMin;
            rect.AnchorMax = anchorMax;
            rect.Pivot = Vector2.Zero;
            rect.AnchoredPosition = position;
            rect.SizeDelta = size;
        }

        private static PopupManager ShownLayer()
        {
            if (!UISystemManager.GetPopupActive(UISystemManager.NotifyPopupName) || Layer.IsClosing) Init();
            return Layer;
        }
    }
}
