namespace Chordline.Platform.Diagnostics;

/// <summary>
/// Connects the log at start: a file in the data folder and standard error, plus the runtime's last-chance
/// exception events, so that crashes on any thread end up in the file.
/// </summary>
public static class LogSetup
{
    /// <summary>
    /// Installs the sinks and handlers. When the log file cannot be opened, standard error alone is used and the
    /// reason is logged there. Dispose the result to undo everything (tests, or an orderly exit).
    /// </summary>
    public static LogInstallation Install(string dataDirectory)
    {
        var standardError = TextWriterLogSink.StandardError();
        Log.AddSink(standardError);

        FileLogSink? file = null;
        try
        {
            file = new FileLogSink(dataDirectory);
            Log.AddSink(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot write the log file in '{dataDirectory}': {e.Message} Logging to standard error only.");
        }

        return new LogInstallation(standardError, file);
    }
}

/// <summary>What <see cref="LogSetup.Install"/> hooked up; disposing removes it again.</summary>
public sealed class LogInstallation : IDisposable
{
    private readonly ILogSink _standardError;
    private bool _disposed;

    internal LogInstallation(ILogSink standardError, FileLogSink? file)
    {
        _standardError = standardError;
        File = file;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        TaskScheduler.UnobservedTaskException += OnUnobservedTaskException;
    }

    /// <summary>The log file sink, or null when the file could not be opened.</summary>
    public FileLogSink? File { get; }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        TaskScheduler.UnobservedTaskException -= OnUnobservedTaskException;
        Log.RemoveSink(_standardError);
        if (File is null) return;
        Log.RemoveSink(File);
        File.Dispose();
    }

    private static void OnUnhandledException(object? sender, UnhandledExceptionEventArgs e)
    {
        var context = e.IsTerminating ? "Unhandled exception, the program stops" : "Unhandled exception";
        if (e.ExceptionObject is Exception exception) Log.Exception(exception, context);
        else Log.Error($"{context}: {e.ExceptionObject}");
    }

    private static void OnUnobservedTaskException(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        Log.Exception(e.Exception, "A background task failed and nobody awaited it");
        e.SetObserved();
    }
}
