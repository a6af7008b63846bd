using System;
using System.Threading.Tasks;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Routines;
using Chordline.Platform.Storage;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;
using Global.Data;
using Level.Manager;
using UISystem.Manager;
using Utils;

namespace Level
{
    /// <summary>
    /// The "Level" screen: one chapter's songs at one difficulty, on the map and in the sliding list. The chapter
    /// and difficulty are static, so a return from a play rebuilds the same chapter.
    /// </summary>
    public sealed class LevelScene : SceneMono<LevelScene>
    {
        public const string ScreenName = "Level";
        private const float ChangeDuration = 0.3f;
        private const int ChangeWaitMilliseconds = 500;
        private const float ChangeScale = 1.5f;

        public Color[] difficultyColors = LevelPalette.DifficultyColors;
        public Sprite?[] starSprites = [];
        public Sprite?[] rankSprites = [];
        public Button showSongListButton = null!;
        public DifficultyButton difficultyButton = null!;
        public ChapterSelector chapterSelector = null!;
        public RectTransform canvasBase = null!;
        public CanvasGroup currentGroup = null!;
        public MapManager mapManager = null!;
        public SongListManager songListManager = null!;
        public KeyboardFocus focus = null!;

        public static ChapterData[] Chapters { get; set; } = [];

        public static int CurrentChapterIndex { get; set; }

        public static ChapterData CurrentChapter => Chapters[CurrentChapterIndex];

        public static Difficulty CurrentDifficulty { get; set; }

        /// <summary>The length of the difficulty cycle; every map lay-out sets it.</summary>
        public static int MaxDifficulty;

        /// <summary>Whether the screen is live (the popup re-lays it only then).</summary>
        public static bool IsShowing => _instance is { IsDestroyed: false };

        public static Color[] DifficultyColors => IsShowing ? _instance!.difficultyColors : LevelPalette.DifficultyColors;

        public static Sprite?[] StarSprites => IsShowing ? _instance!.starSprites : LevelPalette.StarSprites;

        public static Sprite?[] RankSprites => IsShowing ? _instance!.rankSprites : LevelPalette.RankSprites;

        public static DifficultyButton? DifficultyButton => IsShowing ? _instance!.difficultyButton : null;

        /// <summary>Re-lays map and list at <see cref="CurrentDifficulty"/> without scrolling, and stores it.</summary>
        public static void UpdateDifficulty()
        {
            var screen = Instance;
            screen.mapManager.UpdateLevels(CurrentChapter, false);
            screen.songListManager.UpdateLevelCards(CurrentChapter);
            Prefs.Store.SetInt(PrefKeys.SelectDifficulty, (int)CurrentDifficulty);
            Prefs.Store.Flush();
        }

        /// <summary>Rebuilds everything for <see cref="CurrentChapter"/>, scrolled to its last opened song.</summary>
        public static void UpdateLevel()
        {
            var screen = Instance;
            screen.mapManager.Init(CurrentChapter);
            screen.songListManager.Init(CurrentChapter);
            screen.chapterSelector.UpdateChapter();
            UpdateDifficulty();
        }

        /// <summary>The first half of a chapter change: the screen fades out and grows.</summary>
        public static async Task Disappear()
        {
            var screen = Instance;
            FadeAndScale(screen, 1f, 0f, 1f, ChangeScale, Ease.Linear);
            await Routine.Delay(ChangeWaitMilliseconds);
        }

        /// <summary>The second half: the new chapter fades in and settles to its size.</summary>
        public static void Show()
        {
            var screen = Instance;
            FadeAndScale(screen, 0f, 1f, ChangeScale, 1f, Tweens.DefaultEase);
        }

        protected override async Task OnEnter()
        {
            await Routine.NextFrame();
            EnsureChapters();
            CurrentDifficulty = (Difficulty)Math.Clamp(Prefs.Store.GetInt(PrefKeys.SelectDifficulty, 0), 0, 3);
            difficultyButton.Init();
            mapManager.Init(CurrentChapter);
            songListManager.Init(CurrentChapter);
            chapterSelector.UpdateChapter();
            AddListeners();
        }

        private void AddListeners() => showSongListButton.OnClick.AddListener(songListManager.Show);

        // Opened without the chapter screen in front (a test fixture, a damaged stored index): the content's own chapters.
        private static void EnsureChapters()
        {
            if (Chapters.Length == 0) Chapters = ChapterCatalogue.LoadAll();
            CurrentChapterIndex = Math.Clamp(CurrentChapterIndex, 0, Math.Max(0, Chapters.Length - 1));
            if (Chapters.Length == 0) throw new InvalidOperationException("The content holds no chapter to show.");
        }

        private static void FadeAndScale(LevelScene screen, float fromAlpha, float toAlpha, float fromScale, float toScale, Ease ease)
        {
            var group = screen.currentGroup;
            var target = screen.canvasBase;
            Tweens.Kill(group);
            Tweens.Kill(target);
            group.Alpha = fromAlpha;
            Tweens.To(() => group.Alpha, a => group.Alpha = a, toAlpha, ChangeDuration).SetTarget(group);
            target.LocalScale = new System.Numerics.Vector3(fromScale, fromScale, 1f);
            Tweens.To(() => target.LocalScale, s => target.LocalScale = s, new System.Numerics.Vector3(toScale, toScale, 1f), ChangeDuration)
                .SetEase(ease).SetTarget(target);
        }
    }
}
