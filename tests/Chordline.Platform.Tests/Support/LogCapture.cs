using System.Collections.Concurrent;
using Chordline.Platform.Diagnostics;

namespace Chordline.Platform.Tests.Support;

/// <summary>
/// Records log lines while alive. The log is shared by tests running in parallel, so assertions look only at
/// lines that mention something of their own, such as their temp folder.
/// </summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly ConcurrentQueue<(LogLevel Level, string Message)> _lines = new();

    public LogCapture() => Log.AddSink(this);

    public void Write(LogLevel level, string message) => _lines.Enqueue((level, message));

    public IReadOnlyList<(LogLevel Level, string Message)> About(string text) =>
        _lines.Where(l => l.Message.Contains(text, StringComparison.Ordinal)).ToList();

    public void Dispose() => Log.RemoveSink(this);
}
