using Chordline.Platform.Audio;
using Chordline.Platform.Audio.Formats;
using Chordline.Platform.Diagnostics;
using Chordline.Platform.Json;
using Chordline.Platform.Storage;

namespace Chordline.Platform.Assets;

/// <summary>
/// The packaged assets under a content root, loaded by path without extension and cached: the same path
/// always gives the same object. A missing or unreadable asset gives null and one log line, never an
/// exception. Built-in kinds: text (string), <see cref="TextureAsset"/>, <see cref="Sprite"/>,
/// <see cref="AudioClip"/>, and JSON records of any type; more kinds come through <see cref="AddProvider{T}"/>.
/// </summary>
public sealed class AssetCatalogue
{
    private static readonly string[] _textExtensions = [".json", ".txt", ".csv"];
    private static readonly string[] _recordExtensions = [".json", ".txt"];
    private static readonly string[] _pictureExtensions = [".png"];
    private static readonly string[] _audioExtensions = [".ogg", ".wav", ".mp3"];

    private readonly ContentFolder _folder;
    private readonly Dictionary<Type, object> _providers = new();
    public const string MissingProblem = "is missing";

    private readonly Dictionary<(object Provider, string Path), object?> _cache = new();
    private readonly Dictionary<(object Provider, string Path), string> _problems = new();
    private readonly Dictionary<string, TextureAsset> _texturesByFile = new(StringComparer.Ordinal);

    public AssetCatalogue(string contentRoot)
    {
        ContentRoot = contentRoot;
        _folder = new ContentFolder(contentRoot);
        AddProvider(new FileAssetProvider<string>(_folder, "text", _textExtensions, (file, _) => PlainFile.ReadAllText(file)));
        AddProvider(new FileAssetProvider<TextureAsset>(_folder, "picture", _pictureExtensions, ReadTexture));
        AddProvider(new FileAssetProvider<Sprite>(_folder, "sprite", _pictureExtensions, (file, name) => new Sprite(ReadTexture(file, name))));
        AddProvider(new FileAssetProvider<AudioClip>(_folder, "audio clip", _audioExtensions, (file, name) => AudioClipReader.Read(file, name)));
    }

    public string ContentRoot { get; }

    /// <summary>
    /// Raised with each texture or clip that <see cref="Release{T}"/> lets go (a sprite's texture once no loaded
    /// sprite or picture shares it), so the backend frees what it made for it. Main thread only.
    /// </summary>
    public event Action<object>? Released;

    /// <summary>Registers (or replaces) the source of one kind of asset.</summary>
    public void AddProvider<T>(IAssetProvider<T> provider)
        where T : class => _providers[typeof(T)] = provider;

    /// <summary>The asset of kind <typeparamref name="T"/> at <paramref name="path"/>, or null (logged once) when missing or bad.</summary>
    public T? Load<T>(string path)
        where T : class => Load(ProviderOf<T>(), path);

    /// <summary>
    /// Why <see cref="Load{T}"/> gave null for <paramref name="path"/>, in words to show after the path: "is
    /// missing", or "cannot be read (…)" for a file that is there but damaged; null when it loaded or was never asked for.
    /// </summary>
    public string? Problem<T>(string path)
        where T : class
    {
        var parts = AssetPath.Split(path);
        var key = parts is { Length: > 0 } ? string.Join('/', parts) : "\0" + path;
        return _problems.GetValueOrDefault((ProviderOf<T>(), key));
    }

    /// <summary>
    /// Forgets the asset of kind <typeparamref name="T"/> at <paramref name="path"/>, so the next load reads it
    /// again, and frees what the backend made for it. The caller makes sure nothing still draws or plays it.
    /// False when it was not loaded.
    /// </summary>
    public bool Release<T>(string path)
        where T : class
    {
        var provider = ProviderOf<T>();
        var parts = AssetPath.Split(path);
        if (parts is not { Length: > 0 }) return false;
        var key = string.Join('/', parts);
        _problems.Remove((provider, key));
        if (!_cache.Remove((provider, key), out var asset) || asset is null) return false;
        var native = asset is Sprite sprite ? sprite.Texture : asset;
        if (native is TextureAsset texture)
        {
            if (_cache.Values.Any(other => ReferenceEquals(other, texture) || (other is Sprite s && ReferenceEquals(s.Texture, texture)))) return true;
            if (texture.FilePath is { } file) _texturesByFile.Remove(file);
        }

        Released?.Invoke(native);
        return true;
    }

    /// <summary>All assets of kind <typeparamref name="T"/> directly in <paramref name="folder"/>, in ordinal asset-name order; bad ones are left out.</summary>
    public IReadOnlyList<T> LoadAll<T>(string folder)
        where T : class => LoadAll(ProviderOf<T>(), folder);

