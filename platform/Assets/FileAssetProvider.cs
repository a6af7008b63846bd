namespace Chordline.Platform.Assets;

/// <summary>Assets read from files of the content root with one of a kind's extensions.</summary>
internal sealed class FileAssetProvider<T> : IAssetProvider<T>
    where T : class
{
    private readonly ContentFolder _folder;
    private readonly string[] _extensions;
    private readonly Func<string, string, T> _read;

    /// <param name="read">Reads the file (path, asset name); throws for a file it cannot read.</param>
    public FileAssetProvider(ContentFolder folder, string kindName, string[] extensions, Func<string, string, T> read)
    {
        _folder = folder;
        KindName = kindName;
        _extensions = extensions;
        _read = read;
    }

    public string KindName { get; }

    public T? Find(string[] parts) => _folder.FindFile(parts, _extensions) is { } file ? _read(file, parts[^1]) : null;

    public IEnumerable<string> Names(string[] folder) => _folder.AssetNames(folder, _extensions);
}
