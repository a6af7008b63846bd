using System.Numerics;
using Chordline.Platform.Animation;
using Chordline.Platform.Core;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;

namespace Global.Manager
{
    /// <summary>One ripple: a ring of light that grows and fades over <see cref="time"/> seconds.</summary>
    public sealed class ClickEffectMono : Component
    {
        public const string TemplatePath = "DontDestroy/ClickEffect";

        private const float StartSize = 24f;
        private const float EndSize = 140f;

        public float time = 0.5f;

        /// <summary>Registers the plain ripple unless the content already did.</summary>
        public static Template EnsureTemplate(TemplateRegistry templates) =>
            templates.Get(TemplatePath) ?? templates.Register(TemplatePath, Build);

        private static GameObject Build()
        {
            var root = new GameObject("ClickEffect", isRect: true);
            var ring = UiFactory.CreateImage("Ring", root, new Vector2(StartSize, StartSize), new Color(1f, 1f, 1f, 0.6f));
            ring.RaycastTarget = false;
            var ripple = root.AddComponent<ClickEffectMono>();
            // An animator restarts on activation, so a pooled ripple plays from the start each time it comes out.
            var animator = root.AddComponent<Animator>();
            animator.AddState("Ripple", ripple.time)
                .Curve(s => ring.RectTransform.SizeDelta = new Vector2(s, s), new Keyframe(0f, StartSize), new Keyframe(ripple.time, EndSize, Ease.OutCubic))
                .Curve(a => ring.Color = ring.Color.WithAlpha(a), new Keyframe(0f, 0.6f), new Keyframe(ripple.time, 0f, Ease.InQuad));
            return root;
        }
    }
}
