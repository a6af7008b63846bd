namespace Chordline.Platform.Diagnostics;

/// <summary>Where log lines go. The file sink and standard error are the usual pair.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The program's log. Uncaught exceptions from hooks, handlers and routines land here with their stack.
/// </summary>
public static class Log
{
    // Copied on change: crash handlers log from other threads while the main loop may add or remove sinks.
    private static readonly Lock _sinksLock = new();
    private static ILogSink[] _sinks = [];

    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (_sinksLock) _sinks = [.. _sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (_sinksLock) _sinks = Array.FindAll(_sinks, s => s != sink);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string? context = null) =>
        Write(LogLevel.Error, context is null ? exception.ToString() : context + ": " + exception);

    private static void Write(LogLevel level, string message)
    {
        foreach (var sink in Volatile.Read(ref _sinks))
        {
            try
            {
                sink.Write(level, message);
            }
            catch (Exception)
            {
                // Logging reports failures; it must never become one. A full disk or a closed stream stays quiet.
            }
        }
    }
}
