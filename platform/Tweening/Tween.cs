using Chordline.Platform.Diagnostics;

namespace Chordline.Platform.Tweening;

/// <summary>
/// Something that plays over time: a value tween or a sequence. It waits out its delay, reads its start
/// state, then plays its loops; progress through a loop is eased and handed to the subclass to apply.
/// Settings are made through the chaining methods of <see cref="TweenOptions"/>.
/// </summary>
public abstract class Tween
{
    private int _loops = 1;
    private int _loop;
    private float _delay;
    private float _delayElapsed;
    private float _loopTime;
    private bool _started;
    private bool _finished;
    private bool _killed;
    private bool _paused;

    private protected Tween(Ease ease) => EaseCurve = ease;

    /// <summary>False once the tween has completed or been killed.</summary>
    public bool IsActive => !_killed;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => !_killed && !_paused;

    internal Ease EaseCurve { get; set; }

    internal LoopType LoopType { get; set; }

    internal bool IgnoresTimeScale { get; set; }

    internal object? Target { get; set; }

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? StepCompleteCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal float Delay
    {
        get => _delay;
        set => _delay = MathF.Max(0f, value);
    }

    /// <summary>Number of loops, −1 for endless.</summary>
    internal int Loops
    {
        get => _loops;
        set => _loops = value < 0 ? -1 : Math.Max(1, value);
    }

    /// <summary>The sequence this tween belongs to; such a tween is played by it, not by the manager.</summary>
    internal Sequence? Owner { get; set; }

    internal bool IsNested => Owner is not null;

    internal bool HasStarted => _started;

    /// <summary>Delay plus all loops; infinite for an endless tween.</summary>
    internal float TotalDuration => EffectiveLoops < 0 ? float.PositiveInfinity : _delay + Duration * EffectiveLoops;

    /// <summary>Length of one loop.</summary>
    private protected float Duration { get; set; }

    // A loop of no length cannot repeat meaningfully, so it plays once.
    private int EffectiveLoops => Duration > 0f ? _loops : 1;

    public void Pause()
    {
        if (!IsNested) _paused = true;
    }

    public void Play()
    {
        if (!IsNested) _paused = false;
    }

    /// <summary>Stops the tween where it is, or, with <paramref name="complete"/>, at its end first.</summary>
    public void Kill(bool complete = false)
    {
        if (complete) Complete();
        else if (!IsNested) MarkKilled();
    }

    /// <summary>Jumps to the end state, fires the completion callbacks and retires the tween.</summary>
    public void Complete()
    {
        if (_killed || IsNested) return;
        try
        {
            JumpToEnd();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        MarkKilled();
    }

    internal virtual void MarkKilled() => _killed = true;

    /// <summary>Plays forward by <paramref name="deltaTime"/>; a throwing setter or callback retires only this tween.</summary>
    internal void Advance(float deltaTime)
    {
        try
        {
            Step(deltaTime);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            MarkKilled();
        }
    }

    /// <summary>
    /// Puts a nested tween at <paramref name="time"/> on its own timeline (delay included), in either
    /// direction. Callbacks for loops passed fire only when moving forward.
    /// </summary>
    internal void GoTo(float time)
    {
        if (time < _delay)
        {
            if (_started && (_loop != 0 || _loopTime != 0f || _finished)) SeekBack(0, 0f);
            return;
        }

        var justStarted = !_started;
        if (justStarted)
        {
            Begin();
            if (_killed) return;
        }

        var (loop, loopTime) = StateAt(time - _delay);
        var order = loop != _loop ? loop.CompareTo(_loop) : loopTime.CompareTo(_loopTime);
        if (order > 0 || justStarted) MoveForwardTo(loop, loopTime);
        else if (order < 0) SeekBack(loop, loopTime);
    }

    /// <summary>Reads the start state; called once, when the delay is over.</summary>
    private protected abstract void OnStarted();

    /// <summary>Applies an eased position (0 = start, 1 = end of a loop), shifted by whole loops for incremental looping.</summary>
    private protected abstract void Render(float position, int completedIncrements);

    private protected virtual void OnLoopStarted()
    {
    }

    private void Step(float deltaTime)
    {
        if (!_started)
        {
            _delayElapsed += deltaTime;
            if (_delayElapsed < _delay) return;
            deltaTime = _delayElapsed - _delay;
            _delayElapsed = _delay;
            Begin();
            if (_killed) return;
        }

        var loop = _loop;
        var time = _loopTime + deltaTime;
        while (time >= Duration && !IsFinalLoop(loop))
        {
            time -= Duration;
            loop++;
        }

        MoveForwardTo(loop, time);
    }

    private (int Loop, float Time) StateAt(float activeTime)
    {
        if (Duration <= 0f) return (0, 0f);
        var loops = EffectiveLoops;
        if (loops > 0 && activeTime >= Duration * loops) return (loops - 1, Duration);
        var loop = (int)(activeTime / Duration);
        if (loops > 0) loop = Math.Min(loop, loops - 1);
        return (loop, Math.Clamp(activeTime - loop * Duration, 0f, Duration));
    }

    private void MoveForwardTo(int loop, float loopTime)
    {
        while (_loop < loop)
        {
            RenderAt(_loop, 1f);
            _loop++;
            _loopTime = 0f;
            StepCompleteCallback?.Invoke();
            if (_killed) return;
            OnLoopStarted();
        }

        _loopTime = loopTime;
        _finished = IsFinalLoop(loop) && loopTime >= Duration;
        RenderAt(loop, _finished ? 1f : loopTime / Duration);
        if (_killed) return;
        UpdateCallback?.Invoke();
        if (_finished && !_killed) Finish();
    }

    private void SeekBack(int loop, float loopTime)
    {
        _loop = loop;
        _loopTime = loopTime;
        _finished = false;
        RenderAt(loop, Duration > 0f ? loopTime / Duration : 0f);
        UpdateCallback?.Invoke();
    }

    private void JumpToEnd()
    {
        if (!_started) Begin();
        if (_killed) return;
        // An endless tween ends with the loop it is in.
        var loop = EffectiveLoops > 0 ? EffectiveLoops - 1 : _loop;
        _loop = loop;
        _loopTime = Duration;
        _finished = true;
        RenderAt(loop, 1f);
        if (_killed) return;
        UpdateCallback?.Invoke();
        if (!_killed) Finish();
    }

    private void Begin()
    {
        _started = true;
        OnStarted();
        StartCallback?.Invoke();
    }

    private void Finish()
    {
        StepCompleteCallback?.Invoke();
        if (_killed) return;
        CompleteCallback?.Invoke();
        if (!IsNested) MarkKilled();
    }

    private void RenderAt(int loop, float loopProgress)
    {
        var backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        var position = Easing.Evaluate(EaseCurve, backwards ? 1f - loopProgress : loopProgress);
        Render(position, LoopType == LoopType.Incremental ? loop : 0);
    }

    private bool IsFinalLoop(int loop) => EffectiveLoops > 0 && loop >= EffectiveLoops - 1;
}
