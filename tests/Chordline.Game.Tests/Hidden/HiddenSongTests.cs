/*
 * Drives the hidden-song flow through the static HideLevelManager, from the start of a source song
 * to the unlock of the hidden one. A test sets a level, starts the play, feeds judgements to the
 * scorer and then reads the gauges on the popup or the answer of OnResultEnd. The order matters:
 * OnStartGame opens the gauges, OnSourceGameEnd reads and closes them, and only then does
 * OnResultEnd tell whether the hidden song may be entered. Managers, clock, notices and difficulty
 * are static state, so the constructor sets them up and Dispose puts back those that would disturb
 * later tests.
 */
using Chordline.Game.Tests.UI;
using Chordline.Platform.Core;
using Chordline.Platform.Json;
using Gameplay.HideSongLogic;
using Gameplay.Managers;
using Global.Data;
using Global.Manager;
using UISystem;
using UISystem.Manager;
using GameplayScore = Gameplay.Managers.ScoreManager;

namespace Chordline.Game.Tests.Hidden;

/// <summary>The hidden-song logic through its manager, with the gauge popup registered as the game does it.</summary>
public sealed class HiddenSongTests : ServiceFixture
{
    /// <summary>
    /// Noon lies well inside the day that opens the gauges, so a test that doesn't care about dates
    /// gets them. The date theory replaces the clock with its own.
    /// </summary>
    private static readonly DateTime _aprilFools = new(2027, 4, 1, 12, 0, 0);
    /// <summary>
    /// Filled by the PostText hook, so a test can compare text and duration of the notices in
    /// order.
    /// </summary>
    private readonly List<(string Text, float Seconds)> _notices = new();

    /// <summary>
    /// Both managers are reset before anything is registered, because their static state would
    /// otherwise carry over from the test before. Clock and difficulty are set here to the one
    /// combination that shows the gauges, so each test only has to change what it is about.
    /// </summary>
    public HiddenSongTests()
    {
        UISystemManager.Reset();
        HideLevelManager.Reset();
        LiveIndicatorTemplate.Register(Host.Engine.Templates);
        UISystemManager.Init();
        Notices.PostText = (text, seconds) => _notices.Add((text, seconds));
        LiveIndicatorLogic.LocalNow = () => _aprilFools;
        InitManager.Difficulty = (int)Difficulty.Hard;
        // The play's scorer stands in the scene while the gauges are up.
        new GameObject("Managers").AddComponent<GameplayScore>();
        // The argument is the number of notes in the play, as the hidden-song test shows by
        // passing its hits plus misses.
        GameplayScore.Init(100);
    }

    public override void Dispose()
    {
        // The play's judgement is static; an autoplayed one must not outlive the test.
        if (JudgementManager.HasInstance) JudgementManager.Instance.autoplay = false;
        // The hooks capture this instance or its fixed date, so they are replaced before the base
        // class shuts the host down.
        LiveIndicatorLogic.LocalNow = static () => DateTime.Now;
        Notices.PostText = (_, _) => { };
        HideLevelManager.Reset();
        UISystemManager.Reset();
        base.Dispose();
    }

    private static LiveIndicatorPopup Gauges => LiveIndicatorPopup.Instance;

    /// <summary>
    /// A popup remains active while it closes, so being active alone is not enough. Counting a
    /// closing popup as gone lets tests check right after the call that closes it, without stepping
    /// the host.
    /// </summary>
    private static bool GaugesShown => UISystemManager.GetPopupActive(LiveIndicatorLogic.PopupName) && !Gauges.IsClosing;

    /// <summary>
    /// Builds a new level on each call, so a test may alter it, as the one that removes the logic
    /// does. The pass range of 20 to 30 is the base for the counts used in the tests below.
    /// </summary>
    private static LevelData Source() => new()
    {
        id = "1-6",
        songName = "Evening Breeze",
        containDifficulty = ContainDifficulty.Hard,
        hasHideSong = true,
        hideSongData = new HideLevelData { id = "1-H", songName = "Starfall", composer = "c", hideSongLogic = new LiveIndicatorLogic { passRange = new GaugeRange(20, 30) } },
    };

    /// <summary>
    /// Goes through JudgedNote, which carries the note type the gauges need. UpdateScoreState, used
    /// later for the hidden song, takes no type.
    /// </summary>
    private static void Judge(NoteType type, Accurate acc, int times)
    {
        for (var i = 0; i < times; i++) GameplayScore.JudgedNote(type, acc);
    }

    /// <summary>
    /// The level must be current before OnStartGame, since the manager takes the logic from it. The
    /// single step gives the popup a frame before its gauges are read.
    /// </summary>
    private void StartSourcePlay(LevelData level)
    {
        HideLevelManager.SetCurrentLevel(level);
        HideLevelManager.OnStartGame();
        Host.Step();
    }

