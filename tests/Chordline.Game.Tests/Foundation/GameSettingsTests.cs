/*
 * Pins down how GameSettings holds options in memory over a key-value store. Values are read from
 * the store at first use and then served from memory, and a successful set writes every option
 * back and flushes once. Because the settings and Prefs.Store are static, each test starts through
 * Restart, which swaps the store and drops the loaded values, and Dispose unloads them again. An
 * option's type is that of its current value, and reads must ask for exactly that type.
 */
using Chordline.Platform.Storage;
using Utils;

namespace Chordline.Game.Tests.Foundation;

public sealed class GameSettingsTests : IDisposable
{
    private MemoryStore _store = new();

    public GameSettingsTests() => Restart(_store);

    public void Dispose() => GameSettings.Unload();

    /// <summary>
    /// Puts the store in place and unloads the settings, so the next access loads from that store
    /// as a fresh program start would.
    /// </summary>
    private void Restart(MemoryStore store)
    {
        _store = store;
        Prefs.Store = store;
        GameSettings.Unload();
    }

    [Fact]
    public void EmptyStoreGivesEveryDefaultInRegistrationOrder()
    {
        // The order is part of the check: the keys are compared as a sequence, so a newly
        // registered option must be added here at its place.
        Assert.Equal(
            ["FPS", "MusicVolume", "GameSoundVolume", "UISoundVolume", "Offset", "Speed", "linePosition", "chartScale",
             "name", "startTime", "assistantID", "skin", "lowQuality", "multiNotice", "mirror", "fcAp", "firstLogin", "hitErrorBar", "antiAliasing"],
            GameSettings.KeyValuePairs.Keys);
        Assert.Equal(120, GameSettings.GetOption<int>("FPS"));
        Assert.Equal(0.6f, GameSettings.GetOption<float>("MusicVolume"));
        Assert.Equal(5f, GameSettings.GetOption<float>("Speed"));
        Assert.Equal(1f, GameSettings.GetOption<float>("chartScale"));
        Assert.Equal("", GameSettings.GetOption<string>("name"));
        Assert.Equal("0000/00/00", GameSettings.GetOption<string>("startTime"));
        Assert.Equal("default", GameSettings.GetOption<string>("skin"));
        Assert.False(GameSettings.GetOption<bool>("lowQuality"));
        Assert.True(GameSettings.GetOption<bool>("multiNotice"));
        Assert.True(GameSettings.GetOption<bool>("firstLogin"));
        Assert.True(GameSettings.GetOption<bool>("hitErrorBar"));
    }

    [Fact]
    public void ASetWritesEveryOptionFlushesAndSurvivesARestart()
    {
        GameSettings.SetOption("Speed", 7.5f);
        Assert.Equal(1, _store.Flushes);

        // Reopening carries over only what was flushed, so a set that skipped the flush would lose
        // 7.5 here.
        Restart(_store.Reopen());
        Assert.Equal(7.5f, GameSettings.GetOption<float>("Speed"));
        // One option was set, yet all 19 are stored, because a set saves the whole table with its
        // defaults.
        Assert.Equal(19, _store.Persisted.Count);
        Assert.Equal(1, _store.Persisted["multiNotice"]); // booleans are stored as integers
        Assert.Equal(0, _store.Persisted["mirror"]);
        Assert.Equal(0.6f, _store.Persisted["MusicVolume"]);
        Assert.Equal("default", _store.Persisted["skin"]);
    }

    [Fact]
    public void StoredValuesAreReadOnceAtFirstUse()
    {
        _store.SetInt("lowQuality", 2); // any non-zero integer is true
        _store.SetInt("assistantID", 4);
        Assert.True(GameSettings.GetOption<bool>("lowQuality"));

        // The first read above loaded every option, so neither the erase nor the new 9 is seen and
        // assistantID stays 4.
        _store.DeleteAll();
        _store.SetInt("assistantID", 9);
        Assert.Equal(4, GameSettings.GetOption<int>("assistantID"));

        GameSettings.SetOption("mirror", true);
        Assert.Equal(4, _store.Raw("assistantID")); // memory is written back whole after an erase
        // FPS was never in the store; its default of 120 is written along with the rest.
        Assert.Equal(120, _store.Raw("FPS"));
    }

    [Fact]
    public void SetOptionStoresTheIntegerItWasGiven()
    {
        GameSettings.SetOption("assistantID", 3);
        Assert.Equal(3, _store.Raw("assistantID"));
        Assert.Equal(3, GameSettings.GetOption<int>("assistantID"));
    }

    [Fact]
    public void MissingOptionsAreReportedByName()
    {
        // Reading and setting word the missing name differently, one in quotes and one after a
        // colon, and both messages are fixed here.
        Assert.Equal("不存在设置项\"Volume\"", Assert.Throws<KeyNotFoundException>(() => GameSettings.GetOption<float>("Volume")).Message);
        Assert.Equal("不存在设置项：Volume", Assert.Throws<KeyNotFoundException>(() => GameSettings.SetOption("Volume", 1f)).Message);
        // A failed set neither flushes nor registers the unknown name.
        Assert.Equal(0, _store.Flushes);
        Assert.False(GameSettings.KeyValuePairs.ContainsKey("Volume"));
    }

    [Fact]
    public void ReadingAsAnotherTypeIsAnErrorWithoutConversion()
    {
        // The message carries the runtime name of the requested type, so float appears as Single.
        Assert.Equal("\"FPS\"的类型不是\"Single\"", Assert.Throws<InvalidCastException>(() => GameSettings.GetOption<float>("FPS")).Message);
        // A boolean is stored as an integer but held in memory as a boolean, so reading it as int
        // fails too.
        Assert.Throws<InvalidCastException>(() => GameSettings.GetOption<int>("mirror"));
        Assert.Throws<InvalidCastException>(() => GameSettings.GetOption<int>("name"));
    }

    [Fact]
    public void SettingAnotherKindChangesTheOptionsKind()
    {
        // The literal 8 is an int, so it replaces the float 5 and its type; from then on a float
        // read fails.
        GameSettings.SetOption("Speed", 8);
        Assert.Equal(8, GameSettings.GetOption<int>("Speed"));
        Assert.Throws<InvalidCastException>(() => GameSettings.GetOption<float>("Speed"));
        Assert.Equal(8, _store.Raw("Speed"));
    }

    [Fact]
    public void UnsupportedValuesChangeNothing()
    {
        // A double is not among the supported kinds, and null is refused even for a string option;
        // the check comes before any change, so Speed keeps 5 and nothing is flushed.
        Assert.Throws<ArgumentOutOfRangeException>(() => GameSettings.SetOption("Speed", 7.5d));
        Assert.Throws<ArgumentOutOfRangeException>(() => GameSettings.SetOption<string>("name", null!));
        Assert.Throws<ArgumentOutOfRangeException>(() => GameSettings.AddOption<string>("nickname", null!));
        Assert.Equal(5f, GameSettings.GetOption<float>("Speed"));
        Assert.Equal(0, _store.Flushes);
    }

    [Fact]
    public void RegisteringANameTwiceFails()
    {
        GameSettings.AddOption("hint", 2);
        Assert.Throws<ArgumentException>(() => GameSettings.AddOption("hint", 3));
        // Built-in names are taken as well, even though this test never registered FPS itself.
        Assert.Throws<ArgumentException>(() => GameSettings.AddOption("FPS", 60));
        // The failed second registration leaves the first value in place.
        Assert.Equal(2, GameSettings.GetOption<int>("hint"));
    }
}
