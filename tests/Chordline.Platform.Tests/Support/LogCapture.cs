using Chordline.Platform.Diagnostics;

namespace Chordline.Platform.Tests.Support;

/// <summary>Collects log lines while alive. Tests run in parallel, so assertions filter by their own asset names.</summary>
internal sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<string> _lines = new();

    public LogCapture() => Log.AddSink(this);

    public IReadOnlyList<string> LinesMentioning(string text)
    {
        lock (_lines) return _lines.Where(l => l.Contains(text, StringComparison.Ordinal)).ToList();
    }

    public void Write(LogLevel level, string message)
    {
        lock (_lines) _lines.Add(message);
    }

    public void Dispose() => Log.RemoveSink(this);
}
