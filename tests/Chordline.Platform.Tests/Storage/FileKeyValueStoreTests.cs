using Chordline.Platform.Diagnostics;
using Chordline.Platform.Storage;
using Chordline.Platform.Tests.Support;

namespace Chordline.Platform.Tests.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _path;

    public FileKeyValueStoreTests() => _path = _folder.File("prefs.dat");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Earlier stores on the same path are not closed first, so the tests rely on a store not
    /// keeping its file locked.
    /// </summary>
    private FileKeyValueStore Reopen() => new(_path);

    /// <summary>
    /// These are values that a detour through text or a plain comparison can lose: -0f equals 0f,
    /// NaN differs from itself under ==, and Epsilon is the smallest positive float.
    /// </summary>
    public static TheoryData<float> AwkwardFloats => new()
    {
        float.NaN, -0f, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon, float.MaxValue, 1f / 3f,
    };

    [Theory]
    [MemberData(nameof(AwkwardFloats))]
    public void Floats_survive_a_restart_bit_for_bit(float value)
    {
        var store = Reopen();
        store.SetFloat("f", value);
        store.Flush();

        // Compares raw bits, since Equals would accept 0f for -0f and one NaN for another.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(Reopen().GetFloat("f")));
    }

    [Fact]
    public void A_flushed_store_reads_back_whole_in_a_new_instance()
    {
        // One repeat takes 16 bytes in UTF-8, so the text comes to 320,000 bytes, more than a
        // 16-bit length could hold.
        var longText = string.Concat(Enumerable.Repeat("長い譜面🎶", 20_000));
        var store = Reopen();
        store.SetInt("int", int.MinValue);
        store.SetFloat("float", 12.75f);
        store.SetString("", "empty key");
        store.SetString("empty", "");
        store.SetString("long", longText);
        store.SetString("日本語", "😀 emoji");
        store.SetString("lone", "half \uD83C");
        store.Flush();

        var reopened = Reopen();
        Assert.Equal(7, reopened.Count);
        // Compared with what the first store returns, not with the text passed in, because half a
        // surrogate pair has no UTF-8 form and is replaced.
        Assert.Equal(store.GetString("lone"), reopened.GetString("lone"));
        Assert.Equal(int.MinValue, reopened.GetInt("int"));
        Assert.Equal(12.75f, reopened.GetFloat("float"));
        Assert.Equal("empty key", reopened.GetString(""));
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.Equal(longText, reopened.GetString("long"));
        Assert.Equal("😀 emoji", reopened.GetString("日本語"));
    }

    [Fact]
    public void Thousands_of_keys_of_mixed_kinds_survive_a_restart()
    {
        var store = Reopen();
        // The kind follows i % 3: k0 is the int 0, k1 the float 0.25, k2 the text "xx2". Quarters
        // are exact in binary, so the floats can be compared for equality.
        for (var i = 0; i < 3000; i++)
        {
            if (i % 3 == 0) store.SetInt("k" + i, i);
            else if (i % 3 == 1) store.SetFloat("k" + i, i / 4f);
            else store.SetString("k" + i, new string('x', i % 200) + i);
        }
        store.Flush();

        var reopened = Reopen();
        Assert.Equal(3000, reopened.Count);
        for (var i = 0; i < 3000; i++)
        {
            // The default of -1 is never written, so a lost k0 cannot pass for its stored 0.
            if (i % 3 == 0) Assert.Equal(i, reopened.GetInt("k" + i, -1));
            else if (i % 3 == 1) Assert.Equal(i / 4f, reopened.GetFloat("k" + i, -1f));
            else Assert.Equal(new string('x', i % 200) + i, reopened.GetString("k" + i));
        }
    }

    [Fact]
    public void Only_flushed_changes_reach_the_disk()
    {
        var store = Reopen();
        store.SetInt("saved", 1);
        store.SetString("kind", "text");
        store.SetInt("deleted later", 3);
        store.Flush();

        // Changes a value, changes a kind, adds a key and deletes one, all without a flush, so the
        // new instance must still see the earlier state.
        store.SetInt("saved", 2);
        store.SetInt("kind", 5);
        store.SetInt("never flushed", 9);
        store.DeleteKey("deleted later");

        var reopened = Reopen();
        Assert.Equal(1, reopened.GetInt("saved"));
        Assert.Equal("text", reopened.GetString("kind"));
        Assert.Equal(3, reopened.GetInt("deleted later"));
        Assert.False(reopened.HasKey("never flushed"));
    }

    [Fact]
    public void Deletions_are_saved_like_any_other_change()
    {
        var store = Reopen();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Flush();
        store.DeleteKey("a");
        store.Flush();
        Assert.False(Reopen().HasKey("a"));
        Assert.True(Reopen().HasKey("b"));

        store.DeleteAll();
        store.Flush();
        Assert.Equal(0, Reopen().Count);
    }

    [Fact]
    public void A_failed_flush_is_logged_keeps_the_values_and_a_later_flush_saves_them()
    {
        using var log = new LogCapture();
        var blocker = _folder.File("blocked");
        File.WriteAllText(blocker, "a file where the data folder should be");
        var path = Path.Combine(blocker, "prefs.dat");
        var store = new FileKeyValueStore(path);
        var failures = new List<Exception>();
        store.SaveFailed += failures.Add;
        store.SetString("name", "kept");

        Assert.False(store.TryFlush());
        Assert.Equal("kept", store.GetString("name"));
        Assert.Contains(log.About(path), l => l.Level == LogLevel.Error && l.Message.Contains("next save tries again"));
        Assert.Same(failures.Single(), store.LastSaveError);

        store.SetInt("more", 1);
        store.Flush();
        Assert.Equal(2, failures.Count);
        File.Delete(blocker);
        Assert.True(store.TryFlush());
        Assert.Null(store.LastSaveError);
        Assert.Equal("kept", new FileKeyValueStore(path).GetString("name"));
    }

    [Fact]
    public void A_store_that_found_only_unreadable_files_says_which_it_kept_aside()
    {
        var path = _folder.File("prefs.dat");
        File.WriteAllText(path, "not a store");
        File.WriteAllText(path + ".bak", "nor this");

        var store = new FileKeyValueStore(path);

        Assert.Equal(0, store.Count);
        Assert.Equal(2, store.UnreadableFilesKeptAside.Count);
        Assert.All(store.UnreadableFilesKeptAside, f => Assert.Contains(".damaged-", f));
        store.SetInt("a", 1);
        Assert.Empty(new FileKeyValueStore(path).UnreadableFilesKeptAside);
    }
}
