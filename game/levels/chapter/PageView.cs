using System;
using System.Collections.Generic;
using Chordline.Platform.Storage;
using Chordline.Platform.UI;
using Utils;

namespace Chapter
{
    /// <summary>
    /// Snaps the chapter pager to whole pages: the end of a drag moves at most one page in its direction, and
    /// the view eases onto the page. The wheel moves the same pages on the desktop.
    /// </summary>
    public sealed class PageView : MonoSingleton<PageView>, IBeginDragHandler, IEndDragHandler, IScrollHandler
    {
        public float speed = 3f;
        public ScrollRect rect = null!;

        private readonly List<float> _posList = new();
        private int _curIndex;
        private float _targetHorizontal;
        private bool _isDrag = true;
        private float _startTime;

        /// <summary>Told the new page whenever one is chosen, so the keyboard focus follows.</summary>
        public Action<int>? PageChosen;

        public IReadOnlyList<float> Pages => _posList;

        public bool IsDragging => _isDrag;

        public int GetCurIndex() => _curIndex;

        /// <summary>Pages for <paramref name="count"/> chapters, the stored one in view at once.</summary>
        public void Init(int count)
        {
            _posList.Clear();
            // A single chapter is one page at the left end; the division below needs two.
            for (var i = 0; i < count; i++) _posList.Add(count > 1 ? (float)i / (count - 1) : 0f);
            _curIndex = Math.Clamp(Prefs.Store.GetInt(PrefKeys.CurrentSelectedChapterIndex, 0), 0, Math.Max(0, count - 1));
            _targetHorizontal = _posList.Count > 0 ? _posList[_curIndex] : 0f;
            rect.HorizontalNormalizedPosition = _targetHorizontal;
            OnUpdateAnimation(_curIndex, -1);
        }

        public void OnBeginDrag(PointerEventData eventData) => _isDrag = true;

        public void OnEndDrag(PointerEventData eventData)
        {
            if (_posList.Count == 0) return;
            var p = rect.HorizontalNormalizedPosition;
            var c = _curIndex;
            var d = _posList[c] - p;
            var next = d < 0f ? Math.Min(c + 1, _posList.Count - 1) : d > 0f && c > 0 ? c - 1 : c;
            GoTo(next);
        }

        public void OnScroll(PointerEventData eventData)
        {
            // Wheel down (or right) shows the next chapter.
            if (eventData.ScrollDelta.Y != 0f) Step(eventData.ScrollDelta.Y < 0f ? 1 : -1);
        }

        /// <summary>One page on (+1) or back (−1), eased like the end of a drag.</summary>
        public void Step(int direction) => GoTo(Math.Clamp(_curIndex + direction, 0, _posList.Count - 1));

        /// <summary>Eases to page <paramref name="page"/>, as the end of a drag does.</summary>
        public void GoTo(int page)
        {
            if ((uint)page >= (uint)_posList.Count) return;
            OnUpdateAnimation(page, _curIndex);
            _curIndex = page;
            _targetHorizontal = _posList[page];
            _isDrag = false;
            _startTime = 0f;
            PageChosen?.Invoke(page);
        }

        public static void OnUpdateAnimation(int index, int lastIndex) => ArrowAnimationManager.Instance.ChInfoSwitch(index, lastIndex);

        public static void EndUpdateAnimation(int index)
        {
        }

        protected override void Update()
        {
            if (_isDrag) return;
            _startTime += GameObject.Engine.Time.DeltaTime;
            var position = rect.HorizontalNormalizedPosition;
            rect.HorizontalNormalizedPosition = position + Math.Clamp(_startTime * speed, 0f, 1f) * (_targetHorizontal - position);
        }
    }
}
