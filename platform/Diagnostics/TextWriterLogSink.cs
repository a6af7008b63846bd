namespace Chordline.Platform.Diagnostics;

/// <summary>Writes log lines to a text writer, standard error by default. Never throws.</summary>
public sealed class TextWriterLogSink(TextWriter writer) : ILogSink
{
    private readonly Lock _lock = new();

    public static TextWriterLogSink StandardError() => new(Console.Error);

    public void Write(LogLevel level, string message)
    {
        try
        {
            var line = LogLine.Format(DateTimeOffset.Now, level, message);
            lock (_lock)
            {
                writer.WriteLine(line);
                writer.Flush();
            }
        }
        catch (Exception)
        {
            // A closed or broken standard error is not worth stopping the program for.
        }
    }
}
