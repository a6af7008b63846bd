using Chordline.Platform.Core;
using Chordline.Platform.Routines;
using Chordline.Platform.UI;

namespace UISystem.Manager
{
    /// <summary>
    /// The root component of a popup: created once, hidden at once, then shown and closed with a fade for the
    /// rest of the run. It counts as shown from <see cref="Show"/> until its closing fade has ended.
    /// </summary>
    public abstract class PopupMono : Component
    {
        /// <summary>How long a closing popup stays visible while it fades out.</summary>
        public const int CloseMilliseconds = 200;

        protected CanvasGroup _canvasGroup = null!;
        protected Canvas? _canvas;
        private bool _setUp;
        private int _shows;

        public CanvasGroup CanvasGroup => _canvasGroup;

        /// <summary>Whether a <see cref="Close"/> is fading the popup out.</summary>
        public bool IsClosing { get; private set; }

        public void Show()
        {
            _shows++;
            IsClosing = false;
            _canvasGroup.Alpha = 0f;
            GameObject.SetActive(true);
            OnShow();
            ScreenFade.To(_canvasGroup, 1f);
        }

        /// <summary>Fades out and hides; a second call while closing does nothing, so OnClose runs once.</summary>
        public void Close()
        {
            if (IsClosing) return;
            IsClosing = true;
            StartRoutine(CloseRoutine);
        }

        protected sealed override void Awake() => SetUp();

        protected virtual void OnShow()
        {
        }

        protected virtual void OnClose()
        {
        }

        protected virtual void OnAwake()
        {
        }

        private protected virtual void Register()
        {
        }

        // Runs once, from the creation hook or from an Instance lookup that got there first. The canvas group
        // and the static accessor are ready before OnAwake, so set-up code may use both.
        private protected void SetUp()
        {
            if (_setUp) return;
            _setUp = true;
            _canvas = GetComponent<Canvas>();
            _canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
            Register();
            OnAwake();
            GameObject.SetActive(false);
        }

        private async System.Threading.Tasks.Task CloseRoutine()
        {
            var show = _shows;
            _canvasGroup.Alpha = 1f;
            OnClose();
            ScreenFade.To(_canvasGroup, 0f);
            await Routine.Delay(CloseMilliseconds);
            // Shown again meanwhile (the notice layer takes itself back): stay up.
            if (show != _shows) return;
            IsClosing = false;
            GameObject.SetActive(false);
        }
    }

    /// <summary>A popup with a static accessor to its one instance.</summary>
    public abstract class PopupMono<T> : PopupMono where T : PopupMono<T>, new()
    {
        protected static T? _instance;

        // A popup not built yet is built from its template rather than made up bare; one left by an earlier
        // engine (tests run many) is not this run's.
        public static T Instance =>
            _instance is { IsDestroyed: false } live && live.GameObject.Engine == Engine.Current
                ? live
                : UISystemManager.Popups.OfType<T>() ?? InstanceLookup.Resolve(ref _instance, static found => found.SetUp());

        private protected override void Register() => _instance = (T)this;
    }
}
