/*
 * Holds three hub panels that display what they are given: calling code pushes texts, pictures and
 * numbers in through the Update methods and attaches its actions to the buttons. The panels share
 * no state and do not call one another. Part references must be assigned before Awake, because
 * there the assistant panel hides its bubble and the profile panel looks up its marker.
 */
using System;
using System.Globalization;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;
using UISystem;

namespace Hub
{
    /// <summary>The shown assistant: names, standing picture and the speech bubble.</summary>
    public sealed class AssistantPanel : Component
    {
        public const float BubbleFade = 0.2f;

        public Text assistantNameText = null!;
        public Text assistantSubNameText = null!;
        public Text dialogText = null!;
        public CanvasGroup dialogGroup = null!;
        public Image assistantTachie = null!;
        public Button changeAssistantButton = null!;
        public Button assistantTachieButton = null!;
        public Button charactersButton = null!;

        public void SetDisplayState(bool active) => GameObject.SetActive(active);

        /// <summary>
        /// Returns the panel so calls can be chained, as in
        /// UpdateDialogContent(text).OpenDialog(BubbleFade). Setting the text alone does not show
        /// the bubble.
        /// </summary>
        public AssistantPanel UpdateDialogContent(string content)
        {
            dialogText.Content = content;
            return this;
        }

        public void OpenDialog(float fadeDuration)
        {
            // Switched on before the fade, since Awake and CloseDialog leave the object inactive
            // and a rising alpha would show nothing.
            dialogGroup.GameObject.SetActive(true);
            UiTweens.Fade(dialogGroup, 1f, fadeDuration);
        }

        public void CloseDialog(float fadeDuration) =>
            UiTweens.Fade(dialogGroup, 0f, fadeDuration).OnComplete(() =>
            {
                // Switching off waits for the end of the fade, or the bubble would vanish at once.
                // The panel can be taken down in the meantime, so the check keeps this late
                // callback off a destroyed object.
                if (!dialogGroup.IsDestroyed) dialogGroup.GameObject.SetActive(false);
            });

        public void UpdateAssistant(string name, string subName, Sprite? tachie)
        {
            assistantNameText.Content = name;
            assistantSubNameText.Content = subName;
            assistantTachie.Sprite = tachie;
        }

        public void AddChangeAssistantListener(Action action) => changeAssistantButton.OnClick.AddListener(action);

        public void AddAssistantTachieListener(Action action) => assistantTachieButton.OnClick.AddListener(action);

        protected override void Awake()
        {
            // Zero alpha as well as inactive, so the first OpenDialog has something to fade up
            // from.
            dialogGroup.Alpha = 0f;
            dialogGroup.GameObject.SetActive(false);
        }
    }

    /// <summary>The player's card: portrait, name, level and experience, and the achievements entry with its marker.</summary>
    public sealed class ProfilePanel : Component
    {
        public Image headIcon = null!;
        public Text profileName = null!;
        public Text profileLevel = null!;
        public Text experienceText = null!;
        public Slider experienceSlider = null!;
        public Button achievementButton = null!;
        public Button profileButton = null!;

        /// <summary>
        /// Set in Awake; RedPointShown and UpdateAchievementRedPoint work only after that.
        /// </summary>
        private GameObject _achievementRedPoint = null!;

        public bool RedPointShown => _achievementRedPoint.ActiveSelf;

        public void AddAchievementListener(Action action) => achievementButton.OnClick.AddListener(action);

        public void UpdateAchievementRedPoint(bool needRedPoint) => _achievementRedPoint.SetActive(needRedPoint);

        public void UpdateIcon(Sprite? icon) => headIcon.Sprite = icon;

        public void UpdateProfileInfo(string name, Sprite? icon)
        {
            profileName.Content = name;
            UpdateIcon(icon);
        }

        /// <summary>
        /// The slider gets the raw number, not a fraction: 45 shows as "45/100" and sets the slider
        /// to 45, so its range has to match that scale.
        /// </summary>
        public void UpdateLevelAndExperience(int level, int currentExperience)
        {
            profileLevel.Content = level.ToString(CultureInfo.InvariantCulture);
            experienceText.Content = string.Format(CultureInfo.InvariantCulture, "{0}/100", currentExperience);
            experienceSlider.SetValueWithoutNotify(currentExperience);
        }

        /// <summary>
        /// The marker is found by position: it must stay the achievement button's first child, or
        /// another object is switched on and off in its place.
        /// </summary>
        protected override void Awake() => _achievementRedPoint = achievementButton.Transform.GetChild(0).GameObject;
    }

    /// <summary>The story progress and the entries to the other screens.</summary>
    public sealed class TerminalPanel : Component
    {
        public Button terminalButton = null!;
        public Button optionsButton = null!;
        public Button galleryButton = null!;
        public Button aboutButton = null!;
        public Button testPlayButton = null!;
        public Text progressText = null!;
        public Text progressRadioText = null!;
        public Slider progressSlider = null!;

        public void AddTerminalButtonListener(Action action) => terminalButton.OnClick.AddListener(action);

        public void AddOptionsButtonListener(Action action) => optionsButton.OnClick.AddListener(action);

        public void AddGalleryButtonListener(Action action) => galleryButton.OnClick.AddListener(action);

        /// <summary>
        /// One value feeds both the percent text and the slider, so the slider's range must fit the
        /// scale HubProgress.Percent works on. It is set without notifying, so a refresh is not
        /// taken for a change made by the player.
        /// </summary>
        public void UpdateProgress(string progressDescription, float progressRadio)
        {
            progressText.Content = progressDescription;
            progressRadioText.Content = HubProgress.Percent(progressRadio);
            progressSlider.SetValueWithoutNotify(progressRadio);
        }
    }
}
