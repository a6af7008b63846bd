/*
 * Interpolates a float between time-ordered keys and passes it to a setter; the constructor checks
 * the order once, and Evaluate relies on it.
 */
using Chordline.Platform.Tweening;

namespace Chordline.Platform.Animation;

/// <summary>A float property set from keys ordered by time; before the first and after the last key it holds their values.</summary>
public sealed class KeyframeTrack : IAnimationTrack
{
    private readonly Action<float> _setter;
    private readonly Keyframe[] _keys;

    public KeyframeTrack(Action<float> setter, params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(setter);
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time < keys[i - 1].Time) throw new ArgumentException("Keys must be ordered by time.", nameof(keys));
        }

        _setter = setter;
        // The array is kept, not copied, so callers must not reorder it later.
        _keys = keys;
    }

    public void Sample(float time) => _setter(Evaluate(time));

    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time) return _keys[0].Value;
        for (var i = 1; i < _keys.Length; i++)
        {
            var next = _keys[i];
            // Stops at the first key not before the time, so of two keys sharing a time, the
            // earlier one ends the segment.
            if (time > next.Time) continue;
            var previous = _keys[i - 1];
            var span = next.Time - previous.Time;
            if (span <= 0f) return next.Value;
            // From (0, 10) to (2, 20), time 0.5 passes 0.25; linear easing gives 12.5.
            var t = Easing.Evaluate(next.Ease, (time - previous.Time) / span);
            return previous.Value + (next.Value - previous.Value) * t;
        }

        return _keys[^1].Value;
    }
}
