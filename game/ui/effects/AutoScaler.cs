using Chordline.Platform.Core;
using Chordline.Platform.UI;

namespace Utils
{
    /// <summary>
    /// Fits its canvas by the screen's shape: narrower than 16:9 follows the width, 16:9 and wider the height.
    /// It hands the rule to the canvas's scaler, which reads the shape every frame, since a desktop window changes shape.
    /// </summary>
    public sealed class AutoScaler : Component
    {
        protected override void Awake()
        {
            var scaler = GetComponent<CanvasScaler>() ?? GameObject.AddComponent<CanvasScaler>();
            scaler.MatchByAspect = true;
        }
    }

    /// <summary>
    /// Fits its canvas by the shape of its own area against a reference shape (1920 × 1080 unless set): as wide or
    /// wider fits the height, narrower the width; <see cref="flip"/> swaps the two.
    /// </summary>
    public sealed class CanvasScalerAutoSetter : Component
    {
        public float width = 1920f;
        public float height = 1080f;
        public bool flip;

        public void SetScaler()
        {
            if (GetComponent<CanvasScaler>() is not { } scaler || GameObject.RectTransform is not { } area) return;
            var size = area.Rect.Size;
            if (size.Y <= 0f) return;
            var match = size.X / size.Y >= width / height ? 1f : 0f;
            scaler.MatchByAspect = false;
            scaler.MatchWidthOrHeight = flip ? 1f - match : match;
        }

        protected override void Awake() => SetScaler();
    }
}
