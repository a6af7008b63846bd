/*
 * Fills the sliding list with pooled rows, one per song up to the first locked one, and animates
 * the panel in and out. LevelScene calls UpdateLevelCards when the chapter or difficulty changes,
 * which returns the old rows to the pool before it takes new ones. Show and Close both run through
 * Slide, and the panel's active state is what tells them whether there is anything to do. OnAwake
 * has to run before either path, since it creates the pool and records the resting place.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;
using Global.Data;
using Level.Manager;
using Utils;

namespace Level
{
    /// <summary>The list of the chapter's songs that slides in over the map from the right.</summary>
    public sealed class SongListManager : MonoSingleton<SongListManager>
    {
        public const float RowHeight = 290f;
        public const float ContentPadding = 40f;
        /// <summary>
        /// Less than the list's width of 940, so the slide alone does not clear the screen; the
        /// fade hides the rest.
        /// </summary>
        private const float SlideDistance = 600f;
        private const float SlideDuration = 0.4f;

        public GameObject panel = null!;
        public CanvasGroup panelGroup = null!;
        public RectTransform slidingPart = null!;
        public RectTransform content = null!;
        public ScrollRect scrollRect = null!;
        public Template levelCardInstance = null!;
        public Button closeButton = null!;

        private ObjectPool<LevelCardMono> _levelCardPool = null!;
        private Vector2 _restingPlace;

        public List<LevelCardMono> ActiveLevelCards { get; } = new();

        /// <summary>Told when the rows are laid out anew (the keyboard's targets change).</summary>
        public Action? RowsChanged;

        /// <summary>Whether the panel is up (also while it slides in or out).</summary>
        public bool IsShown => panel.ActiveSelf;

        public void Init(ChapterData chapter) => UpdateLevelCards(chapter);

        public void UpdateLevelCards(ChapterData chapter)
        {
            RecycleAllLevelCards();
            foreach (var level in chapter.levels)
            {
                var shown = LevelRules.ShownDifficulty(level, LevelScene.CurrentDifficulty);
                // Stops at the first locked song instead of skipping it, as the map does: with
                // songs 1, 2 and 4 open and 3 locked, the list shows 1 and 2.
                if (shown is null) break;
                var row = GetLevelCardObject(level);
                // A reused row keeps its old place among its siblings; moving it to the end makes
                // the layout follow chapter order.
                row.Transform.SetAsLastSibling();
                row.CurrentDifficulty = shown.Value;
                ActiveLevelCards.Add(row);
            }

            // Five rows give 290 * 5 + 40 = 1490.
            content.SizeDelta = new Vector2(content.SizeDelta.X, RowHeight * ActiveLevelCards.Count + ContentPadding);
            UpdateGrades();
            RowsChanged?.Invoke();
        }

        public void UpdateGrades()
        {
            foreach (var row in ActiveLevelCards) row.UpdateGrade();
        }

        public void RecycleAllLevelCards()
        {
            foreach (var row in ActiveLevelCards) _levelCardPool.RecycleObject(row);
            ActiveLevelCards.Clear();
        }

        public LevelCardMono GetLevelCardObject(LevelData level)
        {
            var row = _levelCardPool.GetObject();
            row.CurrentData = level;
            row.Id = level.id;
            row.SongName = level.songName;
            return row;
        }

        public void Show()
        {
            // The panel stays active until a closing slide ends, so a call during that slide is
            // ignored too.
            if (panel.ActiveSelf) return;
            panel.SetActive(true);
            Slide(0f, 1f, _restingPlace + new Vector2(SlideDistance, 0f), _restingPlace, Ease.OutExpo, () => panelGroup.Interactable = true);
        }

        public void Close()
        {
            if (!panel.ActiveSelf) return;
            Slide(1f, 0f, _restingPlace, _restingPlace + new Vector2(SlideDistance, 0f), Ease.InCirc, () =>
            {
                // Put back before hiding, so the hidden panel is left in its open position.
                slidingPart.AnchoredPosition = _restingPlace;
                panel.SetActive(false);
            });
        }

        protected override void OnAwake()
        {
            _levelCardPool = new ObjectPool<LevelCardMono>(levelCardInstance, 0, content);
            // Read before any slide has moved the part.
            _restingPlace = slidingPart.AnchoredPosition;
            closeButton.OnClick.AddListener(Close);
            panel.SetActive(false);
        }

        private void Slide(float fromAlpha, float toAlpha, Vector2 from, Vector2 to, Ease ease, System.Action done)
        {
            // Ends a slide still under way, so that two tweens never write the same value.
            Tweens.Kill(panelGroup);
            Tweens.Kill(slidingPart);
            panelGroup.Alpha = fromAlpha;
            // Input stays off during the slide; Show's completion turns it on again, Close's does
            // not.
            panelGroup.Interactable = false;
            Tweens.To(() => panelGroup.Alpha, a => panelGroup.Alpha = a, toAlpha, SlideDuration).SetEase(ease).SetTarget(panelGroup);
            slidingPart.AnchoredPosition = from;
            Tweens.To(() => slidingPart.AnchoredPosition, p => slidingPart.AnchoredPosition = p, to, SlideDuration).SetEase(ease).SetTarget(slidingPart).OnComplete(done);
        }
    }
}
