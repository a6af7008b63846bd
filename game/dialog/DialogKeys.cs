using Chordline.Platform.Core;
using Chordline.Platform.Input;

namespace Dialog
{
    /// <summary>
    /// The story by keyboard: Space or Enter goes on, Escape asks to skip (and again to go on reading), Enter
    /// confirms a skip, L opens and closes the log, digits pick an option, and a held Ctrl hurries through lines,
    /// stopping before choices, scene changes and the end.
    /// </summary>
    public sealed class DialogKeys : Component
    {
        /// <summary>Seconds between two lines while Ctrl is held, so the eye still sees them go by.</summary>
        public const float FastForwardSeconds = 0.08f;

        public DialogManager manager = null!;

        private float _sinceAdvance;

        protected override void Update()
        {
            var input = GameObject.Engine.Input;
            var log = manager.dialogUIManager;
            manager.FastForward = false;
            if (log.Shown)
            {
                if (input.GetKeyDown(Key.L) || input.GetKeyDown(Key.Escape)) log.PlayBackFadeOut();
                return;
            }

            if (manager.skipPanel.ActiveSelf)
            {
                if (input.GetKeyDown(Key.Escape)) manager.SkipConfirm(true);
                else if (input.GetKeyDown(Key.Enter)) manager.SkipConfirm(false);
                return;
            }

            if (input.GetKeyDown(Key.Escape))
            {
                manager.OnClickSkipBtn();
                return;
            }

            if (input.GetKeyDown(Key.L))
            {
                log.PlayBackFadeIn();
                return;
            }

            var options = manager.Options;
            for (var i = 0; i < options.Count && i < 9; i++)
            {
                if (input.GetKeyDown(Key.Digit1 + i)) options[i].OnClick.Invoke();
            }

            if (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter)) manager.LoadNextDialog();
            else if (input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl)) Hurry();
        }

        private void Hurry()
        {
            if (!manager.NextIsLine) return;
            manager.FastForward = true;
            _sinceAdvance += Chordline.Platform.Time.DeltaTime;
            if (!manager.canLoadNext || _sinceAdvance < FastForwardSeconds) return;
            _sinceAdvance = 0f;
            manager.LoadNextDialog();
        }
    }
}
