using Chordline.Platform.Diagnostics;

namespace Chordline.Platform.Storage;

/// <summary>
/// Holds a data folder for one running copy of the game: an exclusive lock on its "chordline.lock" file,
/// which the operating system lets go of when the copy ends, even when it is killed. Two copies saving into
/// one store would each overwrite the other's progress.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "chordline.lock";

    // What the runtime reports when another open holds the file: Windows' sharing violation, or the
    // "would block" of the Unix lock call (11 on Linux, 35 on macOS and the BSDs).
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LinuxWouldBlock = 11;
    private const int BsdWouldBlock = 35;

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>
    /// Takes the folder, or says which folder another copy holds. A folder where no lock file can be made
    /// (read-only, full) is used without one: nothing can be saved there, so no copy can overwrite another.
    /// </summary>
    /// <exception cref="DataFolderInUseException">another copy holds it.</exception>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // Read-write: opening a pipe put in its place this way never waits for a writer.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            throw new DataFolderInUseException(folder, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The data folder '{folder}' cannot be locked ({e.Message}); another copy of the game could use it at the same time.");
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => _file?.Dispose();

    private static bool HeldElsewhere(IOException e) => OperatingSystem.IsWindows()
        ? e.HResult == SharingViolation
        : e.HResult == (OperatingSystem.IsLinux() ? LinuxWouldBlock : BsdWouldBlock);
}

/// <summary>Another running copy of the game holds the data folder.</summary>
public sealed class DataFolderInUseException(string folder, Exception inner)
    : IOException($"Another copy of Chordline is running on the data folder '{folder}'. Close it first, or start this one with another --data-dir.", inner)
{
    public string Folder { get; } = folder;
}
