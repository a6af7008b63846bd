/*
 * Composes the whole application on a headless host and checks what a start leaves on disk, shows
 * to the player or refuses with a StartupException. Most tests go through StartedGame, which
 * supplies the data folder, the host and the composed game; some take a callback that prepares the
 * folder before the start. The others call GameStartup or PlayCommand directly. Prefs.Store, the
 * UI system, Console.Error and the environment are shared by the whole process, so tests that
 * change them by hand put them back in a finally block.
 */
using Chordline.App;
using Chordline.Platform.Assets;
using Chordline.Platform.Hosting;
using Chordline.Platform.Storage;
using Global.Manager;
using UISystem.Manager;
using Utils;
using StoredRecords = Global.Manager.ScoreManager;

namespace Chordline.Game.Tests.Result;

public sealed class GameStartupTests
{
    [Fact]
    public void ComposingMakesTheDataFolderWithItsLogAndAStoreThatKeepsWhatIsSaved()
    {
        using var started = new StartedGame();
        Assert.True(File.Exists(Path.Combine(started.DataFolder, "chordline.log")));
        var storeFile = Path.Combine(started.DataFolder, FileKeyValueStore.DefaultFileName);
        Assert.Equal(storeFile, Assert.IsType<FileKeyValueStore>(Prefs.Store).FilePath);

        StoredRecords.SetScore("1-1", 2, 912_345f);

        Assert.True(File.Exists(storeFile));
        // A second store opened on the same file reads from disk, so this shows that SetScore
        // saved at once and not only in memory.
        Assert.Equal(912_345f, new FileKeyValueStore(storeFile).GetFloat(PrefKeys.LevelScore("1-1", 2)));
    }

    [Fact]
    public void TheSeamsReachTheNoticeLayerAndEveryPopupIsReady()
    {
        using var started = new StartedGame();

        Notices.PostText("解锁了新的角色", 4f);
        Notices.PostAchieve("获得成就：", "小菜一碟", null, 1, 8, 8f);
        started.Host.Step();

        var layer = (PopupManager)UISystemManager.Popups[UISystemManager.NotifyPopupName];
        Assert.True(layer.GameObject.ActiveSelf);
        // Inactive children are left out, so the indexes below count only notices on show, in
        // child order.
        var shown = layer.content.Children.Where(c => c.GameObject.ActiveSelf).ToArray();
        Assert.Equal("解锁了新的角色", shown[0].GetComponent<NotifyPopup>()!.currentText.Content);
        Assert.Equal("小菜一碟", shown[1].GetComponent<AchieveNotifyPopup>()!.achieveName.Content);
        Assert.Contains("AchievePopup", UISystemManager.Popups.Keys);
        Assert.IsType<OverlayTransitions>(UISystemManager.Transitions);
    }

    [Fact]
    public void ASecondCopyOnTheSameDataFolderIsRefusedUntilTheFirstEnds()
    {
        // Not a using declaration, because the first copy has to end partway through the test
        // while its data folder is still needed.
        var started = new StartedGame();
        var storeFile = Path.Combine(started.DataFolder, FileKeyValueStore.DefaultFileName);
        var log = Path.Combine(started.DataFolder, "chordline.log");
        var logBefore = File.ReadAllText(log);
        try
        {
            using var host = new HeadlessHost();
            var error = Assert.Throws<StartupException>(() => GameStartup.Compose(["--data-dir", started.DataFolder], host.Engine, window: false));
            Assert.Contains("Another copy of Chordline", error.Message);
            Assert.Contains(started.DataFolder, error.Message);
            // The first copy's store and log are left to it.
            Assert.Same(started.Game.Store, Prefs.Store);
            // The log may have grown in the meantime, but its earlier text must still be there: a
            // refused copy must not truncate it.
            Assert.StartsWith(logBefore, File.ReadAllText(log));
        }
        finally
        {
            // Ends only the game, which gives up its claim on the data folder; the rest of
            // StartedGame is disposed at the end, after the next copy has used the folder.
            started.Game.Dispose();
        }

        using (var again = new HeadlessHost())
        using (var next = GameStartup.Compose(["--data-dir", started.DataFolder], again.Engine, window: false))
            Assert.Equal(storeFile, next.Store.FilePath);
        started.Dispose();
    }

    // A folder where the store's file should be makes every save fail, as a read-only or full disk would.
    private static void BlockTheStore(string folder) => Directory.CreateDirectory(Path.Combine(folder, FileKeyValueStore.DefaultFileName));

