using System.Diagnostics;
using System.Globalization;

namespace Chordline.App;

/// <summary>
/// Where the time to the first frame goes: the runtime before <c>Main</c>, opening the window, composing the
/// game, and the first frame itself. The benchmark report reads the line <see cref="Summary"/> gives.
/// </summary>
internal sealed class StartupClock
{
    private readonly long _main = Stopwatch.GetTimestamp();
    // The process start is read once, at the end: reading it costs a few milliseconds of its own.
    private readonly DateTime _mainWallClock = DateTime.Now;
    private long _windowOpened;
    private long _composed;

    public void WindowOpened() => _windowOpened = Stopwatch.GetTimestamp();

    public void Composed() => _composed = Stopwatch.GetTimestamp();

    /// <summary>The whole time and its parts, measured up to now (the end of the first frame).</summary>
    public string Summary()
    {
        var now = Stopwatch.GetTimestamp();
        var runtime = (_mainWallClock - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        var window = Milliseconds(_main, _windowOpened);
        var compose = Milliseconds(_windowOpened, _composed);
        var frame = Milliseconds(_composed, now);
        var total = runtime + Milliseconds(_main, now);
        return string.Create(CultureInfo.InvariantCulture,
            $"first frame drawn {total:0.0} ms after process start (runtime to Main {runtime:0.0} ms, window {window:0.0} ms, compose {compose:0.0} ms, first frame {frame:0.0} ms).");
    }

    private static double Milliseconds(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;
}
