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
        var (generation, values) = StoreRecovery.Open(_files);
        _generation = generation;
        Load(values);
    }

    public string FilePath => _files.Main;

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
            return false;
        }
        _generation++;
        _savedChangeCount = ChangeCount;
        return true;
    }
}
