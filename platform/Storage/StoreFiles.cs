namespace Chordline.Platform.Storage;

/// <summary>
/// The three files of one store: the main file, the backup (the save before it) and the temporary file a save
/// is written to before it is renamed into place.
/// </summary>
internal sealed class StoreFiles(string mainPath)
{
    public string Main { get; } = Path.GetFullPath(mainPath);

    public string Backup => Main + ".bak";

    public string Temporary => Main + ".tmp";

    public string Directory => Path.GetDirectoryName(Main)!;

    /// <summary>Writes a complete save to the temporary file and syncs it, then renames it into place.</summary>
    public void Replace(ReadOnlySpan<byte> content)
    {
        System.IO.Directory.CreateDirectory(Directory);
        var options = new FileStreamOptions
        {
            Mode = FileMode.Create,
            Access = FileAccess.Write,
            Share = FileShare.None,
            BufferSize = 0,
            PreallocationSize = content.Length,
        };
        using (var stream = new FileStream(Temporary, options))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }

        // A crash between these two leaves no main file; the temporary one is then the newest complete save.
        if (File.Exists(Main)) File.Move(Main, Backup, overwrite: true);
        File.Move(Temporary, Main);
        DirectorySync.TrySync(Directory);
    }

    /// <summary>Moves the temporary file into place after a crash left it as the newest save.</summary>
    public void PromoteTemporary(bool keepMainAsBackup)
    {
        if (keepMainAsBackup) File.Move(Main, Backup, overwrite: true);
        File.Move(Temporary, Main, overwrite: true);
        DirectorySync.TrySync(Directory);
    }

    /// <summary>Puts a copy of the backup in place of a main file that is gone, keeping the backup itself.</summary>
    public void RestoreBackup() => Replace(File.ReadAllBytes(Backup));

    /// <summary>Renames a file that cannot be read so that a later save does not overwrite it.</summary>
    public static string SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n}";
        File.Move(path, target);
        return target;
    }
}
