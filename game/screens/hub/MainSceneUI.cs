using System.Collections.Generic;
using System.Threading.Tasks;
using Chordline.Platform.Core;
using Chordline.Platform.Routines;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;
using Global.Manager;
using Level;
using Settings;
using UISystem;
using UISystem.Manager;

namespace Hub
{
    /// <summary>The hub, "Main": fills its panels on every entry, shows the guide once after the first start, and quits on a second back press.</summary>
    public sealed class MainSceneUI : SceneMono<MainSceneUI>
    {
        public const string ScreenName = "Main";
        public const string QuitToast = "再一次返回退出游戏";
        public const float QuitConfirmSeconds = 2f;

        public MainPanel mainPanel = null!;
        public CanvasGroup tutorialImage = null!;
        public KeyboardFocus focus = null!;

        private float _quitConfirmFor;

        public bool QuitConfirmPending => _quitConfirmFor > 0f;

        public override KeyboardFocus ReturnFocus => focus;

        /// <summary>The first-visit guide is up: the keyboard only closes it.</summary>
        public bool GuideShown => tutorialImage is { IsDestroyed: false } guide && guide.GameObject.ActiveSelf;

        public void CancelConfirm() => _quitConfirmFor = 0f;

        /// <summary>The back key: a first press asks, a second within two seconds quits.</summary>
        public void OnBackKey()
        {
            if (UISystemManager.HasActivePopup()) return;
            if (QuitConfirmPending)
            {
                GameObject.Engine.Quit();
                return;
            }

            _quitConfirmFor = QuitConfirmSeconds;
            Notices.PostText(QuitToast, QuitConfirmSeconds);
        }

        protected override void OnAwake()
        {
            focus.Back = OnBackKey;
        }

        protected override async Task OnEnter()
        {
            if (FirstSettingsManager.FirstLogin)
            {
                FirstSettingsManager.FirstLogin = false;
                tutorialImage.Alpha = 0f;
                tutorialImage.GameObject.SetActive(true);
                UiTweens.Fade(tutorialImage, 1f, 0.3f);
            }

            mainPanel.UpdatePanel();
            await Routine.NextFrame();
        }

        protected override void Update()
        {
            if (_quitConfirmFor <= 0f) return;
            _quitConfirmFor -= GameObject.Engine.Time.DeltaTime;
            if (_quitConfirmFor <= 0f) CancelConfirm();
        }
    }

    /// <summary>Closes the hub's first-visit guide: it fades out and is gone for good.</summary>
    public sealed class TutorialCloseButton : Component
    {
        public Button currentButton = null!;
        public CanvasGroup tutorialImage = null!;

        public void Close() =>
            UiTweens.Fade(tutorialImage, 0f, 0.3f).OnComplete(() =>
            {
                if (!tutorialImage.IsDestroyed) GameObject.Destroy(tutorialImage.GameObject);
            });

        protected override void Awake() => currentButton.OnClick.AddListener(Close);
    }
}
