using System;
using Chordline.Platform.Core;
using Chordline.Platform.UI;

namespace Dialog
{
    /// <summary>
    /// The small arrow at the dialog box's corner, hidden while a click would not go on. When the story starts
    /// waiting it pulses a few beats and then stays lit: a story left waiting draws nothing new, so the window idles.
    /// </summary>
    public sealed class ContinueMarker : Component
    {
        private const float PulseSpeed = 5f;

        /// <summary>Three whole beats, so the pulse ends where it began, at full light.</summary>
        public static readonly float PulseSeconds = 3f * 2f * MathF.PI / PulseSpeed;

        public DialogManager manager = null!;

        private Text? _text;
        private float? _waitingSince;

        protected override void Awake() => _text = GameObject.GetComponent<Text>();

        protected override void Update()
        {
            if (_text is null) return;
            var waiting = manager.canLoadNext && !manager.Typing;
            if (!waiting) _waitingSince = null;
            var now = Chordline.Platform.Time.UnscaledTime;
            var waited = waiting ? now - (_waitingSince ??= now) : 0f;
            var alpha = !waiting ? 0f : waited >= PulseSeconds ? 1f : 0.55f + 0.45f * MathF.Cos(waited * PulseSpeed);
            _text.Color = _text.Color.WithAlpha(alpha);
        }
    }
}
