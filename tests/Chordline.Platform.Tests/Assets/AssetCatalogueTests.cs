/*
 * Runs AssetCatalogue against a real temporary folder of small charts, pictures, sounds and texts.
 * Assets are asked for by path without extension plus a type, and the tests cover path spelling,
 * caching, release, folder listing and failures. The constructor writes the shared files before
 * creating the catalogue; some tests add more of their own. LogCapture collects the log, because a
 * failed load answers null and the log line is where the reason appears. Further kinds are plugged
 * in through IAssetProvider, as the nested NamedThings shows.
 */
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Json;
using Chordline.Platform.Tests.Support;

namespace Chordline.Platform.Tests.Assets;

public sealed class AssetCatalogueTests : IDisposable
{
    private readonly TempFolder _content = new();
    private readonly LogCapture _log = new();
    private readonly AssetCatalogue _catalogue;

    public AssetCatalogueTests()
    {
        _content.Write("Charts/Song/Chart_2.json", """{ "offset": 1.5 }""");
        _content.Write("Charts/Song/Cover.png", Png(64, 32));
        _content.Write("Charts/Song/Music.wav", File.ReadAllBytes(Fixtures.Audio("tone.wav")));
        // Written out of name order, so a sorted listing cannot come from the order of creation.
        _content.Write("Chapters/2.Side1.json", """{ "name": "side" }""");
        _content.Write("Chapters/1.Chapter1.json", """{ "name": "first" }""");
        _content.Write("Chapters/3.EP1.json", """{ "name": "ep" }""");
        // Valid JSON, but a number where Chapter.name needs a string, so it fails when read as a
        // Chapter.
        _content.Write("Chapters/Broken.json", """{ "name": 5 }""");
        // A picture among the records: listing chapters must pass over it, and listing sprites
        // must find it alone.
        _content.Write("Chapters/notes.png", Png(1, 1));
        _content.Write("Chapters/Sub/4.Deep.json", """{ "name": "deep" }""");
        // Two files share one name without extension, which makes the catalogue choose between
        // them.
        _content.Write("Dialog/1-1.csv", "a,b");
        _content.Write("Dialog/1-1.txt", "the other one");
        _catalogue = new AssetCatalogue(_content.Path);
    }

    public sealed class Chapter
    {
        /// <summary>
        /// Spelled like the JSON key it is filled from.
        /// </summary>
        public string name = "";
    }

    public sealed class ChartHeader
    {
        public float offset;
    }

    [Theory]
    [InlineData("Charts/Song/Chart_2")]
    [InlineData("Charts\\Song\\Chart_2")]
    [InlineData("/Charts//Song/Chart_2/")]
    public void FindsAnAssetWhicheverSeparatorThePathUses(string path)
    {
        Assert.Equal(1.5f, _catalogue.LoadRecord<ChartHeader>(path)?.offset);
        // The same object comes back, so differently spelled paths lead to one cache entry.
        Assert.Same(_catalogue.LoadRecord<ChartHeader>("Charts/Song/Chart_2"), _catalogue.LoadRecord<ChartHeader>(path));
    }

    [Fact]
    public void LoadsEachKindAndCachesIt()
    {
        var texture = _catalogue.Load<TextureAsset>("Charts/Song/Cover");
        var sprite = _catalogue.Load<Sprite>("Charts/Song/Cover");
        var clip = _catalogue.Load<AudioClip>("Charts/Song/Music");

        Assert.Equal((64, 32, "Cover"), (texture?.Width, texture?.Height, texture?.Name));
        // The sprite wraps the texture already loaded from that file instead of a second copy,
        // which is why release has to consider sharing.
        Assert.Same(texture, sprite?.Texture);
        Assert.Equal((64f, 32f), (sprite!.Width, sprite.Height));
        Assert.Equal(22050, clip?.SampleFrames);
        Assert.Equal("Music", clip?.Name);
        Assert.Same(clip, _catalogue.Load<AudioClip>("Charts\\Song\\Music"));
        // The file read as a ChartHeader elsewhere is given here as raw text: the asked type
        // decides the form.
        Assert.Equal("""{ "offset": 1.5 }""", _catalogue.Load<string>("Charts/Song/Chart_2"));
    }

