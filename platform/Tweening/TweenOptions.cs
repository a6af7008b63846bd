namespace Chordline.Platform.Tweening;

/// <summary>Chaining setters shared by every kind of tween; each returns the tween it was called on.</summary>
public static class TweenOptions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.EaseCurve = ease;
        return tween;
    }

    /// <summary>Seconds to wait before the first loop; the start value is read when it is over.</summary>
    public static T SetDelay<T>(this T tween, float delay) where T : Tween
    {
        tween.Delay = delay;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times in all; −1 loops forever.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops;
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>With <paramref name="unscaled"/>, the tween runs on real time and ignores time scale and pause.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.IgnoresTimeScale = unscaled;
        return tween;
    }

    /// <summary>Tags the tween so that it can be found and killed with its owner.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Called at the end of every loop, the last one included.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }
}
