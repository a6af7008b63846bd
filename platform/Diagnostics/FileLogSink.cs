namespace Chordline.Platform.Diagnostics;

/// <summary>
/// One log file per run. At start the last run's file becomes the previous log, so a crash can still be read
/// after the restart that follows it. Every line is flushed at once; a crash loses none that were written.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "chordline.log";
    public const string PreviousFileName = "chordline.previous.log";

    private readonly Lock _lock = new();
    private StreamWriter? _writer;

    /// <summary>Opens the log in <paramref name="directory"/>; throws IOException with the reason when it cannot.</summary>
    public FileLogSink(string directory)
        : this(directory, path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read))
    {
    }

    /// <summary>Opens the log's stream through <paramref name="open"/> (a test can hand a device that is always full).</summary>
    internal FileLogSink(string directory, Func<string, Stream> open)
    {
        Directory.CreateDirectory(directory);
        FilePath = Path.Combine(directory, FileName);
        PreviousFilePath = Path.Combine(directory, PreviousFileName);
        if (File.Exists(FilePath)) File.Move(FilePath, PreviousFilePath, overwrite: true);

        _writer = new StreamWriter(open(FilePath)) { AutoFlush = true };
    }

    public string FilePath { get; }

    public string PreviousFilePath { get; }

    public void Write(LogLevel level, string message)
    {
        try
        {
            var line = LogLine.Format(DateTimeOffset.Now, level, message);
            lock (_lock) _writer?.WriteLine(line);
        }
        catch (Exception)
        {
            // A full disk must not turn a log line into a crash; standard error still gets the line.
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            try
            {
                _writer?.Dispose();
            }
            catch (IOException)
            {
                // The last lines could not reach a full disk; the exit must still be clean.
            }

            _writer = null;
        }
    }
}