    /// <summary>A JSON record read through <see cref="RecordJson"/>, or null (logged once with the reason) when missing or bad.</summary>
    public T? LoadRecord<T>(string path)
        where T : class => Load(RecordProvider<T>(), path);

    public IReadOnlyList<T> LoadAllRecords<T>(string folder)
        where T : class => LoadAll(RecordProvider<T>(), folder);

    /// <summary>Like <see cref="LoadRecord{T}"/> but for callers that report the reason themselves: nothing is logged.</summary>
    /// <exception cref="ContentFormatException">The asset is missing, unreadable, or not a valid record.</exception>
    public T ReadRecord<T>(string path)
        where T : class
    {
        var provider = RecordProvider<T>();
        var parts = AssetPath.Split(path);
        if (parts is null || parts.Length == 0) throw new ContentFormatException($"\"{path}\" is not an asset path");
        var key = string.Join('/', parts);
        if (_cache.TryGetValue((provider, key), out var cached) && cached is T hit) return hit;
        try
        {
            var record = provider.Find(parts) ?? throw new ContentFormatException($"No {provider.KindName} asset \"{key}\"");
            _cache[(provider, key)] = record;
            return record;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentFormatException($"Cannot read \"{key}\": {e.Message}", inner: e);
        }
    }

    private T? Load<T>(IAssetProvider<T> provider, string path)
        where T : class
    {
        var parts = AssetPath.Split(path);
        var valid = parts is { Length: > 0 };
        // Invalid paths are cached under their raw text (which no valid key can equal) so they too log once.
        var key = valid ? string.Join('/', parts!) : "\0" + path;
        if (_cache.TryGetValue((provider, key), out var cached)) return (T?)cached;
        T? asset = null;
        if (valid) asset = Resolve(provider, parts!, key);
        else Log.Warning($"\"{path}\" is not an asset path ({provider.KindName})");
        _cache[(provider, key)] = asset;
        if (asset is null) _problems.TryAdd((provider, key), MissingProblem);
        return asset;
    }

    private IReadOnlyList<T> LoadAll<T>(IAssetProvider<T> provider, string folder)
        where T : class
    {
        var parts = AssetPath.Split(folder);
        if (parts is null)
        {
            Log.Warning($"\"{folder}\" is not an asset folder ({provider.KindName})");
            return [];
        }

        List<string> names;
        try
        {
            names = provider.Names(parts).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Asset folder \"{folder}\" cannot be listed ({provider.KindName}): {e.Message}");
            return [];
        }

        names.Sort(StringComparer.Ordinal);
        var prefix = parts.Length == 0 ? "" : string.Join('/', parts) + "/";
        var assets = new List<T>(names.Count);
        foreach (var name in names)
        {
            if (Load(provider, prefix + name) is { } asset) assets.Add(asset);
        }

        return assets;
    }

    private T? Resolve<T>(IAssetProvider<T> provider, string[] parts, string key)
        where T : class
    {
        try
        {
            var asset = provider.Find(parts);
            if (asset is null) Log.Warning($"Missing {provider.KindName} asset \"{key}\"");
            return asset;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ContentFormatException)
        {
            Log.Warning($"Bad {provider.KindName} asset \"{key}\": {e.Message}");
            _problems[(provider, key)] = $"cannot be read ({e.Message.TrimEnd('.')})";
            return null;
        }
    }

    private IAssetProvider<T> ProviderOf<T>()
        where T : class =>
        _providers.TryGetValue(typeof(T), out var provider)
            ? (IAssetProvider<T>)provider
            : throw new InvalidOperationException($"No asset provider for {typeof(T).Name}; load records with LoadRecord");

    private IAssetProvider<T> RecordProvider<T>()
        where T : class
    {
        var key = typeof(RecordProviderKey<T>);
        if (_providers.TryGetValue(key, out var provider)) return (IAssetProvider<T>)provider;
        var created = new FileAssetProvider<T>(_folder, typeof(T).Name + " record", _recordExtensions, (file, _) => RecordJson.Read<T>(PlainFile.ReadAllText(file)));
        _providers[key] = created;
        return created;
    }

    // Sprites and pictures of one file share one texture, so it is uploaded once.
    private TextureAsset ReadTexture(string file, string name)
    {
        if (_texturesByFile.TryGetValue(file, out var texture)) return texture;
        var (width, height) = PngHeader.ReadSize(file);
        return _texturesByFile[file] = new TextureAsset(name, file, width, height);
    }

    // Keeps record providers apart from the provider of the record type itself.
    private static class RecordProviderKey<T>
    {
    }
}
