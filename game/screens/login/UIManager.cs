using System;
using System.Globalization;
using System.IO;
using System.Numerics;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;
using Chordline.Platform.Input;
using Chordline.Platform.Storage;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;
using Global.Manager;
using Settings;
using UISystem;
using UISystem.Manager;
using Utils;

namespace Login
{
    /// <summary>
    /// The start scene: on the very first start a name card greets the player and asks for a name; on later
    /// starts a pulsing start control waits. Starting leads to the first settings while they are unfinished,
    /// else to the hub.
    /// </summary>
    public sealed class UIManager : MonoSingleton<UIManager>
    {
        public const string SceneName = "Login";
        public const string DateFormat = "yyyy/MM/dd";
        public const string PromptText = "请输入姓名";
        public const int NameLimit = 16;

        /// <summary>Beside the store, what a reset erased, so a mistaken reset can be undone by hand.</summary>
        public const string ResetBackupSuffix = ".before-reset";

        // Runs of carriage returns are pauses: they take typing time and show nothing.
        public const string Greeting =
            "你好，初次见面。\r\r\r\r\n我是这里的临时向导，会陪你走完最初的几步。\r\r\r\r\n四周的一切也许有些陌生，别担心，我们慢慢来。\r\r\r\r\n在出发之前，该怎么称呼你呢？";

        public GameObject FirstLoadingUI = null!;
        public GameObject LoadingUI = null!;
        public InputField NameField = null!;
        public Button ConfirmButton = null!;
        public RectTransform NameCard = null!;
        public float MovingLength = 420f;
        public Graphic DocImage = null!;
        public Graphic Line_1 = null!;
        public Graphic Line_2 = null!;
        public Graphic BtnImage = null!;
        public Graphic BtnLabel = null!;
        public Text Guide = null!;
        public Text PreInput = null!;
        public CanvasGroup Title_f = null!;
        public Graphic Loading_f = null!;
        public GameObject LoadingBtn_f = null!;
        public Button loadingButton_f = null!;
        public Graphic Loading = null!;
        public Button loadingButton = null!;
        public Button resetButton = null!;
        public GameObject resetConfirm = null!;
        public Button resetYes = null!;
        public Button resetNo = null!;
        public AudioClip? startMusic;

        public Sequence? NameCardImage { get; private set; }
        public Sequence? NameCardOut { get; private set; }
        public Tween? LoadingBtnImage { get; private set; }

        /// <summary>Today, for the stored start date; tests pin it.</summary>
        public static Func<DateTime> Today { get; set; } = () => DateTime.Today;

        private bool _started;
        private int _confirmToggledFrame = -1;

        /// <summary>The later start's keys: the start control, then the reset button.</summary>
        public KeyboardFocus LaterKeys { get; private set; } = null!;

        /// <summary>The reset question's keys: "取消" first, so a stray Enter erases nothing.</summary>
        public KeyboardFocus ConfirmKeys { get; private set; } = null!;

        /// <summary>What the greeting shows after <paramref name="progress"/> (0 to 1) of its typing time.</summary>
        public static string Typed(string text, float progress)
        {
            var count = (int)MathF.Round(Math.Clamp(progress, 0f, 1f) * text.Length);
            return text[..count].Replace("\r", "", StringComparison.Ordinal);
        }

        protected override void OnAwake()
        {
            if (startMusic is not null) AudioManager.PlayMusic(startMusic, loop: true);
            resetButton.OnClick.AddListener(() => ShowResetConfirm(true));
            resetNo.OnClick.AddListener(() => ShowResetConfirm(false));
            resetYes.OnClick.AddListener(ResetAndRestart);
            resetConfirm.SetActive(false);
            AddKeys();
            if (GameSettings.GetOption<string>(PrefKeys.Name).Length == 0) ShowFirstStart();
            else ShowLaterStart();
        }

        /// <summary>Takes a non-empty name (spaces count) and the start date, and sends the card away.</summary>
        public void LockInput(InputField input)
        {
            if (input.Text.Length == 0)
            {
                // The card stays, ready for typing.
                EventSystem.Current?.SetSelected(input.GameObject);
                return;
            }

            LoadingBtn_f.SetActive(true);
            var start = NameCard.AnchoredPosition;
            NameCardOut = Tweens.Sequence()
                .Append(RotateCard(0f))
                .Append(Tweens.To(() => NameCard.AnchoredPosition, p => NameCard.AnchoredPosition = p, new Vector2(start.X, start.Y - ExitDrop()), 1.5f).SetEase(Ease.InQuad))
                .Append(UiTweens.Fade(Title_f, 1f, 2f).SetEase(Ease.InOutQuad))
                .Append(UiTweens.Fade(Loading_f, 0.3f, 2f).SetEase(Ease.InOutQuad))
                .OnComplete(() => LoadingBtnImage = UiTweens.Pulse(Loading_f, 0.3f))
                .SetTarget(NameCard);
            GameSettings.SetOption(PrefKeys.StartTime, Today().ToString(DateFormat, CultureInfo.InvariantCulture));
            GameSettings.SetOption(PrefKeys.Name, input.Text);
        }

