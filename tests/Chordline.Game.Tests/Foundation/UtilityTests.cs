/*
 * Checks the static numeric helpers in Utility: sums over an integer range, clamping and limits,
 * linear mapping, vector and colour edits, and tick conversion. Clamp, Min and Max change their
 * argument through ref and also return it, while the vector and colour helpers return a changed
 * copy.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Utils;

namespace Chordline.Game.Tests.Foundation;

public class UtilityTests
{
    [Fact]
    public void SumIncludesBothEndsInOrderAndIsEmptyWhenReversed()
    {
        var calls = new List<int>();
        // The start lies above the end, so the function is never called and the sum is 0.
        Assert.Equal(0f, Utility.Sum(i => { calls.Add(i); return i; }, 3, 2));
        Assert.Empty(calls);

        Assert.Equal(2f, Utility.Sum(i => { calls.Add(i); return i; }, 2, 2));
        Assert.Equal(-4f, Utility.Sum(i => { calls.Add(i); return i; }, -4, 3));
        // The list is shared by the calls above: the leading 2 comes from the one-element range,
        // the rest from -4 to 3, whose sum is -4.
        Assert.Equal([2, -4, -3, -2, -1, 0, 1, 2, 3], calls);
    }

    [Fact]
    public void SumAccumulatesInSinglePrecision()
    {
        // 1e8 absorbs each following 1 in float; a double accumulator would give 100000010.
        Assert.Equal(1e8f, Utility.Sum(i => i == 0 ? 1e8f : 1f, 0, 10));
    }

    /// <summary>
    /// A loop that tested i &lt;= end would wrap past int.MaxValue and never finish; here exactly
    /// two terms are added.
    /// </summary>
    [Fact]
    public void SumStopsAtTheLargestEnd() => Assert.Equal(2f, Utility.Sum(_ => 1f, int.MaxValue - 1, int.MaxValue));

    /// <summary>
    /// With bounds 10 and 0, the value 5 is below 10 and becomes 10, and it is not then cut down to
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 0, 10)] // crossed bounds: the lower is tested first
    [InlineData(-3, 0, 10, 0)]
    [InlineData(12, 0, 10, 10)]
    [InlineData(7, 0, 10, 7)]
    public void ClampUpdatesTheVariableAndReturnsIt(int a, int min, int max, int expected)
    {
        // Copied before the int overload changes a, so the float overload starts from the same
        // input.
        var f = (float)a;
        Assert.Equal(expected, Utility.Clamp(ref a, min, max));
        Assert.Equal(expected, a);
        Assert.Equal(expected, Utility.Clamp(ref f, min, max));
        Assert.Equal(expected, f);
    }

    [Fact]
    public void MinAndMaxUpdateTheVariable()
    {
        int i = 4;
        float f = 4f;
        // Tuple elements are evaluated left to right, so i is read after the call has updated it.
        Assert.Equal((2, 2), (Utility.Min(ref i, 2), i));
        Assert.Equal((9, 9), (Utility.Max(ref i, 9), i));
        Assert.Equal((2.5f, 2.5f), (Utility.Min(ref f, 2.5f), f));
        // 2.5 is already above 1, so Max leaves it as it is.
        Assert.Equal((2.5f, 2.5f), (Utility.Max(ref f, 1f), f));
    }

    /// <summary>
    /// For the reversed source, (2 - 4) / (0 - 4) = 0.5, so the order of the bounds needs no
    /// special handling.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 0f, 100f, 50f)]
    [InlineData(15f, 0f, 10f, 0f, 100f, 150f)] // not clamped
    [InlineData(2f, 4f, 0f, 0f, 1f, 0.5f)] // reversed source range
    [InlineData(1f, 0f, 1f, 10f, -10f, -10f)] // reversed target range
    public void MapIsLinearAndUnclamped(float a, float min1, float max1, float min2, float max2, float expected) =>
        Assert.Equal(expected, Utility.Map(a, min1, max1, min2, max2), 1e-6f);

    /// <summary>
    /// Equal source bounds give 0 / 0, which in floating point is NaN and not an exception, so
    /// callers must expect it.
    /// </summary>
    [Fact]
    public void MapOfAnEmptySourceRangeIsNotANumber() => Assert.True(float.IsNaN(Utility.Map(1f, 1f, 1f, 0f, 5f)));

    [Fact]
    public void VectorAndColourHelpersChangeOnlyTheirComponent()
    {
        var v3 = new Vector3(1, 2, 3);
        Assert.Equal(new Vector3(9, 2, 3), Utility.SetX(v3, 9));
        // v3 keeps its own values between calls, so X is 1 again here despite the SetX above.
        Assert.Equal(new Vector3(1, 9, 3), Utility.SetY(v3, 9));
        Assert.Equal(new Vector3(1, 2, 9), Utility.SetZ(v3, 9));
        Assert.Equal(new Vector3(1.5f, 2, 3), Utility.AddX(v3, 0.5f));
        Assert.Equal(new Vector3(1, 1.5f, 3), Utility.AddY(v3, -0.5f));

        var v2 = new Vector2(1, 2);
        Assert.Equal(new Vector2(9, 2), Utility.SetX(v2, 9));
        Assert.Equal(new Vector2(1, 9), Utility.SetY(v2, 9));
        Assert.Equal(new Vector2(3, 2), Utility.AddX(v2, 2));
        Assert.Equal(new Vector2(1, 4), Utility.AddY(v2, 2));

        var c = new Color(0.1f, 0.2f, 0.3f, 0.8f);
        Assert.Equal(c with { A = 0.25f }, Utility.SetAlpha(c, 0.25f));
        Assert.Equal(1.3f, Utility.AddAlpha(c, 0.5f).A, 1e-6f); // not clamped
    }

    /// <summary>
    /// A tick is 100 ns, so 10,000,000 of them make one second; the sign is kept.
    /// </summary>
    [Theory]
    [InlineData(10_000_000L, 1f)]
    [InlineData(-5_000_000L, -0.5f)]
    [InlineData(0L, 0f)]
    public void TickToSecond(long ticks, float seconds) => Assert.Equal(seconds, Utility.TickToSecond(ticks));
}
