/*
 * Presents one song and carries it into play, with the song held in the static LevelData and the
 * difficulty in LevelScene.CurrentDifficulty. ShowPopup settles both before it opens the popup;
 * OnShow then fills the toggles, texts and record from them and starts the preview. StartGame
 * hands LoadGameplay to the story step, and LoadGameplay sets up the play from the same two
 * values. Dismiss is the way back to the menu and resumes its music, while ClosePopup only resets
 * the start control and closes. A change of song or difficulty must therefore come before the call
 * that reads it.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;
using Chordline.Platform.Diagnostics;
using Chordline.Platform.Storage;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;
using Gameplay.Managers;
using Global.Data;
using Global.Manager;
using Level.Manager;
using UISystem.Manager;
using Utils;
using GlobalSceneManager = Global.Manager.SceneManager;
using StoredRecords = Global.Manager.ScoreManager;

namespace Level
{
    /// <summary>
    /// A song's popup: cover, texts, the best record at the chosen difficulty, one toggle per difficulty, a
    /// looping preview, and the hold-to-start control that begins the play (after the before story if due).
    /// </summary>
    public sealed class LevelPopup : PopupMono<LevelPopup>
    {
        public const string PopupName = "LevelPopup";
        public const string SettingPopupName = "SettingPopup";
        public const string GameplaySceneName = "Gameplay";
        public const string NoDifficultyMessage = "你是怎么做到连最低难度都没有的";
        public const string HiddenSongErrorPrefix = "隐藏曲数据错误-";
        public const string PreviewMissingMessage = "这首歌的试听片段缺失，试听已关闭。";
        private const float NoticeSeconds = 4f;

        public DifficultyToggle[] difficultyToggles = [];
        public Text currentId = null!;
        public Text currentSongName = null!;
        public Text currentIntroduction = null!;
        public Text currentScore = null!;
        public Text currentAcc = null!;
        public Image currentCover = null!;
        public Image currentColorArea = null!;
        public Image currentRank = null!;
        public GameObject[] currentStars = [];
        public GameObject currentFullCombo = null!;
        public GameObject currentAllPerfect = null!;
        public StartButton currentStartButton = null!;
        public LoopAudio previewLoopAudio = null!;
        public Button hiddenSongButton = null!;
        public Button closeLevelPopup = null!;
        public Button openSettings = null!;
        public StorySection storySection = null!;
        public AudioClip? buttonSound;
        public AudioClip? performanceStart;
        public RectTransform songInfoBase = null!;
        public RectTransform insetBase = null!;
        public float songInfoBaseDefaultX;
        public float insetBaseDefaultX;
        public float xOffset = 300f;
        public float animationDuration = 0.6f;
        public KeyboardFocus focus = null!;

        /// <summary>
        /// Unscaled time of the latest OnShow; InFront refuses keys until the clock has passed it.
        /// </summary>
        private float _shownAt = -1f;

        /// <summary>The song the popup is about; kept after it closes, through the play and its result.</summary>
        public static LevelData LevelData { get; set; } = new();

        /// <summary>
        /// Reads _instance rather than Instance, so with no popup yet it gives an empty array and a
        /// toggle's loop has nothing to do.
        /// </summary>
        public static DifficultyToggle[] DifficultyToggles => _instance?.difficultyToggles ?? [];

        public AudioClip? PerformanceStartClip => performanceStart;

        public static void ShowPopup(LevelData levelData)
        {
            LevelData = levelData;
            var lowered = false;
            // Steps down from the chosen difficulty to the first one the song has open: with 3
            // chosen and only 1 open, it tries 3, 2 and 1, then stops. A closed Easy ends the
            // search with an exception before the popup is opened.
            while (true)
            {
                var c = LevelScene.CurrentDifficulty;
                if (IsOpen(levelData, c)) break;
                if (c == Difficulty.Easy) throw new InvalidOperationException(NoDifficultyMessage);
                LevelScene.CurrentDifficulty = c - 1;
                lowered = true;
            }

            // The browser is redrawn only if the difficulty moved and the level screen is there to
            // redraw.
            if (lowered && LevelScene.IsShowing)
            {
                LevelScene.DifficultyButton?.Init();
                LevelScene.UpdateDifficulty();
            }

            UISystemManager.OpenPopup(PopupName);
            // Opened without a chapter (a hidden song's own popup): there is no map to remember it for.
            if (LevelScene.Chapters.Length == 0) return;
            Prefs.Store.SetString(PrefKeys.SelectLevel(LevelScene.CurrentChapter.id), levelData.id);
            Prefs.Store.Flush();
        }

        public static void ClosePopup()
        {
            var popup = Instance;
            popup.currentStartButton.ResetButton();
            popup.Close();
        }

        public static void StartGame()
        {
            var popup = Instance;
            if (popup.buttonSound is { } click) AudioManager.PlaySound(click, 1);
            if (popup.performanceStart is { } start) AudioManager.PlaySound(start, 1);
            // The play is loaded by the story step through this callback, which lets a story come
            // first.
            LevelStories.Current.StartGame(LevelData, LoadGameplay);
        }

        public static void LoadGameplay()
        {
            var popup = Instance;
            // Without chapters CurrentChapter is not read, and the play gets a null picture.
            var chapter = LevelScene.Chapters.Length > 0 ? ChapterCatalogue.Picture(LevelScene.CurrentChapter.cover) : null;
            HideLevelManager.SetCurrentLevel(LevelData);
            InitManager.InitGameplay(chapter, LevelData, (int)LevelScene.CurrentDifficulty, false);
            AudioManager.StopMusic();
            popup.previewLoopAudio.Stop(0.2f);
            // Closing is passed to the scene load as a callback; it is ClosePopup rather than
            // Dismiss, since the menu music was stopped above and must not be resumed.
            GlobalSceneManager.LoadScene(GameplaySceneName, Color.Black, ClosePopup);
        }

        /// <summary>Whether the song offers difficulty <paramref name="d"/> and has opened it.</summary>
        public static bool IsOpen(LevelData level, Difficulty d) =>
            level.containDifficulty.HasFlag((ContainDifficulty)(1 << (int)d)) && level.requirements[d].IsUpToPar();

        /// <summary>Whether this popup is the one the keys are for: shown, not closing, nothing over it.</summary>
        public bool InFront()
        {
            // At the very time of showing the answer is no, so a key press read at that same clock
            // value does not act on the fresh popup.
            if (!GameObject.ActiveSelf || IsClosing || GameObject.Engine.Time.UnscaledTime <= _shownAt) return false;
            foreach (var (name, popup) in UISystemManager.Popups)
            {
                // A notice may lie over the popup without taking the keys; another active popup,
                // such as the settings, takes them.
                if (name != PopupName && name != UISystemManager.NotifyPopupName && popup.GameObject.ActiveSelf) return false;
            }

            return true;
        }

        public void UpdateInfo()
        {
            currentId.Content = LevelData.id;
            currentSongName.Content = LevelData.songName;
            currentIntroduction.Content = LevelData.introduction;
            var cover = ChapterCatalogue.Cover(LevelData);
            currentCover.Sprite = cover;
            currentCover.Enabled = cover is not null;
        }

        public void UpdateDifficulty()
        {
            var d = (int)LevelScene.CurrentDifficulty;
            var id = LevelData.id;
            SetColor(LevelScene.DifficultyColors[d]);
            SetStars(StoredRecords.GetStar(id, d));
            // Ranks are shifted by one: rank 0 asks for index 1, which leaves index 0 for a rank
            // of -1.
            currentRank.Sprite = LevelPalette.Pick(LevelScene.RankSprites, StoredRecords.GetRank(id, d) + 1);
            currentScore.Content = LevelRules.PopupScore(StoredRecords.GetScore(id, d));
            currentAcc.Content = LevelRules.PopupAcc(StoredRecords.GetAcc(id, d));
            currentFullCombo.SetActive(StoredRecords.GetFullCombo(id, d));
            currentAllPerfect.SetActive(StoredRecords.GetAllPerfect(id, d));
        }

        public void PlayEnterAnimation()
        {
            // With the template's values the left block slides from -770 to -470 and the right one
            // from 730 to 430, so they come in from opposite sides.
            SlideIn(songInfoBase, songInfoBaseDefaultX - xOffset, songInfoBaseDefaultX);
            SlideIn(insetBase, insetBaseDefaultX + xOffset, insetBaseDefaultX);
        }

        public void PlayPreview()
        {
            var clip = Assets.Catalogue.Load<AudioClip>("Charts/" + LevelData.songName + "/Music");
            var preview = Assets.Catalogue.LoadRecord<PreviewData>("Charts/" + LevelData.songName + "/Preview");
            // An end at or before the start leaves no range to loop, so it counts as missing; the
            // player gets a notice and the popup goes on without a preview.
            if (clip is null || preview is null || preview.end <= preview.start)
            {
                Log.Warning($"No preview for '{LevelData.songName}': its music or preview range is missing.");
                Notices.PostText(PreviewMissingMessage, NoticeSeconds);
                return;
            }

            previewLoopAudio.Play(clip, preview.start, preview.end);
        }

        public void SetStars(int count)
        {
            // A count of 3 lights indexes 0 to 2; zero or less lights none, and a count above the
            // array's length lights them all.
            for (var k = 0; k < currentStars.Length; k++) currentStars[k].SetActive(k < count);
        }

        public void SetColor(Color color)
        {
            currentColorArea.Color = color;
            currentAcc.Color = color;
            currentScore.Color = color;
            currentStartButton.SetColor(color);
        }

        /// <summary>
        /// Wires the controls, so the fields used here must be assigned beforehand; whatever
        /// depends on the song belongs in OnShow.
        /// </summary>
        protected override void OnAwake()
        {
            closeLevelPopup.OnClick.AddListener(Dismiss);
            openSettings.OnClick.AddListener(OpenSettings);
            hiddenSongButton.OnClick.AddListener(StartHiddenSong);
            currentStartButton.KeysAccepted = InFront;
            focus.Accepts = InFront;
            focus.Back = Dismiss;
            // Tab picks the difficulty and Space holds the start control here.
            focus.TabMoves = false;
            focus.SpaceActivates = false;
            AddFocusTargets();
        }

        /// <summary>
        /// Order matters: the toggles learn their difficulty and whether they are open before one
        /// is chosen, and the difficulty settled by ShowPopup is what the choice, the focus and the
        /// record read.
        /// </summary>
        protected override void OnShow()
        {
            _shownAt = GameObject.Engine.Time.UnscaledTime;
            AudioManager.DoPause(0.2f);
            for (var i = 0; i < difficultyToggles.Length; i++)
            {
                var toggle = difficultyToggles[i];
                toggle.CurrentDifficulty = (Difficulty)i;
                var open = IsOpen(LevelData, (Difficulty)i);
                toggle.SetDisabled(!open);
                if (open) toggle.DifficultyValue = DifficultyManager.GetDifficulty(LevelData.songName, (Difficulty)i);
            }

            // Each toggle shows its own state from the start, not only the one turned on.
            for (var i = 0; i < difficultyToggles.Length; i++) difficultyToggles[i].IsOn = i == (int)LevelScene.CurrentDifficulty;
            // The flag is tested first, so songs without a hidden one do not have hideSongData
            // read.
            hiddenSongButton.GameObject.SetActive(LevelData.hasHideSong && LevelData.hideSongData.requirement.IsUpToPar());
            storySection.ResetSection(LevelData.containStory);
            // Works by number because AddFocusTargets adds the toggles first, in difficulty order.
            focus.Focus((int)LevelScene.CurrentDifficulty);
            UpdateInfo();
            UpdateDifficulty();
            PlayEnterAnimation();
            PlayPreview();
        }

        // The preview belongs to the popup: it goes quiet as the popup fades out.
        protected override void OnClose() => previewLoopAudio.Stop(0.2f);

        protected override void Update()
        {
            if (!InFront() || !GameObject.Engine.Input.GetKeyDown(Chordline.Platform.Input.Key.Tab)) return;
            // Tab steps through the difficulties this song has open, as clicking them would.
            for (var step = 1; step <= difficultyToggles.Length; step++)
            {
                var next = difficultyToggles[((int)LevelScene.CurrentDifficulty + step) % difficultyToggles.Length];
                if (!next.Interactable) continue;
                next.Select();
                focus.Focus((int)next.CurrentDifficulty);
                return;
            }
        }

        // One target per difficulty, in order, so a difficulty's number is its target's.
        private void AddFocusTargets()
        {
            // Usable is a function, so the toggle's present state is asked for afresh after
            // another song has opened or closed it.
            foreach (var toggle in difficultyToggles) focus.Add(FocusTarget.Entry(toggle, toggle.Select) with { Usable = () => toggle.Interactable });
            // Story and button targets must come after the toggles, or the difficulty numbers
            // passed to focus.Focus would point at the wrong target.
            storySection.AddFocusTargets(focus);
            focus.AddRange([hiddenSongButton, openSettings, closeLevelPopup]);
        }

        private void Dismiss()
        {
            AudioManager.DoUnPause(GameSettings.GetOption<float>(PrefKeys.MusicVolume), 1f);
            ClosePopup();
        }

        private void OpenSettings()
        {
            // The calibration pauses the preview instead of the menu music while it plays its clicks.
            Settings.OffsetSettingsManager.IsFromLevelPopup = true;
            Settings.OffsetSettingsManager.PausedLoopAudio = previewLoopAudio;
            UISystemManager.OpenPopup(SettingPopupName);
        }

        private void StartHiddenSong()
        {
            var hidden = HiddenSong(LevelData);
            if (hidden is null)
            {
                Log.Error(HiddenSongErrorPrefix + LevelData.id);
                return;
            }

            // Song and difficulty are replaced before StartGame, because LoadGameplay reads both
            // from their static places; Hard is the only difficulty HiddenSong offers.
            LevelData = hidden;
            LevelScene.CurrentDifficulty = Difficulty.Hard;
            StartGame();
        }

        /// <summary>The hidden song as a level of its own: Hard only, open, without a story; null when its data is missing.</summary>
        public static LevelData? HiddenSong(LevelData level)
        {
            var data = level.hideSongData;
            // The name is required because assets are looked up under it, as PlayPreview does with
            // the song's folder in Charts.
            if (data is null || string.IsNullOrEmpty(data.songName)) return null;
            var hidden = new LevelData
            {
                id = data.id,
                songName = data.songName,
                composer = data.composer,
                illustrator = data.illustrator,
                introduction = data.introduction,
                containDifficulty = ContainDifficulty.Hard,
            };
            hidden.requirements[Difficulty.Hard] = new RequirementsData();
            return hidden;
        }

        /// <summary>
        /// Only x moves; y is kept from the block's place in the layout. A slide still running is
        /// ended first, so a new one starts from fromX without two tweens pulling at the block.
        /// </summary>
        private void SlideIn(RectTransform block, float fromX, float toX)
        {
            Tweens.Kill(block);
            block.AnchoredPosition = new Vector2(fromX, block.AnchoredPosition.Y);
            Tweens.To(() => block.AnchoredPosition, p => block.AnchoredPosition = p, new Vector2(toX, block.AnchoredPosition.Y), animationDuration)
                .SetEase(Ease.OutExpo).SetTarget(block);
        }
    }
}
