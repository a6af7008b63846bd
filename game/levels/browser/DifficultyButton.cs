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

        private Button _currentButton = null!;
        private Image _currentImage = null!;

        /// <summary>Shows the current difficulty's picture without changing anything.</summary>
        public void Init() => _currentImage.Sprite = LevelPalette.Pick(difficultySprites, (int)LevelScene.CurrentDifficulty);

        public void UpdateDifficulty()
        {
            // No song shown means no cycle to step through.
            if (LevelScene.MaxDifficulty <= 0) return;
            var next = LevelRules.NextDifficulty(LevelScene.CurrentDifficulty, LevelScene.MaxDifficulty);
            _currentImage.Sprite = LevelPalette.Pick(difficultySprites, (int)next);
            LevelScene.CurrentDifficulty = next;
            LevelScene.UpdateDifficulty();
        }

        protected override void Awake()
        {
            _currentButton = GetComponent<Button>()!;
            _currentImage = GetComponent<Image>()!;
            _currentButton.OnClick.AddListener(UpdateDifficulty);
        }
    }
}