        /// <summary>Erases every key of the store, options and progress alike, after copying the store file aside.</summary>
        public static void ResetPlayerInfo()
        {
            if (Prefs.Store is FileKeyValueStore file)
            {
                file.Flush();
                if (File.Exists(file.FilePath)) File.Copy(file.FilePath, file.FilePath + ResetBackupSuffix, overwrite: true);
            }

            Prefs.Store.DeleteAll();
            Prefs.Store.Flush();
            // Every table read from the store is read again, as at a new start.
            GameSettings.Unload();
            Achieve.AchieveManager.Unload();
            CharacterManager.Unload();
            LevelManager.Unload();
        }

        /// <summary>Both start controls lead here: the first settings while unfinished, else the hub.</summary>
        public void StartGame()
        {
            if (_started) return;
            _started = true;
            if (GameSettings.GetOption<bool>(PrefKeys.FirstLogin)) SceneManager.LoadScene(FirstSettingsManager.SceneName);
            else UISystemManager.LoadSceneFromOtherScene(Hub.MainSceneUI.ScreenName);
            AudioManager.DoStop(0.3f);
        }

        // On the first start Enter or Space starts once the start control shows (the later start's keys are LaterKeys').
        protected override void Update()
        {
            var input = GameObject.Engine.Input;
            if (!FreeKeys() || !LoadingBtn_f.ActiveInHierarchy) return;
            if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)) StartGame();
        }

        // The key that opened or closed the question is not also meant for what lies under it.
        private bool FreeKeys() => !resetConfirm.ActiveSelf && _confirmToggledFrame != GameObject.Engine.Time.FrameCount
            && !InputField.TakesKeys(GameObject.Engine) && !UISystemManager.HasActivePopup();

        private void ShowResetConfirm(bool shown)
        {
            _confirmToggledFrame = GameObject.Engine.Time.FrameCount;
            resetConfirm.SetActive(shown);
            if (shown) ConfirmKeys.Reset();
        }

        private void AddKeys()
        {
            // The whole screen starts; the marker goes round its caption.
            LaterKeys = FocusFrame.Add(LoadingUI);
            LaterKeys.Add(FocusTarget.For(loadingButton) with { Frame = Loading.RectTransform });
            LaterKeys.Add(resetButton);
            LaterKeys.Accepts = FreeKeys;
            ConfirmKeys = FocusFrame.Add(resetConfirm);
            ConfirmKeys.Show = FocusShow.Always;
            ConfirmKeys.AddRange([resetNo, resetYes]);
            ConfirmKeys.Back = () => ShowResetConfirm(false);
            ConfirmKeys.Accepts = () => _confirmToggledFrame != GameObject.Engine.Time.FrameCount;
        }

        private void ShowFirstStart()
        {
            FirstLoadingUI.SetActive(true);
            LoadingBtn_f.SetActive(false);
            LoadingUI.SetActive(false);
            loadingButton_f.OnClick.AddListener(StartGame);
            ConfirmButton.OnClick.AddListener(() => LockInput(NameField));
            NameField.OnSubmit.AddListener(_ => LockInput(NameField));
            NameField.CharacterLimit = NameLimit;
            var start = NameCard.AnchoredPosition;
            NameCardImage = Tweens.Sequence()
                .Append(RotateCard(12f))
                .Append(Tweens.To(() => NameCard.AnchoredPosition, p => NameCard.AnchoredPosition = p, new Vector2(start.X - MovingLength, start.Y), 1f).SetEase(Ease.OutQuad))
                .Append(UiTweens.Fade(DocImage, 1f, 1f))
                .Append(UiTweens.Fade(Line_1, 1f, 0.5f))
                .Append(TypeInto(Guide, Greeting, 8f))
                .Append(UiTweens.Fade(Line_2, 1f, 0.5f))
                .Append(TypeInto(PreInput, PromptText, 0.2f))
                .Append(UiTweens.Fade(BtnImage, 1f, 0.5f))
                .Join(UiTweens.Fade(BtnLabel, 1f, 0.5f))
                .OnComplete(() => EventSystem.Current?.SetSelected(NameField.GameObject))
                .SetTarget(NameCard);
        }

        private void ShowLaterStart()
        {
            FirstLoadingUI.SetActive(false);
            LoadingUI.SetActive(true);
            loadingButton.OnClick.AddListener(StartGame);
            LoadingBtnImage = UiTweens.Pulse(Loading, 0.3f);
        }

        // At least MovingLength + 100, and far enough that the whole card has left below the bottom edge:
        // the start prompt shows where the card stood.
        private float ExitDrop()
        {
            var screen = NameCard.ParentRectTransform?.Size.Y ?? 0f;
            var offScreen = NameCard.AnchoredPosition.Y + (screen + NameCard.Size.Y) / 2f;
            return MathF.Max(MovingLength + 100f, offScreen + 40f);
        }

        private Tween RotateCard(float degrees) =>
            Tweens.Rotate(() => NameCard.LocalEulerAngles, a => NameCard.LocalEulerAngles = a, new Vector3(0f, 0f, degrees), 0.5f).SetTarget(NameCard);

        private static Tween TypeInto(Text text, string content, float duration) =>
            Tweens.To(() => 0f, p => text.Content = Typed(content, p), 1f, duration).SetEase(Ease.Linear).SetTarget(text);

        // A reset player is a new player: the scene starts again from the name card.
        private void ResetAndRestart()
        {
            ResetPlayerInfo();
            Tweens.Kill(NameCard);
            Tweens.Kill(Loading);
            GameObject.Engine.Scenes.LoadAsync(SceneName);
        }
    }
}
