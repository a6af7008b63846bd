using System.Diagnostics;

namespace Chordline.Bench.Play;

/// <summary>
/// Time and bytes allocated on this thread around each frame, into arrays sized up front so that recording
/// allocates nothing itself; garbage collections counted from <see cref="Start"/> to <see cref="Stop"/>.
/// </summary>
public sealed class FrameRecorder(int capacity)
{
    private readonly long[] _ticks = new long[capacity];
    private readonly long[] _bytes = new long[capacity];
    private readonly int[] _collectionsAtStart = new int[3];
    private readonly int[] _collections = new int[3];
    private long _frameStartTicks;
    private long _frameStartBytes;

    public int Count { get; private set; }

    public void Start()
    {
        for (var generation = 0; generation < 3; generation++) _collectionsAtStart[generation] = GC.CollectionCount(generation);
    }

    public void BeginFrame()
    {
        _frameStartBytes = GC.GetAllocatedBytesForCurrentThread();
        _frameStartTicks = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        var ticks = Stopwatch.GetTimestamp() - _frameStartTicks;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _frameStartBytes;
        if (Count == _ticks.Length) return;
        _ticks[Count] = ticks;
        _bytes[Count] = bytes;
        Count++;
    }

    public void Stop()
    {
        for (var generation = 0; generation < 3; generation++) _collections[generation] = GC.CollectionCount(generation) - _collectionsAtStart[generation];
    }

    public FrameFigures Figures() => FrameFigures.From(_ticks.AsSpan(0, Count), _bytes.AsSpan(0, Count), _collections);

    /// <summary>Frames at or above a given number of bytes, by index, for finding where they allocate.</summary>
    public IEnumerable<(int Frame, long Bytes)> AllocatingFrames(long atLeast = 1)
    {
        for (var i = 0; i < Count; i++)
        {
            if (_bytes[i] >= atLeast) yield return (i, _bytes[i]);
        }
    }
}
