using Chordline.Platform.UI;

namespace UISystem.Manager
{
    /// <summary>A text notice; its text may carry rich-text colour tags.</summary>
    public sealed class NotifyPopup : SlidingNotice
    {
        public Text currentText = null!;

        /// <summary>The panel as built; a longer text makes it taller.</summary>
        public const float LeastPanelHeight = 88f;

        // The room the text leaves above and below.
        private const float TextEnds = 24f;

        /// <summary>
        /// Exceeds the 460-wide panel plus the list's 20 inset.
        /// </summary>
        protected override float HiddenX => 500f;

        protected override float ShownX => 0f;

        /// <summary>Sets the text and sizes the panel to it; the list shows it when it has room.</summary>
        public void Prepare(string text, float time)
        {
            currentText.Content = text;
            // A long text makes the panel taller instead of running out of it.
            baseTransform.SizeDelta = baseTransform.SizeDelta with { Y = LeastPanelHeight };
            var size = baseTransform.SizeDelta with { Y = System.Math.Max(LeastPanelHeight, currentText.PreferredHeight + TextEnds) };
            baseTransform.SizeDelta = size;
            if (baseTransform.GetComponent<Image>() is { } panel) panel.Sprite = UISystem.RoundedRectSprites.Get((int)size.X, (int)size.Y, UISystem.Theme.PanelRadius);
            Seconds = time;
        }

        protected override void ReturnToPool() => PopupManager.Recycle(this);
    }
}
