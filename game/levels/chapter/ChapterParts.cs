using Chordline.Platform.Core;
using Chordline.Platform.UI;

namespace Chapter
{
    /// <summary>A chapter's card in the pager: its cover, pressed to open the chapter.</summary>
    public sealed class ChapterMono : Component
    {
        public Button button = null!;
        public RawImage cover = null!;
        public Text label = null!;

        /// <summary>The chapter's id.</summary>
        public string Chapter { get; set; } = "";
    }

    /// <summary>One of the two title blocks that cross-fade as the pages change.</summary>
    public sealed class ChapterInfo : Component
    {
        public CanvasGroup group = null!;
        public Text chName = null!;
        public Text engName = null!;
    }

    /// <summary>A chapter's short name in the row of labels; the current one is lit.</summary>
    public sealed class ChapterOption : Component
    {
        public CanvasGroup group = null!;
        public Text name = null!;
    }
}
