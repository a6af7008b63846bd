using Chordline.Platform.Storage;
using Dialog;
using Global.Data;
using Global.Manager;
using UISystem.Manager;
using Utils;
using PlotType = Dialog.DialogManager.PlotType;

namespace Level.Manager
{
    /// <summary>
    /// When a song's stories play: the story before it the first time the song is started, the story after it
    /// the first time a play of it ends, each once; and replays from the level popup's story section.
    /// A story counts as played as soon as it starts, so a skipped one does not come back.
    /// </summary>
    public static class StoryManager
    {
        public const string LevelPopupName = "LevelPopup";

        public static string GetStoryKeyName(string levelId, PlotType type) => PrefKeys.StoryPlayed(levelId, type.ToString());

        public static bool GetStoryPlayed(string levelId, PlotType type) => Prefs.Store.GetInt(GetStoryKeyName(levelId, type)) == 1;

        /// <summary>Marks the story played (saved with the next save) and starts it; the level popup closes once the story's scene has loaded.</summary>
        public static void PlayStory(string levelId, PlotType type, StoryCallback? callback)
        {
            Prefs.Store.SetInt(GetStoryKeyName(levelId, type), 1);
            DialogManager.Load(levelId, type, ClosePopup, callback);
            AudioManager.StopMusic();
        }

        /// <summary>The start of a song, its story before first where it has one not yet seen.</summary>
        /// <returns>Whether the story plays.</returns>
        public static bool StartGame(LevelData level, StoryCallback startGame) => new StoryModeStories().StartGame(level, () => startGame());

        /// <summary>
        /// The end of a play: the story after the song plays when it has one not yet played, and
        /// <paramref name="loadResult"/> runs when it ends. Nothing happens otherwise.
        /// </summary>
        /// <returns>Whether the story plays; when false the caller shows the result itself.</returns>
        public static bool PlayAfterStory(LevelData level, StoryCallback loadResult)
        {
            if (!level.containStory || Prefs.Store.GetInt(GetStoryKeyName(level.id, PlotType.After)) == 1) return false;
            PlayStory(level.id, PlotType.After, loadResult);
            return true;
        }

        private static void ClosePopup()
        {
            if (UISystemManager.Popups.ContainsKey(LevelPopupName)) UISystemManager.ClosePopup(LevelPopupName);
        }
    }
}
