using System.Threading.Tasks;
using Chordline.Platform.Core;
using Chordline.Platform.Routines;
using Chordline.Platform.UI;

namespace UISystem.Manager
{
    /// <summary>
    /// The root component of a full-screen menu. It fades in once <see cref="OnEnter"/> has prepared it and
    /// fades out and destroys itself on <see cref="Exit"/>. Set-up goes in <see cref="OnAwake"/>.
    /// </summary>
    public abstract class SceneMono : Component
    {
        /// <summary>How long a leaving screen stays after its fade starts, so the fade can finish.</summary>
        public const int ExitMilliseconds = 300;

        protected CanvasGroup _canvasGroup = null!;
        private bool _setUp;

        public CanvasGroup CanvasGroup => _canvasGroup;

        /// <summary>The focus given back where it stood when the player returns from a screen or scene this one opened; null starts afresh.</summary>
        public virtual KeyboardFocus? ReturnFocus => null;

        /// <summary>Hidden, prepared by <see cref="OnEnter"/>, then faded in; the fade is not awaited.</summary>
        public async Task Enter()
        {
            _canvasGroup.Alpha = 0f;
            await OnEnter();
            ScreenFade.To(_canvasGroup, 1f);
        }

        /// <summary>Fades the screen out and destroys it; nobody waits for it.</summary>
        public void Exit() => StartRoutine(ExitRoutine);

        protected sealed override void Awake() => SetUp();

        /// <summary>Prepares the screen while it is still invisible; by default waits one frame.</summary>
        protected virtual async Task OnEnter() => await Routine.NextFrame();

        protected virtual void OnExit()
        {
        }

        protected virtual void OnAwake()
        {
        }

        // Taken down with its scene (a play it started), it is rebuilt on the way back and keeps where its focus stood.
        protected override void OnDestroy() => UISystemManager.KeepFocus(this);

        private protected virtual void Register()
        {
        }

        // Runs once, from the creation hook or from an Instance lookup that got there first. The canvas group
        // and the static accessor are ready before OnAwake, so set-up code may use both.
        private protected void SetUp()
        {
            if (_setUp) return;
            _setUp = true;
            _canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
            Register();
            OnAwake();
        }

        private async Task ExitRoutine()
        {
            _canvasGroup.Alpha = 1f;
            OnExit();
            ScreenFade.To(_canvasGroup, 0f);
            await Routine.Delay(ExitMilliseconds);
            GameObject.Destroy(GameObject);
        }
    }

    /// <summary>A screen with a static accessor to its live instance.</summary>
    public abstract class SceneMono<T> : SceneMono where T : SceneMono<T>, new()
    {
        protected static T? _instance;

        public static T Instance => InstanceLookup.Resolve(ref _instance, static found => found.SetUp());

        private protected override void Register() => _instance = (T)this;
    }
}
