namespace Chordline.Platform.Scenes;

/// <summary>A scene load in flight; the caller polls <see cref="IsDone"/>.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1f : 0f;

    /// <summary>Why the load failed, or null when it succeeded (or is still running).</summary>
    public string? Error { get; private set; }

    internal void Complete(string? error)
    {
        Error = error;
        IsDone = true;
    }
}
