/*
 * Fills the player's archive page from saved progress and settings. On entering, ArchiveScene sets
 * the assistant's pictures, counts the levels with InitCard and gives each ProgressCard its share,
 * then has TextManager, RayManager and NameManager fill their own parts. The values are read on
 * entry and are not watched for later changes. NameManager is the part that writes: the end of an
 * edit may store a new name and unlock an achievement.
 */
using System;
using System.Globalization;
using System.Linq;
using System.Threading.Tasks;
using Achieve;
using Chordline.Platform.Core;
using Chordline.Platform.Routines;
using Chordline.Platform.UI;
using Global.Data;
using Global.Manager;
using Level;
using Level.Manager;
using UISystem.Manager;
using Utils;

namespace Archive
{
    /// <summary>How many levels of one difficulty are cleared, full-combo and all-perfect, out of how many.</summary>
    public readonly record struct DifficultyCount(int Cleared, int FullCombo, int AllPerfect, int Total);

    /// <summary>The player's page, "Archive": the assistant, a completion card per difficulty, the counters and the name.</summary>
    public sealed class ArchiveScene : SceneMono<ArchiveScene>
    {
        public const string ScreenName = "Archive";

        public ProgressCard[] cards = [];
        public Image operatorImage = null!;
        public Image operatorBackgroundImage = null!;
        public TextManager textManager = null!;
        public NameManager nameManager = null!;
        public RayManager rayManager = null!;
        public KeyboardFocus focus = null!;

        /// <summary>
        /// Counts every chapter level once per difficulty it offers. A full combo counts only on a cleared level,
        /// an all-perfect only on a full combo, so a stray flag without the one below it adds nothing.
        /// </summary>
        public static DifficultyCount[] InitCard(ChapterData[] chapters)
        {
            // The index is the difficulty: it picks the flag bit below, is passed to ScoreManager,
            // and matches the position in cards.
            var counts = new DifficultyCount[4];
            foreach (var level in chapters.SelectMany(c => c.levels))
                for (var d = 0; d < counts.Length; d++)
                {
                    // Difficulty d is bit d, so d = 2 tests the value 4. A level without that
                    // difficulty is left out of the total too and cannot lower its share.
                    if (!level.containDifficulty.HasFlag((ContainDifficulty)(1 << d))) continue;
                    var (cleared, fc, ap, total) = counts[d];
                    total++;
                    // Any star count but 0 means cleared. A level with stars and a full combo but
                    // no all-perfect turns (0, 0, 0, 0) into (1, 1, 0, 1).
                    if (ScoreManager.GetStar(level.id, d) != 0)
                    {
                        cleared++;
                        if (ScoreManager.GetFullCombo(level.id, d))
                        {
                            fc++;
                            if (ScoreManager.GetAllPerfect(level.id, d)) ap++;
                        }
                    }

                    // The record struct was copied out, so the new numbers have to be written back
                    // to the array.
                    counts[d] = new DifficultyCount(cleared, fc, ap, total);
                }

            return counts;
        }

        protected override void OnAwake()
        {
            focus.Add(FocusTarget.Entry(nameManager.nameInput, nameManager.Edit));
            // The Back key takes the same route as UISystemManager.Back, with no handling of its
            // own here.
            focus.Back = UISystemManager.Back;
        }

        protected override async Task OnEnter()
        {
            // The setting holds the assistant as a plain int, which the cast turns into the id
            // used for the lookup.
            var card = Global.Manager.CharacterManager.GetCharacter((OperatorID)GameSettings.GetOption<int>(PrefKeys.AssistantId)).character;
            operatorImage.Sprite = CharacterList.CharacterCell.Picture(card.characterSprite);
            operatorBackgroundImage.Sprite = CharacterList.CharacterCell.Picture(card.characterBackgroundSprite);
            var counts = InitCard(ChapterCatalogue.LoadAll());
            // Runs over the cards, so there may be at most four: InitCard returns exactly four
            // counts, and a fifth card would index past them.
            for (var d = 0; d < cards.Length; d++) cards[d].Init(counts[d]);
            textManager.Fill();
            rayManager.Show(LevelManager.GetLevel());
            nameManager.Show();
            // The task ends a frame after the page is filled, so whoever awaits it continues with
            // the contents already set.
            await Routine.NextFrame();
        }
    }

    /// <summary>One difficulty's shares; with no level of the difficulty there is nothing to share, and it says so.</summary>
    public sealed class ProgressCard : Component
    {
        public const string NoLevels = "—";

        public Slider clearProgress = null!;
        public Slider fullComboProgress = null!;
        public Slider allPerfectProgress = null!;
        public Text clearValue = null!;
        public Text fullComboValue = null!;
        public Text allPerfectValue = null!;
        public Text progressValue = null!;

        public void Init(DifficultyCount count)
        {
            // Dividing by a total of 0 would give NaN for each share, so this case is settled
            // before the division.
            if (count.Total == 0)
            {
                foreach (var slider in new[] { clearProgress, fullComboProgress, allPerfectProgress }) slider.SetValueWithoutNotify(0f);
                foreach (var text in new[] { clearValue, fullComboValue, allPerfectValue, progressValue }) text.Content = NoLevels;
                return;
            }

            // The casts keep the fractions: 3 of 4 gives 0.75, where integer division would give
            // 0.
            Init((float)count.Cleared / count.Total, (float)count.FullCombo / count.Total, (float)count.AllPerfect / count.Total);
        }

