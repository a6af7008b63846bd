using System;

namespace Global.Data;

/// <summary>The 50-step right-endpoint sum of d(beat) / tempo over a tempo ramp, and its inverse.</summary>
internal static class RampSum
{
    private const int Steps = 50;

    /// <summary>
    /// Minutes spent over <paramref name="beats"/> beats starting at <paramref name="startTempo"/>, the tempo
    /// having risen by <paramref name="rise"/> at the end. Each sub-step is divided by the tempo at its end.
    /// </summary>
    public static float Minutes(float beats, float startTempo, float rise)
    {
        var step = beats / Steps;
        var sum = 0f;
        for (var j = 1; j <= Steps; j++)
            sum += step / (startTempo + rise * j / Steps);
        return sum;
    }

    /// <summary>
    /// Beats x into a ramp (negative before its start) at which <see cref="Minutes"/> reaches
    /// <paramref name="minutes"/>, by bisection: the sum grows with x wherever every sampled tempo is positive.
    /// </summary>
    public static float SolveBeats(float minutes, float startTempo, float slope, float length)
    {
        float low, high;
        if (minutes >= 0f)
        {
            low = 0f;
            high = length;
        }
        else
        {
            high = 0f;
            low = LowerBracket(minutes, startTempo, slope);
        }

        for (var n = 0; n < 200; n++)
        {
            var mid = low + (high - low) / 2f;
            if (mid <= low || mid >= high) break;
            if (Minutes(mid, startTempo, mid * slope) < minutes) low = mid;
            else high = mid;
        }

        return MathF.Abs(Minutes(low, startTempo, low * slope) - minutes)
               < MathF.Abs(Minutes(high, startTempo, high * slope) - minutes) ? low : high;
    }

    // Before the ramp starts the tempo line is extended backward; with a rising ramp it reaches zero at
    // -startTempo / slope, where the sum falls without bound, so the answer lies between that point and 0.
    private static float LowerBracket(float minutes, float startTempo, float slope)
    {
        if (slope > 0f) return -startTempo / slope;
        var low = -1f;
        while (Minutes(low, startTempo, low * slope) > minutes && float.IsFinite(low * 2f)) low *= 2f;
        return low;
    }
}
