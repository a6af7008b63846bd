using Chordline.Platform.Core;
using Chordline.Platform.Storage;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;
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
    /// the first time a play of it ends, each once; and the level popup's story section, which replays either.
    /// A story counts as played as soon as it starts, so a skipped one does not come back.
    /// </summary>
    public sealed class StoryManager : MonoSingleton<StoryManager>
    {
        public const string LevelPopupName = "LevelPopup";
        public const float StoryIntroductionWidth = 557.2273f;
        public const float FullIntroductionWidth = 822.5731f;
        private const float FadeSeconds = 0.2f;

        /// <summary>The popup's introduction area; narrower while the story button stands beside it.</summary>
        public RectTransform? introduction;

        public Button storyMode = null!;
        public CanvasGroup storySelections = null!;
        public Button storyBefore = null!;
        public Button storyAfter = null!;

        /// <summary>The song the popup shows; the popup sets it before it is shown.</summary>
        public LevelData? level;

        public static string GetStoryKeyName(string levelId, PlotType type) => PrefKeys.StoryPlayed(levelId, type.ToString());

        public static bool GetStoryPlayed(string levelId, PlotType type) => Prefs.Store.GetInt(GetStoryKeyName(levelId, type)) == 1;

        /// <summary>Marks the story played (saved with the next save) and starts it; the level popup closes once the story's scene has loaded.</summary>
        public static void PlayStory(string levelId, PlotType type, StoryCallback? callback)
        {
            Prefs.Store.SetInt(GetStoryKeyName(levelId, type), 1);
            DialogManager.Load(levelId, type, ClosePopup, callback);
            AudioManager.StopMusic();
        }

        /// <summary>
        /// The start of a song: its story before plays first when it has one not yet played, and
        /// <paramref name="startGame"/> runs when the story ends; otherwise <paramref name="startGame"/> runs now.
        /// </summary>
        /// <returns>Whether the story plays.</returns>
        public static bool StartGame(LevelData level, StoryCallback startGame)
        {
            if (level.containStory && !GetStoryPlayed(level.id, PlotType.Before))
            {
                PlayStory(level.id, PlotType.Before, startGame);
                return true;
            }

            startGame();
            return false;
        }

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

        protected override void OnAwake()
        {
            storyMode.OnClick.AddListener(OpenSection);
            storyBefore.OnClick.AddListener(() => Replay(PlotType.Before));
            storyAfter.OnClick.AddListener(() => Replay(PlotType.After));
        }

        // The section starts closed every time the popup is shown.
        protected override void OnEnable()
        {
            var story = level?.containStory == true;
            if (introduction is not null)
                introduction.SizeDelta = introduction.SizeDelta with { X = story ? StoryIntroductionWidth : FullIntroductionWidth };
            storyMode.Interactable = story;
            if (storyMode.TargetGraphic is { } image) image.Color = Color.White.WithAlpha(story ? 1f : 0f);
            storyMode.GameObject.SetActive(story);
            storySelections.GameObject.SetActive(false);
            storySelections.Interactable = false;
            storySelections.Alpha = 0f;
        }

        private void OpenSection()
        {
            var section = storySelections;
            section.GameObject.SetActive(true);
            Tweens.Kill(section);
            Tweens.To(() => section.Alpha, a => section.Alpha = a, 1f, FadeSeconds).SetTarget(section).OnComplete(() => section.Interactable = true);
            storyMode.Interactable = false;
            if (storyMode.TargetGraphic is { } image)
                Tweens.To(() => image.Color.A, a => image.Color = image.Color.WithAlpha(a), 0f, FadeSeconds).SetTarget(image)
                    .OnComplete(() => storyMode.GameObject.SetActive(false));
        }

        private void Replay(PlotType type)
        {
            if (level is null || !storySelections.Interactable) return;
            PlayStory(level.id, type, null);
        }

        private static void ClosePopup()
        {
            if (UISystemManager.Popups.ContainsKey(LevelPopupName)) UISystemManager.ClosePopup(LevelPopupName);
        }
    }
}
