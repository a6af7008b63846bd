using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.UI;
using UISystem;

namespace Level.Manager
{
    /// <summary>Builds the level popup's story part: the button that opens it and the two replay buttons.</summary>
    public static class StorySection
    {
        /// <summary>
        /// Adds the section under <paramref name="parent"/> with its top-left corner at (x, y) as <see cref="Theme.Place"/>
        /// reads; <paramref name="introduction"/> is the popup's text area whose width the section sets.
        /// </summary>
        public static StoryManager Build(GameObject parent, RectTransform? introduction, float x, float y)
        {
            var mode = Theme.CreateButton("StoryMode", parent, new Vector2(240f, 72f), "剧情", Theme.Warm);
            Theme.Place(mode.GameObject.RectTransform!, x, y);

            var section = UiFactory.CreateRect("StorySelections", parent, new Vector2(240f, 168f));
            Theme.Place(section, x, y);
            var group = section.GameObject.AddComponent<CanvasGroup>();
            var before = Theme.CreateButton("StoryBefore", section.GameObject, new Vector2(240f, 72f), "曲前剧情", Theme.PanelLight);
            Theme.Place(before.GameObject.RectTransform!, 0f, 0f);
            var after = Theme.CreateButton("StoryAfter", section.GameObject, new Vector2(240f, 72f), "曲后剧情", Theme.PanelLight);
            Theme.Place(after.GameObject.RectTransform!, 0f, 96f);

            var manager = parent.AddComponent<StoryManager>();
            manager.introduction = introduction;
            manager.storyMode = mode;
            manager.storySelections = group;
            manager.storyBefore = before;
            manager.storyAfter = after;
            return manager;
        }
    }
}
