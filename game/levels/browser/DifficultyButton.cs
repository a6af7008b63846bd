using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.UI;
using Level.Manager;

namespace Level
{
    /// <summary>The button that cycles the browser's difficulty through those the shown songs offer.</summary>
    public sealed class DifficultyButton : Component
    {
        public Sprite?[] difficultySprites = [];

        /// <summary>The difficulty's name beside the picture, in its colour.</summary>
        public Text? label;

        private Button _currentButton = null!;
        private Image _currentImage = null!;

        /// <summary>Shows the current difficulty's picture without changing anything.</summary>
        public void Init() => Show(LevelScene.CurrentDifficulty);

        public void UpdateDifficulty()
        {
            // No song shown means no cycle to step through.
            if (LevelScene.MaxDifficulty <= 0) return;
            var next = LevelRules.NextDifficulty(LevelScene.CurrentDifficulty, LevelScene.MaxDifficulty);
            Show(next);
            LevelScene.CurrentDifficulty = next;
            LevelScene.UpdateDifficulty();
        }

        private void Show(Global.Data.Difficulty difficulty)
        {
            _currentImage.Sprite = LevelPalette.Pick(difficultySprites, (int)difficulty);
            if (label is null) return;
            label.Content = difficulty.ToString().ToUpperInvariant();
            label.Color = LevelScene.DifficultyColors[(int)difficulty];
        }

        protected override void Awake()
        {
            _currentButton = GetComponent<Button>()!;
            _currentImage = GetComponent<Image>()!;
            _currentButton.OnClick.AddListener(UpdateDifficulty);
        }
    }
}
