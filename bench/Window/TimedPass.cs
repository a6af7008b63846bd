using System.Diagnostics;
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;

namespace Chordline.Bench.Window;

/// <summary>
/// A drawing pass with the wall time of each of its calls recorded: what the pass costs the frame's own
/// thread. The GL draws it queues are rasterised later, when the frame is shown, so they land outside it.
/// </summary>
public sealed class TimedPass(IFrameRenderer inner) : IFrameRenderer
{
    private readonly List<double> _micros = new(1 << 16);

    public IFrameRenderer Inner { get; } = inner;

    public void Render(Engine engine)
    {
        var start = Stopwatch.GetTimestamp();
        Inner.Render(engine);
        _micros.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
    }

    /// <summary>The recorded calls' median in µs, and forgets them.</summary>
    public double TakeMedian()
    {
        var median = _micros.Count == 0 ? 0 : Play.FrameFigures.Percentile(_micros.Order().ToArray(), 0.5);
        _micros.Clear();
        return median;
    }
}
