/*
 * Keeps one difficulty choice in step with the others in the popup and with the difficulty held by
 * LevelScene. A click runs Select, which sets IsOn, stores the difficulty and then refreshes the
 * screen and the popup from it. The IsOn setter switches the other toggles off, and UpdateSelected
 * cross-fades the images and the text colour. SetDisabled is separate: it swaps what is visible
 * and blocks Select through the button.
 */
using System.Globalization;
using Chordline.Platform.Core;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;
using Global.Data;

namespace Level
{
    /// <summary>One difficulty of the popup: its chart constant, lit when chosen, greyed out when closed.</summary>
    public sealed class DifficultyToggle : Component
    {
        private const float SelectDuration = 0.2f;

        public Text difficultyValue = null!;
        public Image disabled = null!;
        public Image selected = null!;
        public Color unselectColor = Color.White;
        public Color selectedColor = Color.White;

        private bool isOn;
        private Button _mButton = null!;
        private Image _ownImage = null!;

        public Difficulty CurrentDifficulty { get; set; }

        public bool Interactable => _mButton.Interactable;

        public bool IsOn
        {
            get => isOn;
            set
            {
                isOn = value;
                UpdateSelected();
                // Switching off ends here, which keeps the setter from calling back and forth
                // between toggles: only the one turned on walks the list.
                if (!value) return;
                foreach (var other in LevelPopup.DifficultyToggles)
                {
                    if (other != this && other.IsOn) other.IsOn = false;
                }
            }
        }

        /// <summary>Shows the chart constant as a whole number: 12.7 shows 12.</summary>
        public float DifficultyValue { set => difficultyValue.Content = string.Format(CultureInfo.InvariantCulture, "{0}", (int)System.MathF.Floor(value)); }

        public void SetDisabled(bool value)
        {
            disabled.GameObject.SetActive(value);
            selected.GameObject.SetActive(!value);
            difficultyValue.GameObject.SetActive(!value);
            _mButton.Interactable = !value;
        }

        public void UpdateSelected()
        {
            Fade(selected, isOn ? 1f : 0f);
            Fade(_ownImage, isOn ? 0f : 1f);
            var text = difficultyValue;
            Tweens.Kill(text);
            Tweens.To(() => text.Color, c => text.Color = c, isOn ? selectedColor : unselectColor, SelectDuration).SetTarget(text);
        }

        /// <summary>What a click does: this difficulty becomes the browser's and the popup's.</summary>
        public void Select()
        {
            if (!_mButton.Interactable) return;
            IsOn = true;
            // Stored before the refreshes below, because LevelPopup.UpdateDifficulty reads the
            // difficulty from LevelScene.
            LevelScene.CurrentDifficulty = CurrentDifficulty;
            if (!LevelScene.IsShowing) return;
            LevelScene.UpdateDifficulty();
            LevelPopup.Instance.UpdateDifficulty();
            LevelScene.DifficultyButton?.Init();
        }

        protected override void Awake()
        {
            // Both must sit on this same object; the image is the unlit face that fades out as the
            // selected one lights up.
            _mButton = GetComponent<Button>()!;
            _ownImage = GetComponent<Image>()!;
            _mButton.OnClick.AddListener(Select);
        }

        private static void Fade(Graphic graphic, float alpha)
        {
            // The old fade is dropped first so that two tweens do not fight over one alpha; the
            // new one starts from the alpha reached, and WithAlpha keeps the rest of the colour.
            Tweens.Kill(graphic);
            Tweens.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, SelectDuration).SetTarget(graphic);
        }
    }
}
