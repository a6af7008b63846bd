using System.Numerics;
using Chordline.Platform.Diagnostics;
using Chordline.Platform.Input;
using Chordline.Platform.Routines;
using Chordline.Platform.Scenes;
using Chordline.Platform.Timing;
using Chordline.Platform.Tweening;

namespace Chordline.Platform.Core;

/// <summary>
/// The world and its frame loop. One frame runs, in this order: clocks advance → pending scene loads
/// complete → Start of new components → Update → routines resume → tweens → LateUpdate → due fixed
/// steps (0.02 s each) → destroyed objects are removed. Hosts poll input before a frame and draw after it.
/// An exception escaping a hook is logged and stops only that call.
/// </summary>
public sealed class Engine
{
    private static Engine? _current;

    private readonly SlotList<GameObject> _roots = new();
    private readonly HookList _updaters = new();
    private readonly HookList _lateUpdaters = new();
    private readonly HookList _fixedUpdaters = new();
    private readonly HookList _focusListeners = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<Component> _pendingAwake = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private int _deferAwakeDepth;

    public Engine()
    {
        Routines = new RoutineScheduler(this);
        Scenes = new SceneLoader(this);
        Templates = new TemplateRegistry(this);
    }

    /// <summary>The engine of the running program (or of the current test).</summary>
    public static Engine Current
    {
        get => _current ?? throw new InvalidOperationException("No engine is running.");
        set
        {
            _current = value;
            // Tweens made through the static facade run on the current engine's frames.
            Tweening.Tweens.Manager = value.Tweens;
        }
    }

    public static bool HasCurrent => _current is not null;

    public FrameClock Time { get; } = new();

    public InputState Input { get; } = new();

    public TweenManager Tweens { get; } = new();

    public RoutineScheduler Routines { get; }

    public SceneLoader Scenes { get; }

    public TemplateRegistry Templates { get; }

    /// <summary>Drawable size in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>
    /// The window's size is divided by this to give the size the game renders at (1: full size). A host draws
    /// the smaller picture into an off-screen target and scales it up to the window.
    /// </summary>
    public float RenderDivisor { get; set; } = 1f;

    /// <summary>The drawable size for a window of <paramref name="window"/> pixels, each side cut to whole pixels.</summary>
    public Vector2 RenderSizeFor(Vector2 window) =>
        RenderDivisor == 1f ? window : new Vector2(MathF.Max(1f, MathF.Floor(window.X / RenderDivisor)), MathF.Max(1f, MathF.Floor(window.Y / RenderDivisor)));

    /// <summary>Frames per second the host aims for; 0 or less means as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool HasFocus { get; private set; } = true;

    /// <summary>Set by a host that was asked to close.</summary>
    public bool QuitRequested { get; private set; }

    public IReadOnlyList<GameObject> Roots => _roots;

    public void Quit() => QuitRequested = true;

    /// <summary>Runs one frame at the current <see cref="WallClock"/> time.</summary>
    public void Frame()
    {
        using var context = MainThreadContext.Enter(Routines);
        Time.Advance(WallClock.NowTicks);
        Scenes.CompletePending();
        RunStarts();
        _updaters.Run(HookKind.Update);
        Routines.Resume();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        _lateUpdaters.Run(HookKind.LateUpdate);
        var steps = Time.TakeFixedSteps();
        for (var i = 0; i < steps; i++)
        {
            Time.BeginFixedStep();
            _fixedUpdaters.Run(HookKind.FixedUpdate);
        }

        ProcessDestroyQueue();
    }

