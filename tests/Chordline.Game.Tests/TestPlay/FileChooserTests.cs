/*
 * Tests the file choosers that run an external program, using small shell scripts in place of the
 * real dialogs. Each script first records the arguments it received in a file beside itself and
 * then runs the given body, whose output and exit code the chooser has to turn into a choice. The
 * scripts live in a temporary folder per test, and they need a Unix system with /bin/sh.
 */
using Chordline.App.FileChoosers;
using TestPlay;

namespace Chordline.Game.Tests.TestPlay;

/// <summary>The desktop choosers run as programs: stand-in scripts answer as zenity and kdialog do.</summary>
public sealed class FileChooserTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "chordline-choosers-" + Guid.NewGuid().ToString("N"));

    public FileChooserTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Script(string body)
    {
        var path = Path.Combine(_folder, "chooser-" + Guid.NewGuid().ToString("N"));
        // Inside the script $0 is its own path, so the arguments end up in "<script>.args", one
        // per line, before the body can exit.
        File.WriteAllText(path, "#!/bin/sh\nprintf '%s\\n' \"$@\" > \"$0.args\"\n" + body + "\n");
        // Without the execute permission the script could not be started as a program.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    /// <summary>
    /// Exit code 1 has two meanings: with nothing on the error stream the player cancelled, with a
    /// message there the chooser could not run.
    /// </summary>
    [Theory]
    [InlineData("echo /home/me/song.zip; exit 0", FileChoiceKind.Picked, "/home/me/song.zip")]
    [InlineData("exit 1", FileChoiceKind.Cancelled, "")]
    [InlineData("echo 'cannot open display' >&2; exit 1", FileChoiceKind.Unavailable, "cannot open display")]
    [InlineData("exit 255", FileChoiceKind.Unavailable, "exited with 255")]
    public void AProgramsExitTellsAPickACancelOrAChooserThatCannotRun(string body, FileChoiceKind kind, string detail)
    {
        var choice = new ProcessFileChooser(Script(body), folder => ["--start", folder]).ChooseZipAsync("/music").GetAwaiter().GetResult();
        Assert.Equal(kind, choice.Kind);
        Assert.Contains(detail, choice.Detail);
    }

    [Fact]
    public void AMissingProgramLeavesThePickToTheNextWay()
    {
        var choice = new ProcessFileChooser(Path.Combine(_folder, "no-such-chooser"), _ => []).ChooseZipAsync("/").GetAwaiter().GetResult();
        // A failed start has to come back as a result and not as an exception, so that a caller
        // can go on to another chooser.
        Assert.Equal(FileChoiceKind.Unavailable, choice.Kind);
    }

    [Fact]
    public void ZenityAndKdialogAreAskedForZipsInTheStartFolder()
    {
        var zenity = ProcessFileChooser.Zenity();
        var kdialog = ProcessFileChooser.Kdialog();
        Assert.Equal(("zenity", "kdialog"), (zenity.Name, kdialog.Name));

        // Handed to a stand-in that records them as a program receives them.
        string[] Arguments(ProcessFileChooser chooser)
        {
            // Exit code 1 ends the run as a cancel, which does not matter here, since the
            // arguments are already written by then.
            var script = Script("exit 1");
            new ProcessFileChooser(script, chooser.Arguments).ChooseZipAsync("/data/charts").GetAwaiter().GetResult();
            return File.ReadAllLines(script + ".args");
        }

        var zenityArgs = Arguments(zenity);
        Assert.Contains("--file-selection", zenityArgs);
        // The trailing slash marks the path as a folder to start in rather than a file name to
        // preselect.
        Assert.Contains("--filename=/data/charts/", zenityArgs);
        Assert.Contains(zenityArgs, a => a.StartsWith("--file-filter=", StringComparison.Ordinal) && a.Contains("*.zip", StringComparison.Ordinal));
        var kdialogArgs = Arguments(kdialog);
        // The start folder has to come directly after the option, so the element behind it is
        // compared.
        Assert.Equal("/data/charts", kdialogArgs[Array.IndexOf(kdialogArgs, "--getopenfilename") + 1]);
        Assert.Contains(kdialogArgs, a => a.Contains("*.zip", StringComparison.Ordinal));
    }
}
