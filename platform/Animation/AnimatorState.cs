namespace Chordline.Platform.Animation;

/// <summary>
/// A named timeline of <see cref="Length"/> seconds whose tracks are sampled every frame the state plays.
/// A looping state starts over at its end; one that does not loop holds its last frame.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<IAnimationTrack> _tracks = new();
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(Animator animator, string name, float length, bool loop)
    {
        if (length < 0f) throw new ArgumentOutOfRangeException(nameof(length), length, "A state cannot last less than nothing.");
        Animator = animator;
        Name = name;
        Length = length;
        Loop = loop && length > 0f;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    internal Animator Animator { get; }

    internal IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorState AddTrack(IAnimationTrack track)
    {
        _tracks.Add(track);
        if (Animator.CurrentState == this) track.Sample(LocalTime(Animator.StateTime));
        return this;
    }

    /// <summary>Drives a float property through keys.</summary>
    public AnimatorState Curve(Action<float> setter, params Keyframe[] keys) => AddTrack(new KeyframeTrack(setter, keys));

    /// <summary>A transition to <paramref name="destination"/>, checked in the order transitions were added.</summary>
    public AnimatorTransition TransitionTo(AnimatorState destination)
    {
        if (destination.Animator != Animator) throw new ArgumentException("Both states must belong to the same animator.", nameof(destination));
        var transition = new AnimatorTransition(destination);
        _transitions.Add(transition);
        return transition;
    }

    /// <summary>Local time shown at <paramref name="elapsed"/> seconds since the state was entered.</summary>
    internal float LocalTime(float elapsed)
    {
        if (!Loop) return MathF.Min(elapsed, Length);
        return elapsed % Length;
    }

    internal void Sample(float elapsed) => SampleLocal(LocalTime(elapsed));

    internal void SampleLocal(float time)
    {
        for (var i = 0; i < _tracks.Count; i++) _tracks[i].Sample(time);
    }
}