    /// <summary>Tells every component that the application went to the background (false) or came back (true).</summary>
    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        _focusListeners.RunFocus(hasFocus);
    }

    /// <summary>The first active component of type T in the loaded scene, depth first in hierarchy order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            var found = _roots[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }

        return null;
    }

    /// <summary>
    /// Defers Awake of components created inside the scope until it ends, so a template's builder can
    /// finish wiring fields and children before any of its components wakes up.
    /// </summary>
    public AwakeScope DeferAwake()
    {
        _deferAwakeDepth++;
        return new AwakeScope(this);
    }

    /// <summary>Wakes a component now even inside a deferred scope (for services that must work the moment they exist).</summary>
    public void EnsureAwake(Component component)
    {
        if (!component.HasAwoken && !component.IsDestroyed && component.GameObject.ActiveInHierarchy) Awaken(component);
    }

    internal void EndDeferAwake()
    {
        if (--_deferAwakeDepth > 0) return;
        for (var i = 0; i < _pendingAwake.Count; i++)
        {
            var component = _pendingAwake[i];
            if (!component.HasAwoken && !component.IsDestroyed && component.GameObject.ActiveInHierarchy) Awaken(component);
        }

        _pendingAwake.Clear();
    }

    internal void AddRoot(GameObject gameObject) => _roots.Add(gameObject);

    internal void RemoveRoot(GameObject gameObject) => _roots.Remove(gameObject);

    internal int RootIndex(GameObject gameObject) => _roots.IndexOf(gameObject);

    internal void MoveRoot(GameObject gameObject, int index)
    {
        _roots.Remove(gameObject);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), gameObject);
    }

    internal void OnComponentAdded(Component component)
    {
        var info = component.TypeInfo;
        if (info.HasUpdate) _updaters.Add(component);
        if (info.HasLateUpdate) _lateUpdaters.Add(component);
        if (info.HasFixedUpdate) _fixedUpdaters.Add(component);
        if (info.HasFocusHook) _focusListeners.Add(component);
        if (!component.GameObject.ActiveInHierarchy) return;
        if (_deferAwakeDepth > 0) _pendingAwake.Add(component);
        else Awaken(component);
    }

    internal void RefreshActiveState(GameObject gameObject)
    {
        var active = gameObject.ActiveSelf && (gameObject.Parent?.ActiveInHierarchy ?? true);
        if (active == gameObject.ActiveInHierarchy) return;
        gameObject.ActiveInHierarchy = active;
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Transform || component.IsDestroyed) continue;
            if (!active) SwitchOff(component);
            else if (!component.HasAwoken)
            {
                if (_deferAwakeDepth > 0) _pendingAwake.Add(component);
                else Awaken(component);
            }
            else if (component.Enabled) SwitchOn(component);
        }

        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++) RefreshActiveState(children[i].GameObject);
    }

    internal void RefreshEnabledState(Component component)
    {
        if (!component.HasAwoken || component.IsDestroyed) return;
        if (component.IsActiveAndEnabled) SwitchOn(component);
        else SwitchOff(component);
    }

    internal void Destroy(GameObject gameObject)
    {
        if (!gameObject.IsDestroyed) _destroyQueue.Add(gameObject);
    }

    internal void Destroy(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("A transform goes only with its object.");
        if (!component.IsDestroyed) _componentDestroyQueue.Add(component);
    }

    /// <summary>Destroys at once; used when a scene is replaced.</summary>
    internal void DestroyImmediate(GameObject gameObject)
    {
        if (gameObject.IsDestroyed) return;
        var children = gameObject.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--) DestroyImmediate(children[i].GameObject);
        var components = gameObject.Components;
        for (var i = components.Count - 1; i >= 0; i--) DestroyComponent(components[i]);
        gameObject.IsDestroyed = true;
        var parent = gameObject.Transform.Parent;
        if (parent is null) _roots.Remove(gameObject);
        else parent.RemoveChildOnDestroy(gameObject.Transform);
    }

    private void DestroyComponent(Component component)
    {
        if (component.IsDestroyed) return;
        if (component is not Transform)
        {
            SwitchOff(component);
            if (component.HasAwoken) Invoke(component, HookKind.OnDestroy);
        }

        component.IsDestroyed = true;
    }

    private void ProcessDestroyQueue()
    {
        for (var i = 0; i < _componentDestroyQueue.Count; i++)
        {
            var component = _componentDestroyQueue[i];
            DestroyComponent(component);
            component.GameObject.RemoveComponent(component);
        }

        _componentDestroyQueue.Clear();
        for (var i = 0; i < _destroyQueue.Count; i++) DestroyImmediate(_destroyQueue[i]);
        _destroyQueue.Clear();
        _updaters.Compact();
        _lateUpdaters.Compact();
        _fixedUpdaters.Compact();
        _focusListeners.Compact();
    }

    internal void DestroySceneObjects()
    {
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            if (i < _roots.Count && !_roots[i].SurvivesSceneLoad) DestroyImmediate(_roots[i]);
        }

        ProcessDestroyQueue();
    }

    private void Awaken(Component component)
    {
        component.HasAwoken = true;
        Invoke(component, HookKind.Awake);
        if (component.IsActiveAndEnabled) SwitchOn(component);
    }

    private void SwitchOn(Component component)
    {
        if (component.IsEnabledStateOn) return;
        component.IsEnabledStateOn = true;
        Invoke(component, HookKind.OnEnable);
        if (component.HasStarted || component.StartQueued) return;
        component.StartQueued = true;
        _pendingStart.Add(component);
    }

    private void SwitchOff(Component component)
    {
        if (!component.IsEnabledStateOn) return;
        component.IsEnabledStateOn = false;
        Invoke(component, HookKind.OnDisable);
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Components created by a Start wait for the next frame, as those created by Update do.
        _startBatch.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var queued in _startBatch) queued.StartQueued = false;
        for (var i = 0; i < _startBatch.Count; i++)
        {
            var component = _startBatch[i];
            // One that was switched off before its first frame is queued again when it is switched on.
            if (component.IsDestroyed || component.HasStarted || !component.IsActiveAndEnabled) continue;
            component.HasStarted = true;
            Invoke(component, HookKind.Start);
        }

        _startBatch.Clear();
    }

    internal static void Invoke(Component component, HookKind hook, bool flag = false)
    {
        try
        {
            component.RunHook(hook, flag);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{component.GetType().FullName}.{hook} on \"{SafeName(component)}\"");
        }
    }

    private static string SafeName(Component component)
    {
        try
        {
            return component.Name;
        }
        catch (InvalidOperationException)
        {
            return "?";
        }
    }

    public readonly struct AwakeScope : IDisposable
    {
        private readonly Engine _engine;

        internal AwakeScope(Engine engine) => _engine = engine;

        public void Dispose() => _engine.EndDeferAwake();
    }
}
