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
    private static readonly List<ILogSink> _sinks = new();

    public static void AddSink(ILogSink sink) => _sinks.Add(sink);

    public static void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string? context = null) =>
        Write(LogLevel.Error, context is null ? exception.ToString() : context + ": " + exception);

    private static void Write(LogLevel level, string message)
    {
        for (var i = 0; i < _sinks.Count; i++)
        {
            try
            {
                _sinks[i].Write(level, message);
            }
            catch (IOException)
            {
                // A full disk or a closed stream must not take the game down with it.
            }
        }
    }
}
