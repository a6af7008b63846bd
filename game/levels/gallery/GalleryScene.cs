/*
 * Shows song covers by chapter and opens one large on request. OnEnter asks InstanceManager for a
 * card per chapter, lets each card create its covers, and sizes the scrolling content from the
 * heights they return. Unlocked covers call the static Preview, which goes through the
 * PreviewPanel singleton. Back and the keyboard targets depend on whether that panel is shown.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Threading.Tasks;
using Achieve;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Routines;
using Chordline.Platform.UI;
using Gallery.Component;
using Level;
using Level.Manager;
using UISystem.Manager;

namespace Gallery
{
    /// <summary>The "Gallery" screen: every song's cover by chapter in one scrolling column, opened large on a press.</summary>
    public sealed class GalleryScene : SceneMono<GalleryScene>
    {
        public const string ScreenName = "Gallery";
        public const string AchieveName = "丝竹之音";
        public const string SubAchieveName = "箫影的画廊";

        public RectTransform content = null!;
        public ScrollRect scroll = null!;
        public PreviewPanel previewPanel = null!;
        public KeyboardFocus focus = null!;

        public List<CoverCard> Covers { get; } = new();

        /// <summary>Opens the preview of <paramref name="cover"/>; the first time it earns the gallery's achievement.</summary>
        public static void Preview(Sprite? cover)
        {
            var panel = PreviewPanel.Instance;
            panel.Init(cover);
            panel.Show();
            // UnlockAchieve's result gates the check, so later previews that unlock nothing skip
            // it.
            if (AchieveManager.UnlockAchieve(AchieveName, SubAchieveName)) AchieveManager.CheckUnlock();
        }

        protected override async Task OnEnter()
        {
            var sum = 0f;
            foreach (var chapter in ChapterCatalogue.LoadAll())
            {
                var card = InstanceManager.PrepareChapterCard();
                // UpdateContent creates the covers and returns the height: chapters of 4 and 3
                // songs give 2 * 394 + 75 = 863 and 394 + 75 = 469, 1332 together. Covers is only
                // filled after this call.
                sum += card.UpdateContent(chapter);
                Covers.AddRange(card.Covers);
            }

            // The width delta is 0 because the template anchors the content to both sides.
            content.SizeDelta = new Vector2(0f, sum);
            focus.Invalidate();
            await Routine.NextFrame();
        }

        protected override void OnAwake()
        {
            focus.Build = FocusTargets;
            focus.Back = () =>
            {
                // Back first closes an open preview and leaves the screen only when none is shown.
                if (previewPanel.IsShown) previewPanel.Close();
                else UISystemManager.Back();
            };
        }

        // While a cover is open large, only its close button; otherwise the open covers.
        private void FocusTargets(List<FocusTarget> targets)
        {
            var close = previewPanel.closeButton;
            // Usable is a function, so opening or closing the panel switches between the close
            // button and the covers without rebuilding the list.
            targets.Add(FocusTarget.Entry(close.GameObject.RectTransform!, close.OnClick.Invoke) with { Usable = () => previewPanel.IsShown });
            foreach (var cover in Covers)
            {
                var rect = cover.GameObject.RectTransform!;
                targets.Add(FocusTarget.Entry(rect, cover.preview.OnClick.Invoke, () => scroll.RevealVertically(rect)) with { Usable = () => !cover.Locked && !previewPanel.IsShown });
            }
        }
    }
}
