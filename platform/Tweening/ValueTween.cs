namespace Chordline.Platform.Tweening;

/// <summary>Drives one value from wherever it is when the tween starts to an end value, through a setter.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _endValue;
    private readonly IValueMath<T> _math;
    private T _startValue;
    private T _change;
    private bool _snapping;

    internal ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration, IValueMath<T> math)
        : base(Tweens.DefaultEase)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _endValue = endValue;
        _math = math;
        Duration = MathF.Max(0f, duration);
    }

    /// <summary>Rounds every value set to whole units (colours excepted).</summary>
    public ValueTween<T> SetSnapping(bool snapping)
    {
        _snapping = snapping;
        return this;
    }

    private protected override void OnStarted()
    {
        _startValue = _getter();
        _change = _math.Difference(_startValue, _endValue);
    }

    private protected override void Render(float position, int completedIncrements)
    {
        // start + change is not always bit-equal to the end value in floats, so the end is set as given.
        var value = position == 1f && completedIncrements == 0
            ? _endValue
            : _math.Offset(_startValue, _change, completedIncrements + position);
        _setter(_snapping ? _math.Round(value) : value);
    }
}
