/*
 * Checks installing and removing the process-wide logging setup against a temporary folder. While
 * an installation is alive, log calls and unobserved task failures reach the file in that folder;
 * disposing it ends this. If the folder cannot be used, the installation has no file and logs a
 * warning instead.
 */
using Chordline.Platform.Diagnostics;
using Chordline.Platform.Tests.Support;

namespace Chordline.Platform.Tests.Diagnostics;

public sealed class LogSetupTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static string Text(string path)
    {
        // Shared read and write access is needed because the sink may still hold the file open.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    [Fact]
    public void Installed_logging_writes_to_the_data_folder_until_it_is_removed()
    {
        // Logging is shared by the process, so a unique marker separates this test's lines from
        // others.
        var marker = Guid.NewGuid().ToString("N");
        using (var installation = LogSetup.Install(_folder.Path))
        {
            Assert.NotNull(installation.File);
            Log.Warning("while installed " + marker);
        }
        Log.Warning("after removal " + marker);

        var text = Text(_folder.File(FileLogSink.FileName));
        Assert.Contains("[WARN ] while installed " + marker, text);
        Assert.DoesNotContain("after removal " + marker, text);
    }

    [Fact]
    public void A_task_failure_nobody_awaited_lands_in_the_log_file()
    {
        var marker = Guid.NewGuid().ToString("N");
        using var installation = LogSetup.Install(_folder.Path);

        FaultAndForget(marker);
        // .NET reports an unobserved task exception only when the abandoned task's state is
        // finalized. Each round forces a collection and waits for finalizers, and the loop stops
        // as soon as the marker appears or after ten tries.
        for (var attempt = 0; attempt < 10 && !Text(installation.File!.FilePath).Contains(marker); attempt++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.Contains("nobody awaited it", Text(installation.File!.FilePath));
        Assert.Contains(marker, Text(installation.File!.FilePath));
    }

    [Fact]
    public void Without_a_usable_folder_logging_falls_back_to_standard_error_and_says_why()
    {
        using var capture = new LogCapture();
        // A regular file stands where the folder should be, so no log file can be created beneath
        // it.
        var blocked = _folder.File("file");
        File.WriteAllText(blocked, "not a folder");

        using var installation = LogSetup.Install(blocked);

        Assert.Null(installation.File);
        Assert.Contains(capture.About(blocked), l => l.Level == LogLevel.Warning && l.Message.Contains("standard error only"));
    }

    // Kept out of line so no reference to the task survives on the test's own stack frame.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void FaultAndForget(string marker)
    {
        var task = Task.Run(() => throw new InvalidOperationException("forgotten " + marker));
        SpinWait.SpinUntil(() => task.IsCompleted); // waits without observing the exception
    }
}
