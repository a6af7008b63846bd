/*
 * Feeds the importer valid, faulty and hostile archives and checks both its answer and what is
 * left on disk. An accepted archive yields the chart and music, an unpacked folder and a backup
 * copy; a refused one throws an exception whose message tells the player what is wrong. The table
 * pairs each archive with the words expected in that message. The importer's cache lies inside the
 * archive helper's folder, so disposing the helper removes both.
 */
using Global.Data;
using TestPlay;

namespace Chordline.Game.Tests.TestPlay;

/// <summary>Every kind of archive a player may pick, with what the import makes of it.</summary>
public sealed class TestPlayImporterTests : IDisposable
{
    private readonly TestArchives _archives = new();
    private readonly TestPlayImporter _importer;

    public TestPlayImporterTests() => _importer = new TestPlayImporter(Path.Combine(_archives.Folder, "cache"));

    public void Dispose() => _archives.Dispose();

    /// <summary>
    /// Starts with the letters of an ID3 tag, so a check of the first bytes alone would take it for
    /// an MP3.
    /// </summary>
    private static readonly byte[] _notMp3 = TestArchives.Text("ID3 but then nothing that sounds");

    // Each case: the archive, then the words the player must read (none: it imports).
    public static TheoryData<string, Func<TestArchives, string>, string[]> Archives() => new()
    {
        { "valid", a => a.Zip("ok.zip", TestArchives.Valid), [] },
        { "an extension in capitals", a => a.Zip("OK.ZIP", TestArchives.Valid), [] },
        { "files in a sub-folder", a => a.Zip("sub.zip", ("Song/Chart.json", TestArchives.Text(TestArchives.Chart)), ("Song/Music.mp3", TestArchives.Mp3)),
            ["最上层没有 Chart.json", "“Song/”", "移到压缩包的最上层"] },
        { "no music", a => a.Zip("nomusic.zip", ("Chart.json", TestArchives.Text(TestArchives.Chart))), ["最上层没有 Music.mp3", "请把 Music.mp3 放在"] },
        { "no chart", a => a.Zip("nochart.zip", ("Music.mp3", TestArchives.Mp3)), ["最上层没有 Chart.json"] },
        { "music that is not MP3", a => a.Zip("badmp3.zip", ("Chart.json", TestArchives.Text(TestArchives.Chart)), ("Music.mp3", _notMp3)), ["Music.mp3 无法解码", "重新导出为 MP3"] },
        { "Ogg music under the MP3 name", a => a.Zip("ogg.zip", ("Chart.json", TestArchives.Text(TestArchives.Chart)), ("Music.mp3", TestArchives.AudioFixture("tone.ogg"))),
            ["Music.mp3 无法解码", "不是 MPEG 音频"] },
        { "a chart the validation refuses", a => a.Zip("badchart.zip", ("Chart.json", TestArchives.Text(TestArchives.Chart.Replace("\"posX\": 0", "\"posX\": \"left\""))), ("Music.mp3", TestArchives.Mp3)),
            ["Chart.json 无法游玩", "notes[0].posX", "请改正谱面"] },
        { "a chart that is not JSON", a => a.Zip("notjson.zip", ("Chart.json", TestArchives.Text("{ notes: ")), ("Music.mp3", TestArchives.Mp3)), ["Chart.json 无法游玩"] },
        { "not a zip by name", a => a.Plain("song.rar", [1, 2, 3]), ["“song.rar”不是 .zip 压缩包"] },
        { "damaged", a => a.Plain("broken.zip", TestArchives.Text("PK this is no archive")), ["“broken.zip”已损坏", "重新打包"] },
        { "too many entries", a => a.Zip("many.zip", [.. TestArchives.Valid, .. Enumerable.Range(0, 1000).Select(i => ($"pad/{i}.txt", (byte[]?)[]))]),
            ["1002 个条目", "最多只能有 1000 个"] },
        { "a chart over 16 MB", a => a.Zip("bigchart.zip", ("Chart.json", new byte[16 * 1024 * 1024 + 1]), ("Music.mp3", TestArchives.Mp3)), ["Chart.json 有 16.0 MB", "最多只能有 16 MB"] },
    };

