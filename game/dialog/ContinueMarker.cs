using System;
using Chordline.Platform.Core;
using Chordline.Platform.UI;

namespace Dialog
{
    /// <summary>The small arrow at the dialog box's corner: pulses while a click would go on, hidden otherwise.</summary>
    public sealed class ContinueMarker : Component
    {
        public DialogManager manager = null!;

        private Text? _text;

        protected override void Awake() => _text = GameObject.GetComponent<Text>();

        protected override void Update()
        {
            if (_text is null) return;
            var waiting = manager.canLoadNext && !manager.Typing;
            var pulse = 0.55f + 0.45f * MathF.Sin(Chordline.Platform.Time.UnscaledTime * 5f);
            _text.Color = _text.Color.WithAlpha(waiting ? pulse : 0f);
        }
    }
}
