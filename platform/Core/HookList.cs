namespace Chordline.Platform.Core;

internal enum HookKind
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    FixedUpdate,
    OnDisable,
    OnDestroy,
    Focus,
}

/// <summary>The components that override one per-frame hook, visited by index so a frame allocates nothing.</summary>
internal sealed class HookList
{
    private readonly List<Component> _items = new();

    public void Add(Component component) => _items.Add(component);

    public void Run(HookKind hook)
    {
        // Components added during the walk are visited too, but only once they have started.
        for (var i = 0; i < _items.Count; i++)
        {
            var component = _items[i];
            if (component.HasStarted && component.IsActiveAndEnabled) Engine.Invoke(component, hook);
        }
    }

    public void RunFocus(bool hasFocus)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var component = _items[i];
            if (component.HasAwoken && component.IsActiveAndEnabled) Engine.Invoke(component, HookKind.Focus, hasFocus);
        }
    }

    public void Compact() => _items.RemoveAll(static c => c.IsDestroyed);
}
