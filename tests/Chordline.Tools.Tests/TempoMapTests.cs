/*
 * Checks the conversion from beats to seconds for constant, stepped and ramped tempos, including
 * beats before the first point.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Timing;

namespace Chordline.Tools.Tests;

public class TempoMapTests
{
    /// <summary>
    /// Time 0 lies at the first point, so beat 0 before a point at beat 1 gives -1. With a step at
    /// beat 4, beat 8 gives 4 × 0.5 + 4 × 0.25 = 3.
    /// </summary>
    public static TheoryData<TempoPoint[], float, float> Cases => new()
    {
        { [new(0, 120)], 4f, 2f },
        { [new(0, 120)], -2f, -1f },
        { [new(0, 120), new(4, 240)], 4f, 2f },
        { [new(0, 120), new(4, 240)], 8f, 3f },
        { [new(0, 120), new(4, 240)], 2f, 1f },
        { [new(1, 60)], 0f, -1f },
        { [new(1, 60)], 1f, 0f },
        // The 50-step right-endpoint ramp sum, not the exact integral (about 1.38629).
        { [new(0, 120, true), new(4, 240)], 4f, 1.37634f },
        { [new(0, 120, true), new(4, 240)], 2f, 0.80761f },
        { [new(0, 120, true), new(4, 240, true)], 6f, 1.87634f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ConvertsBeatsWithTheChartArithmetic(TempoPoint[] points, float beat, float seconds)
    {
        // Four decimals are enough to tell the stepped sum from the exact integral.
        Assert.Equal(seconds, new TempoMap(points).Seconds(beat), 4);
    }
}
