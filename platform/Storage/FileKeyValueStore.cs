using Chordline.Platform.Diagnostics;

namespace Chordline.Platform.Storage;

/// <summary>
/// The store kept in one file. Values live in memory; <see cref="Flush"/> saves them whole and atomically, keeping
/// the save before as a backup. Opening never fails over a bad file: it reports it, keeps it aside and uses the
/// newest readable save, or starts empty.
/// </summary>
public sealed class FileKeyValueStore : KeyValueStoreBase
{
    public const string DefaultFileName = "prefs.dat";

    private readonly StoreFiles _files;
    private readonly StoreFileFormat.Writer _writer = new();
    private long _generation;
    private long _savedChangeCount;

    public FileKeyValueStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        _files = new StoreFiles(filePath);
        var (generation, values, lost) = StoreRecovery.Open(_files);
        _generation = generation;
        UnreadableFilesKeptAside = lost;
        Load(values);
    }

    /// <summary>Raised by every save that fails, with its cause; the values stay in memory.</summary>
    public event Action<Exception>? SaveFailed;

    public string FilePath => _files.Main;

    /// <summary>Why the last save failed; null once one has worked.</summary>
    public Exception? LastSaveError { get; private set; }

    /// <summary>When no file could be read at open and the store started empty: where the unreadable ones are now.</summary>
    public IReadOnlyList<string> UnreadableFilesKeptAside { get; }

    public override void Flush() => TryFlush();

    /// <summary>Saves if anything changed. On failure it logs why, keeps every value in memory and returns false.</summary>
    public bool TryFlush()
    {
        if (ChangeCount == _savedChangeCount) return true;
        try
        {
            _files.Replace(_writer.Encode(Values, _generation + 1));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save settings to '{_files.Main}': {e.Message} The values stay in memory and the next save tries again.");
            LastSaveError = e;
            SaveFailed?.Invoke(e);
            return false;
        }

        LastSaveError = null;
        _generation++;
        _savedChangeCount = ChangeCount;
        return true;
    }
}
