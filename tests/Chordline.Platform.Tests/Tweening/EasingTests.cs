/*
 * Pins down Easing.Evaluate in two ways. Hand-computed points fix the actual shape of each family,
 * and relations between the in, out and in-out forms then check the rest of the curve. The end
 * points are tested separately and without tolerance, because tweens must land on their end value
 * exactly. A new curve is picked up by the end-point test on its own but needs its own rows in the
 * others.
 */
using Chordline.Platform.Tweening;

namespace Chordline.Platform.Tests.Tweening;

/// <summary>
/// In the table, OutBounce has one sample on each of its four arcs: 0.2, 0.5, 0.8 and 0.95. On the
/// first arc the value is 7.5625 × 0.2² = 0.3025. InOutBack at 0.25 shows the larger overshoot s =
/// 1.70158 × 1.525 ≈ 2.59491: 0.5² × ((s + 1) × 0.5 − s) / 2 ≈ −0.09968.
/// </summary>
public class EasingTests
{
    // Closed-form values of the curves, worked out by hand from their definitions.
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)] // 1 − cos(π/4)
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)] // sin(π/4)
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.5f, 0.5f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)] // 2^−5
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)] // 2^−5 / 2
    [InlineData(Ease.InCirc, 0.5f, 0.13397460f)] // 1 − √0.75
    [InlineData(Ease.OutCirc, 0.5f, 0.86602540f)] // √0.75
    [InlineData(Ease.InOutCirc, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)] // 2.70158/8 − 1.70158/4
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.09968184f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)] // −2^−5 · sin(−23π/6)
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.01196944f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)] // each arc of the bounce
    [InlineData(Ease.OutBounce, 0.8f, 0.94f)]
    [InlineData(Ease.OutBounce, 0.95f, 0.98453125f)]
    public void CurvesPassThroughTheirKnownValues(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryCurveStartsAtZeroAndEndsAtOneExactly(Ease ease)
    {
        // Compared without tolerance: the plain exponential formula gives 2^−10 rather than 0 at
        // the start, so a curve like that has to treat its ends specially.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Progress outside 0 to 1 is clamped. Unclamped, InQuad would return 0.25 for −0.5.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    // Out is in turned upside down and back to front, and in-out is symmetric about its midpoint,
    // for every family: checked along the whole curve, not only at the points above.
    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine, Ease.InOutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad, Ease.InOutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic, Ease.InOutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart, Ease.InOutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint, Ease.InOutQuint)]
    [InlineData(Ease.InExpo, Ease.OutExpo, Ease.InOutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc, Ease.InOutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack, Ease.InOutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic, Ease.InOutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce, Ease.InOutBounce)]
    public void OutMirrorsInAndInOutIsSymmetric(Ease easeIn, Ease easeOut, Ease easeInOut)
    {
        // Rounding that builds up in t does no harm, since both sides are evaluated from the same
        // t and the relation holds at any point.
        for (var t = 0.05f; t < 1f; t += 0.05f)
        {
            // For the quadratic pair at t = 0.25: 1 − 0.75² = 0.4375, which is also what OutQuad
            // gives there.
            Assert.Equal(1f - Easing.Evaluate(easeIn, 1f - t), Easing.Evaluate(easeOut, t), 1e-4f);
            // For InOutQuad at t = 0.25: 1 − 0.875 = 0.125, the value of the curve itself at that
            // point.
            Assert.Equal(1f - Easing.Evaluate(easeInOut, 1f - t), Easing.Evaluate(easeInOut, t), 1e-4f);
        }
    }

    // Back and elastic are left out: their in-out forms use a larger overshoot and a longer period.
    [Theory]
    [InlineData(Ease.InSine, Ease.InOutSine)]
    [InlineData(Ease.InQuad, Ease.InOutQuad)]
    [InlineData(Ease.InQuint, Ease.InOutQuint)]
    [InlineData(Ease.InExpo, Ease.InOutExpo)]
    [InlineData(Ease.InCirc, Ease.InOutCirc)]
    [InlineData(Ease.InBounce, Ease.InOutBounce)]
    public void InOutIsTheInCurveCompressedIntoTheFirstHalf(Ease easeIn, Ease easeInOut)
    {
        // Doubling the time and halving the result squeezes the in curve into the first half:
        // InQuad(0.5) / 2 = 0.125 = InOutQuad(0.25). The loop stops before 0.5 because the second
        // half follows the out curve.
        for (var t = 0.05f; t < 0.5f; t += 0.05f)
            Assert.Equal(Easing.Evaluate(easeIn, 2f * t) / 2f, Easing.Evaluate(easeInOut, t), 1e-4f);
    }

    /// <summary>
    /// Must stay public and static for MemberData to find it.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reads the enum itself, so any member added to Ease is tested and has to run from 0 to 1.
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }
}
