/*
 * Registers itself with the static log on construction and queues each line it is handed until
 * Dispose unregisters it. Because the log is shared, lines from tests running in parallel can land
 * here too, hence the concurrent queue and About, which narrows the lines to the caller's own.
 */
using System.Collections.Concurrent;
using Chordline.Platform.Diagnostics;

namespace Chordline.Platform.Tests.Support;

/// <summary>Records log lines while alive.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly ConcurrentQueue<(LogLevel Level, string Message)> _lines = new();

    public LogCapture() => Log.AddSink(this);

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines.ToList();

    /// <summary>
    /// Filters the queue anew on each enumeration, whereas Lines returns a copied snapshot.
    /// </summary>
    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Write(LogLevel level, string message) => _lines.Enqueue((level, message));

    /// <summary>The lines that mention something of the caller's own, such as its temp folder.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> About(string text) =>
        _lines.Where(l => l.Message.Contains(text, StringComparison.Ordinal)).ToList();

    public IReadOnlyList<string> LinesMentioning(string text) => About(text).Select(l => l.Message).ToList();

    public void Dispose() => Log.RemoveSink(this);
}
