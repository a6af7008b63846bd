/*
 * Drives the hub's panels: it takes the chosen assistant, name, level and chapter progress from
 * the managers and the preference store, pushes them into the views, and turns clicks into popups,
 * scenes and unlocks. The panel fields must be assigned before Awake, which hooks the buttons and
 * fills the carousel. UpdatePanel then loads the assistant into _currentAssistant, which later
 * clicks on the picture read. Spoken lines go through UpdateAssistantDialogContent, which starts
 * the countdown that Update runs down to close the bubble.
 */
using System;
using Achieve;
using CharacterList;
using CharacterManager = Global.Manager.CharacterManager;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Storage;
using Global.Data;
using Global.Manager;
using UISystem.Manager;
using Utils;

namespace Hub
{
    /// <summary>The hub's controller: fills the panels from the store and wires every entry to its screen.</summary>
    public sealed class MainPanel : Component
    {
        public const string ProfileAchieve = "丝竹之音";

        /// <summary>
        /// MainTemplate.Build assigns these while the root is inactive; Awake uses them without a
        /// null check.
        /// </summary>
        public AssistantPanel assistantPanel = null!;
        public TerminalPanel terminalPanel = null!;
        public ProfilePanel profilePanel = null!;
        public CarouselManager carouselManager = null!;
        /// <summary>
        /// Read once, in Awake, so a later assignment does not reach the carousel.
        /// </summary>
        public CarouselImageInfo[] carouselSprites = [];

        /// <summary>
        /// Null until UpdatePanel has run for the first time; a click on the picture before that
        /// does nothing.
        /// </summary>
        private CharacterCard? _currentAssistant;
        // Game seconds until the bubble closes; none pending when not positive.
        private float _closeDialogIn;

        public static T GetOption<T>(string key) => GameSettings.GetOption<T>(key);

        public static void SetOption<T>(string key, T value) => GameSettings.SetOption(key, value);

        /// <summary>How long a bubble stays: a tenth of a second a character, at least two seconds.</summary>
        public static float BubbleSeconds(string content) => MathF.Max(0.1f * content.Length, 2f);

        public CharacterCard? CurrentAssistant => _currentAssistant;

        public void UpdatePanel()
        {
            // The assistant is stored as a plain int and cast back to OperatorID. It has to be
            // fetched first, because the lines below take the greeting, names and pictures from
            // it.
            _currentAssistant = CharacterManager.GetCharacter((OperatorID)GetOption<int>(PrefKeys.AssistantId)).character;
            UpdateAssistantDialogContent(_currentAssistant.characterAudios[CharacterAudioType.Login]);
            UpdateAssistantInfo(_currentAssistant);
            UpdateProgress();
            profilePanel.UpdateProfileInfo(GetOption<string>(PrefKeys.Name), Picture(_currentAssistant.characterPortrait));
            profilePanel.UpdateLevelAndExperience(LevelManager.GetLevel(), LevelManager.GetExp());
            // Shown when more achievements are unlocked than were last looked at: 5 unlocked with
            // 3 seen shows it, and opening the achievements stores 5 and hides it.
            profilePanel.UpdateAchievementRedPoint(AchieveManager.UnlockedCount > Prefs.Store.GetInt(PrefKeys.AchieveSeenCount, 0));
        }

        public void UpdateProgress()
        {
            // Computed once so text and bar agree. With 1 of 8 levels played the ratio is 0.125;
            // the text says 12%, since MathF.Round takes 12.5 to the even number, while the panel
            // also gets the unrounded 0.125.
            var ratio = HubProgress.Ratio();
            terminalPanel.UpdateProgress(HubProgress.Description(ratio), ratio);
        }

        public void UpdateAssistantInfo(CharacterCard card) =>
            assistantPanel.UpdateAssistant(card.characterName_cn, card.characterName_py, Picture(card.characterSprite));

        public void UpdateAssistantDialogContent(string content)
        {
            // A new line overwrites the countdown of the one before, so it gets its full time: 35
            // characters stay 3.5 seconds, 12 characters the minimum of 2.
            assistantPanel.UpdateDialogContent(content).OpenDialog(AssistantPanel.BubbleFade);
            _closeDialogIn = BubbleSeconds(content);
        }

        public void CloseAssistantDialog() => assistantPanel.CloseDialog(AssistantPanel.BubbleFade);

        public void OnClickAssistantTachieButton()
        {
            if (_currentAssistant is null) return;
            // Next excludes its upper bound, so the spoken line is of audio type 1, 2 or 3.
            var line = (CharacterAudioType)Random.Shared.Next(1, 4);
            UpdateAssistantDialogContent(_currentAssistant.characterAudios[line]);
        }

