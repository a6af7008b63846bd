using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.UI;

namespace Dialog
{
    /// <summary>One log entry: speaker and line, its height kept to its text's so wrapped lines push the next entry down.</summary>
    public sealed class PlayBackPair : Component
    {
        public const string SpeakerName = "Dialog Speaker";
        public const string ContentName = "Dialog Content";
        public const float ExtraHeight = 15f;

        public Text Speaker = null!;
        public Text Content = null!;

        /// <summary>The placement of the line's text.</summary>
        public RectTransform content = null!;

        protected override void Update() => Fit();

        public void Fit()
        {
            var height = Content.PreferredHeight;
            content.SizeDelta = content.SizeDelta with { Y = height };
            var pair = GameObject.RectTransform!;
            pair.SizeDelta = new Vector2(pair.SizeDelta.X, height + ExtraHeight);
        }
    }
}
