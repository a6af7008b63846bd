using BenchmarkDotNet.Attributes;
using Chordline.Platform.Tweening;

namespace Chordline.Bench;

/// <summary>One frame of a busy screen's tweens: the allocation column must read zero.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private readonly float[] _values = new float[1000];
    private TweenManager _manager = null!;

    [Params(100, 1000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _manager = new TweenManager();
        Tweens.Manager = _manager;
        for (var i = 0; i < Count; i++)
        {
            var index = i;
            var tween = Tweens.To(() => _values[index], v => _values[index] = v, 1f, 0.5f + i % 7 * 0.1f)
                .SetEase((Ease)(i % 31))
                .OnUpdate(() => { });

            // Every tenth runs inside a sequence, the rest on their own; all loop for the whole run.
            if (i % 10 == 0) Tweens.Sequence().Append(tween.SetLoops(2, LoopType.Yoyo)).AppendInterval(0.25f).SetLoops(-1);
            else tween.SetLoops(-1, LoopType.Yoyo);
        }

        _manager.Update(0f, 0f);
    }

    [Benchmark]
    public void Frame() => _manager.Update(1f / 60f, 1f / 60f);
}
