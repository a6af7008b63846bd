namespace Chordline.Platform.Core;

/// <summary>
/// Templates are code: a builder per path ("Popups/LevelPopup", "DontDestroy/Loading"). Paths use "/" or "\"
/// interchangeably; folders list their templates in ordinal order of names.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    internal TemplateRegistry(Engine engine) => _engine = engine;

    public Template Register(string path, Func<GameObject> build)
    {
        var template = new Template(_engine, Normalize(path), build);
        _templates[template.Path] = template;
        return template;
    }

    public Template? Get(string path) => _templates.GetValueOrDefault(Normalize(path));

    /// <summary>The templates directly inside a folder, ordered by name.</summary>
    public IReadOnlyList<Template> GetAllInFolder(string folder)
    {
        var prefix = Normalize(folder).TrimEnd('/') + "/";
        var found = new List<Template>();
        foreach (var template in _templates.Values)
        {
            if (template.Path.StartsWith(prefix, StringComparison.Ordinal) && template.Path.IndexOf('/', prefix.Length) < 0) found.Add(template);
        }

        found.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        return found;
    }

    internal static string Normalize(string path) => path.Replace('\\', '/');
}

/// <summary>A registered builder that makes a fresh object tree each time it is instantiated.</summary>
public sealed class Template
{
    private readonly Engine _engine;
    private readonly Func<GameObject> _build;

    internal Template(Engine engine, string path, Func<GameObject> build)
    {
        _engine = engine;
        Path = path;
        _build = build;
    }

    public string Path { get; }

    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    /// <summary>Builds the tree under a parent (or at the root); its components wake once it is complete and placed.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        using (_engine.DeferAwake())
        {
            var root = _build();
            if (parent is not null) root.Transform.SetParent(parent);
            return root;
        }
    }

    public T Instantiate<T>(Transform? parent = null) where T : class =>
        Instantiate(parent).GetComponent<T>()
        ?? throw new InvalidOperationException($"The template \"{Path}\" has no {typeof(T).Name} on its root.");
}