    /// <summary>
    /// Limits are tested just past their edge: 1000 padding files plus chart and music give 1002
    /// entries, and a chart of 16 MB plus one byte is refused although its size still reads 16.0
    /// MB.
    /// </summary>
    [Theory]
    [MemberData(nameof(Archives))]
    public void EachArchiveImportsOrSaysWhatIsWrong(string why, Func<TestArchives, string> make, string[] said)
    {
        // The table holds functions rather than paths, so each archive is written only now, into
        // this test's own folder.
        var path = make(_archives);
        if (said.Length == 0)
        {
            var import = _importer.Import(path);
            // Reading the title back shows that the chart text came through the import unchanged
            // enough to parse.
            Assert.Equal("Mine", ChartReader.Read(import.Chart).songName);
            Assert.Equal(44100, import.Music.SampleRate);
            Assert.InRange(import.Music.Length, 0.55f, 0.65f);
            Assert.True(File.Exists(import.Music.FilePath), why);
            // The backup has to match the chosen archive byte for byte.
            Assert.Equal(File.ReadAllBytes(path), File.ReadAllBytes(_importer.BackupPath));
            return;
        }

        // Throws accepts exactly this exception type, so an error from the zip or audio code that
        // slipped through would fail the test.
        var refused = Assert.Throws<TestPlayImportException>(() => _importer.Import(path));
        foreach (var words in said) Assert.True(refused.Message.Contains(words, StringComparison.Ordinal), $"{why}: \"{refused.Message}\" lacks \"{words}\"");
        // Nothing of a refused archive stays unpacked.
        Assert.False(Directory.Exists(_importer.UnpackPath), why);
    }

    [Fact]
    public void EntriesThatWouldLandOutsideTheFolderOrAreLinksAreLeftOut()
    {
        // Where "../escaped.txt" would land when resolved from a folder directly below the cache.
        var outside = Path.Combine(_archives.Folder, "cache", "escaped.txt");
        // The valid files are included so that the import succeeds: such entries are skipped and
        // do not cause a refusal.
        var path = _archives.Zip("evil.zip", [.. TestArchives.Valid, ("../escaped.txt", TestArchives.Text("x")), ("/tmp/absolute-" + Guid.NewGuid().ToString("N"), TestArchives.Text("x")), ("link", null)]);

        _importer.Import(path);
        Assert.False(File.Exists(outside));
        Assert.False(File.Exists(Path.Combine(_importer.UnpackPath, "link")));
        // The listing includes folders and is compared in full, so any further entry that was
        // unpacked would show up here.
        Assert.Equal(["Chart.json", "Music.mp3"], Directory.GetFileSystemEntries(_importer.UnpackPath).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void AnArchiveThatUnpacksPastTheLimitStopsEvenWhenItsHeadersUnderstateIt()
    {
        // 300 MB of zeros packs into well under a megabyte.
        var path = Path.Combine(_archives.Folder, "bomb.zip");
        // The block closes the archive before the import reads it; an open one would still lack
        // its directory.
        using (var archive = System.IO.Compression.ZipFile.Open(path, System.IO.Compression.ZipArchiveMode.Create))
        {
            foreach (var (name, bytes) in TestArchives.Valid)
            {
                // Closed at the end of each round, because the next entry cannot be created while
                // this one is open.
                using var s = archive.CreateEntry(name).Open();
                s.Write(bytes);
            }

            using var big = archive.CreateEntry("padding.bin", System.IO.Compression.CompressionLevel.SmallestSize).Open();
            var zeros = new byte[1024 * 1024];
            // One 1 MB buffer written 300 times exceeds the 256 MB limit without holding that much
            // in memory.
            for (var i = 0; i < 300; i++) big.Write(zeros);
        }

        var refused = Assert.Throws<TestPlayImportException>(() => _importer.Import(path));
        Assert.Contains("解压后超过 256 MB", refused.Message);
        // The limit is noticed while unpacking, so what was already written has to be removed as
        // well.
        Assert.False(Directory.Exists(_importer.UnpackPath));
    }

    [Fact]
    public void ASecondImportRemovesEveryFileOfTheFirst()
    {
        // The extra file in a sub-folder has no counterpart in the second archive, so overwriting
        // files by name would leave it behind.
        _importer.Import(_archives.Zip("first.zip", [.. TestArchives.Valid, ("notes/readme.txt", TestArchives.Text("first"))]));
        Assert.True(File.Exists(Path.Combine(_importer.UnpackPath, "notes", "readme.txt")));

        // A different title shows that the returned chart comes from the second archive and not
        // from files of the first.
        var second = _importer.Import(_archives.Zip("second.zip", ("Chart.json", TestArchives.Text(TestArchives.Chart.Replace("Mine", "Second"))), ("Music.mp3", TestArchives.Mp3)));
        Assert.Equal("Second", ChartReader.Read(second.Chart).songName);
        Assert.Equal(["Chart.json", "Music.mp3"], Directory.GetFileSystemEntries(_importer.UnpackPath).Select(Path.GetFileName).Order());
    }
}