        /// <summary>The chooser over the hub; the assistant and its picture come back, as chosen, when it closes.</summary>
        public void OnClickChangeAssistantButton()
        {
            ChangeAssistant.ShowPanel(() =>
            {
                assistantPanel.SetDisplayState(true);
                // Read from the store again, as the choice may have changed while the chooser was
                // open. The name, level and progress do not depend on the assistant and are left
                // alone.
                _currentAssistant = CharacterManager.GetCharacter((OperatorID)GetOption<int>(PrefKeys.AssistantId)).character;
                profilePanel.UpdateIcon(Picture(_currentAssistant.characterPortrait));
                UpdateAssistantDialogContent(_currentAssistant.characterAudios[CharacterAudioType.Login]);
                UpdateAssistantInfo(_currentAssistant);
            });
            assistantPanel.SetDisplayState(false);
        }

        public void OnClickAchievementButton()
        {
            // The store takes the current count before the popup opens, so the next UpdatePanel
            // shows the marker only for unlocks made after this click.
            Prefs.Store.SetInt(PrefKeys.AchieveSeenCount, AchieveManager.UnlockedCount);
            profilePanel.UpdateAchievementRedPoint(false);
            OpenOnce(AchievePopup.PopupName);
        }

        public void OnClickOptionsButton() => OpenOnce(global::Settings.SettingPopup.PopupName);

        public void OnClickGalleryButton() => UISystemManager.LoadScene(global::Gallery.GalleryScene.ScreenName, LoadMode.Additive);

        public void OnClickCharactersButton() => UISystemManager.LoadScene(CharacterList.CharacterManager.ScreenName, LoadMode.Additive);

        /// <summary>The archive; opening it the first time is an achievement of its own.</summary>
        public void OnClickProfileButton()
        {
            AchieveManager.UnlockAndCheck(ProfileAchieve, AchieveTitles.ProfileOpened);
            UISystemManager.LoadScene(Archive.ArchiveScene.ScreenName, LoadMode.Additive);
        }

        public void OnClickTerminalButton() => UISystemManager.LoadScene(Chapter.ChapterScene.ScreenName, LoadMode.Additive);

        /// <summary>The announcements; reading them the first time brings assistant 2.</summary>
        public void OnClickAboutButton()
        {
            OpenOnce(Announcement.AnnouncementPopup.PopupName);
            // The popup is open by now whatever the result; the refresh and the achievement check
            // run only when UnlockCharacter returns true.
            if (!CharacterManager.UnlockCharacter(OperatorID.Guming)) return;
            CharacterManager.UpdateUnlocked();
            AchieveManager.CheckUnlock();
        }

        public void OnClickTestPlayButton() => SceneManager.LoadScene(TestPlay.TestPlayManager.SceneName, Color.Black);

        protected override void Awake()
        {
            terminalPanel.AddTerminalButtonListener(OnClickTerminalButton);
            terminalPanel.AddOptionsButtonListener(OnClickOptionsButton);
            terminalPanel.AddGalleryButtonListener(OnClickGalleryButton);
            terminalPanel.testPlayButton.OnClick.AddListener(OnClickTestPlayButton);
            terminalPanel.aboutButton.OnClick.AddListener(OnClickAboutButton);
            profilePanel.AddAchievementListener(OnClickAchievementButton);
            profilePanel.profileButton.OnClick.AddListener(OnClickProfileButton);
            assistantPanel.AddAssistantTachieListener(OnClickAssistantTachieButton);
            assistantPanel.AddChangeAssistantListener(OnClickChangeAssistantButton);
            assistantPanel.charactersButton.OnClick.AddListener(OnClickCharactersButton);
            foreach (var info in carouselSprites)
            {
                // An entry whose picture cannot be loaded is left out, so the carousel may hold
                // fewer pictures than the array.
                if (Picture(info.carouselImage) is not { } sprite) continue;
                // An empty jumpUrl gives no action. Otherwise LinkOpener.Open is looked up at the
                // click, so an opener put in later is the one used.
                Action? open = info.jumpUrl.Length == 0 ? null : () => LinkOpener.Open(info.jumpUrl);
                carouselManager.AddCarouselImage(sprite, info.caption, open);
            }
        }

        protected override void Update()
        {
            // Once the countdown has passed zero this stops the method, so the close is asked for
            // once per bubble, not on each later frame.
            if (_closeDialogIn <= 0f) return;
            _closeDialogIn -= GameObject.Engine.Time.DeltaTime;
            if (_closeDialogIn <= 0f) CloseAssistantDialog();
        }

        private static Sprite? Picture(string path) => Level.Manager.ChapterCatalogue.Picture(path);

        /// <summary>
        /// Keeps a repeated click from opening a second copy while the popup is still active.
        /// </summary>
        private static void OpenOnce(string popup)
        {
            if (!UISystemManager.GetPopupActive(popup)) UISystemManager.OpenPopup(popup);
        }
    }
}
