namespace Chordline.Platform.Core;

/// <summary>
/// A node of the scene: a name, an active flag, a transform that places it under its parent, and components.
/// Objects are created in <see cref="Engine.Current"/>; a new object starts active at the scene's root.
/// </summary>
public sealed class GameObject : ISlotted
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject", bool isRect = false)
        : this(Engine.Current, name, isRect)
    {
    }

    public GameObject(Engine engine, string name, bool isRect = false)
    {
        Engine = engine;
        Name = name;
        Transform = isRect ? new RectTransform() : new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        ActiveInHierarchy = true;
        engine.AddRoot(this);
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>The object's UI rectangle, or null for a 3D object.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    public GameObject? Parent => Transform.Parent?.GameObject;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept when a new scene replaces the loaded one.</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    internal IReadOnlyList<Component> Components => _components;

    // A root's place among the scene roots; an object is a root or a child, never both, so it shares the transform's.
    int ISlotted.Slot
    {
        get => Transform.Slot;
        set => Transform.Slot = value;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        Engine.RefreshActiveState(this);
    }

    public void SetParent(GameObject? parent, bool worldPositionStays = false) =>
        Transform.SetParent(parent?.Transform, worldPositionStays);

    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to the destroyed object \"{Name}\".");
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        Engine.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (ComponentKind<T>.As(_components[i]) is { } match && !_components[i].IsDestroyed) return match;
        }

        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (ComponentKind<T>.As(_components[i]) is { } match && !_components[i].IsDestroyed) results.Add(match);
        }
    }

    /// <summary>The first T on this object or below it, depth first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            var found = node.GetComponent<T>();
            if (found is not null) return found;
        }

        return null;
    }

    /// <summary>Destroys the object and everything below it at the end of the current frame step.</summary>
    public static void Destroy(GameObject gameObject) => gameObject.Engine.Destroy(gameObject);

    /// <summary>Destroys one component (not the transform) at the end of the current frame step.</summary>
    public static void Destroy(Component component) => component.GameObject.Engine.Destroy(component);

    /// <summary>Keeps the object's root when a new scene is loaded.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject)
    {
        var root = gameObject;
        while (root.Parent is not null) root = root.Parent;
        root.SurvivesSceneLoad = true;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public override string ToString() => Name;
}
