using System;

namespace Level.Manager
{
    /// <summary>
    /// How the level popup reaches the story mode: whether a song's before story has been seen, and playing
    /// either story. The story mode fills <see cref="Current"/> in; until then songs start at once and the
    /// popup's story section says the stories are not here yet.
    /// </summary>
    public interface ILevelStories
    {
        bool GetBeforePlayed(string levelId);

        /// <summary>Plays a story of the song; <paramref name="then"/> (none for a replay) runs when it ends.</summary>
        void PlayStory(string levelId, bool after, Action? then);
    }

    public static class LevelStories
    {
        public const string NotAvailableMessage = "剧情模式暂未开放";

        public static ILevelStories? Current { get; set; }
    }
}
