using System.Globalization;

namespace Utils;

/// <summary>
/// Every key the game keeps in the persistent key-value store. Keys are used exactly as built here, so no
/// other code spells one out.
/// </summary>
public static class PrefKeys
{
    // Settings options (written together by GameSettings.Save).
    public const string Fps = "FPS";
    public const string MusicVolume = "MusicVolume";
    public const string GameSoundVolume = "GameSoundVolume";
    public const string UISoundVolume = "UISoundVolume";
    public const string Offset = "Offset";
    public const string Speed = "Speed";
    public const string LinePosition = "linePosition";
    public const string ChartScale = "chartScale";
    public const string Name = "name";
    public const string StartTime = "startTime";
    public const string AssistantId = "assistantID";
    public const string Skin = "skin";
    public const string LowQuality = "lowQuality";
    public const string MultiNotice = "multiNotice";
    public const string Mirror = "mirror";
    public const string FcAp = "fcAp";
    public const string FirstLogin = "firstLogin";
    public const string AntiAliasing = "antiAliasing";

    /// <summary>The GL renderer the last window start opened with (the anti-aliasing default follows it).</summary>
    public const string GlRenderer = "glRenderer";

    /// <summary>Whether the play shows the bar of recent hit offsets.</summary>
    public const string HitErrorBar = "hitErrorBar";

    /// <summary>The keyboard's track lanes, left to right, as key names separated by commas.</summary>
    public const string KeyLanes = "keyLanes";

    /// <summary>The desktop window: its size when not full screen, and whether it is full screen (1) or not (0).</summary>
    public const string WindowWidth = "windowWidth";
    public const string WindowHeight = "windowHeight";
    public const string Fullscreen = "fullscreen";

    // Play records: {0} the save prefix, {1} the level id, {2} the difficulty number.
    public const string TestSaveName = "";
    public const string LevelScorePattern = "{0}level.score:{1}-{2}";
    public const string LevelAccPattern = "{0}level.acc:{1}-{2}";
    public const string LevelRatingPattern = "{0}level.rating:{1}-{2}";
    public const string LevelRankPattern = "{0}level.rank:{1}-{2}";
    public const string LevelFullComboPattern = "{0}level.fc:{1}-{2}";
    public const string LevelAllPerfectPattern = "{0}level.ap:{1}-{2}";

    public static string LevelScore(string id, int difficulty) => LevelRecord(LevelScorePattern, id, difficulty);

    public static string LevelAcc(string id, int difficulty) => LevelRecord(LevelAccPattern, id, difficulty);

    public static string LevelRating(string id, int difficulty) => LevelRecord(LevelRatingPattern, id, difficulty);

    public static string LevelRank(string id, int difficulty) => LevelRecord(LevelRankPattern, id, difficulty);

    public static string LevelFullCombo(string id, int difficulty) => LevelRecord(LevelFullComboPattern, id, difficulty);

    public static string LevelAllPerfect(string id, int difficulty) => LevelRecord(LevelAllPerfectPattern, id, difficulty);

    // Level selection and story.
    public const string SelectDifficulty = "level:select_difficulty";

    /// <summary>What the last-opened level of a chapter reads as before any level was opened there.</summary>
    public const string NoSelectedLevel = "404 not found";

    /// <summary>The stored key is misspelt; players' stores hold it that way.</summary>
    public const string CurrentSelectedChapterIndex = "curretSlectedChapterIndex";

    public const string StoryPlayedPattern = "story:{0}.{1}.played";
    public const string FirstStoryBeforeEnded = "dialog_1-1_before";
    public const string FirstStoryAfterEnded = "dialog_1-1_after";

    public static string SelectLevel(string chapterId) => "level:" + chapterId + ".select_level";

    /// <param name="positionName">The story position's name, "Before" or "After".</param>
    public static string StoryPlayed(string levelId, string positionName) =>
        string.Format(CultureInfo.InvariantCulture, StoryPlayedPattern, levelId, positionName);

    // Play counters and markers.
    public const string LastPlayChart = "last_play_chart";
    public const string ConsecutivePlaysCounter = "consecutive_plays_counter";
    public const string FirstFinishedMain = "first_finished_main";
    public const string ExtraUnlockCounter = "extra_unlock_counter";
    public const string ExtraFinishedCounter = "extra_finished_counter";
    public const string FcCounter = "fc_counter";
    public const string ApCounter = "ap_counter";
    public const string TapHitCounter = "tap_hit_counter";
    public const string DragHitCounter = "drag_hit_counter";
    public const string HoldHitCounter = "hold_hit_counter";
    public const string MoneyCounter = "money_counter";

    /// <summary>How many achievements were unlocked when the player last opened them from the hub.</summary>
    public const string AchieveSeenCount = "achieveSeenCount";

    /// <param name="characterName">The character's characterName_cn.</param>
    public static string CharacterPlayCount(string characterName) => "character_" + characterName + "_play_count";

    // Unlocks and achievements (requirement keys themselves come from content).
    public static string HideUnlock(string songId) => songId + "_HideUnlock";

    public static string SubAchieveGetTime(string subAchieveName) => subAchieveName + ".get_time";

    private static string LevelRecord(string pattern, string id, int difficulty) =>
        string.Format(CultureInfo.InvariantCulture, pattern, TestSaveName, id, difficulty);
}
