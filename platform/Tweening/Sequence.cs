namespace Chordline.Platform.Tweening;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. Tweens added to it belong to it: the manager no
/// longer plays them, and they are paused, killed and completed only through the sequence. Each nested
/// tween reads its start value when the timeline reaches it, so tweens appended one after another chain.
/// Fill a sequence, with its tweens fully set up, before it starts or is added to another sequence.
/// Sequences are linear unless given an easing; incremental looping restarts them like restart looping.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _lastTweenStart;

    // Time on the timeline last played to; below zero means "before anything", so callbacks at 0 fire.
    private float _playhead = float.NegativeInfinity;

    internal Sequence()
        : base(Ease.Linear)
    {
    }

    /// <summary>Adds <paramref name="tween"/> after everything added so far.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds <paramref name="tween"/> to start together with the tween added last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastTweenStart, tween);

    public Sequence Insert(float atTime, Tween tween)
    {
        Adopt(tween);
        atTime = MathF.Max(0f, atTime);
        var end = atTime + tween.TotalDuration;
        Add(new Entry(atTime, end, tween, null));
        _lastTweenStart = atTime;
        Duration = MathF.Max(Duration, end);
        return this;
    }

    /// <summary>Leaves <paramref name="interval"/> seconds empty at the end.</summary>
    public Sequence AppendInterval(float interval)
    {
        EnsureEditable();
        Duration += MathF.Max(0f, interval);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        EnsureEditable();
        ArgumentNullException.ThrowIfNull(callback);
        atTime = MathF.Max(0f, atTime);
        Add(new Entry(atTime, atTime, null, callback));
        Duration = MathF.Max(Duration, atTime);
        return this;
    }

    internal override void MarkKilled()
    {
        base.MarkKilled();
        for (var i = 0; i < _entries.Count; i++) _entries[i].Tween?.MarkKilled();
    }

    private protected override void OnStarted()
    {
    }

    private protected override void Render(float position, int completedIncrements) =>
        MoveTo(position == 1f ? Duration : position * Duration);

    private protected override void OnLoopStarted()
    {
        if (LoopType != LoopType.Yoyo) Rewind();
    }

    /// <summary>
    /// Plays the timeline to <paramref name="time"/>. Forward, entries go in start order and callbacks passed
    /// fire; backward, tweens unwind latest first so the earliest start values win, and no callbacks fire.
    /// </summary>
    private void MoveTo(float time)
    {
        var from = _playhead;
        if (time >= from)
        {
            // Set first: a callback that completes this sequence plays on from here, not again from the start.
            _playhead = time;
            for (var i = 0; i < _entries.Count; i++)
            {
                var entry = _entries[i];
                if (entry.Tween is { } tween) tween.GoTo(time >= entry.End ? float.PositiveInfinity : time - entry.Start);
                else if (entry.Start > from && entry.Start <= time) entry.Callback!();
                if (!IsActive) return;
            }

            return;
        }

        _playhead = time <= 0f ? float.NegativeInfinity : time;
        for (var i = _entries.Count - 1; i >= 0; i--) _entries[i].Tween?.GoTo(time - _entries[i].Start);
    }

    private void Rewind()
    {
        _playhead = float.NegativeInfinity;
        for (var i = _entries.Count - 1; i >= 0; i--) _entries[i].Tween?.GoTo(float.NegativeInfinity);
    }

    private void Adopt(Tween tween)
    {
        EnsureEditable();
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.IsNested || tween.HasStarted || !tween.IsActive)
            throw new InvalidOperationException("Only a fresh tween that belongs to no sequence can join one.");
        for (Tween? outer = this; outer is not null; outer = outer.Owner)
        {
            if (outer == tween) throw new InvalidOperationException("A sequence cannot contain itself.");
        }

        if (float.IsPositiveInfinity(tween.TotalDuration))
            throw new InvalidOperationException("A tween that loops forever cannot be part of a sequence.");
        tween.Owner = this;
    }

    private void EnsureEditable()
    {
        if (HasStarted || IsNested || !IsActive)
            throw new InvalidOperationException("A sequence can only be filled before it starts or joins another.");
    }

    /// <summary>Keeps entries in start order (stable), which is the order they are played forward in.</summary>
    private void Add(Entry entry)
    {
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].Start > entry.Start) index--;
        _entries.Insert(index, entry);
    }

    private readonly record struct Entry(float Start, float End, Tween? Tween, Action? Callback);
}
