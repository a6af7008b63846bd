using Chordline.Platform.Diagnostics;

namespace Chordline.Platform.Tests.Support;

/// <summary>Collects log lines while alive.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public LogCapture() => Log.AddSink(this);

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Write(LogLevel level, string message) => _lines.Add((level, message));

    public void Dispose() => Log.RemoveSink(this);
}
