using System.Text.RegularExpressions;
using Chordline.Platform.Diagnostics;
using Chordline.Platform.Tests.Support;

namespace Chordline.Platform.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static string[] Lines(string path)
    {
        // The sink keeps its file open; read it the way another program would.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void Each_line_carries_a_timestamp_and_its_level_and_is_on_disk_at_once()
    {
        using var sink = new FileLogSink(_folder.Path);
        sink.Write(LogLevel.Info, "started");
        sink.Write(LogLevel.Warning, "slow frame");
        sink.Write(LogLevel.Error, "broken 曲");

        // The sink has not been disposed yet, so the lines are found only if each write reaches
        // the file immediately.
        var lines = Lines(sink.FilePath);
        // A date and time with milliseconds and a UTC offset. Level names are padded to five
        // characters, and the closing anchor would reject a carriage return left after splitting
        // on line feeds.
        var stamp = @"^\d{4}-\d{2}-\d{2}T\d{2}:\d{2}:\d{2}\.\d{3}[+-]\d{2}:\d{2} ";
        Assert.Matches(new Regex(stamp + @"\[INFO \] started$"), lines[0]);
        Assert.Matches(new Regex(stamp + @"\[WARN \] slow frame$"), lines[1]);
        Assert.Matches(new Regex(stamp + @"\[ERROR\] broken 曲$"), lines[2]);
    }

    [Fact]
    public void A_new_run_keeps_the_last_runs_log_as_the_previous_one()
    {
        using (var first = new FileLogSink(_folder.Path)) first.Write(LogLevel.Info, "run one");
        using (var second = new FileLogSink(_folder.Path)) second.Write(LogLevel.Info, "run two");
        // Opening the third sink moves run two to the previous file and drops run one, as only one
        // older log is kept.
        using var third = new FileLogSink(_folder.Path);
        third.Write(LogLevel.Info, "run three");

        Assert.EndsWith("run three", Assert.Single(Lines(_folder.File(FileLogSink.FileName))));
        Assert.EndsWith("run two", Assert.Single(Lines(_folder.File(FileLogSink.PreviousFileName))));
    }

    [Fact]
    public void A_full_disk_loses_lines_but_never_stops_the_program_nor_its_exit()
    {
        // Linux's /dev/full refuses every write with "no space left on device".
        var sink = new FileLogSink(_folder.Path, _ => new FileStream("/dev/full", FileMode.Open, FileAccess.Write));
        sink.Write(LogLevel.Info, "a line the disk has no room for");

        sink.Dispose();
        sink.Write(LogLevel.Info, "after the end");
    }

    [Fact]
    public void Writing_after_dispose_is_silently_ignored()
    {
        var sink = new FileLogSink(_folder.Path);
        sink.Dispose();

        sink.Write(LogLevel.Error, "too late");

        Assert.Empty(Lines(sink.FilePath));
    }

    [Fact]
    public void A_sink_that_throws_does_not_reach_the_caller_or_stop_other_sinks()
    {
        using var capture = new LogCapture();
        var broken = new TextWriterLogSink(new ThrowingWriter());
        Log.AddSink(broken);
        try
        {
            // The folder path makes this message recognisable, so the capture can pick it out of
            // whatever else reaches the shared Log.
            Log.Error("after a broken sink " + _folder.Path);
        }
        finally
        {
            // Log is static, so a sink left behind would go on throwing in later tests.
            Log.RemoveSink(broken);
        }
        Assert.Single(capture.About(_folder.Path));
    }

    private sealed class ThrowingWriter : StringWriter
    {
        public override void WriteLine(string? value) => throw new ObjectDisposedException("stderr");
    }
}
