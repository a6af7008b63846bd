using System;
using PlotType = Dialog.DialogManager.PlotType;

namespace Level.Manager
{
    /// <summary>The level popup's way to the story mode in the composed game.</summary>
    public sealed class StoryModeStories : ILevelStories
    {
        public bool GetBeforePlayed(string levelId) => StoryManager.GetStoryPlayed(levelId, PlotType.Before);

        public void PlayStory(string levelId, bool after, Action? then) =>
            StoryManager.PlayStory(levelId, after ? PlotType.After : PlotType.Before, then is null ? null : () => then());
    }
}
