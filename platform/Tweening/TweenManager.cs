namespace Chordline.Platform.Tweening;

/// <summary>
/// Advances every running tween once per frame. Tweens made during an update join at the next one; kills
/// only mark tweens, which are dropped after the pass, so callbacks may kill anything at any time.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> _running = new();
    private readonly List<Tween> _arriving = new();

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        Admit();
        for (var i = 0; i < _running.Count; i++)
        {
            var tween = _running[i];
            if (tween.IsPlaying && !tween.IsNested) tween.Advance(tween.IgnoresTimeScale ? unscaledDeltaTime : deltaTime);
        }

        DropRetired();
    }

    /// <summary>Kills every tween whose target equals <paramref name="target"/>.</summary>
    public void Kill(object target, bool complete = false)
    {
        KillIn(_running, target, complete);
        KillIn(_arriving, target, complete);
    }

    public void KillAll(bool complete = false)
    {
        KillIn(_running, null, complete);
        KillIn(_arriving, null, complete);
    }

    /// <summary>True while a tween with this target is active, paused or not.</summary>
    public bool IsTweening(object target) => HasTweenOf(_running, target) || HasTweenOf(_arriving, target);

    internal void Add(Tween tween) => _arriving.Add(tween);

    private static void KillIn(List<Tween> tweens, object? target, bool complete)
    {
        // Completing runs callbacks that may start tweens; those are not part of this kill.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsNested && (target is null || Equals(tween.Target, target))) tween.Kill(complete);
        }
    }

    private static bool HasTweenOf(List<Tween> tweens, object target)
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsActive && !tween.IsNested && Equals(tween.Target, target)) return true;
        }

        return false;
    }

    private void Admit()
    {
        for (var i = 0; i < _arriving.Count; i++) _running.Add(_arriving[i]);
        _arriving.Clear();
    }

    private void DropRetired()
    {
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var tween = _running[i];
            if (tween.IsActive && !tween.IsNested) _running[kept++] = tween;
        }

        _running.RemoveRange(kept, _running.Count - kept);
    }
}
