using Chordline.Platform.Core;
using Chordline.Platform.UI;

namespace Level
{
    /// <summary>A song in the sliding list: id, title and best record on a strip of the difficulty's colour.</summary>
    public sealed class LevelCardMono : LevelEntry
    {
        public Image colorArea = null!;
        public Text songName = null!;

        public string SongName { set => songName.Content = value; }

        public override void SetColor(Color color)
        {
            base.SetColor(color);
            colorArea.Color = color;
        }
    }
}
