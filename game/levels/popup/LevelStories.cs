using System;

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
    }
}
