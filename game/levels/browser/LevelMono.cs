using Chordline.Platform.Assets;
using Chordline.Platform.UI;

namespace Level
{
    /// <summary>A song on the chapter map: its cover, id and best record.</summary>
    public sealed class LevelMono : LevelEntry
    {
        public Image cover = null!;

        public Sprite? Cover
        {
            set
            {
                cover.Sprite = value;
                // A missing cover leaves the frame empty rather than a white square.
                cover.Enabled = value is not null;
            }
        }
    }
}
