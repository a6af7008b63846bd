using Chordline.Platform.Storage;

namespace Result.Managers;

/// <summary>The long-running play counters. Every addition is flushed so a crash right after a result loses none.</summary>
public static class PlayCounters
{
    public static void AddCount(string name, int count)
    {
        var store = Prefs.Store;
        store.SetInt(name, store.GetInt(name, 0) + count);
        store.Flush();
    }

    public static int Read(string name) => Prefs.Store.GetInt(name, 0);
}
