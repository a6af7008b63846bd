/*
 * Puts the two stores through the same reads, writes, deletions and refusals by way of their
 * common base class, KeyValueStoreBase. Stores supplies a kind name to each theory, and Create
 * turns it into a new, empty store for that case. No store is reopened here, so the file store is
 * judged on the values it holds in memory. The last test concerns the memory store alone.
 */
using Chordline.Platform.Storage;
using Chordline.Platform.Tests.Support;

namespace Chordline.Platform.Tests.Storage;

/// <summary>What every store does in memory, run against both the memory store and the file store.</summary>
public sealed class KeyValueStoreBehaviourTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Names stand in for stores because the file store needs the folder of the test instance,
    /// which static data cannot reach.
    /// </summary>
    public static TheoryData<string> Stores => new() { "memory", "file" };

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Any kind other than "memory" gives the file store. Its file does not exist yet, as the
    /// folder belongs to this one case.
    /// </summary>
    private KeyValueStoreBase Create(string kind) =>
        kind == "memory" ? new MemoryKeyValueStore() : new FileKeyValueStore(_folder.File("prefs.dat"));

    [Theory]
    [MemberData(nameof(Stores))]
    public void Each_kind_reads_back_and_absent_keys_give_the_default(string kind)
    {
        var store = Create(kind);
        store.SetInt("i", -42);
        store.SetFloat("f", 0.1f);
        // A line break or a NUL would cut the text short in code that ends strings at either of
        // them.
        store.SetString("s", "line\nwith\0nul");

        Assert.Equal(-42, store.GetInt("i", 7));
        Assert.Equal(0.1f, store.GetFloat("f", 7f));
        Assert.Equal("line\nwith\0nul", store.GetString("s", "d"));
        Assert.Equal(7, store.GetInt("absent", 7));
        Assert.Equal(7f, store.GetFloat("absent", 7f));
        Assert.Equal("d", store.GetString("absent", "d"));
        // Without a default argument a missing int reads as 0, and a missing string does not read
        // as null.
        Assert.Equal(0, store.GetInt("absent"));
        Assert.Equal("", store.GetString("absent"));
        Assert.False(store.HasKey("absent"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_key_holds_one_kind_and_a_read_as_another_kind_gives_the_default(string kind)
    {
        var store = Create(kind);
        store.SetInt("k", 5);
        // Writing another kind replaces the entry, so Count is still 1 at the end. Reads do not
        // convert: 2.5 read as an int gives the default -1, not 2.
        store.SetFloat("k", 2.5f);

        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("d", store.GetString("k", "d"));
        Assert.Equal(2.5f, store.GetFloat("k"));

        store.SetString("k", "text");
        Assert.Equal(-1f, store.GetFloat("k", -1f));
        Assert.Equal("text", store.GetString("k"));
        Assert.Equal(1, store.Count);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void DeleteKey_removes_one_key_and_DeleteAll_removes_every_key(string kind)
    {
        var store = Create(kind);
        store.SetInt("a", 1);
        store.SetString("b", "two");
        store.SetFloat("c", 3f);

        store.DeleteKey("a");
        // Deleting an absent key is allowed and changes nothing.
        store.DeleteKey("never-there");
        Assert.False(store.HasKey("a"));
        Assert.Equal("two", store.GetString("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
        Assert.Equal(0, store.Count);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Keys_and_texts_hold_any_unicode(string kind)
    {
        var store = Create(kind);
        store.SetString("曲/难度", "譜面 🎵🥁 ñ");
        store.SetInt("🎹", 88);

        Assert.Equal("譜面 🎵🥁 ñ", store.GetString("曲/难度"));
        Assert.Equal(88, store.GetInt("🎹"));
        // The stored key without its last character must not match.
        Assert.False(store.HasKey("曲/难"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Lone_surrogates_become_replacement_characters_in_keys_and_texts(string kind)
    {
        var store = Create(kind);
        store.SetString("key\uD800", "a\uDC00b\uD83C\uDFB5c\uD83C");

        // The text can be saved as UTF-8 and reads the same before and after a restart.
        Assert.Equal("a\uFFFDb🎵c\uFFFD", store.GetString("key\uFFFD"));
        // Lookups replace lone surrogates just as writes do, so the spelling used for writing
        // still finds the entry. It follows that keys differing only in such halves share one
        // entry.
        Assert.True(store.HasKey("key\uD800"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Null_keys_and_texts_are_refused(string kind)
    {
        var store = Create(kind);
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.GetString(null!));
        // A null text does not act as a deletion; DeleteKey is there for that.
        Assert.Throws<ArgumentNullException>(() => store.SetString("k", null!));
    }

    [Fact]
    public void The_memory_store_counts_its_flushes()
    {
        var store = new MemoryKeyValueStore();
        // Nothing has been set yet, but this call counts too: FlushCount tells how often a flush
        // was asked for, not how often there was something to save.
        store.Flush();
        store.SetInt("a", 1);
        store.Flush();

        Assert.Equal(2, store.FlushCount);
    }
}
