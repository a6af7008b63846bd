using Chordline.Platform.Diagnostics;

namespace Chordline.Platform.Storage;

/// <summary>
/// Opens a store after any kind of stop, clean or not. Every complete save carries a generation, so the newest
/// readable file among main, temporary and backup is the last save that finished, wherever the crash struck.
/// Unreadable main or backup files are renamed aside, never deleted.
/// </summary>
internal static class StoreRecovery
{
    /// <summary>The newest save, and the unreadable files kept aside when there was none to read (else empty).</summary>
    public static (long Generation, Dictionary<string, StoredValue> Values, IReadOnlyList<string> Lost) Open(StoreFiles files)
    {
        var main = StoreFileCandidate.Read(files.Main);
        var backup = StoreFileCandidate.Read(files.Backup);
        var temporary = StoreFileCandidate.Read(files.Temporary);
        var newest = Newest(main, backup, temporary);

        var keptAside = new List<string>();
        SetAsideIfDamaged(main, keptAside);
        SetAsideIfDamaged(backup, keptAside);

        if (newest is not null && newest == temporary) Promote(files, temporary, mainIsOlderSave: main.IsValid);
        else if (temporary.Exists) Discard(temporary);

        if (newest is null)
        {
            if (keptAside.Count > 0)
                Log.Error($"No readable settings file in '{files.Directory}'; starting with empty settings. "
                          + $"The unreadable files are kept as: {string.Join(", ", keptAside)}.");
            return (0, new Dictionary<string, StoredValue>(StringComparer.Ordinal), keptAside);
        }

        if (newest == backup && !main.IsValid) RestoreBackup(files);
        return (newest.Generation, newest.Values!, []);
    }

    private static StoreFileCandidate? Newest(params StoreFileCandidate[] candidates)
    {
        StoreFileCandidate? newest = null;
        foreach (var candidate in candidates)
            if (candidate.IsValid && (newest is null || IsLater(candidate.Generation, newest.Generation)))
                newest = candidate;
        return newest;
    }

    // The counter wraps after 2^63 saves; the difference tells which came later across the wrap.
    private static bool IsLater(long generation, long than) => unchecked(generation - than) > 0;

    private static void SetAsideIfDamaged(StoreFileCandidate candidate, List<string> keptAside)
    {
        // Null for a missing file as well as a readable one, so neither is renamed.
        if (candidate.Problem is null) return;
        try
        {
            var aside = StoreFiles.SetAside(candidate.Path);
            keptAside.Add(aside);
            Log.Warning($"Settings file '{candidate.Path}' cannot be used: {candidate.Problem}. It is kept as '{aside}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Lists the unchanged path, so Open's final error still tells the user where the file
            // is.
            keptAside.Add(candidate.Path);
            Log.Error($"Settings file '{candidate.Path}' cannot be used: {candidate.Problem}. "
                      + $"It could not be renamed aside either ({e.Message}); copy it elsewhere before the next save replaces it.");
        }
    }

    private static void Promote(StoreFiles files, StoreFileCandidate temporary, bool mainIsOlderSave)
    {
        try
        {
            files.PromoteTemporary(keepMainAsBackup: mainIsOlderSave);
            Log.Info($"Settings were recovered from '{temporary.Path}', a save that finished just before the program stopped.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed move leaves the temporary file where it was, and Open still returns the
            // values read from it.
            Log.Error($"Settings were read from '{temporary.Path}' but it could not be moved to '{files.Main}': {e.Message}. "
                      + "The next save tries again.");
        }
    }

    private static void RestoreBackup(StoreFiles files)
    {
        try
        {
            files.RestoreBackup();
            Log.Warning($"Settings were restored from the backup '{files.Backup}', the save before the last one.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings were read from the backup '{files.Backup}' but could not be copied back to '{files.Main}': "
                        + $"{e.Message} The next save tries again.");
        }
    }

    private static void Discard(StoreFileCandidate temporary)
    {
        // The temporary file is only ever newer than the main file; one that is not holds an unfinished save.
        try
        {
            // A damaged temporary file is deleted, not set aside, so it never appears among the
            // kept files.
            File.Delete(temporary.Path);
            Log.Info($"An unfinished save '{temporary.Path}' was discarded ({temporary.Problem ?? "older than the main file"}).");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"An unfinished save '{temporary.Path}' could not be removed: {e.Message}.");
        }
    }
}

/// <summary>One of the store's files as found at open: missing, readable, or damaged with a reason.</summary>
internal sealed class StoreFileCandidate
{
    /// <summary>
    /// Private, so Read alone decides the state. Missing has neither Values nor Problem, readable
    /// has Values, and damaged has Problem; the two are never both set.
    /// </summary>
    private StoreFileCandidate(string path, bool exists)
    {
        Path = path;
        Exists = exists;
    }

    public string Path { get; }

    public bool Exists { get; }

    /// <summary>
    /// Stays 0 for a missing or damaged file, so compare it only when IsValid is true.
    /// </summary>
    public long Generation { get; private init; }

    public Dictionary<string, StoredValue>? Values { get; private init; }

    public string? Problem { get; private init; }

    public bool IsValid => Values is not null;

    public static StoreFileCandidate Read(string path)
    {
        byte[] content;
        try
        {
            if (!File.Exists(path)) return new StoreFileCandidate(path, exists: false);
            content = PlainFile.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new StoreFileCandidate(path, exists: true) { Problem = "it cannot be read: " + e.Message };
        }

        try
        {
            var (generation, values) = StoreFileFormat.Decode(content);
            return new StoreFileCandidate(path, exists: true) { Generation = generation, Values = values };
        }
        catch (DamagedStoreFileException e)
        {
            return new StoreFileCandidate(path, exists: true) { Problem = e.Message };
        }
    }
}
