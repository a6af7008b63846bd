using BenchmarkDotNet.Attributes;
using Global.Data;

namespace Chordline.Bench.Charts;

/// <summary>One beat-to-seconds conversion on a tempo map with a point every 16 beats, every other a ramp.</summary>
[MemoryDiagnoser]
public class BpmTimeBenchmark
{
    private readonly BpmData _map = new();
    private float _beat;

    [Params(8, 128)]
    public int Points { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(99);
        for (var i = 0; i < Points; i++) _map.keyframes.Add(new BpmData.Keyframe(16 * i, 100 + random.Next(150), linear: i % 2 == 1));
    }

    // Walks the whole map, so early and late beats (short and long sums) both count.
    [Benchmark]
    public float GetTime()
    {
        _beat = (_beat + 7.3f) % (16 * Points);
        return _map.GetTime(_beat);
    }
}
