using System.Collections.Generic;
using Chordline.Platform.Core;
using Chordline.Platform.UI;
using UISystem.Manager;

namespace Level
{
    /// <summary>The level screen's keyboard reach: the map's songs in chapter order (or the list's rows), then the bar's buttons.</summary>
    public static class LevelFocus
    {
        public static FocusRing Add(GameObject root, LevelScene screen)
        {
            var ring = FocusFrame.Add(root);
            ring.Accepts = () => !UISystemManager.HasActivePopup() && !ChapterSelector.IsChanging;
            ring.Back = () =>
            {
                if (screen.songListManager.IsShown) screen.songListManager.Close();
                else UISystemManager.Back();
            };
            ring.Targets = () => Targets(screen);
            return ring;
        }

        private static List<FocusTarget> Targets(LevelScene screen)
        {
            var targets = new List<FocusTarget>();
            var list = screen.songListManager;
            if (list.IsShown)
            {
                var rows = list.ActiveLevelCards;
                for (var i = 0; i < rows.Count; i++)
                {
                    var row = rows[i];
                    var fraction = rows.Count > 1 ? 1f - (float)i / (rows.Count - 1) : 1f;
                    targets.Add(new FocusTarget(row.Placement, row.button.OnClick.Invoke, () => list.scrollRect.VerticalNormalizedPosition = fraction));
                }

                targets.Add(Target(list.closeButton));
                return targets;
            }

            var map = screen.mapManager;
            foreach (var node in map.ActiveLevels)
            {
                var x = node.Placement.AnchoredPosition.X - map.Margin;
                targets.Add(new FocusTarget(node.Placement, node.button.OnClick.Invoke,
                    () => map.scrollRect.HorizontalNormalizedPosition = map.CurrentWidth > 0f ? x / map.CurrentWidth : 0f));
            }

            targets.Add(Target(screen.showSongListButton));
            targets.Add(Target(screen.difficultyButton.GetComponent<Button>()!));
            var selector = screen.chapterSelector;
            if (selector.lastButton.GameObject.ActiveSelf) targets.Add(Target(selector.lastButton));
            if (selector.nextButton.GameObject.ActiveSelf) targets.Add(Target(selector.nextButton));
            return targets;
        }

        private static FocusTarget Target(Button button) => new(button.GameObject.RectTransform!, button.OnClick.Invoke);
    }
}
