using Chordline.Platform.Core;
using Chordline.Platform.Diagnostics;

namespace Chordline.Platform.Scenes;

/// <summary>
/// Scenes are builders registered by name. Loading one is asynchronous: at the start of the next frame
/// every object not marked to survive is destroyed, the builder runs, and the operation reports done.
/// </summary>
public sealed class SceneLoader
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> _pending = new();

    internal SceneLoader(Engine engine) => _engine = engine;

    /// <summary>The name of the scene last loaded, or empty before the first.</summary>
    public string ActiveSceneName { get; private set; } = "";

    public void Register(string name, Action build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public SceneLoadOperation LoadAsync(string name)
    {
        var operation = new SceneLoadOperation(name);
        _pending.Add(operation);
        return operation;
    }

    internal void CompletePending()
    {
        if (_pending.Count == 0) return;
        var batch = _pending.ToArray();
        _pending.Clear();
        foreach (var operation in batch) Load(operation);
    }

    private void Load(SceneLoadOperation operation)
    {
        if (!_builders.TryGetValue(operation.SceneName, out var build))
        {
            Log.Error($"There is no scene named \"{operation.SceneName}\".");
            operation.Complete($"unknown scene \"{operation.SceneName}\"");
            return;
        }

        _engine.DestroySceneObjects();
        ActiveSceneName = operation.SceneName;
        try
        {
            using (_engine.DeferAwake()) build();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"building scene \"{operation.SceneName}\"");
            operation.Complete(e.Message);
            return;
        }

        operation.Complete(null);
    }
}
