namespace Chordline.Platform.Animation;

/// <summary>
/// A way out of a state: taken when every condition holds and, with <see cref="HasExitTime"/>, once the
/// state has played to its end (for a looping state, the end of the current loop).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }

    public bool HasExitTime { get; private set; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Waits for the end of the state.</summary>
    public AnimatorTransition AtEnd()
    {
        HasExitTime = true;
        return this;
    }

    public AnimatorTransition When(string parameter, bool value) => When(Animator.ParameterId(parameter), value);

    public AnimatorTransition When(int parameterId, bool value)
    {
        _conditions.Add(new AnimatorCondition(parameterId, value ? ConditionMode.If : ConditionMode.IfNot));
        return this;
    }

    public AnimatorTransition OnTrigger(string trigger)
    {
        _conditions.Add(new AnimatorCondition(Animator.ParameterId(trigger), ConditionMode.Trigger));
        return this;
    }
}
