using System;
using System.Collections.Generic;

namespace Global.Data;

/// <summary>
/// The tempo map: beats to seconds from the first point. Charts are authored against this exact
/// single-precision arithmetic (50-step right-endpoint ramp sums), so it must not be "improved".
/// </summary>
public sealed class BpmData
{
    public List<Keyframe> keyframes = new();

    public sealed class Keyframe
    {
        /// <summary>Beats.</summary>
        public float time;

        /// <summary>Beats per minute from this point on.</summary>
        public float value;

        /// <summary>Ramp linearly to the next point's tempo instead of holding.</summary>
        public bool linear;

        public Keyframe()
        {
        }

        public Keyframe(float time, float value, bool linear = false)
        {
            this.time = time;
            this.value = value;
            this.linear = linear;
        }
    }

    /// <summary>Seconds from the first point's beat to <paramref name="beat"/>.</summary>
    public float GetTime(float beat)
    {
        var k = RequirePoints();
        var last = k.Count - 1;
        var minutes = 0f;
        var i = 0;
        while (i < last && beat >= k[i + 1].time)
        {
            minutes += SegmentMinutes(k, i);
            i++;
        }

        return Finish(k, i, minutes, beat);
    }

    /// <summary>
    /// Beat at <paramref name="time"/> seconds: the inverse of <see cref="GetTime"/>, exact in constant
    /// segments and solved numerically against the same 50-step sum inside ramps.
    /// </summary>
    public float GetBeat(float time)
    {
        var k = RequirePoints();
        var last = k.Count - 1;
        var target = time / 60f;
        var minutes = 0f;
        var i = 0;
        while (i < last)
        {
            var segment = SegmentMinutes(k, i);
            if (target < minutes + segment) break;
            minutes += segment;
            i++;
        }

        var remaining = target - minutes;
        if (i < last && k[i].linear)
        {
            var length = k[i + 1].time - k[i].time;
            return k[i].time + RampSum.SolveBeats(remaining, k[i].value, RampSlope(k, i), length);
        }

        return k[i].time + remaining * k[i].value;
    }

    /// <summary>Steps 3 and 4 of the conversion: the rest of the way from point i, after the completed segments.</summary>
    internal static float Finish(List<Keyframe> k, int i, float minutes, float beat)
    {
        var last = k.Count - 1;
        float part;
        if (i >= last)
        {
            part = (beat - k[last].time) / k[last].value;
        }
        else if (k[i].linear)
        {
            var x = beat - k[i].time;
            part = RampSum.Minutes(x, k[i].value, x * RampSlope(k, i));
        }
        else
        {
            part = (beat - k[i].time) / k[i].value;
        }

        return (minutes + part) * 60f;
    }

    internal List<Keyframe> RequirePoints()
    {
        if (keyframes is null || keyframes.Count == 0)
            throw new InvalidOperationException("The tempo map has no keyframes, so beats cannot be converted to seconds.");
        return keyframes;
    }

    internal static float SegmentMinutes(List<Keyframe> k, int i)
    {
        var length = k[i + 1].time - k[i].time;
        return k[i].linear
            ? RampSum.Minutes(length, k[i].value, k[i + 1].value - k[i].value)
            : length / k[i].value;
    }

    private static float RampSlope(List<Keyframe> k, int i) =>
        (k[i + 1].value - k[i].value) / (k[i + 1].time - k[i].time);
}
