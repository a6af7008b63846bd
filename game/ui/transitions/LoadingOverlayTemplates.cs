/*
 * Builds the plain colour overlay and the animated loading overlay in code and registers them as
 * templates. The animated one is a small state machine: Intro runs into Hold, Hold loops until
 * "Finished" is true, then Outro runs into End. The states' curves write straight to the canvas
 * group, the content's position and the bar. Each state starts from the values the one before ends
 * on, so a changed end key needs the same change in the next state. LoadingMono carries the
 * animator or the image to the code that drives the overlay.
 */
using System.Numerics;
using Chordline.Platform.Animation;
using Chordline.Platform.Core;
using Chordline.Platform.Text;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;

namespace Global.Manager
{
    /// <summary>
    /// Builds the two transition overlays. The animated one fades and slides in, pulses its bar while it holds,
    /// and plays out once "Finished" is set, ending in "End".
    /// </summary>
    public static class LoadingOverlayTemplates
    {
        public const string LoadingPath = "DontDestroy/Loading";
        public const string LoadingColorPath = "DontDestroy/LoadingColor";

        public const float IntroLength = 0.5f;
        public const float HoldLength = 1.2f;
        public const float OutroLength = 0.5f;

        private static readonly Color Panel = new(0.06f, 0.06f, 0.09f);
        private static readonly Color Accent = new(0.45f, 0.78f, 1f);
        private const float BarWidth = 640f;
        private const float SlideDistance = 80f;

        /// <summary>Registers the overlays unless the content already did.</summary>
        public static void EnsureRegistered(TemplateRegistry templates)
        {
            // Each path is checked by itself, so content may supply one overlay and still get the
            // other built here. Calling this again registers nothing new.
            if (templates.Get(LoadingPath) is null) templates.Register(LoadingPath, BuildAnimated);
            if (templates.Get(LoadingColorPath) is null) templates.Register(LoadingColorPath, BuildColor);
        }

        private static GameObject BuildColor()
        {
            var canvas = UiFactory.CreateCanvas("LoadingColor", LoadingMono.SortOrder);
            var image = UiFactory.CreateImage("Color", canvas.GameObject, Vector2.Zero, Color.Black);
            // Stretching makes the image fill the canvas, which is why it can be created with zero
            // size.
            UiFactory.Stretch(image.RectTransform);
            canvas.GameObject.AddComponent<LoadingMono>().colorImage = image;
            return canvas.GameObject;
        }

        private static GameObject BuildAnimated()
        {
            var canvas = UiFactory.CreateCanvas("Loading", LoadingMono.SortOrder);
            var root = canvas.GameObject;
            // One group on the root lets a single alpha fade panel, title and bar together.
            var group = root.AddComponent<CanvasGroup>();
            var panel = UiFactory.CreateImage("Panel", root, Vector2.Zero, Panel);
            UiFactory.Stretch(panel.RectTransform);
            var content = UiFactory.CreateRect("Content", panel.GameObject, new Vector2(BarWidth, 240f));
            var title = UiFactory.CreateText("Title", content.GameObject, new Vector2(BarWidth, 140f), "Chordline", 96f, TextAnchor.MiddleCenter);
            title.RectTransform.AnchoredPosition = new Vector2(0f, 50f);
            var bar = UiFactory.CreateImage("Bar", content.GameObject, new Vector2(BarWidth, 8f), Accent);
            bar.RectTransform.AnchoredPosition = new Vector2(0f, -60f);

            var animator = root.AddComponent<Animator>();
            // Transitions time themselves on the wall clock, so the overlay must not stop with the game's time scale.
            animator.UseUnscaledTime = true;
            // Read only by the transition out of Hold. Set during Intro, it takes effect once
            // Intro has ended, so the overlay runs at least 0.5 + 0.5 seconds.
            animator.AddBool("Finished");
            // The single key keeps the bar at width 0, where Hold begins.
            var intro = animator.AddState("Intro", IntroLength)
                .Curve(a => group.Alpha = a, new Keyframe(0f, 0f), new Keyframe(IntroLength, 1f, Ease.OutQuad))
                .Curve(y => content.AnchoredPosition = new Vector2(0f, y), new Keyframe(0f, -SlideDistance), new Keyframe(IntroLength, 0f, Ease.OutCubic))
                .Curve(w => SetBarWidth(bar, w), new Keyframe(0f, 0f));
            // The bar grows to 640 at 0.6 seconds and is back at 0 at 1.2; width and alpha end on
            // their first values, so the loop has no visible jump.
            var hold = animator.AddState("Hold", HoldLength, loop: true)
                .Curve(w => SetBarWidth(bar, w), new Keyframe(0f, 0f), new Keyframe(HoldLength * 0.5f, BarWidth, Ease.InOutSine), new Keyframe(HoldLength, 0f, Ease.InOutSine))
                .Curve(a => bar.Color = bar.Color.WithAlpha(a), new Keyframe(0f, 0.4f), new Keyframe(HoldLength * 0.5f, 1f), new Keyframe(HoldLength, 0.4f));
            // Content entered from -80 to 0 and now moves on to 80, in the same direction. No
            // curve touches the bar here, so it keeps what Hold last gave it.
            var outro = animator.AddState("Outro", OutroLength)
                .Curve(a => group.Alpha = a, new Keyframe(0f, 1f), new Keyframe(OutroLength, 0f, Ease.InQuad))
                .Curve(y => content.AnchoredPosition = new Vector2(0f, y), new Keyframe(0f, 0f), new Keyframe(OutroLength, SlideDistance, Ease.InCubic));
            // Has no transition out, so the overlay rests here, invisible, until its owner deals
            // with it.
            var end = animator.AddState("End", 0f)
                .Curve(a => group.Alpha = a, new Keyframe(0f, 0f));
            intro.TransitionTo(hold).AtEnd();
            hold.TransitionTo(outro).When("Finished", true);
            outro.TransitionTo(end).AtEnd();

            root.AddComponent<LoadingMono>().animator = animator;
            return root;
        }

        /// <summary>
        /// Changes the width only; the bar keeps the height of 8 it was created with.
        /// </summary>
        private static void SetBarWidth(Image bar, float width) => bar.RectTransform.SizeDelta = new Vector2(width, bar.RectTransform.SizeDelta.Y);
    }
}
