using Chordline.Platform.Core;
using Chordline.Platform.Routines;
using Chordline.Platform.Storage;
using Chordline.Platform.UI;
using Global.Data;
using Utils;

namespace Level
{
    /// <summary>The two arrows to the previous and the next chapter, with their short names.</summary>
    public sealed class ChapterSelector : Component
    {
        public Button lastButton = null!;
        public Text lastId = null!;
        public Text currentId = null!;
        public Button nextButton = null!;
        public Text nextId = null!;

        private static bool _changing;

        /// <summary>Whether a chapter change is still animating.</summary>
        public static bool IsChanging => _changing;

        public void UpdateChapter()
        {
            var index = LevelScene.CurrentChapterIndex;
            var chapters = LevelScene.Chapters;
            currentId.Content = LevelScene.CurrentChapter.abbreviation;
            lastButton.GameObject.SetActive(index > 0);
            if (index > 0) lastId.Content = chapters[index - 1].abbreviation;
            nextButton.GameObject.SetActive(index < chapters.Length - 1);
            if (index < chapters.Length - 1) nextId.Content = chapters[index + 1].abbreviation;
        }

        /// <summary>Fades the screen out, shows chapter <paramref name="index"/> and fades it back in; nobody waits for it.</summary>
        public static void ChangeChapter(int index)
        {
            // A second press during the change would lay the screen out twice over a half-faded one.
            if (_changing || (uint)index >= (uint)LevelScene.Chapters.Length) return;
            _changing = true;
            Routine.Start(async () =>
            {
                try
                {
                    await LevelScene.Disappear();
                    LevelScene.CurrentChapterIndex = index;
                    Prefs.Store.SetInt(PrefKeys.CurrentSelectedChapterIndex, index);
                    LevelScene.UpdateLevel();
                    LevelScene.Show();
                }
                finally
                {
                    _changing = false;
                }
            });
        }

        protected override void Awake()
        {
            lastButton.OnClick.AddListener(() => ChangeChapter(LevelScene.CurrentChapterIndex - 1));
            nextButton.OnClick.AddListener(() => ChangeChapter(LevelScene.CurrentChapterIndex + 1));
        }
    }
}
