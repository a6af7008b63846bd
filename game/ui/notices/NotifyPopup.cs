using Chordline.Platform.UI;

namespace UISystem.Manager
{
    /// <summary>A text notice; its text may carry rich-text colour tags.</summary>
    public sealed class NotifyPopup : SlidingNotice
    {
        public Text currentText = null!;

        // The panel as built, and the room its text leaves above and below.
        private const float LeastPanelHeight = 150f;
        private const float TextEnds = 24f;
        private const float RowGap = SlotHeight - LeastPanelHeight;

        protected override float HiddenX => 500f;

        protected override float Slot => baseTransform.SizeDelta.Y + RowGap;

        protected override float ShownX => 0f;

        public void ShowPopup(string text, float time)
        {
            currentText.Content = text;
            // A long text makes the panel taller instead of running out of it.
            baseTransform.SizeDelta = baseTransform.SizeDelta with { Y = LeastPanelHeight };
            var size = baseTransform.SizeDelta with { Y = System.Math.Max(LeastPanelHeight, currentText.PreferredHeight + TextEnds) };
            baseTransform.SizeDelta = size;
            if (baseTransform.GetComponent<Image>() is { } panel) panel.Sprite = UISystem.RoundedRectSprites.Get((int)size.X, (int)size.Y, UISystem.Theme.PanelRadius);
            Run(time);
        }

        protected override void ReturnToPool() => PopupManager.Recycle(this);
    }
}