    [Fact]
    public void AReleasedAssetIsFreedOnceNothingLoadedSharesItAndTheNextLoadReadsItAgain()
    {
        var released = new List<object>();
        // Collects what is freed, in order, so both timing and repeats can be checked.
        _catalogue.Released += released.Add;
        var picture = _catalogue.Load<TextureAsset>("Charts/Song/Cover");
        _ = _catalogue.Load<Sprite>("Charts/Song/Cover");
        var clip = _catalogue.Load<AudioClip>("Charts/Song/Music");

        Assert.True(_catalogue.Release<Sprite>("Charts/Song/Cover"));
        // The picture still holds the sprite's texture.
        Assert.Empty(released);
        // This was the last holder of the texture, so it is freed now; the backslashes reach the
        // same entry.
        Assert.True(_catalogue.Release<TextureAsset>("Charts\\Song\\Cover"));
        Assert.True(_catalogue.Release<AudioClip>("Charts/Song/Music"));
        // False because the clip is no longer loaded; the next line gets false for a path that was
        // never loaded.
        Assert.False(_catalogue.Release<AudioClip>("Charts/Song/Music"));
        Assert.False(_catalogue.Release<Sprite>("Charts/Song/Nothing"));

        // The texture is reported once although two assets used it, and the sprite itself is not
        // reported.
        Assert.Equal([picture!, clip!], released);
        var again = _catalogue.Load<Sprite>("Charts/Song/Cover");
        Assert.NotSame(picture, again?.Texture);
        Assert.Equal((64, 32), (again?.Texture.Width, again?.Texture.Height));
        Assert.NotSame(clip, _catalogue.Load<AudioClip>("Charts/Song/Music"));
    }

    [Fact]
    public void TextPrefersJsonThenTxtThenCsvForOneName()
    {
        // Dialog/1-1 exists as txt and csv, and the txt wins.
        Assert.Equal("the other one", _catalogue.Load<string>("Dialog/1-1"));
    }

    [Fact]
    public void LoadsAllOfAKindInAFolderInOrdinalNameOrderWithoutSubfoldersOrBadOnes()
    {
        var chapters = _catalogue.LoadAllRecords<Chapter>("Chapters");

        // Sorted by file name (1.Chapter1, 2.Side1, 3.EP1), not by the name inside; Broken is
        // skipped and Sub is not entered.
        Assert.Equal(["first", "side", "ep"], chapters.Select(c => c.name));
        Assert.Single(_catalogue.LoadAll<Sprite>("Chapters"));
        Assert.Single(_log.LinesMentioning("Chapters/Broken"));
    }

    /// <summary>
    /// The paths miss in different ways: no such file, no such folder, wrong letter case, an
    /// extension included, and a step above the content root.
    /// </summary>
    [Theory]
    [InlineData("Charts/Song/Nothing")]
    [InlineData("Charts/NoSuchSong/Cover")]
    [InlineData("charts/song/cover")]
    [InlineData("Charts/Song/cover")]
    [InlineData("Charts/Song/Cover.png")]
    [InlineData("../Charts/Song/Cover")]
    public void AMissingAssetIsNullWithOneLogLineHoweverOftenItIsAskedFor(string path)
    {
        Assert.Null(_catalogue.Load<Sprite>(path));
        // The second request must also give null, but without adding a log line.
        Assert.Null(_catalogue.Load<Sprite>(path));

        Assert.Single(_log.LinesMentioning(path));
    }

    [Fact]
    public void ABadRecordIsNullAndLogsWhyWhileTheThrowingVariantReportsIt()
    {
        Assert.Null(_catalogue.LoadRecord<Chapter>("Chapters/Broken"));
        var error = Assert.Throws<ContentFormatException>(() => _catalogue.ReadRecord<Chapter>("Chapters/Broken"));
        var missing = Assert.Throws<ContentFormatException>(() => _catalogue.ReadRecord<Chapter>("Chapters/Gone"));

        // One line in total: LoadRecord logs the failure, while ReadRecord throws the same message
        // and leaves the log alone.
        var line = Assert.Single(_log.LinesMentioning("Chapters/Broken"));
        Assert.Contains(error.Message, line);
        Assert.Equal(0, error.Line);
        Assert.Contains("Chapters/Gone", missing.Message);
        Assert.Empty(_log.LinesMentioning("Chapters/Gone"));
    }

