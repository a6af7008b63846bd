using Chordline.Platform.Core;
using Chordline.Platform.Diagnostics;

namespace Chordline.Platform.Animation;

/// <summary>
/// A state machine of timelines on one layer. Each frame the current state's time advances, the first
/// transition out of it whose conditions hold is taken (time left over at a state's end carries into the
/// next one; a transition on conditions alone starts the next state at its beginning), and the state's tracks
/// are applied. Enabling the animator starts it again in its default state;
/// parameters keep their values.
/// </summary>
public sealed class Animator : Component
{
    // Enough for a chain of short states inside one long frame, few enough to stop a cycle of empty ones.
    private const int MaxTransitionsPerFrame = 16;

    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<int, bool> _bools = new();
    private readonly Dictionary<int, bool> _triggers = new();
    private AnimatorState? _defaultState;
    private float _elapsed;

    /// <summary>Plays on unscaled time, so a paused game does not freeze it.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The state entered when the animator is enabled; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _defaultState;
        set
        {
            if (value is not null && value.Animator != this) throw new ArgumentException("The state belongs to another animator.", nameof(value));
            _defaultState = value;
        }
    }

    public AnimatorState? CurrentState { get; private set; }

    public string CurrentStateName => CurrentState?.Name ?? "";

    /// <summary>Seconds since the current state was entered, loops included.</summary>
    public float StateTime => _elapsed;

    /// <summary>The stable id of a parameter name, for the by-id calls.</summary>
    public static int ParameterId(string name)
    {
        // FNV-1a over the UTF-16 units: the same id in every run, unlike string.GetHashCode.
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash ^= c;
            hash *= 16777619u;
        }

        return unchecked((int)hash);
    }

    public bool IsInState(string name) => CurrentState is { } state && state.Name == name;

    public AnimatorState AddState(string name, float length, bool loop = false)
    {
        if (_states.ContainsKey(name)) throw new ArgumentException($"The state \"{name}\" already exists.", nameof(name));
        var state = new AnimatorState(this, name, length, loop);
        _states.Add(name, state);
        _defaultState ??= state;
        // An animator built in place, already running, starts in its first state at once.
        if (CurrentState is null && IsActiveAndEnabled) Enter(state, 0f);
        return state;
    }

    public AnimatorState? GetState(string name) => _states.GetValueOrDefault(name);

    public void AddBool(string name, bool initial = false) => _bools[ParameterId(name)] = initial;

    public void AddTrigger(string name) => _triggers[ParameterId(name)] = false;

    public void SetBool(string name, bool value) => SetBool(ParameterId(name), value);

    public void SetBool(int id, bool value)
    {
        if (_bools.ContainsKey(id)) _bools[id] = value;
        else ReportMissing(id);
    }

    public bool GetBool(string name) => GetBool(ParameterId(name));

    public bool GetBool(int id) => _bools.GetValueOrDefault(id);

    public void SetTrigger(string name) => SetTrigger(ParameterId(name), true);

    public void SetTrigger(int id) => SetTrigger(id, true);

    public void ResetTrigger(string name) => SetTrigger(ParameterId(name), false);

    public void ResetTrigger(int id) => SetTrigger(id, false);

    /// <summary>Jumps to a state at its start.</summary>
    public void Play(string stateName)
    {
        var state = _states.GetValueOrDefault(stateName)
            ?? throw new ArgumentException($"There is no state named \"{stateName}\".", nameof(stateName));
        Enter(state, 0f);
    }

    protected override void OnEnable()
    {
        if (_defaultState is not null) Enter(_defaultState, 0f);
    }

    protected override void Update()
    {
        if (CurrentState is null) return;
        var time = GameObject.Engine.Time;
        Advance(UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
    }

    /// <summary>Moves the machine on by <paramref name="deltaTime"/> seconds.</summary>
    public void Advance(float deltaTime)
    {
        if (CurrentState is null) return;
        var before = _elapsed;
        _elapsed += MathF.Max(0f, deltaTime);
        for (var i = 0; i < MaxTransitionsPerFrame; i++)
        {
            var taken = FindTransition(CurrentState, before, _elapsed, out var leftover);
            if (taken is null) break;
            // A state left at its end shows its last frame first, so short frames cannot skip its final values.
            if (taken.HasExitTime) CurrentState.SampleLocal(CurrentState.Length);
            ConsumeTriggers(taken);
            CurrentState = taken.Destination;
            before = 0f;
            _elapsed = leftover;
        }

        CurrentState.Sample(_elapsed);
    }

    private void Enter(AnimatorState state, float elapsed)
    {
        CurrentState = state;
        _elapsed = elapsed;
        state.Sample(elapsed);
    }

    private AnimatorTransition? FindTransition(AnimatorState state, float before, float after, out float leftover)
    {
        leftover = 0f;
        var transitions = state.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (!ConditionsHold(transition)) continue;
            if (!transition.HasExitTime) return transition;
            if (ReachedEnd(state, before, after, out leftover)) return transition;
        }

        return null;
    }

    private static bool ReachedEnd(AnimatorState state, float before, float after, out float leftover)
    {
        leftover = 0f;
        if (!state.Loop)
        {
            if (after < state.Length) return false;
            leftover = after - state.Length;
            return true;
        }

        // A looping state ends where a loop does: the first loop boundary crossed in this step.
        var boundary = (MathF.Floor(before / state.Length) + 1f) * state.Length;
        if (after < boundary) return false;
        leftover = after - boundary;
        return true;
    }

    private bool ConditionsHold(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            var holds = condition.Mode switch
            {
                ConditionMode.If => _bools.GetValueOrDefault(condition.ParameterId),
                ConditionMode.IfNot => !_bools.GetValueOrDefault(condition.ParameterId),
                _ => _triggers.GetValueOrDefault(condition.ParameterId),
            };
            if (!holds) return false;
        }

        return true;
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            if (condition.Mode == ConditionMode.Trigger) _triggers[condition.ParameterId] = false;
        }
    }

    private void SetTrigger(int id, bool value)
    {
        if (_triggers.ContainsKey(id)) _triggers[id] = value;
        else ReportMissing(id);
    }

    private void ReportMissing(int id) => Log.Warning($"The animator on \"{Name}\" has no parameter with id {id}.");
}
