/*
 * Wires keyboard focus to the level screen and lists what it can reach. Add sets when keys count,
 * what going back does and how targets are built; the map and the song list then invalidate the
 * targets whenever their contents change. Order of adding is map songs, bar buttons, list rows,
 * close button.
 */
using System;
using System.Collections.Generic;
using Chordline.Platform.Core;
using Chordline.Platform.UI;
using UISystem;
using UISystem.Manager;

namespace Level
{
    /// <summary>The level screen's keyboard reach: the map's songs in chapter order (or the list's rows while it is up), then the bar's buttons.</summary>
    public static class LevelFocus
    {
        public static KeyboardFocus Add(GameObject root, LevelScene screen)
        {
            var focus = FocusFrame.Add(root);
            // Keys are also refused during a chapter change, while the map is being faded out and
            // laid out again.
            focus.Accepts = () => !UISystemManager.HasActivePopup() && !ChapterSelector.IsChanging;
            focus.Back = () =>
            {
                // Going back closes an open song list first; only without one does it leave the
                // screen.
                if (screen.songListManager.IsShown) screen.songListManager.Close();
                else UISystemManager.Back();
            };
            focus.Build = targets => Targets(screen, targets);
            screen.mapManager.LevelsChanged = focus.Invalidate;
            screen.songListManager.RowsChanged = focus.Invalidate;
            return focus;
        }

        // The map's songs and the bar while the list is down; the list's rows and its close button while it is up.
        private static void Targets(LevelScene screen, List<FocusTarget> targets)
        {
            var list = screen.songListManager;
            // Evaluated on each call, so opening or closing the list takes effect without
            // rebuilding the targets.
            Func<bool> mapShown = () => !list.IsShown;
            var map = screen.mapManager;
            foreach (var node in map.ActiveLevels)
            {
                // Captured now, while the width is read at reveal time: x 400 on a width of 1600
                // scrolls to 0.25, and a zero width gives 0 instead of a division by zero.
                var x = node.Placement.AnchoredPosition.X - map.Margin;
                targets.Add(FocusTarget.Entry(node.Placement, node.button.OnClick.Invoke,
                    () => map.scrollRect.HorizontalNormalizedPosition = map.CurrentWidth > 0f ? x / map.CurrentWidth : 0f) with { Usable = mapShown });
            }

            var selector = screen.chapterSelector;
            foreach (var button in new[] { screen.showSongListButton, screen.difficultyButton.GetComponent<Button>()!, selector.lastButton, selector.nextButton })
            {
                targets.Add(FocusTarget.For(button) with { Usable = mapShown });
            }

            var rows = list.ActiveLevelCards;
            for (var i = 0; i < rows.Count; i++)
            {
                var row = rows[i];
                // The first row maps to 1 and the last to 0; with five rows the second gets 0.75.
                // A single row takes 1, avoiding a division by zero.
                var fraction = rows.Count > 1 ? 1f - (float)i / (rows.Count - 1) : 1f;
                targets.Add(FocusTarget.Entry(row.Placement, row.button.OnClick.Invoke, () => list.scrollRect.VerticalNormalizedPosition = fraction));
            }

            targets.Add(FocusTarget.For(list.closeButton));
        }
    }
}
