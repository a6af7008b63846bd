/*
 * Boils the raw samples of a run down to one record. FrameRecorder passes From its filled slices,
 * and ToString prints the result in the invariant culture.
 */
using System.Diagnostics;
using System.Globalization;

namespace Chordline.Bench.Play;

/// <summary>Frame cost (µs), bytes allocated per frame and collections by generation over a run of frames.</summary>
public sealed record FrameFigures(
    int Frames,
    double MedianMicroseconds,
    double P99Microseconds,
    double MaxMicroseconds,
    long AllocatedBytesTotal,
    long AllocatedBytesMax,
    int AllocatingFrames,
    int Gen0,
    int Gen1,
    int Gen2)
{
    public static FrameFigures From(ReadOnlySpan<long> ticks, ReadOnlySpan<long> bytes, IReadOnlyList<int> collections)
    {
        var micros = new double[ticks.Length];
        // Multiplying by a double first keeps fractions: 25 ticks at 10 MHz give 2.5 µs.
        for (var i = 0; i < ticks.Length; i++) micros[i] = ticks[i] * 1e6 / Stopwatch.Frequency;
        // Percentile needs ascending order and the maximum is read from the end; the caller's span
        // stays unsorted.
        Array.Sort(micros);
        long total = 0, max = 0;
        var allocating = 0;
        foreach (var b in bytes)
        {
            total += b;
            max = Math.Max(max, b);
            if (b > 0) allocating++;
        }

        // An empty run yields zeros, but collections must still hold three counts, indexed by
        // generation.
        return new FrameFigures(ticks.Length, Percentile(micros, 0.5), Percentile(micros, 0.99), micros.Length == 0 ? 0 : micros[^1],
            total, max, allocating, collections[0], collections[1], collections[2]);
    }

    /// <summary>Nearest-rank percentile of sorted values.</summary>
    public static double Percentile(double[] sorted, double fraction)
    {
        if (sorted.Length == 0) return 0;
        // For ten values, 0.5 gives index 4 and 0.99 gives index 9, so the result is a measured
        // value, not an average. The clamp covers a fraction of 0, whose rank would be -1.
        var rank = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Frames} frames: update median {MedianMicroseconds:0.0} µs, p99 {P99Microseconds:0.0} µs, max {MaxMicroseconds:0.0} µs; "
        + $"allocated {AllocatedBytesTotal} B in all, at most {AllocatedBytesMax} B in one frame, in {AllocatingFrames} frames; "
        + $"collections gen0 {Gen0}, gen1 {Gen1}, gen2 {Gen2}");
}
