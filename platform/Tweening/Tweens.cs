using System.Numerics;
using Chordline.Platform.Core;

namespace Chordline.Platform.Tweening;

/// <summary>Creates tweens on the installed manager and controls them by target.</summary>
public static class Tweens
{
    /// <summary>The manager new tweens run on; the engine installs its own, tests theirs.</summary>
    public static TweenManager Manager { get; set; } = new();

    /// <summary>The easing of every tween created without one of its own (sequences stay linear).</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Register(new ValueTween<float>(getter, setter, endValue, duration, FloatMath.Instance));

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Register(new ValueTween<Vector2>(getter, setter, endValue, duration, Vector2Math.Instance));

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Register(new ValueTween<Vector3>(getter, setter, endValue, duration, Vector3Math.Instance));

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Register(new ValueTween<Color>(getter, setter, endValue, duration, ColorMath.Instance));

    /// <summary>Turns Euler angles in degrees; the last update sets <paramref name="endAngles"/> as given.</summary>
    public static ValueTween<Vector3> Rotate(
        Func<Vector3> getter, Action<Vector3> setter, Vector3 endAngles, float duration, RotateMode mode = RotateMode.Shortest)
    {
        IValueMath<Vector3> math = mode == RotateMode.Shortest ? ShortestEulerMath.Instance : Vector3Math.Instance;
        return Register(new ValueTween<Vector3>(getter, setter, endAngles, duration, math));
    }

    public static Sequence Sequence() => Register(new Sequence());

    public static void Kill(object target, bool complete = false) => Manager.Kill(target, complete);

    public static void KillAll(bool complete = false) => Manager.KillAll(complete);

    public static bool IsTweening(object target) => Manager.IsTweening(target);

    private static T Register<T>(T tween) where T : Tween
    {
        Manager.Add(tween);
        return tween;
    }
}
