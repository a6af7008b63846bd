/*
 * Checks the conversion between beats and seconds in BpmData, first against hand-computed values
 * and then against itself. Ramps are compared with RampMinutes, a separate sum in double
 * precision. On random maps, GetBeat must undo GetTime, and TempoMapIndex must return the very
 * same floats as GetTime. The random tests use fixed seeds, so a failing round can be repeated.
 */
using Global.Data;

namespace Chordline.Game.Tests.Charts;

public class TempoMapTests
{
    private static BpmData Map(params (float Time, float Value, bool Linear)[] points) =>
        new() { keyframes = points.Select(p => new BpmData.Keyframe(p.Time, p.Value, p.Linear)).ToList() };

    // Right-endpoint 50-step sum over the first x beats of a ramp from tempo a with slope per beat, in double.
    private static double RampMinutes(double x, double a, double slope) =>
        Enumerable.Range(1, 50).Sum(j => x / 50 / (a + slope * x * j / 50));

    /// <summary>
    /// At 120 bpm a beat lasts half a second. The tolerance grows with the result because float
    /// precision shrinks: at 500 s it is about 0.005 s.
    /// </summary>
    [Theory]
    [InlineData(4f, 2.0f)]
    [InlineData(-2f, -1.0f)]
    [InlineData(0f, 0f)]
    [InlineData(1000f, 500f)]
    public void OneConstantPointHoldsForeverBothWays(float beat, float seconds) =>
        Assert.Equal(seconds, Map((0, 120, false)).GetTime(beat), 1e-5f * (1 + MathF.Abs(seconds)));

    /// <summary>
    /// Beat 8 is 2 s for four beats at 120 plus 1 s for four at 240. Beat -4 uses the first point's
    /// tempo backward.
    /// </summary>
    [Theory]
    [InlineData(2f, 1.0f)]
    [InlineData(4f, 2.0f)] // on the point: the first segment completes, nothing of the second
    [InlineData(8f, 3.0f)]
    [InlineData(-4f, -2.0f)]
    public void ConstantSegmentsAddUp(float beat, float seconds) =>
        Assert.Equal(seconds, Map((0, 120, false), (4, 240, false)).GetTime(beat), 1e-5f);

    /// <summary>
    /// Second 0 lies at the first point, not at beat 0, so with a first point at beat 1 and 60 bpm,
    /// beat 0 comes out as -1 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, -1.0f)]
    [InlineData(3f, 2.0f)]
    public void TimeIsMeasuredFromTheFirstPoint(float beat, float seconds) =>
        Assert.Equal(seconds, Map((1, 60, false)).GetTime(beat), 1e-5f);

    [Fact]
    public void RampUsesTheFiftyStepRightEndpointSum()
    {
        var ramp = Map((0, 120, true), (4, 240, false));

        // The exact integral would be 2 ln 2, about 1.3863 s. The sum is smaller because each step
        // of a rising ramp takes the faster tempo at its end, so replacing it with a logarithm
        // breaks this test.
        Assert.Equal(1.37634f, ramp.GetTime(4), 4);
        Assert.Equal(0.80761f, ramp.GetTime(2), 4);
        Assert.Equal(60 * RampMinutes(4, 120, 30), ramp.GetTime(4), 5);
        // The fifty steps are laid over the elapsed beats, not over the whole ramp: here each is
        // 0.026 beat long.
        Assert.Equal(60 * RampMinutes(1.3, 120, 30), ramp.GetTime(1.3f), 5);
        // after the ramp: its full sum plus constant 240 bpm
        Assert.Equal(60 * (RampMinutes(4, 120, 30) + 2.0 / 240), ramp.GetTime(6), 5);
        // before the first point the ramp's line is extended backward
        Assert.Equal(60 * RampMinutes(-1, 120, 30), ramp.GetTime(-1), 5);
    }

    [Fact]
    public void MixedMapAccumulatesEverySegmentInOrder()
    {
        var map = Map((0, 100, false), (2, 150, true), (6, 90, false), (10, 200, true));
        // Beats 0 to 2 run at 100, beats 2 to 6 fall from 150 to 90 (-15 per beat), beats 6 to 10
        // run at 90, and the last three stay at 200.
        var expected = 2.0 / 100 + RampMinutes(4, 150, -15) + 4.0 / 90 + 3.0 / 200;

        Assert.Equal(60 * expected, map.GetTime(13), 4);
        Assert.Equal(60 * (2.0 / 100 + RampMinutes(2.5, 150, -15)), map.GetTime(4.5f), 5);
    }

