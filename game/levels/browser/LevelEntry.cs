/*
 * Gives map nodes and list rows a shared set of widgets and one way to fill them from stored
 * records. The owner sets the song and difficulty first, then calls UpdateGrade, which looks up
 * the record by song id and difficulty number and pushes it through the write-only properties. A
 * click opens the level popup for the song held at that moment.
 */
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.UI;
using Global.Data;
using Level.Manager;
using StoredRecords = Global.Manager.ScoreManager;

namespace Level
{
    /// <summary>What a map node and a list row have in common: a song shown at a difficulty with its best record.</summary>
    public abstract class LevelEntry : Component
    {
        public Image star = null!;
        public Image rank = null!;
        public Text id = null!;
        public Text score = null!;
        public Text acc = null!;
        public Button button = null!;

        public LevelData CurrentData { get; set; } = new();

        public Difficulty CurrentDifficulty { get; set; }

        public RectTransform Placement => GameObject.RectTransform!;

        public Sprite? Star { set => star.Sprite = value; }

        public Sprite? Rank { set => rank.Sprite = value; }

        public string Id { set => id.Content = value; }

        public float Score { set => score.Content = LevelRules.NodeScore(value); }

        public float Acc { set => acc.Content = LevelRules.NodeAcc(value); }

        /// <summary>
        /// Overrides extend this to tint more parts; UpdateGrade calls it, so they follow the
        /// difficulty too.
        /// </summary>
        public virtual void SetColor(Color color)
        {
            score.Color = color;
            acc.Color = color;
        }

        /// <summary>Shows the stored best of the song at the entry's difficulty, in that difficulty's colour.</summary>
        public void UpdateGrade()
        {
            var d = (int)CurrentDifficulty;
            var songId = CurrentData.id;
            var colors = LevelScene.DifficultyColors;
            // A difficulty beyond the colour table falls back to white instead of throwing.
            SetColor(d < colors.Length ? colors[d] : Color.White);
            Star = LevelPalette.Pick(LevelScene.StarSprites, StoredRecords.GetStar(songId, d));
            // Sprites are shifted by one against ranks: rank 0 picks index 1, and -1 picks index
            // 0.
            Rank = LevelPalette.Pick(LevelScene.RankSprites, StoredRecords.GetRank(songId, d) + 1);
            Score = StoredRecords.GetScore(songId, d);
            Acc = StoredRecords.GetAcc(songId, d);
        }

        /// <summary>
        /// CurrentData is read at the click, so an entry given another song needs no new listener.
        /// </summary>
        protected override void Awake() => button.OnClick.AddListener(() => LevelPopup.ShowPopup(CurrentData));
    }
}