        public void Init(float clear, float fullCombo, float allPerfect)
        {
            Show(clearProgress, clearValue, clear);
            Show(fullComboProgress, fullComboValue, fullCombo);
            Show(allPerfectProgress, allPerfectValue, allPerfect);
            // The headline is the plain mean of the three shares. With 10 levels, 8 cleared, 5
            // full-combo and 2 all-perfect it is (0.8 + 0.5 + 0.2) / 3 = 0.5. Since each count
            // includes the next, it reaches 1 only when every level is all-perfect.
            progressValue.Content = Hub.HubProgress.Percent((clear + fullCombo + allPerfect) / 3f);
        }

        private static void Show(Slider slider, Text text, float value)
        {
            // Set without notifying, since the slider only displays a value here and no listener
            // should take it for input.
            slider.SetValueWithoutNotify(value);
            text.Content = Hub.HubProgress.Percent(value);
        }
    }

    /// <summary>The counters and dates; they stay blank for a player who has not given a name.</summary>
    public sealed class TextManager : Component
    {
        public Text unlockOperatorNum = null!;
        public Text level = null!;
        public Text timePast = null!;
        public Text timeNow = null!;
        public Text achievementCount = null!;

        /// <summary>
        /// The clock can be replaced, for instance by a fixed date; being static, a replacement
        /// holds for every TextManager until it is set again.
        /// </summary>
        public static Func<DateTime> Today { get; set; } = () => DateTime.Now;

        public void Fill()
        {
            // Returns before any label is touched, so they keep the content they had.
            if (GameSettings.GetOption<string>(PrefKeys.Name).Length == 0) return;
            var characters = Global.Manager.CharacterManager.GetCharacters();
            // Keeps digits and separators the same on every machine: the slashes in yyyy/MM/dd
            // stand for the culture's date separator, and the invariant culture has a slash there.
            var inv = CultureInfo.InvariantCulture;
            // The counters are padded to three digits, so 7 of 12 reads 007/012.
            unlockOperatorNum.Content = string.Format(inv, "干员数量：\t\t{0:000}/{1:000}", characters.Count(c => c.requirements.IsUpToPar()), characters.Length);
            level.Content = string.Format(inv, "#{0} / 120", LevelManager.GetLevel());
            // The start date is a stored string and is shown as it stands, without parsing or
            // reformatting.
            timePast.Content = "记录时间：\t    " + GameSettings.GetOption<string>(PrefKeys.StartTime);
            timeNow.Content = string.Format(inv, "当前时间：\t    {0:yyyy/MM/dd}", Today());
            achievementCount.Content = string.Format(inv, "成就数量：\t\t{0:000}/{1:000}", AchieveManager.UnlockedCount, AchieveManager.AchieveCount);
        }
    }

    /// <summary>The name field: a new name is kept and earns the rename achievement; an empty or unchanged one changes nothing.</summary>
    public sealed class NameManager : Component
    {
        public const string RenameAchieve = "丝竹之音";
        public const string RenameSubAchieve = "月卡买成改名卡了";

        public InputField nameInput = null!;

        public void Show() => nameInput.Text = GameSettings.GetOption<string>(PrefKeys.Name);

        public void Edit() => EventSystem.Current?.SetSelected(nameInput.GameObject);

        /// <summary>
        /// Runs when an edit ends. The comparison is exact, so a change of case alone counts as a
        /// new name.
        /// </summary>
        public void LockInput(string value)
        {
            var stored = GameSettings.GetOption<string>(PrefKeys.Name);
            if (value.Length == 0 || value == stored)
            {
                // Puts the kept name back, so a field that was cleared does not stay empty on
                // screen.
                nameInput.Text = stored;
                return;
            }

            GameSettings.SetOption(PrefKeys.Name, value);
            AchieveManager.UnlockAndCheck(RenameAchieve, RenameSubAchieve);
        }

        protected override void Awake()
        {
            // Uses the login screen's limit, so a rename accepts the same length as the first
            // entry of a name.
            nameInput.CharacterLimit = Login.UIManager.NameLimit;
            nameInput.OnEndEdit.AddListener(LockInput);
        }
    }
}

namespace Archive
{
    /// <summary>The ribbon beside the player level and the rays behind the assistant; both grow with the level.</summary>
    public sealed class RayManager : Component
    {
        /// <summary>
        /// Indexed by tier, like backgroundRays: Show needs entries 0 to 7 in both lists, or the
        /// lookup throws. An entry itself may be null.
        /// </summary>
        public System.Collections.Generic.List<Chordline.Platform.Assets.Sprite?> ribbons = new();
        public System.Collections.Generic.List<Chordline.Platform.Assets.Sprite?> backgroundRays = new();
        public Image scoreImage = null!;
        public Image scoreImageBackground = null!;

        /// <summary>
        /// The lowest level of each tier from 1 up. RibbonIndex counts how many starts the level
        /// has reached: level 100 passes 30, 60, 81 and 95, which gives tier 4. Seven starts make
        /// eight tiers, so another start needs another ribbon and another ray picture.
        /// </summary>
        private static readonly int[] TierStarts = [30, 60, 81, 95, 107, 115, 120];

        public int ScoreID { get; private set; }

        /// <summary>The tier of player level <paramref name="level"/>: 0 below 30, up to 7 from 120.</summary>
        public static int RibbonIndex(int level) => TierStarts.Count(start => level >= start);

        public void Show(int level)
        {
            ScoreID = RibbonIndex(level);
            scoreImage.Sprite = ribbons[ScoreID];
            scoreImageBackground.Sprite = backgroundRays[ScoreID];
        }
    }
}
