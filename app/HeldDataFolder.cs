using Chordline.Platform.Diagnostics;
using Chordline.Platform.Storage;

namespace Chordline.App;

/// <summary>
/// The player's data folder as one run holds it: the folder made, its lock taken, the log going to it and the
/// store read from it, once. A window start opens it before the window, whose anti-aliasing is a stored option.
/// Disposing lets the log and the lock go; the store is saved by its owner.
/// </summary>
public sealed class HeldDataFolder : IDisposable
{
    private readonly DataFolderLock _lock;

    private HeldDataFolder(DataDirectory data, DataFolderLock folderLock, LogInstallation log, FileKeyValueStore store)
    {
        Data = data;
        _lock = folderLock;
        Log = log;
        Store = store;
    }

    public DataDirectory Data { get; }

    public LogInstallation Log { get; }

    public FileKeyValueStore Store { get; }

    /// <exception cref="StartupException">The data folder cannot be made or another copy holds it; the message says what to do.</exception>
    public static HeldDataFolder Open(IReadOnlyList<string> args)
    {
        var data = Resolve(args);
        // Before the log: a second copy must not even turn the first one's log over.
        var folderLock = Lock(data);
        var log = LogSetup.Install(data.DataPath);
        try
        {
            return new HeldDataFolder(data, folderLock, log, new FileKeyValueStore(Path.Combine(data.DataPath, FileKeyValueStore.DefaultFileName)));
        }
        catch
        {
            log.Dispose();
            folderLock.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        Log.Dispose();
        _lock.Dispose();
    }

    private static DataFolderLock Lock(DataDirectory data)
    {
        try
        {
            return DataFolderLock.Acquire(data.DataPath);
        }
        catch (IOException e)
        {
            throw new StartupException(e.Message, e);
        }
    }

    private static DataDirectory Resolve(IReadOnlyList<string> args)
    {
        try
        {
            var data = DataDirectory.Resolve(args);
            data.EnsureData();
            return data;
        }
        catch (Exception e) when (e is IOException or ArgumentException)
        {
            throw new StartupException(e.Message, e);
        }
    }
}
