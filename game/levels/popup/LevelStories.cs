using System;
using Global.Data;

namespace Level.Manager
{
    /// <summary>
    /// How the level popup reaches the story mode: whether a song's before story has been seen, and playing
    /// either story. Tests put a recorder in <see cref="LevelStories.Current"/>.
    /// </summary>
    public interface ILevelStories
    {
        bool GetBeforePlayed(string levelId);

        /// <summary>Plays a story of the song; <paramref name="then"/> (none for a replay) runs when it ends.</summary>
        void PlayStory(string levelId, bool after, Action? then);
    }

    public static class LevelStories
    {
        public static ILevelStories Current { get; set; } = new StoryModeStories();

        /// <summary>
        /// The start of a song: its story before plays first when it has one not yet seen, and
        /// <paramref name="start"/> runs when the story ends; otherwise <paramref name="start"/> runs now.
        /// </summary>
        /// <returns>Whether the story plays.</returns>
        public static bool StartGame(this ILevelStories stories, LevelData level, Action start)
        {
            if (level.containStory && !stories.GetBeforePlayed(level.id))
            {
                stories.PlayStory(level.id, after: false, start);
                return true;
            }

            start();
            return false;
        }
    }
}
