/*
 * Checks how ScoreManager saves and reads the results of a level at one difficulty through Prefs.
 * xUnit builds a new instance for each test, so the constructor puts a fresh MemoryStore behind
 * the static Prefs.Store every time and no test sees another's results. The tests either write
 * through ScoreManager and look in the store, or write raw values and read them through
 * ScoreManager.
 */
using Chordline.Platform.Storage;
using Global.Manager;

namespace Chordline.Game.Tests.Foundation;

public class ScoreManagerTests
{
    private readonly MemoryStore _store = new();

    public ScoreManagerTests() => Prefs.Store = _store;

    [Fact]
    public void NeverPlayedLevelReadsDefaults()
    {
        // Rank alone defaults to -1, which keeps an unplayed level apart from a stored rank of 0.
        Assert.Equal((0f, 0f, 0, -1, false, false),
            (ScoreManager.GetScore("1-1", 2), ScoreManager.GetAcc("1-1", 2), ScoreManager.GetStar("1-1", 2),
             ScoreManager.GetRank("1-1", 2), ScoreManager.GetFullCombo("1-1", 2), ScoreManager.GetAllPerfect("1-1", 2)));
    }

    [Fact]
    public void EveryWriteGoesToItsOwnKeyAndIsFlushed()
    {
        ScoreManager.SetScore("1-1", 2, 987_654f);
        ScoreManager.SetAcc("1-1", 2, 0.98f);
        ScoreManager.SetStar("1-1", 2, 3);
        ScoreManager.SetRank("1-1", 2, 6);
        ScoreManager.SetFullCombo("1-1", 2, true);
        ScoreManager.SetAllPerfect("1-1", 2, false);

        // Six setter calls give six flushes, so each setter flushes by itself and its caller need
        // not.
        Assert.Equal(6, _store.Flushes);
        Assert.Equal(987_654f, _store.Persisted["level.score:1-1-2"]);
        Assert.Equal(0.98f, _store.Persisted["level.acc:1-1-2"]);
        Assert.Equal(3, _store.Persisted["level.rating:1-1-2"]);
        Assert.Equal(6, _store.Persisted["level.rank:1-1-2"]);
        // Flags are kept as integers, true as 1 and false as 0.
        Assert.Equal(1, _store.Persisted["level.fc:1-1-2"]);
        Assert.Equal(0, _store.Persisted["level.ap:1-1-2"]);
        Assert.Equal((987_654f, 6, true), (ScoreManager.GetScore("1-1", 2), ScoreManager.GetRank("1-1", 2), ScoreManager.GetFullCombo("1-1", 2)));
    }

    [Fact]
    public void DifficultiesAreIndependent()
    {
        ScoreManager.SetScore("1-1", 3, 500f);
        Assert.Equal(0f, ScoreManager.GetScore("1-1", 0));
        Assert.Equal(500f, ScoreManager.GetScore("1-1", 3));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    public void OnlyAStoredOneMarksFullComboOrAllPerfect(int stored, bool marked)
    {
        // Written raw because the setters take a bool; 2 and -1 must read as false, so a non-zero
        // test would not do.
        _store.SetInt("level.fc:2-3-1", stored);
        _store.SetInt("level.ap:2-3-1", stored);
        Assert.Equal((marked, marked), (ScoreManager.GetFullCombo("2-3", 1), ScoreManager.GetAllPerfect("2-3", 1)));
    }

    [Fact]
    public void ErasingTheStoreBringsBackTheDefaults()
    {
        ScoreManager.SetRank("1-1", 1, 4);
        ScoreManager.SetAllPerfect("1-1", 1, true);
        _store.DeleteAll();
        Assert.Equal((-1, false), (ScoreManager.GetRank("1-1", 1), ScoreManager.GetAllPerfect("1-1", 1)));
    }
}
