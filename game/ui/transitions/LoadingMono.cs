using Chordline.Platform.Animation;
using Chordline.Platform.Core;
using Chordline.Platform.UI;

namespace Global.Manager
{
    /// <summary>The root of a transition overlay: the animated one uses <see cref="animator"/>, the colour one <see cref="colorImage"/>.</summary>
    public sealed class LoadingMono : Component
    {
        /// <summary>Above every screen, popup and notice.</summary>
        public const int SortOrder = Canvas.OverlayOrder + 100;

        public Animator? animator;
        public Image? colorImage;
    }
}
