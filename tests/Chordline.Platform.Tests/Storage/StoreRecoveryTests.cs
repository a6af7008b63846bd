using System.Buffers.Binary;
using System.IO.Hashing;
using Chordline.Platform.Diagnostics;
using Chordline.Platform.Storage;
using Chordline.Platform.Tests.Support;

namespace Chordline.Platform.Tests.Storage;

/// <summary>
/// Opens the store over the file states a crash or a damaged disk can leave behind. Files are named by what
/// they hold: "save1".."save3" are complete saves of consecutive flushes, "cut3" the first half of save 3,
/// "flipped3" save 3 with one payload byte changed, "v2" save 3 claiming a newer format, "junk" random bytes.
/// </summary>
public sealed class StoreRecoveryTests : IDisposable
{
    /// <summary>
    /// Built on first use and shared by all cases, so the arrays must not be changed in place; a
    /// test that alters bytes works on a clone.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, byte[]>> _contents = new(BuildContents);

    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();
    private readonly string _main;

    public StoreRecoveryTests() => _main = _folder.File("prefs.dat");

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The level follows the loss: Info when an interrupted save is completed or dropped, Warning
    /// when a damaged file was passed over or the backup had to step in, Error when files were
    /// there but none was usable. With no files at all it is a first start, which logs nothing.
    /// </summary>
    public static TheoryData<string, string, string, int, LogLevel?, string?> States => new()
    {
        // main, temporary, backup | expected save, worst log level, a phrase the log must hold
        { "save3", "", "save2", 3, null, null },
        { "save2", "save3", "save1", 3, LogLevel.Info, "recovered" },        // stopped before the first rename
        { "", "save3", "save2", 3, LogLevel.Info, "recovered" },             // stopped between the two renames
        { "save2", "cut3", "save1", 2, LogLevel.Info, "unfinished save" },   // stopped while writing the new save
        { "cut3", "", "save2", 2, LogLevel.Warning, "cut short" },
        { "junk", "", "save2", 2, LogLevel.Warning, "does not start like" },
        { "flipped3", "", "save2", 2, LogLevel.Warning, "checksum" },
        { "v2", "", "save2", 2, LogLevel.Warning, "format version 2" },
        { "", "", "save2", 2, LogLevel.Warning, "restored from the backup" },
        { "save3", "", "junk", 3, LogLevel.Warning, "prefs.dat.bak' cannot be used" },
        { "junk", "save3", "save1", 3, LogLevel.Warning, "recovered" },
        { "junk", "", "cut3", 0, LogLevel.Error, "starting with empty settings" },
        { "cut3", "", "", 0, LogLevel.Error, "starting with empty settings" },
        { "", "", "", 0, null, null },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Opening_finds_the_newest_complete_save_and_reports_what_it_skipped(
        string main, string temporary, string backup, int expectedSave, LogLevel? worstLevel, string? phrase)
    {
        Place(_main, main);
        Place(_main + ".tmp", temporary);
        Place(_main + ".bak", backup);

        var store = new FileKeyValueStore(_main);

        // Save 0 in the table means that no save was found, which matches what GetInt gives for an
        // absent key.
        Assert.Equal(expectedSave, store.GetInt("save"));
        Assert.Equal(expectedSave == 0 ? "" : "note of save " + expectedSave, store.GetString("note"));
        var lines = _log.About(_folder.Path);
        // Max takes the highest LogLevel as the worst. Null stands for no lines, so an opening
        // without trouble must stay silent.
        Assert.Equal(worstLevel, lines.Count == 0 ? null : lines.Max(l => l.Level));
        if (phrase is not null) Assert.Contains(lines, l => l.Message.Contains(phrase, StringComparison.Ordinal));
    }

    /// <summary>
    /// Cuts each row from six values to four, as the next theory takes no log level and no phrase.
    /// </summary>
    public static IEnumerable<object?[]> StatesWithoutLog => States.Select(row => row[..4]);

    [Theory]
    [MemberData(nameof(StatesWithoutLog))]
    public void After_recovery_nothing_is_destroyed_and_the_next_save_stands(string main, string temporary, string backup, int expectedSave)
    {
        Place(_main, main);
        Place(_main + ".tmp", temporary);
        Place(_main + ".bak", backup);
        var store = new FileKeyValueStore(_main);

        // Every damaged file is still there, under a new name, byte for byte.
        var damaged = new[] { main, backup }.Where(IsDamaged).Select(n => _contents.Value[n]).ToList();
        var keptAside = Directory.GetFiles(_folder.Path, "*.damaged-*").Select(File.ReadAllBytes).ToList();
        // The exact count also shows that an unfinished temporary file is not set aside: save2
        // with cut3 as its temporary must leave none.
        Assert.Equal(damaged.Count, keptAside.Count);
        foreach (var bytes in damaged) Assert.Contains(keptAside, k => k.AsSpan().SequenceEqual(bytes));

        // The recovered state is settled: opening again gives the same values without another complaint.
        var before = _log.About(_folder.Path).Count;
        Assert.Equal(expectedSave, new FileKeyValueStore(_main).GetInt("save"));
        Assert.Equal(before, _log.About(_folder.Path).Count);

        // No file in the table holds save 10, so reading it back proves that this flush was
        // written and is preferred over whatever recovery left.
        store.SetInt("save", 10);
        store.Flush();
        Assert.Equal(10, new FileKeyValueStore(_main).GetInt("save"));
    }

    [Fact]
    public void A_recovered_temporary_save_becomes_the_main_file_and_the_older_main_the_backup()
    {
        Place(_main, "save2");
        Place(_main + ".tmp", "save3");
        Place(_main + ".bak", "save1");

        // The constructor alone does the recovery, so the files can be checked without a flush.
        _ = new FileKeyValueStore(_main);

        // The files move up by one: save3 from temporary to main, save2 from main to backup. The
        // old backup, save1, is dropped.
        Assert.False(File.Exists(_main + ".tmp"));
        Assert.Equal(_contents.Value["save3"], File.ReadAllBytes(_main));
        Assert.Equal(_contents.Value["save2"], File.ReadAllBytes(_main + ".bak"));
    }

    [Fact]
    public void A_single_changed_byte_anywhere_in_a_save_is_detected()
    {
        var save = _contents.Value["save3"];
        // Flips one bit of each byte in turn, in the header, the payload and the checksum itself,
        // on a new copy each time so that changes do not add up. A CRC-32 catches any change
        // confined to a single byte of the data it covers.
        for (var i = 0; i < save.Length; i++)
        {
            var copy = (byte[])save.Clone();
            copy[i] ^= 0x20;
            Assert.Throws<DamagedStoreFileException>(() => StoreFileFormat.Decode(copy));
        }
    }

    // The generation is a 64-bit counter: once it wraps, the save after the highest one must still win.
    [Fact]
    public void The_save_after_the_counter_wraps_is_newer_than_the_one_before()
    {
        File.WriteAllBytes(_main, Save(long.MaxValue, 3));
        File.WriteAllBytes(_main + ".bak", Save(long.MaxValue - 1, 2));
        var store = new FileKeyValueStore(_main);
        store.SetInt("save", 4);
        store.Flush();

        Assert.Equal(4, new FileKeyValueStore(_main).GetInt("save"));
    }

    // A named pipe (or a device) where the store's file should be would block the start for ever.
    [Fact]
    public void A_pipe_in_place_of_a_store_file_is_not_waited_on()
    {
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllBytes(_main + ".bak", _contents.Value["save2"]);
        NamedPipe.Make(_main);
        NamedPipe.Make(_main + ".tmp");

        var open = Task.Run(() => new FileKeyValueStore(_main).GetInt("save"));
        Assert.True(open.Wait(TimeSpan.FromSeconds(20)), "opening the store waited on the pipe");
        Assert.Equal(2, open.Result);
    }

    private static byte[] Save(long generation, int save) =>
        new StoreFileFormat.Writer().Encode(new Dictionary<string, StoredValue> { ["save"] = StoredValue.OfInt(save) }, generation).ToArray();

    /// <summary>
    /// "v2" counts as damaged although its checksum is right, because the store cannot use it and
    /// sets it aside like the others.
    /// </summary>
    private static bool IsDamaged(string content) => content is not ("" or "save1" or "save2" or "save3");

    /// <summary>
    /// An empty name writes nothing, so that file is absent when the store opens.
    /// </summary>
    private static void Place(string path, string content)
    {
        if (content != "") File.WriteAllBytes(path, _contents.Value[content]);
    }

    private static IReadOnlyDictionary<string, byte[]> BuildContents()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.dat");
        var store = new FileKeyValueStore(path);
        var saves = new Dictionary<string, byte[]>();
        for (var n = 1; n <= 3; n++)
        {
            store.SetInt("save", n);
            store.SetString("note", "note of save " + n);
            // Adds a new key with each save, so the three files differ in their keys and not only
            // in their values.
            store.SetFloat("n" + n, n);
            store.Flush();
            // Must be read before the next flush replaces the file.
            saves["save" + n] = File.ReadAllBytes(path);
        }

        var save3 = saves["save3"];
        saves["cut3"] = save3[..(save3.Length / 2)];
        var flipped = (byte[])save3.Clone();
        // Lies three bytes past the header, inside the payload, so the header stays as it was and
        // the checksum has to reveal the change.
        flipped[StoreFileFormat.HeaderSize + 3] ^= 0x01;
        saves["flipped3"] = flipped;

        var newer = (byte[])save3.Clone();
        // Puts 2 into the 16-bit version field at offset 8. The last four bytes are then
        // recomputed over everything before them, or the file could be refused for its checksum
        // instead of its version.
        BinaryPrimitives.WriteUInt16LittleEndian(newer.AsSpan(8), 2);
        BinaryPrimitives.WriteUInt32LittleEndian(newer.AsSpan(newer.Length - 4), Crc32.HashToUInt32(newer.AsSpan(0, newer.Length - 4)));
        saves["v2"] = newer;

        var junk = new byte[600];
        // The fixed seed gives the same bytes on each run, so the outcome of the "junk" cases does
        // not vary.
        new Random(7).NextBytes(junk);
        saves["junk"] = junk;
        return saves;
    }
}