    // Taps and drags by 1, holds by 3, within 0 and 100; a Good moves nothing.
    public static TheoryData<string, NoteType, (Accurate Acc, int Times)[], int> Gauge() => new()
    {
        { "a tap Perfect adds one", NoteType.Tap, [(Accurate.Perfect, 5)], 5 },
        { "a drag Miss takes one", NoteType.Drag, [(Accurate.Perfect, 5), (Accurate.Miss, 2)], 3 },
        { "a hold Perfect adds three", NoteType.Hold, [(Accurate.Perfect, 4)], 12 },
        { "a Good changes nothing", NoteType.Tap, [(Accurate.Perfect, 2), (Accurate.Good, 9)], 2 },
        { "no lower than 0", NoteType.Tap, [(Accurate.Miss, 3), (Accurate.Perfect, 1)], 1 },
        { "no higher than 100", NoteType.Hold, [(Accurate.Perfect, 40), (Accurate.Miss, 1)], 97 },
    };

    /// <summary>
    /// The clamp applies to each judgement, not to the final sum. Three Misses from 0 stay at 0, so
    /// one Perfect gives 1 and not -2. Forty hold Perfects would make 120 but stop at 100, so one
    /// Miss leaves 97.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gauge))]
    public void GaugesFollowTheJudgements(string why, NoteType type, (Accurate Acc, int Times)[] judgements, int expected)
    {
        StartSourcePlay(Source());
        foreach (var (acc, times) in judgements) Judge(type, acc, times);

        // Hold is the default arm, so a new note type in the table would be read from the hold
        // gauge unless it gets an arm here.
        var (value, text) = type switch
        {
            NoteType.Tap => (Gauges.TapIndicatorValue, Gauges.tapIndicatorText!),
            NoteType.Drag => (Gauges.DragIndicatorValue, Gauges.dragIndicatorText!),
            _ => (Gauges.HoldIndicatorValue, Gauges.holdIndicatorText!),
        };
        Assert.True(expected == value, why);
        Assert.Equal(expected + "%", text.Content);
    }

    /// <summary>
    /// Steps over both edges of 20 to 30: 19 is normal, 20 and 30 have the pass colour, 31 is
    /// normal again. The scale is one per tap, so counts equal gauge values.
    /// </summary>
    [Fact]
    public void AGaugeIsYellowExactlyInsideThePassRange()
    {
        StartSourcePlay(Source());
        var tap = Gauges.tapIndicatorText!;
        Judge(NoteType.Tap, Accurate.Perfect, 19);
        Assert.Equal(Gauges.normalColor, tap.Color);
        Judge(NoteType.Tap, Accurate.Perfect, 1);
        Assert.Equal(Gauges.passColor, tap.Color);
        Judge(NoteType.Tap, Accurate.Perfect, 10);
        Assert.Equal(Gauges.passColor, tap.Color);
        Judge(NoteType.Tap, Accurate.Perfect, 1);
        Assert.Equal(Gauges.normalColor, tap.Color);
    }

    // Only Hard on the first of April, by the player's local date.
    [Theory]
    [InlineData("2027-04-01T00:00:00", Difficulty.Hard, true)]
    [InlineData("2030-04-01T23:59:59", Difficulty.Hard, true)]
    [InlineData("2027-04-02T00:00:00", Difficulty.Hard, false)]
    [InlineData("2027-03-31T23:59:59", Difficulty.Hard, false)]
    [InlineData("2027-01-04T12:00:00", Difficulty.Hard, false)]
    [InlineData("2027-04-01T12:00:00", Difficulty.Normal, false)]
    [InlineData("2027-04-01T12:00:00", Difficulty.Extra, false)]
    public void TheGaugesAppearOnlyOnHardOnTheFirstOfApril(string now, Difficulty difficulty, bool shown)
    {
        // Replaced before the play starts, because the decision to show the gauges is made in
        // OnStartGame. The invariant culture keeps the parsing independent of the machine's
        // settings.
        LiveIndicatorLogic.LocalNow = () => DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        InitManager.Difficulty = (int)difficulty;
        StartSourcePlay(Source());
        Assert.Equal(shown, GaugesShown);

        // Leaves the gauges at 25, 25 and 27, all inside the range. When the result is still
        // false, only the date or the difficulty can be the cause.
        Judge(NoteType.Tap, Accurate.Perfect, 25);
        Judge(NoteType.Drag, Accurate.Perfect, 25);
        Judge(NoteType.Hold, Accurate.Perfect, 9);
        HideLevelManager.OnSourceGameEnd();
        Assert.Equal(shown, HideLevelManager.OnResultEnd());
    }

