/*
 * Checks the rules for difficulties and figures as plain functions, without starting the game.
 * Songs are built in memory by the fixture's static Song, and lock keys are looked up in the
 * static preferences store, so the constructor puts an in-memory store there first. The cases
 * cover the difficulty a song is shown at, the length and steps of the difficulty cycle, and the
 * text of scores and accuracies on nodes and in the popup.
 */
using Global.Data;
using Level.Manager;
using static Chordline.Game.Tests.Levels.LevelFixture;

namespace Chordline.Game.Tests.Levels;

public sealed class LevelRulesTests
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each one starts with a new store, and locks set
    /// elsewhere cannot leak in.
    /// </summary>
    public LevelRulesTests() => Chordline.Platform.Storage.Prefs.Store = new MemoryStore();

    // Hard is missing or closed in different ways; the song falls back to the highest open one at or below.
    [Theory]
    [InlineData(Difficulty.Hard, ContainDifficulty.Easy | ContainDifficulty.Normal | ContainDifficulty.Hard, "", Difficulty.Hard)]
    [InlineData(Difficulty.Hard, ContainDifficulty.Easy | ContainDifficulty.Normal | ContainDifficulty.Hard, "H", Difficulty.Normal)]
    [InlineData(Difficulty.Hard, ContainDifficulty.Easy | ContainDifficulty.Normal | ContainDifficulty.Hard, "NH", Difficulty.Easy)]
    [InlineData(Difficulty.Hard, ContainDifficulty.Easy | ContainDifficulty.Normal | ContainDifficulty.Hard, "ENH", null)]
    [InlineData(Difficulty.Extra, ContainDifficulty.Easy | ContainDifficulty.Normal, "", Difficulty.Normal)]
    [InlineData(Difficulty.Easy, ContainDifficulty.Easy | ContainDifficulty.Normal | ContainDifficulty.Hard, "N", Difficulty.Easy)]
    [InlineData(Difficulty.Normal, ContainDifficulty.Easy | ContainDifficulty.Normal | ContainDifficulty.Hard | ContainDifficulty.Extra, "X", Difficulty.Normal)]
    [InlineData(Difficulty.Extra, ContainDifficulty.Easy | ContainDifficulty.Normal | ContainDifficulty.Hard | ContainDifficulty.Extra, "X", Difficulty.Hard)]
    public void ASongIsShownAtTheHighestOpenDifficultyAtOrBelowTheBrowsersOrIsLocked(Difficulty browser, ContainDifficulty contains, string closed, Difficulty? shown)
    {
        // The position of a letter in "ENHX" is its difficulty: "NH" gives 1 and 2, so Normal
        // waits for "lock.N" and Hard for "lock.H". Neither key is set, so both stay closed.
        var locks = closed.Select(c => ("ENHX".IndexOf(c) is var d ? ((Difficulty)d, "lock." + c) : default)).ToArray();
        var song = Song("1-1", 0f, 0f, contains, locks);
        // A null result means that the song is locked.
        Assert.Equal(shown, LevelRules.ShownDifficulty(song, browser));
    }

    /// <summary>
    /// The length counts difficulties from Easy up to the first gap, but is 1 and not 0 for a song
    /// that has only Hard.
    /// </summary>
    [Theory]
    [InlineData(ContainDifficulty.Easy, 1)]
    [InlineData(ContainDifficulty.Easy | ContainDifficulty.Normal, 2)]
    [InlineData(ContainDifficulty.Easy | ContainDifficulty.Normal | ContainDifficulty.Hard, 3)]
    [InlineData(ContainDifficulty.Easy | ContainDifficulty.Normal | ContainDifficulty.Hard | ContainDifficulty.Extra, 4)]
    // The first gap ends the cycle: Extra behind a missing Hard does not count.
    [InlineData(ContainDifficulty.Easy | ContainDifficulty.Normal | ContainDifficulty.Extra, 2)]
    [InlineData(ContainDifficulty.Hard, 1)]
    public void TheCycleReachesUpToTheFirstMissingDifficulty(ContainDifficulty contains, int length) => Assert.Equal(length, LevelRules.CycleLength(contains));

    [Fact]
    public void TheDifficultyButtonCyclesRoundAndStaysPutWithoutACycle()
    {
        var seen = new List<Difficulty>();
        var d = Difficulty.Easy;
        // With a length of 3 the values run 0, 1, 2 and back to 0; five steps go past the wrap
        // once.
        for (var i = 0; i < 5; i++) seen.Add(d = LevelRules.NextDifficulty(d, 3));
        Assert.Equal([Difficulty.Normal, Difficulty.Hard, Difficulty.Easy, Difficulty.Normal, Difficulty.Hard], seen);
        Assert.Equal(Difficulty.Extra, LevelRules.NextDifficulty(Difficulty.Hard, 4));
        // A length of 0 has to return the difficulty unchanged.
        Assert.Equal(Difficulty.Hard, LevelRules.NextDifficulty(Difficulty.Hard, 0));
    }

    // Nodes and rows truncate and clamp; the popup rounds and shows what is stored.
    [Theory]
    [InlineData(0f, 0f, "0000000", "0.00%", "0000000", "0.00%")]
    [InlineData(123_456.6f, 0.5f, "0123456", "50.00%", "0123457", "50.00%")]
    [InlineData(1_250_000f, 1.2f, "1000000", "100.00%", "1250000", "120.00%")]
    [InlineData(-5f, -0.1f, "0000000", "0.00%", "-0000005", "-10.00%")]
    [InlineData(999_999.9f, 0.98766f, "0999999", "98.77%", "1000000", "98.77%")]
    public void ScoresAndAccuraciesAreWrittenForNodesAndForThePopup(float score, float acc, string node, string nodeAcc, string popup, string popupAcc)
    {
        // A score of 1250000 is capped at 1000000 on a node but kept in the popup, and -5 becomes
        // 0 on a node but -0000005 in the popup, with seven digits after the sign. Truncation
        // applies to node scores only: an accuracy of 0.98766 rounds to 98.77% in both.
        Assert.Equal((node, nodeAcc), (LevelRules.NodeScore(score), LevelRules.NodeAcc(acc)));
        Assert.Equal((popup, popupAcc), (LevelRules.PopupScore(score), LevelRules.PopupAcc(acc)));
    }
}
