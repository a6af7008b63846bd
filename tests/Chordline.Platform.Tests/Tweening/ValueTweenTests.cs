/*
 * Checks tweens by advancing them with hand-fed frame times instead of a real clock. A test starts
 * a tween on a Box, or on a captured local through getter and setter lambdas, advances it with
 * Step or Manager.Update, then compares the value and what the callbacks recorded. Nothing moves
 * between those calls, so a test can look at the state after a chosen frame. Times are mostly
 * binary fractions, which lets floats be compared exactly rather than within a tolerance.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Tweening;

namespace Chordline.Platform.Tests.Tweening;

public class ValueTweenTests : TweenFixture
{
    [Theory]
    [InlineData(0f, 1f, 0.25f)]
    [InlineData(0.5f, 1f, 0.25f)]
    [InlineData(0.25f, 0.5f, 0.125f)]
    public void LandsExactlyOnTheEndValueAtDelayPlusDuration(float delay, float duration, float frame)
    {
        // In floats 0.7 + (0.1 − 0.7) is not 0.1, and the curve is not linear.
        var box = new Box(0.7f);
        var completions = 0;
        var tween = Move(box, 0.1f, duration).SetDelay(delay).SetEase(Ease.OutCubic).OnComplete(() => completions++);
        // The division comes out whole in all three cases, for example (0.5 + 1) / 0.25 = 6, so
        // the cast drops nothing and the last frame ends exactly at delay plus duration.
        var frames = (int)((delay + duration) / frame);

        // Stops one frame short, to show that the tween neither lands nor ends early.
        Step(frame, frames - 1);
        Assert.NotEqual(0.1f, box.Value);
        Assert.True(tween.IsActive);

        Step(frame);
        Assert.Equal(0.1f, box.Value);
        Assert.False(tween.IsActive);
        Assert.Equal(1, completions);

        // A finished tween must let go of its target: three more frames may add no write and no
        // second completion.
        var writes = box.Writes;
        Step(frame, 3);
        Assert.Equal(writes, box.Writes);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void EasesTheValueOnTheWay()
    {
        var box = new Box();
        // InQuad squares the progress, so halfway in time gives 0.5² = 0.25 of the way to 8, which
        // is 2. A linear tween would give 4.
        Move(box, 8f, 1f).SetEase(Ease.InQuad);

        Step(0.5f);

        Assert.Equal(2f, box.Value);
    }

    [Fact]
    public void VectorsAndColoursMoveComponentWise()
    {
        var v2 = Vector2.Zero;
        var v3 = new Vector3(1f, 2f, 3f);
        var color = Color.Black;
        Tweens.To(() => v2, v => v2 = v, new Vector2(4f, -8f), 1f);
        Tweens.To(() => v3, v => v3 = v, new Vector3(3f, 2f, -1f), 1f);
        Tweens.To(() => color, c => color = c, new Color(1f, 0.5f, 0f, 0f), 1f);

        // A quarter of the way, by component: v3.Z goes from 3 towards -1 and reaches 3 - 4 × 0.25
        // = 2, and alpha falls from black's 1 to 0.75.
        Step(0.25f);

        Assert.Equal(new Vector2(1f, -2f), v2);
        Assert.Equal(new Vector3(1.5f, 2f, 2f), v3);
        Assert.Equal(new Color(0.25f, 0.125f, 0f, 0.75f), color);
    }

    [Fact]
    public void DelayHoldsTheValueAndTheStartValueIsReadWhenItEnds()
    {
        var box = new Box();
        var starts = 0;
        Move(box, 10f, 1f).SetDelay(1f).OnStart(() => starts++);

        Step(0.5f);
        Assert.Equal(0, box.Writes);
        // Changes the value while the delay still runs. Halfway through the tween the result is
        // then 4 + (10 - 4) × 0.5 = 7; a start value read at creation would give 5.
        box.Value = 4f;
        Step(0.5f);
        Assert.Equal(1, starts);
        Assert.Equal(4f, box.Value);

        Step(0.5f);
        Assert.Equal(7f, box.Value);
        Assert.Equal(1, starts);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.016f)]
    public void ZeroDurationCompletesOnTheFirstUpdate(float frame)
    {
        var box = new Box();
        var completed = false;
        Move(box, 3f, 0f).OnComplete(() => completed = true);

        // With a frame of 0 no time passes at all, yet the tween must still write its end value
        // and complete.
        Step(frame);

        Assert.Equal(3f, box.Value);
        Assert.True(completed);
    }

    // A 0 → 10 linear tween of 1 s. Values after each frame, and the value seen at the end of each loop.
    [Theory]
    [InlineData(LoopType.Restart, 2, 0.5f, new[] { 5f, 0f, 5f, 10f }, new[] { 10f, 10f })]
    [InlineData(LoopType.Restart, 3, 0.75f, new[] { 7.5f, 5f, 2.5f, 10f }, new[] { 10f, 10f, 10f })]
    [InlineData(LoopType.Yoyo, 2, 0.5f, new[] { 5f, 10f, 5f, 0f }, new[] { 10f, 0f })]
    [InlineData(LoopType.Yoyo, 3, 0.75f, new[] { 7.5f, 5f, 2.5f, 10f }, new[] { 10f, 0f, 10f })]
    [InlineData(LoopType.Incremental, 2, 0.5f, new[] { 5f, 10f, 15f, 20f }, new[] { 10f, 20f })]
    public void FiniteLoopsCarryTheExcessTimeAndCompleteOnce(
        LoopType loopType, int loops, float frame, float[] expectedValues, float[] expectedAtLoopEnds)
    {
        var box = new Box();
        var atLoopEnds = new List<float>();
        var completions = 0;
        var tween = Move(box, 10f, 1f)
            .SetLoops(loops, loopType)
            .OnStepComplete(() => atLoopEnds.Add(box.Value))
            .OnComplete(() => completions++);

        var values = new List<float>();
        for (var i = 0; i < expectedValues.Length; i++)
        {
            // Restart with three loops and frames of 0.75 s reaches 0.75, 1.5, 2.25 and 3 s, so
            // the time past a loop end counts towards the next loop: 7.5, 5, 2.5, then 10. A frame
            // that ends exactly on an inner loop end leaves Restart at 0, though the step callback
            // has just seen 10.
            Step(frame);
            values.Add(box.Value);
        }

        Assert.Equal(expectedValues, values);
        Assert.Equal(expectedAtLoopEnds, atLoopEnds);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void EndlessLoopsNeverComplete()
    {
        var box = new Box();
        var loopsEnded = 0;
        var completed = false;
        var tween = Move(box, 1f, 1f).SetLoops(-1).OnStepComplete(() => loopsEnded++).OnComplete(() => completed = true);

        // 100 × 0.25 s is 25 s, so 25 loops of one second end.
        Step(0.25f, 100);
        Assert.Equal(25, loopsEnded);

        // One long frame passes several loop ends at once.
        Step(3.5f);
        Assert.Equal(28, loopsEnded);
        Assert.Equal(0.5f, box.Value);
        Assert.True(tween.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void UnscaledTweensIgnoreGameTime()
    {
        var scaled = new Box();
        var unscaled = new Box();
        Move(scaled, 10f, 1f);
        Move(unscaled, 10f, 1f).SetUpdate(true);

        // The first argument is game time and the second is unscaled time. Passing zero for one of
        // them shows which tween listens to which clock.
        Manager.Update(0f, 0.5f);
        Assert.Equal(0f, scaled.Value);
        Assert.Equal(5f, unscaled.Value);

        Manager.Update(0.25f, 0f);
        Assert.Equal(2.5f, scaled.Value);
        Assert.Equal(5f, unscaled.Value);
    }

    [Theory]
    [InlineData(RotateMode.Shortest, 350f, 10f, 360f)]
    [InlineData(RotateMode.Shortest, 10f, 350f, 0f)]
    [InlineData(RotateMode.Shortest, 0f, 270f, -45f)]
    [InlineData(RotateMode.Full, 0f, 360f, 180f)]
    [InlineData(RotateMode.Full, 350f, 10f, 180f)]
    public void RotationsTurnTheShortOrTheFullWayRound(RotateMode mode, float from, float to, float halfway)
    {
        var angles = new Vector3(5f, 0f, from);
        Tweens.Rotate(() => angles, a => angles = a, new Vector3(5f, 0f, to), 1f, mode);

        // The angle is not wrapped on the way: the short turn from 350 to 10 is +20, so halfway
        // reads 360, while Full goes down by 340 and reads 180.
        Step(0.5f);
        Assert.Equal(new Vector3(5f, 0f, halfway), angles);

        // The end is the target as given, so 350 to 10 finishes on 10 and not on 370.
        Step(0.5f);
        Assert.Equal(new Vector3(5f, 0f, to), angles);
    }

    [Fact]
    public void SnappingRoundsToWholeUnitsOnlyWhenAsked()
    {
        var snapped = Vector2.Zero;
        var smooth = Vector2.Zero;
        Tweens.To(() => snapped, v => snapped = v, new Vector2(3f, -3f), 1f).SetSnapping(true);
        Tweens.To(() => smooth, v => smooth = v, new Vector2(3f, -3f), 1f);

        // Halfway is 1.5 and -1.5, which snapping rounds to 2 and -2.
        Step(0.5f);

        Assert.Equal(new Vector2(2f, -2f), snapped);
        Assert.Equal(new Vector2(1.5f, -1.5f), smooth);
    }
}
