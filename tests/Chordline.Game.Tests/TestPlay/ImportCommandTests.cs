/*
 * Runs the program's entry point inside the test process with a data folder of its own, and checks
 * the exit code and the printed text. One run imports the packaged sample and plays it
 * automatically, the other is given an archive without a chart. Because the program works on
 * static state, that state is cleared before each test and restored after it.
 */
using Chordline.App;
using Chordline.Game.Tests.Result;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Storage;
using Gameplay.Managers;
using Gameplay.Scene;

namespace Chordline.Game.Tests.TestPlay;

/// <summary>--import with --headless, as a chart author runs it: the packaged sample plays through, a bad archive is refused.</summary>
public sealed class ImportCommandTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "chordline-import-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Kept from before the run so that Dispose can put the same backend back.
    /// </summary>
    private readonly IAudioBackend _backend = AudioDevice.Backend;
    private readonly TestArchives _archives = new();

    /// <summary>
    /// Drops the state of a game started earlier in this process, so that the program starts fresh.
    /// </summary>
    public ImportCommandTests() => StartedGame.Forget();

    public void Dispose()
    {
        StartedGame.Forget();
        GameplayScene.Autoplay = false;
        AudioDevice.Backend = _backend;
        Prefs.Store = new MemoryKeyValueStore();
        _archives.Dispose();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    private (int Exit, string Output) Run(params string[] args)
    {
        var output = new StringWriter();
        var previous = Console.Out;
        // The console writer is shared by the whole process, so it is put back in the finally
        // block even when the program throws.
        Console.SetOut(output);
        try
        {
            return (Program.Main(["--data-dir", _data, "--headless", .. args]), output.ToString());
        }
        finally
        {
            Console.SetOut(previous);
        }
    }

    [Fact]
    public void TheSampleArchiveImportsAndAutoplaysToAFullScore()
    {
        var sample = Path.Combine(ContentRoot.Find()!, "TestPlay", "Sample.zip");
        var (exit, output) = Run("--import", sample, "--autoplay");

        Assert.Equal(0, exit);
        // The back-reference \1 requires the perfect count, the longest combo and the note count
        // to be the same number, without fixing how many notes the sample has.
        Assert.Matches(@"^result: score=1000000 acc=1 perfect=(\d+) good=0 miss=0 maxCombo=\1 notes=\1\s*$", output);
        Assert.True(InitManager.TestPlay);
        // The archive was copied and unpacked into the cache beside the data folder, not into the data.
        Assert.True(File.Exists(Path.Combine(global::TestPlay.TestPlayManager.RootPath, "TestPlay", "Chart.json")));
        var store = Path.Combine(_data, FileKeyValueStore.DefaultFileName);
        // A store file that was not created counts as empty: either way the test level must leave
        // no trace in the player's data.
        Assert.DoesNotContain(InitManager.TestPlayLevelId, File.Exists(store) ? File.ReadAllText(store) : "");
    }

    [Fact]
    public void ABadArchiveIsRefusedWithItsReasonAndExitTwo()
    {
        var (exit, output) = Run("--import", _archives.Zip("nochart.zip", ("Music.mp3", TestArchives.Mp3)));
        Assert.Equal(PlayCommand.RejectedExitCode, exit);
        Assert.StartsWith("rejected: 压缩包的最上层没有 Chart.json。", output);
    }
}
