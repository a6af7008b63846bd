using System.Diagnostics;
using TestPlay;

namespace Chordline.App.FileChoosers;

/// <summary>
/// A desktop chooser run as a program (zenity, kdialog): it prints the picked path and exits 0, or exits 1 when
/// the player cancels. A program that is missing, or fails with a complaint, leaves the pick to the next way.
/// </summary>
public sealed class ProcessFileChooser(string program, Func<string, IReadOnlyList<string>> arguments) : IFileChooser
{
    public const string Title = "选择测试游玩的压缩包";

    public string Name => program;

    public static ProcessFileChooser Zenity() => new("zenity", folder =>
        ["--file-selection", "--title=" + Title, "--filename=" + Path.TrimEndingDirectorySeparator(folder) + "/", "--file-filter=ZIP 压缩包 | *.zip *.ZIP"]);

    public static ProcessFileChooser Kdialog() => new("kdialog", folder => ["--title", Title, "--getopenfilename", folder, "*.zip *.ZIP|ZIP 压缩包"]);

    /// <summary>What the program is asked to show for <paramref name="startFolder"/>.</summary>
    public IReadOnlyList<string> Arguments(string startFolder) => arguments(startFolder);

    public async Task<FileChoice> ChooseZipAsync(string startFolder)
    {
        if (FindOnPath(program) is not { } path) return FileChoice.Unavailable(program + " is not installed");
        var start = new ProcessStartInfo(path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments(startFolder)) start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start) ?? throw new InvalidOperationException("no process");
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            await process.WaitForExitAsync().ConfigureAwait(false);
            var picked = (await output.ConfigureAwait(false)).Trim('\r', '\n');
            var complaint = (await errors.ConfigureAwait(false)).Trim();
            if (process.ExitCode == 0 && picked.Length > 0) return FileChoice.Picked(picked);
            // A cancel says nothing; a chooser that could not open (no display, a broken install) does.
            return process.ExitCode == 1 && complaint.Length == 0
                ? FileChoice.Cancelled
                : FileChoice.Unavailable($"{program} exited with {process.ExitCode}: {complaint}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return FileChoice.Unavailable(e.Message);
        }
    }

    private static string? FindOnPath(string name)
    {
        if (Path.IsPathFullyQualified(name)) return File.Exists(name) ? name : null;
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }

        return null;
    }
}
