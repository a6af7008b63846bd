/*
 * Puts a text into a pooled notice row, starts the inherited slide and returns the row to
 * PopupManager's pool afterwards.
 */
using Chordline.Platform.UI;

namespace UISystem.Manager
{
    /// <summary>A text notice; its text may carry rich-text colour tags.</summary>
    public sealed class NotifyPopup : SlidingNotice
    {
        public Text currentText = null!;

        /// <summary>
        /// Exceeds the 460-wide panel plus the list's 20 inset.
        /// </summary>
        protected override float HiddenX => 500f;

        protected override float ShownX => 0f;

        public void ShowPopup(string text, float time)
        {
            currentText.Content = text;
            Run(time);
        }

        protected override void ReturnToPool() => PopupManager.Recycle(this);
    }
}
