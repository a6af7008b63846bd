using System.Diagnostics;

namespace Chordline.Bench.Report;

/// <summary>
/// Starts a program that opens a window: straight on the desktop's display when there is one, otherwise under
/// a virtual display through xvfb-run. <see cref="Unavailable"/> says why neither is possible.
/// </summary>
public sealed class WindowedChild
{
    private const string VirtualDisplay = "xvfb-run";
    private static readonly TimeSpan _timeout = TimeSpan.FromMinutes(2);

    private readonly bool _virtual;

    private WindowedChild(bool useVirtual, string? unavailable)
    {
        _virtual = useVirtual;
        Unavailable = unavailable;
    }

    public string? Unavailable { get; }

    public string How => _virtual ? "under xvfb-run (1920x1080x24)" : "on the desktop's display";

    public static WindowedChild Find()
    {
        if (!OperatingSystem.IsLinux() || HasDisplay()) return new WindowedChild(false, null);
        return OnPath(VirtualDisplay)
            ? new WindowedChild(true, null)
            : new WindowedChild(false, "no display (DISPLAY and WAYLAND_DISPLAY are unset) and no xvfb-run on the PATH");
    }

    /// <summary>A program next to this one, by its name without extension.</summary>
    public static string Beside(string name) => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? name + ".exe" : name);

    /// <summary>Runs the program to the end and returns what it printed; null, with the reason written, when it failed.</summary>
    public string? Run(string program, IEnumerable<string> arguments, TextWriter log)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (_virtual)
        {
            start.FileName = VirtualDisplay;
            // Searching from a number of our own keeps clear of other virtual displays started at the same moment.
            var firstServer = (100 + Environment.ProcessId % 800).ToString(System.Globalization.CultureInfo.InvariantCulture);
            foreach (var a in new[] { "-n", firstServer, "-a", "-s", "-screen 0 1920x1080x24", program }) start.ArgumentList.Add(a);
        }
        else
        {
            start.FileName = program;
        }

        foreach (var a in arguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(_timeout))
        {
            process.Kill(entireProcessTree: true);
            log.WriteLine($"{Path.GetFileName(program)} ran longer than {_timeout.TotalSeconds:0} s and was stopped.");
            return null;
        }

        if (process.ExitCode == 0) return output.Result;
        log.WriteLine($"{Path.GetFileName(program)} exited with {process.ExitCode}: {output.Result}{errors.Result}".TrimEnd());
        return null;
    }

    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, program)));
}