    [Fact]
    public void TheFirstFailedSaveIsShownWithItsReasonAndFolderAndALaterChangeTriesAgain()
    {
        // The blocking folder is put in place before the game is composed, so every save fails
        // from the start.
        using var started = new StartedGame(BlockTheStore);
        StoredRecords.SetScore("1-1", 2, 900_000f);
        StoredRecords.SetScore("1-1", 2, 950_000f);
        started.Host.Step();

        // Two saves have failed by now, and Assert.Single requires that only one notice came of
        // them.
        var notice = Assert.Single(StartedGame.ShownNotices(), n => n.StartsWith("进度无法保存", StringComparison.Ordinal));
        Assert.Contains(started.DataFolder, notice);
        Assert.Contains("文件夹", notice);
        Assert.NotNull(started.Game.Store.LastSaveError);

        // Removing the folder clears the obstacle without telling the store; the next SetScore has
        // to try the file again and clear LastSaveError by itself.
        Directory.Delete(Path.Combine(started.DataFolder, FileKeyValueStore.DefaultFileName));
        StoredRecords.SetScore("1-1", 2, 990_000f);
        Assert.Null(started.Game.Store.LastSaveError);
        Assert.Equal(990_000f, new FileKeyValueStore(started.Game.Store.FilePath).GetFloat(PrefKeys.LevelScore("1-1", 2)));
    }

    [Fact]
    public void AStartFromUnreadableSaveFilesSaysSo()
    {
        using var started = new StartedGame(folder =>
        {
            File.WriteAllText(Path.Combine(folder, FileKeyValueStore.DefaultFileName), "damaged");
            // The backup is damaged as well, so neither file can supply the saved values and the
            // player has to be told.
            File.WriteAllText(Path.Combine(folder, FileKeyValueStore.DefaultFileName + ".bak"), "damaged too");
        });
        started.Host.Step();

        var notice = Assert.Single(StartedGame.ShownNotices(), n => n.StartsWith("存档文件无法读取", StringComparison.Ordinal));
        Assert.Contains(".damaged-", notice);
    }

    [Fact]
    public void AHeadlessPlayWhoseResultsCannotBeSavedExitsWithAnError()
    {
        var data = Path.Combine(Path.GetTempPath(), "chordline-unsaved-" + Guid.NewGuid().ToString("N"));
        // Also creates the data folder itself, since CreateDirectory makes the missing parents.
        BlockTheStore(data);
        string[] args = ["--headless", "--play", "Neon Current", "--difficulty", "0", "--data-dir", data];
        var error = new StringWriter();
        var previousError = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(1, PlayCommand.RunHeadless(CommandLine.Parse(args), args));
            Assert.Contains("could not be saved", error.ToString());
        }
        finally
        {
            Console.SetError(previousError);
            StartedGame.Forget();
            // The store is replaced before the folder goes, so that later code in this process
            // does not save into a deleted path.
            Prefs.Store = new MemoryKeyValueStore();
            Directory.Delete(data, recursive: true);
        }
    }

    // --play starts the play with no screen behind it: a refused chart must still lead somewhere.
    [Fact]
    public void ARefusedPlayFromTheCommandLineGoesToTheStartScreenWithTheReason()
    {
        using var started = new StartedGame();
        PlayCommand.Start(started.Host.Engine, "No Such Song", 3, autoplay: false);
        started.Host.RunSeconds(3);

        Assert.Equal(UISystemManager.CentralName, started.Host.Engine.Scenes.ActiveSceneName);
        // The home screen must be the only active one, with nothing of the refused play left
        // beside it.
        Assert.Equal([GameStartup.HomeScreen], UISystemManager.ActiveScenes.Keys);
        Assert.True(UISystemManager.ActiveScenes[GameStartup.HomeScreen].GameObject.ActiveInHierarchy);
        Assert.Contains("No Such Song", AndroidUtil.GetToast().Message);
    }

    [Fact]
    public void MissingContentStopsTheStartWithAMessageSayingWhatToDo()
    {
        var previous = Environment.GetEnvironmentVariable(ContentRoot.EnvironmentVariable);
        var data = Path.Combine(Path.GetTempPath(), "chordline-nocontent-" + Guid.NewGuid().ToString("N"));
        // This path lies inside a folder that does not exist yet and is never created, so the
        // content lookup has nothing to find there.
        Environment.SetEnvironmentVariable(ContentRoot.EnvironmentVariable, Path.Combine(data, "missing"));
        try
        {
            using var host = new HeadlessHost();
            var error = Assert.Throws<StartupException>(() => GameStartup.Compose(["--data-dir", data], host.Engine, window: false));
            Assert.Equal(GameStartup.MissingContentMessage, error.Message);
        }
        finally
        {
            // If the variable was not set before, previous is null, and passing null removes it
            // again.
            Environment.SetEnvironmentVariable(ContentRoot.EnvironmentVariable, previous);
            UISystemManager.Reset();
            // Delete throws if the folder is missing, so this relies on Compose making the data
            // folder before it stops over the content.
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void ADataFolderThatCannotBeMadeStopsTheStartWithTheReason()
    {
        // GetTempFileName creates a real file, and no directory can be made beneath a file, so
        // Compose must fail whatever the user's rights are.
        var file = Path.GetTempFileName();
        try
        {
            using var host = new HeadlessHost();
            var error = Assert.Throws<StartupException>(() => GameStartup.Compose(["--data-dir", Path.Combine(file, "data")], host.Engine, window: false));
            Assert.Contains("Cannot create the data folder", error.Message);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