    /// <summary>
    /// Holds count three each, so 7 gives 21, 9 gives 27 and 11 gives 33. In each failing row just
    /// one gauge is outside 20 to 30, which shows that all three must pass.
    /// </summary>
    [Theory]
    [InlineData(25, 25, 9, true)]
    [InlineData(20, 30, 7, true)] // both ends of the range count
    [InlineData(19, 25, 9, false)]
    [InlineData(25, 31, 9, false)]
    [InlineData(25, 25, 11, false)] // 33 on the hold gauge
    public void TheSongsEndReadsAndClosesTheGauges(int taps, int drags, int holds, bool enters)
    {
        StartSourcePlay(Source());
        Judge(NoteType.Tap, Accurate.Perfect, taps);
        Judge(NoteType.Drag, Accurate.Perfect, drags);
        Judge(NoteType.Hold, Accurate.Perfect, holds);
        HideLevelManager.OnSourceGameEnd();

        // Checked without a step in between, so this relies on GaugesShown treating a closing
        // popup as gone.
        Assert.False(GaugesShown);
        Assert.Equal(enters, HideLevelManager.OnResultEnd());
        // The level stays current either way: the logic, not the manager, decides.
        Assert.NotNull(HideLevelManager.currentLevelData);
    }

    [Fact]
    public void ARetryClosesTheGaugesAndTheNextStartReopensThemAtZero()
    {
        StartSourcePlay(Source());
        Judge(NoteType.Tap, Accurate.Perfect, 25);
        Judge(NoteType.Drag, Accurate.Perfect, 25);
        Judge(NoteType.Hold, Accurate.Perfect, 9);

        // The gauges stand at passing values here, so a retry that kept them would show up both in
        // the zero check and in the final result. The scorer is initialised again before the next
        // start, as for a new play.
        HideLevelManager.OnRetryGame();
        Assert.False(GaugesShown);
        GameplayScore.Init(100);
        HideLevelManager.OnStartGame();
        Assert.True(GaugesShown);
        Assert.Equal((0, 0, 0), (Gauges.TapIndicatorValue, Gauges.DragIndicatorValue, Gauges.HoldIndicatorValue));
        // The closed popup no longer listens twice: one Perfect moves by one.
        Judge(NoteType.Tap, Accurate.Perfect, 1);
        Assert.Equal(1, Gauges.TapIndicatorValue);
        // Only one tap has been judged since the retry, so the gauges read 1, 0 and 0 and the
        // hidden song stays shut.
        HideLevelManager.OnSourceGameEnd();
        Assert.False(HideLevelManager.OnResultEnd());
    }

    [Fact]
    public void QuittingForgetsTheLevelAndTheGauges()
    {
        StartSourcePlay(Source());
        HideLevelManager.OnExitGame();
        Assert.False(GaugesShown);
        // Leaving the game drops the level itself, unlike a failed range, which keeps it current.
        // OnResultEnd must therefore cope with having no level.
        Assert.Null(HideLevelManager.currentLevelData);
        Assert.False(HideLevelManager.OnResultEnd());
    }

    [Fact]
    public void ALevelWithoutALogicIsForgottenWhenItsResultIsLeft()
    {
        var level = Source();
        // With no logic there are no gauges to open and nothing to decide, so OnResultEnd answers
        // false and clears the level by itself.
        level.hideSongData.hideSongLogic = null;
        StartSourcePlay(level);
        Assert.False(GaugesShown);
        Assert.False(HideLevelManager.OnResultEnd());
        Assert.Null(HideLevelManager.currentLevelData);
    }

    [Fact]
    public void TheGaugesCloseWhenThePlayGoesAwayWithoutItsSongEndNotice()
    {
        StartSourcePlay(Source());
        // OnSourceGameEnd is deliberately not called; the popup has to notice that the scorer is
        // gone. Half a second lets it finish closing, so the plain active flag can be checked here
        // instead of GaugesShown.
        GameObject.Destroy(GameplayScore.Instance.GameObject);
        Host.RunSeconds(0.5);
        Assert.False(UISystemManager.GetPopupActive(LiveIndicatorLogic.PopupName));
    }

