using System.Diagnostics;
using System.Text;

namespace Chordline.Window.Tests.App;

/// <summary>
/// The built program run as a player runs it, in a process of its own with its own window on the virtual
/// display, so real X events (xdotool) and the real frame loop are what is tested.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();

    private GameProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Why process tests cannot run here, or null.</summary>
    public static string? SkipReason =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? "no display (run under xvfb-run)"
        : !File.Exists("/usr/bin/xdotool") ? "xdotool is not installed"
        : null;

    /// <summary>The program's files as the build put them beside the tests.</summary>
    public static string BuildFolder => AppContext.BaseDirectory;

    public string Output
    {
        get
        {
            lock (_output) return _output.ToString();
        }
    }

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    /// <summary>Starts <c>Chordline.dll</c> of <paramref name="folder"/> with the arguments and extra environment.</summary>
    public static GameProcess Start(string folder, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = folder,
        };
        info.ArgumentList.Add(Path.Combine(folder, "Chordline.dll"));
        foreach (var arg in args) info.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;
        return new GameProcess(Process.Start(info)!);
    }

    /// <summary>Copies the program's own files (not the tests') into <paramref name="target"/>.</summary>
    public static void CopyProgram(string target)
    {
        foreach (var file in Directory.EnumerateFiles(BuildFolder))
        {
            var name = Path.GetFileName(file);
            if (name.StartsWith("Chordline.Window.Tests", StringComparison.Ordinal) || name.StartsWith("xunit", StringComparison.OrdinalIgnoreCase)) continue;
            File.Copy(file, Path.Combine(target, name));
        }

        var natives = Path.Combine("runtimes", "linux-x64", "native");
        Directory.CreateDirectory(Path.Combine(target, natives));
        foreach (var file in Directory.EnumerateFiles(Path.Combine(BuildFolder, natives))) File.Copy(file, Path.Combine(target, natives, Path.GetFileName(file)));
    }

    /// <summary>The X window of the program once it is mapped, or null after the timeout.</summary>
    public string? WaitForWindow(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until && !_process.HasExited)
        {
            var (code, output) = XDoTool("search", "--onlyvisible", "--pid", _process.Id.ToString());
            var id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
            if (code == 0 && id is not null) return id;
            Thread.Sleep(100);
        }

        return null;
    }

    /// <summary>Waits until a line containing <paramref name="text"/> was printed.</summary>
    public bool WaitForOutput(string text, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (Output.Contains(text, StringComparison.Ordinal)) return true;
            if (_process.HasExited)
            {
                _process.WaitForExit();
                return Output.Contains(text, StringComparison.Ordinal);
            }

            Thread.Sleep(20);
        }

        return false;
    }

    public bool WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout)) return false;
        _process.WaitForExit();
        return true;
    }

    /// <summary>Runs xdotool with the arguments; its exit code and standard output.</summary>
    public static (int Code, string Output) XDoTool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    private void Append(string? line)
    {
        if (line is null) return;
        lock (_output) _output.AppendLine(line);
    }
}
