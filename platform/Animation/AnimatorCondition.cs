namespace Chordline.Platform.Animation;

public enum ConditionMode
{
    /// <summary>The bool parameter is true.</summary>
    If,

    /// <summary>The bool parameter is false.</summary>
    IfNot,

    /// <summary>The trigger is set; taking the transition consumes it.</summary>
    Trigger,
}

public readonly record struct AnimatorCondition(int ParameterId, ConditionMode Mode);