    // Entered from the source's result; at its own end a score above 0 unlocks it with a notice, and either way
    // the logic is done with.
    [Theory]
    [InlineData(1, 0, false, true)]
    [InlineData(0, 5, false, false)]
    [InlineData(5, 0, true, false)] // autoplayed
    public void TheHiddenSongIsEnteredAndUnlockedOnlyWithAScoreOfItsOwn(int perfect, int miss, bool autoplay, bool unlocked)
    {
        // These hooks and registrations must be in place before EnterHideSong, which plays the
        // sound and loads the gameplay scene. The scene is registered with an empty builder, so
        // the test adds the objects it needs.
        var sounds = new List<string?>();
        Notices.PlayInterfaceSound = clip => sounds.Add(clip?.Name);
        HideLevelManager.PerformanceStart = () => Clip("PerformanceStart", 1f);
        LoadingOverlayTemplates.EnsureRegistered(Host.Engine.Templates);
        Host.Engine.Scenes.Register(GameplayNames.Scene, static () => { });
        StartSourcePlay(Source());
        Judge(NoteType.Tap, Accurate.Perfect, 25);
        Judge(NoteType.Drag, Accurate.Perfect, 25);
        Judge(NoteType.Hold, Accurate.Perfect, 9);
        HideLevelManager.OnSourceGameEnd();
        Assert.True(HideLevelManager.OnResultEnd());

        // Entering makes the hidden song both the level to play and the manager's current level,
        // the same object, at Hard and outside the tutorial.
        HideLevelManager.EnterHideSong();
        Assert.Equal(["PerformanceStart"], sounds);
        Assert.Equal(("1-H", (int)Difficulty.Hard, false), (InitManager.Level.id, InitManager.Difficulty, InitManager.IsTutorial));
        Assert.Same(InitManager.Level, HideLevelManager.currentLevelData);
        // The scene change runs over time, so the host is given two seconds before the active
        // scene is checked.
        Host.RunSeconds(2);
        Assert.Equal(GameplayNames.Scene, Host.Engine.Scenes.ActiveSceneName);

        // The scorer starts over with the hidden song's own note count, so nothing scored on the
        // source counts towards the unlock. One Perfect gives a score above 0, five Misses leave
        // it at 0, and the third row scores but is autoplayed.
        GameplayScore.Init(perfect + miss);
        for (var i = 0; i < perfect; i++) GameplayScore.UpdateScoreState(Accurate.Perfect, false);
        for (var i = 0; i < miss; i++) GameplayScore.UpdateScoreState(Accurate.Miss, false);
        new GameObject("Judgement").AddComponent<JudgementManager>().autoplay = autoplay;
        HideLevelManager.OnStartGame();
        Assert.False(GaugesShown);
        HideLevelManager.OnSourceGameEnd();

        // The unlock is stored under the song's id plus a suffix, and the notice comes with it or
        // not at all.
        Assert.Equal(unlocked ? 1 : 0, Store.GetInt("1-H_HideUnlock", 0));
        Assert.Equal(unlocked ? [("现可通过点击曲绘进入此关卡", 4f)] : [], _notices);
        // The end of the hidden song clears logic and id whether or not it was unlocked, so its
        // result can't lead into it again.
        Assert.Null(HideLevelManager.Logic);
        Assert.Equal("", HideLevelManager.HideSongId);
        Assert.False(HideLevelManager.OnResultEnd()); // no hidden song of its own: back to the menus
        Notices.PlayInterfaceSound = _ => { };
    }

    [Fact]
    public void TheHiddenSongPlaysAsAHardOnlyLevelWithoutStoryOrHiddenSong()
    {
        var data = Source().hideSongData;
        // The assignment gives the form in which the play sees the hidden song. The difficulty
        // asserted below is not set by Source, so it comes from the hidden-song type itself.
        LevelData level = data;
        Assert.Equal(("1-H", "Starfall", "c"), (level.id, level.songName, level.composer));
        Assert.Equal(ContainDifficulty.Hard, level.containDifficulty);
        Assert.False(level.containStory || level.hasHideSong);
        Assert.Empty(level.requirements.Keys);
    }

    [Fact]
    public void TheContentNamesItsLogicByTypeAndARangeTheReaderKeeps()
    {
        // The type name in the data picks the logic class, and X and Y fill the lower and upper
        // end of its range.
        const string json = """{ "id": "1-H", "hideSongLogic": { "$type": "LiveIndicatorLogic", "passRange": { "X": 12, "Y": 34 } } }""";
        var logic = Assert.IsType<LiveIndicatorLogic>(RecordJson.Read<HideLevelData>(json).hideSongLogic);
        Assert.Equal((12, 34), (logic.passRange.X, logic.passRange.Y));

        // An unknown type name must fail while reading instead of giving a null logic, which would
        // pass for a level without one. The message names the property so the faulty content can
        // be found.
        var unknown = Assert.Throws<ContentFormatException>(() => RecordJson.Read<HideLevelData>("""{ "hideSongLogic": { "$type": "Nope" } }"""));
        Assert.Contains("hideSongLogic", unknown.Message);
    }
}
