namespace Chordline.Platform.Assets;

/// <summary>
/// The content root's files, matched by exact, case-sensitive names on every operating system: a path that
/// works on a case-insensitive disk but not on Linux would be a bug that only shows up in one build.
/// Listings are read once; packaged content does not change while the game runs.
/// </summary>
internal sealed class ContentFolder
{
    private readonly string _root;
    private readonly Dictionary<string, Listing?> _listings = new(StringComparer.Ordinal);

    public ContentFolder(string root) => _root = root;

    /// <summary>The file for an asset, trying <paramref name="extensions"/> in order; null when there is none.</summary>
    public string? FindFile(string[] parts, IReadOnlyList<string> extensions)
    {
        if (parts.Length == 0) return null;
        var listing = ListFolder(parts.AsSpan(0, parts.Length - 1));
        if (listing is null || !listing.Files.TryGetValue(parts[^1], out var files)) return null;
        foreach (var extension in extensions)
        {
            var match = files.Find(f => Path.GetExtension(f).Equals(extension, StringComparison.OrdinalIgnoreCase));
            if (match is not null) return match;
        }

        return null;
    }

    /// <summary>Names of the assets of the given extensions directly in a folder, in ordinal order.</summary>
    public IReadOnlyList<string> AssetNames(string[] folder, IReadOnlyList<string> extensions)
    {
        var listing = ListFolder(folder);
        if (listing is null) return [];
        var names = new List<string>();
        foreach (var (name, files) in listing.Files)
        {
            if (files.Exists(f => extensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))) names.Add(name);
        }

        names.Sort(StringComparer.Ordinal);
        return names;
    }

    private Listing? ListFolder(ReadOnlySpan<string> parts)
    {
        var key = string.Join('/', parts.ToArray());
        if (_listings.TryGetValue(key, out var cached)) return cached;
        Listing? listing = null;
        if (parts.Length == 0)
        {
            listing = Directory.Exists(_root) ? Listing.Read(_root) : null;
        }
        else if (ListFolder(parts[..^1]) is { } parent && parent.Folders.TryGetValue(parts[^1], out var path))
        {
            listing = Listing.Read(path);
        }

        _listings[key] = listing;
        return listing;
    }

    private sealed class Listing
    {
        public Dictionary<string, string> Folders { get; } = new(StringComparer.Ordinal);

        /// <summary>Files by name without extension ("Music" → Music.ogg, Music.wav).</summary>
        public Dictionary<string, List<string>> Files { get; } = new(StringComparer.Ordinal);

        public static Listing Read(string path)
        {
            var listing = new Listing();
            foreach (var dir in Directory.EnumerateDirectories(path)) listing.Folders[Path.GetFileName(dir)] = dir;
            foreach (var file in Directory.EnumerateFiles(path))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                if (!listing.Files.TryGetValue(name, out var list)) listing.Files[name] = list = new List<string>();
                list.Add(file);
            }

            return listing;
        }
    }
}
