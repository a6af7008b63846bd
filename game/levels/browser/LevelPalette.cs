using Chordline.Platform.Core;
using Chordline.Platform.Assets;
using Level.Manager;

namespace Level
{
    /// <summary>The browser's colours and record pictures, shared by the map, the list and the popup.</summary>
    public static class LevelPalette
    {
        public const string StarsPath = "UI/Stars{0}";
        public const string RankPath = "UI/Rank{0}";
        public const string NoRankPath = "UI/RankNone";
        public const string DifficultyPath = "UI/Difficulty{0}";
        public const string LockPath = "UI/Lock";
        public const string FullComboPath = "UI/FullCombo";
        public const string AllPerfectPath = "UI/AllPerfect";

        /// <summary>Green, blue, red and violet, one per difficulty.</summary>
        public static readonly Color[] DifficultyColors =
        [
            new(0.36f, 0.78f, 0.44f),
            new(0.22f, 0.64f, 0.92f),
            new(0.94f, 0.40f, 0.36f),
            new(0.70f, 0.44f, 0.96f),
        ];

        /// <summary>By star count, 0 to 4.</summary>
        public static Sprite?[] StarSprites => Load(5, i => string.Format(StarsPath, i));

        /// <summary>By stored rank + 1: the no-rank picture first, then ranks 0 to 7.</summary>
        public static Sprite?[] RankSprites => Load(9, i => i == 0 ? NoRankPath : string.Format(RankPath, i - 1));

        /// <summary>By difficulty.</summary>
        public static Sprite?[] DifficultySprites => Load(4, i => string.Format(DifficultyPath, (Global.Data.Difficulty)i));

        /// <summary>A picture of <paramref name="pictures"/>, none for an index a damaged record puts outside it.</summary>
        public static Sprite? Pick(Sprite?[] pictures, int index) => (uint)index < (uint)pictures.Length ? pictures[index] : null;

        private static Sprite?[] Load(int count, System.Func<int, string> path)
        {
            var sprites = new Sprite?[count];
            for (var i = 0; i < count; i++) sprites[i] = ChapterCatalogue.Picture(path(i));
            return sprites;
        }
    }
}
