/*
 * Turns the linear progress of a tween's loop into the position that Tween.RenderAt passes on to
 * Render. Evaluate settles the two ends itself, then picks a formula by Ease; the longer curves
 * and the shared power curves have helpers, which therefore only see progress strictly between 0
 * and 1. Back and elastic curves leave the range 0…1 on the way, so whoever applies the result has
 * to extrapolate. It holds no state, and the same input gives the same position.
 */
namespace Chordline.Platform.Tweening;

/// <summary>Maps linear progress 0…1 onto an easing curve.</summary>
public static class Easing
{
    private const float HalfPi = MathF.PI / 2f;
    /// <summary>
    /// With this value BackIn dips to about −0.1 near t = 0.42 before it rises.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// Each half of the in-out curve is halved in height, so it takes a larger overshoot to dip to
    /// the same −0.1, here near t = 0.24.
    /// </summary>
    private const float InOutBackOvershoot = BackOvershoot * 1.525f;

    // Angular frequencies for an elastic period of 0.3 (and 0.45 for the in-out form) in units of 10·t.
    private const float ElasticFrequency = 2f * MathF.PI / 3f;
    private const float InOutElasticFrequency = 2f * MathF.PI / 4.5f;

    /// <summary>
    /// Eased value of <paramref name="t"/>. Progress outside 0…1 is clamped, and the ends are exact,
    /// so that a finished tween lands precisely on its target whatever the curve.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Some formulas miss the ends: InExpo would give 2^−10, about 0.001, at 0. The Render
        // methods also test for exactly 1 to set the end value.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => (1f - MathF.Cos(MathF.PI * t)) / 2f,
            Ease.InQuad => PowerIn(t, 2),
            Ease.OutQuad => PowerOut(t, 2),
            Ease.InOutQuad => PowerInOut(t, 2),
            Ease.InCubic => PowerIn(t, 3),
            Ease.OutCubic => PowerOut(t, 3),
            Ease.InOutCubic => PowerInOut(t, 3),
            Ease.InQuart => PowerIn(t, 4),
            Ease.OutQuart => PowerOut(t, 4),
            Ease.InOutQuart => PowerInOut(t, 4),
            Ease.InQuint => PowerIn(t, 5),
            Ease.OutQuint => PowerOut(t, 5),
            Ease.InOutQuint => PowerInOut(t, 5),
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f
                ? MathF.Pow(2f, 20f * t - 10f) / 2f
                : (2f - MathF.Pow(2f, 10f - 20f * t)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - (2f - 2f * t) * (2f - 2f * t)) + 1f) / 2f,
            Ease.InBack => BackIn(t),
            Ease.OutBack => 1f - BackIn(1f - t),
            Ease.InOutBack => BackInOut(t),
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticFrequency),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticFrequency) + 1f,
            Ease.InOutElastic => ElasticInOut(t),
            Ease.InBounce => 1f - BounceOut(1f - t),
            Ease.OutBounce => BounceOut(t),
            Ease.InOutBounce => t < 0.5f
                ? (1f - BounceOut(1f - 2f * t)) / 2f
                : (1f + BounceOut(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    private static float PowerIn(float t, int power) => MathF.Pow(t, power);

    private static float PowerOut(float t, int power) => 1f - MathF.Pow(1f - t, power);

    /// <summary>
    /// The halves meet at 0.5; with power 2, t = 0.25 gives 0.125 and t = 0.75 gives 0.875.
    /// </summary>
    private static float PowerInOut(float t, int power) => t < 0.5f
        ? MathF.Pow(2f * t, power) / 2f
        : 1f - MathF.Pow(2f - 2f * t, power) / 2f;

    private static float BackIn(float t) => t * t * ((BackOvershoot + 1f) * t - BackOvershoot);

    private static float BackInOut(float t)
    {
        const float c = InOutBackOvershoot;
        if (t < 0.5f)
        {
            var u = 2f * t;
            return u * u * ((c + 1f) * u - c) / 2f;
        }

        // v runs from −1 to 0; at −1 the result is (−1 + 2) / 2 = 0.5, where the first half ends.
        var v = 2f * t - 2f;
        return (v * v * ((c + 1f) * v + c) + 2f) / 2f;
    }

    private static float ElasticInOut(float t)
    {
        // At t = 0.5 the angle is −1.125 × 2π / 4.5 = −π/2, so the wave is −1 and both branches
        // give 0.5: the shift and the frequency must change together.
        var wave = MathF.Sin((20f * t - 11.125f) * InOutElasticFrequency);
        return t < 0.5f
            ? -MathF.Pow(2f, 20f * t - 10f) * wave / 2f
            : MathF.Pow(2f, 10f - 20f * t) * wave / 2f + 1f;
    }

    /// <summary>
    /// Four arcs of one parabola. As n = d², the first reaches 1 at t = 1/d; each later arc is
    /// centred on its lowest point and lifted so that it meets its neighbour at 1. The second, for
    /// instance, ends 0.5/d from its centre: 0.25 + 0.75 = 1.
    /// </summary>
    private static float BounceOut(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
