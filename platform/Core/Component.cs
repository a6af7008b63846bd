using Chordline.Platform.Routines;

namespace Chordline.Platform.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The engine calls the hooks in this order:
/// <see cref="Awake"/> when the object is first active (after the template that made it is built),
/// <see cref="OnEnable"/>, <see cref="Start"/> before the first <see cref="Update"/>, then per frame
/// Update, LateUpdate and any due FixedUpdate steps; <see cref="OnDisable"/> and <see cref="OnDestroy"/> at the end.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;
    private ComponentTypeInfo? _typeInfo;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached.");

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    /// <summary>Whether the component takes part in the frame; the object must also be active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject.Engine.RefreshEnabledState(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _gameObject is { ActiveInHierarchy: true };

    public bool IsDestroyed { get; internal set; }

    internal ComponentTypeInfo TypeInfo => _typeInfo ??= ComponentTypeInfo.Of(GetType());

    internal bool HasAwoken { get; set; }

    internal bool HasStarted { get; set; }

    // Set while the component waits in the start queue, so queueing it is one test, not a search.
    internal bool StartQueued { get; set; }

    internal bool IsEnabledStateOn { get; set; }

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Runs an asynchronous routine owned by this component: it stops if the component is destroyed.</summary>
    public Task StartRoutine(Func<Task> routine) => Routine.Start(this, routine);

    // Hooks stay protected so derived classes in any assembly override them the same way.
    internal void RunHook(HookKind hook, bool flag)
    {
        switch (hook)
        {
            case HookKind.Awake: Awake(); break;
            case HookKind.OnEnable: OnEnable(); break;
            case HookKind.Start: Start(); break;
            case HookKind.Update: Update(); break;
            case HookKind.LateUpdate: LateUpdate(); break;
            case HookKind.FixedUpdate: FixedUpdate(); break;
            case HookKind.OnDisable: OnDisable(); break;
            case HookKind.OnDestroy: OnDestroy(); break;
            case HookKind.Focus: OnApplicationFocus(flag); break;
        }
    }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called with false when the application is sent to the background, true when it returns.</summary>
    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }
}
