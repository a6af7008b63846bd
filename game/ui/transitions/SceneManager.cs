/*
 * Changes scenes behind one of two overlays: one whose image is faded by a tween when the caller
 * passes a color, and one driven by an animator otherwise. The LoadScene overloads turn their
 * callback into a Func<Task> and hand ColorTransition or AnimatedTransition to Routine.Start. Both
 * overlays live in static fields shared by all calls; EnsureOverlays creates them on first use and
 * again when the engine changes or one of them was destroyed.
 */
using System;
using System.Threading.Tasks;
using Chordline.Platform.Animation;
using Chordline.Platform.Core;
using Chordline.Platform.Diagnostics;
using Chordline.Platform.Routines;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;
using Utils;

namespace Global.Manager
{
    public delegate void LoadFinished();

    public delegate Task LoadFinishedAsync();

    /// <summary>
    /// Every change of scene: covers the screen with an overlay that survives the load, loads the scene,
    /// runs the caller's callback in the new scene while still covered, then uncovers. Each call returns at once.
    /// </summary>
    public static class SceneManager
    {
        /// <summary>
        /// Equal to FadeSeconds, so the colour overlay has had time to turn opaque before the load
        /// starts; change the two together.
        /// </summary>
        private const int CoverMilliseconds = 500;
        /// <summary>
        /// A minimum wait once the load has begun, not a timeout: a load of 200 ms is still held
        /// for 500, one of 900 ms goes on after about 900.
        /// </summary>
        private const int ColorLoadWaitMilliseconds = 500;
        private const int AnimatedLoadWaitMilliseconds = 1000;
        private const float FadeSeconds = 0.5f;

        /// <summary>The animator id of the overlay's bool "Finished".</summary>
        public static readonly int Finished = Animator.ParameterId("Finished");

        private static Engine? _engine;
        private static LoadingMono? _mono;
        private static LoadingMono? _colorMono;

        /// <summary>The animated overlay.</summary>
        public static LoadingMono Mono
        {
            get
            {
                EnsureOverlays();
                return _mono!;
            }
        }

        /// <summary>The colour overlay.</summary>
        public static LoadingMono ColorMono
        {
            get
            {
                EnsureOverlays();
                return _colorMono!;
            }
        }

        public static void LoadScene(string name, Color color) => Start(() => ColorTransition(name, color, null));

        public static void LoadScene(string name, Color color, LoadFinished finishedAction) =>
            Start(() => ColorTransition(name, color, Synchronous(finishedAction)));

        /// <summary>
        /// Two delegate types do not convert into each other even with equal signatures, hence the
        /// wrapping lambda.
        /// </summary>
        public static void LoadScene(string name, Color color, LoadFinishedAsync finishedAction) =>
            Start(() => ColorTransition(name, color, () => finishedAction()));

        public static void LoadScene(string name) => Start(() => AnimatedTransition(name, null));

        public static void LoadScene(string name, LoadFinished finishedAction) => Start(() => AnimatedTransition(name, Synchronous(finishedAction)));

        public static void LoadScene(string name, LoadFinishedAsync finishedAction) => Start(() => AnimatedTransition(name, () => finishedAction()));

        private static void Start(Func<Task> transition) => Routine.Start(transition);

        /// <summary>
        /// Runs the action to its end before returning a finished task, so an exception it throws
        /// surfaces at the call inside RunFinishedAction's try.
        /// </summary>
        private static Func<Task> Synchronous(LoadFinished action) => () =>
        {
            action();
            return Task.CompletedTask;
        };

        private static async Task ColorTransition(string name, Color color, Func<Task>? finishedAction)
        {
            var overlay = ColorMono;
            // Checked before the overlay is shown or the load begun, so a missing image leaves the
            // current scene in place.
            var image = overlay.colorImage ?? throw new InvalidOperationException("The colour overlay has no image.");
            overlay.GameObject.SetActive(true);
            // Transparent in the requested colour first, so the first frame shows no flash.
            image.Color = Utility.SetAlpha(color, 0f);
            FadeAlpha(image, 1f);
            await Routine.Delay(CoverMilliseconds);
            var load = overlay.GameObject.Engine.Scenes.LoadAsync(name);
            await Routine.Delay(ColorLoadWaitMilliseconds);
            await Routine.WaitUntil(() => load.IsDone);
            await RunFinishedAction(name, finishedAction);
            // Not awaited: the transition ends while the fade still runs, and the tween's
            // completion deactivates the overlay.
            FadeAlpha(image, 0f).OnComplete(() => overlay.GameObject.SetActive(false));
        }

        private static async Task AnimatedTransition(string name, Func<Task>? finishedAction)
        {
            var overlay = Mono;
            var animator = overlay.animator ?? throw new InvalidOperationException("The animated overlay has no animator.");
            overlay.GameObject.SetActive(true);
            await Routine.Delay(CoverMilliseconds);
            var load = overlay.GameObject.Engine.Scenes.LoadAsync(name);
            await Routine.Delay(AnimatedLoadWaitMilliseconds);
            await Routine.WaitUntil(() => load.IsDone);
            await RunFinishedAction(name, finishedAction);
            animator.SetBool(Finished, true);
            // Hiding the overlay before the animator reaches "End" would cut its closing animation
            // short.
            await Routine.WaitUntil(() => animator.IsInState("End"));
            // Cleared before hiding, so the next activation plays the intro again.
            animator.SetBool(Finished, false);
            overlay.GameObject.SetActive(false);
        }

        // A failed callback is logged and the overlay still goes away: a screen left covered would end the game.
        private static async Task RunFinishedAction(string name, Func<Task>? finishedAction)
        {
            if (finishedAction is null) return;
            try
            {
                // Awaited, so the overlay stays up until the callback's asynchronous work is over
                // too; a fault in that task also lands in the catch.
                await finishedAction();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"callback after loading \"{name}\"");
            }
        }

        private static Tween FadeAlpha(Image image, float alpha)
        {
            // Two fades on one image would both write its alpha, so an earlier one is stopped
            // before the new one starts.
            Tweens.Kill(image);
            return Tweens.To(() => image.Color.A, a => image.Color = Utility.SetAlpha(image.Color, a), alpha, FadeSeconds)
                .SetTarget(image)
                .SetUpdate(true);
        }

        /// <summary>Creates both overlays hidden and kept across loads, once per engine.</summary>
        private static void EnsureOverlays()
        {
            var engine = Engine.Current;
            // A null overlay fails the pattern just as a destroyed one does, so first use also
            // falls through to creation.
            if (_engine == engine && _mono is { IsDestroyed: false } && _colorMono is { IsDestroyed: false }) return;
            _engine = engine;
            // Must come before CreateOverlay, which looks the templates up and throws when one is
            // missing.
            LoadingOverlayTemplates.EnsureRegistered(engine.Templates);
            _mono = CreateOverlay(engine, LoadingOverlayTemplates.LoadingPath);
            _colorMono = CreateOverlay(engine, LoadingOverlayTemplates.LoadingColorPath);
        }

        private static LoadingMono CreateOverlay(Engine engine, string path)
        {
            var template = engine.Templates.Get(path) ?? throw new InvalidOperationException($"There is no template \"{path}\".");
            var overlay = template.Instantiate<LoadingMono>();
            overlay.GameObject.SetActive(false);
            GameObject.DontDestroyOnLoad(overlay.GameObject);
            return overlay;
        }
    }
}