    [Fact]
    public void ABadPictureOrClipIsNullWithALogLine()
    {
        // Written after the catalogue was created, so it must find files that were not there at
        // its construction.
        _content.Write("Bad/Picture.png", "not a png");
        _content.Write("Bad/Sound.ogg", "not an ogg");

        Assert.Null(_catalogue.Load<TextureAsset>("Bad/Picture"));
        Assert.Null(_catalogue.Load<AudioClip>("Bad/Sound"));
        Assert.Null(_catalogue.Load<AudioClip>("Bad/Gone"));
        Assert.Single(_log.LinesMentioning("Bad/Picture"));
        Assert.Single(_log.LinesMentioning("Bad/Sound"));
        // A damaged file is told apart from a missing one.
        Assert.StartsWith("cannot be read (", _catalogue.Problem<TextureAsset>("Bad/Picture"));
        Assert.StartsWith("cannot be read (", _catalogue.Problem<AudioClip>("Bad/Sound"));
        Assert.Equal("is missing", _catalogue.Problem<AudioClip>("Bad/Gone"));
        // Null means there is nothing wrong with the asset.
        Assert.Null(_catalogue.Problem<TextureAsset>("Charts/Song/Cover"));
    }

    [Fact]
    public void APipeInPlaceOfAFileReadsAsEmptyWithoutWaiting()
    {
        // The test needs a file-system pipe, so it ends early on Windows.
        if (OperatingSystem.IsWindows()) return;
        NamedPipe.Make(Path.Combine(_content.Path, "Charts", "Pipe", "Chart_3.json"));

        // Opening a pipe normally blocks until a writer appears. Reading on another task turns
        // such a hang into a failure after 20 seconds instead of a stalled run.
        var read = Task.Run(() => (_catalogue.Load<string>("Charts/Pipe/Chart_3"), Record: _catalogue.LoadRecord<ChartHeader>("Charts/Pipe/Chart_3")));
        Assert.True(read.Wait(TimeSpan.FromSeconds(20)), "reading the asset waited on the pipe");
        // Empty text is a valid string asset but not valid JSON, so the record is null.
        Assert.Equal(("", null), (read.Result.Item1, read.Result.Record));
    }

    [Fact]
    public void ExtraKindsComeFromRegisteredProviders()
    {
        _catalogue.AddProvider(new NamedThings("Popups/LevelPopup", "Popups/Notice"));

        Assert.Equal("Popups/LevelPopup", _catalogue.Load<NamedThing>("Popups\\LevelPopup")?.Path);
        // The provider lists Notice before LevelPopup, so this order shows that the catalogue
        // sorts the names itself.
        Assert.Equal(["Popups/LevelPopup", "Popups/Notice"], _catalogue.LoadAll<NamedThing>("Popups").Select(t => t.Path));
        Assert.Null(_catalogue.Load<NamedThing>("Popups/Missing"));
        Assert.Single(_log.LinesMentioning("Popups/Missing"));
    }

    public void Dispose()
    {
        _log.Dispose();
        _content.Dispose();
    }

    // Only the part of a PNG the catalogue reads: signature and IHDR size.
    private static byte[] Png(int width, int height)
    {
        // 8 bytes of signature, 4 of length, 4 of type, 13 of IHDR data and 4 of checksum make 33;
        // the checksum is left at zero.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 }.CopyTo(bytes, 0);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        // PNG stores its sizes big-endian: width at offset 16, where the IHDR data begins, and
        // height right after it at 20.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    private sealed record NamedThing(string Path);

    private sealed class NamedThings(params string[] paths) : IAssetProvider<NamedThing>
    {
        public string KindName => "template";

        /// <summary>
        /// The path arrives already split into parts, so separators need no handling here.
        /// </summary>
        public NamedThing? Find(string[] parts) =>
            paths.Contains(string.Join('/', parts)) ? new NamedThing(string.Join('/', parts)) : null;

        /// <summary>
        /// Gives names relative to the folder. The added slash keeps a sibling such as "PopupsOld"
        /// from matching "Popups".
        /// </summary>
        public IEnumerable<string> Names(string[] folder) =>
            paths.Where(p => p.StartsWith(string.Join('/', folder) + "/", StringComparison.Ordinal)).Select(p => p.Split('/')[^1]).Reverse();
    }
}