    /// <summary>
    /// The last point has no successor to ramp towards. Beat 9 lies beyond it, where a ramp would
    /// show.
    /// </summary>
    [Fact]
    public void LinearFlagOnTheLastPointChangesNothing() =>
        Assert.Equal(Map((0, 120, false), (4, 240, false)).GetTime(9), Map((0, 120, false), (4, 240, true)).GetTime(9));

    [Fact]
    public void EmptyMapCannotConvert()
    {
        Assert.Throws<InvalidOperationException>(() => new BpmData().GetTime(1));
        Assert.Throws<InvalidOperationException>(() => new BpmData().GetBeat(1));
    }

    [Fact]
    public void GetBeatInvertsGetTimeOverRandomMaps()
    {
        var random = new Random(20240611);
        for (var round = 0; round < 300; round++)
        {
            var map = RandomMap(random);
            var first = map.keyframes[0].time;
            var end = map.keyframes[^1].time + 8;
            for (var s = 0; s < 20; s++)
            {
                // mostly inside the map, some before the first point
                var beat = (float)(first - 2 + random.NextDouble() * (end - first + 2));
                if (ExtendedTempo(map, beat) < 1) continue; // no time exists where the backward ramp has no tempo
                // Compares beats, not seconds, with a tolerance that widens with distance: at beat
                // 50 it is 0.006.
                var back = map.GetBeat(map.GetTime(beat));
                Assert.True(MathF.Abs(back - beat) <= 1e-3f + 1e-4f * MathF.Abs(beat),
                    $"round {round}: beat {beat} came back as {back}");
            }
        }
    }

    [Fact]
    public void IndexedConversionIsBitIdenticalToTheSegmentWalk()
    {
        var random = new Random(5150);
        for (var round = 0; round < 300; round++)
        {
            var map = RandomMap(random);
            // Goes in before the index is built and the times are collected. It gives the first
            // segment no length, where a slope computed from its duration would divide by zero.
            if (round % 3 == 0) map.keyframes.Insert(1, new BpmData.Keyframe(map.keyframes[0].time, 200, true)); // zero-length segment
            var index = new TempoMapIndex(map);
            var points = map.keyframes.Select(k => k.time).ToList();
            // Random beats run from the first point to 6 beats past the last; the exact keyframe
            // times are added because the choice of segment changes there.
            var beats = Enumerable.Range(0, 20).Select(_ => (float)(points[0] + random.NextDouble() * (points[^1] - points[0] + 6)))
                .Concat(points);
            // No tolerance here: the index has to reproduce the float rounding of GetTime, not
            // just its value.
            foreach (var beat in beats) Assert.Equal(map.GetTime(beat), index.GetTime(beat));
        }
    }

    private static double ExtendedTempo(BpmData map, float beat)
    {
        // Gives the true tempo just for beats before the first point, where the first segment's
        // line is extended backward. Later beats get the first value, at least 60 in these maps,
        // so the caller never skips them.
        var k = map.keyframes;
        if (beat >= k[0].time || k.Count < 2 || !k[0].linear) return k[0].value;
        return k[0].value + (beat - k[0].time) * (k[1].value - k[0].value) / (k[1].time - k[0].time);
    }

    /// <summary>
    /// Makes one to six points, since the upper bound of Next is exclusive. Tempos lie between 60
    /// and 300, and gaps of at least 0.25 beat keep the times strictly rising.
    /// </summary>
    private static BpmData RandomMap(Random random)
    {
        var count = random.Next(1, 7);
        var time = (float)(random.NextDouble() * 4 - 1);
        var points = new List<BpmData.Keyframe>();
        for (var i = 0; i < count; i++)
        {
            points.Add(new BpmData.Keyframe(time, (float)(60 + random.NextDouble() * 240), random.Next(2) == 0));
            time += (float)(0.25 + random.NextDouble() * 16);
        }

        return new BpmData { keyframes = points };
    }
}
