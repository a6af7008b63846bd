/*
 * Runs several workers side by side, each with its own folder and random sequence. In every round
 * RunWorker lets RunAndKill start the child, follow its "flushed n" lines and kill it, then opens
 * the store in this process and checks the counter and the contents. The save found becomes the
 * starting point for judging the next round. Workers return a message or null instead of
 * asserting, so the test can report all failures together with the seed.
 */
using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using Chordline.Platform.Storage;
using Chordline.Platform.Tests.Support;
using Chordline.StoreCrashChild;

namespace Chordline.Platform.Tests.Storage;

/// <summary>
/// Kills a process that saves without pause, at random moments, and checks after each kill that the store holds
/// exactly the last acknowledged save or the one after it (finished but killed before it could say so).
/// Each worker restarts its child on the same folder, so recovery from one kill is followed by the next.
/// Set CHORDLINE_CRASH_SEED to replay a run.
/// </summary>
public sealed class StoreCrashTests
{
    /// <summary>
    /// With 26 kills for each of the 8 workers, a run without failures makes 208 kills.
    /// </summary>
    private const int Workers = 8;
    private const int KillsPerWorker = 26;
    /// <summary>
    /// Applies to each awaited line, not to the whole run, so a hanging child ends the round with
    /// an error instead of blocking the test.
    /// </summary>
    private static readonly TimeSpan _lineTimeout = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task A_killed_saver_leaves_the_last_acknowledged_save_or_the_next_one_intact()
    {
        // The seed fixes the line counts and pauses that are drawn, but not how the system
        // schedules the child, so a replay may kill at a slightly different point.
        var seed = int.TryParse(Environment.GetEnvironmentVariable("CHORDLINE_CRASH_SEED"), out var s) ? s : 20_251_223;
        var child = ChildDll();

        var failures = await Task.WhenAll(Enumerable.Range(0, Workers).Select(w => Task.Run(() => RunWorker(child, seed, w))));

        var found = failures.Where(f => f is not null).ToList();
        Assert.True(found.Count == 0, $"seed {seed}:\n" + string.Join("\n", found));
    }

    private static async Task<string?> RunWorker(string childDll, int seed, int worker)
    {
        using var folder = new TempFolder();
        // Gives each worker its own sequence, and neighbouring seeds do not overlap: seed 1 covers
        // 31 to 38, seed 2 covers 62 to 69.
        var random = new Random(seed * 31 + worker);
        var saved = 0;
        for (var round = 1; round <= KillsPerWorker; round++)
        {
            var where = $"worker {worker}, round {round}";
            var run = await RunAndKill(childDll, folder.Path, random);
            if (run.Error is not null) return $"{where}: {run.Error}";

            // LastAcknowledged is 0 when the child reported no save this round; the save found in
            // the previous round then still sets the minimum.
            var acknowledged = Math.Max(saved, run.LastAcknowledged);
            var store = new FileKeyValueStore(Path.Combine(folder.Path, FileKeyValueStore.DefaultFileName));
            saved = store.GetInt(CrashBatch.CounterKey);
            // With save 41 acknowledged, 41 and 42 pass. Finding 40 means a reported save was
            // lost, and 43 means that 42 finished without a report.
            if (saved != acknowledged && saved != acknowledged + 1)
                return $"{where}: the store holds save {saved}, but save {acknowledged} was the last acknowledged";
            if (CrashBatch.FindMismatch(store, saved) is { } mismatch)
                return $"{where}: save {saved} is not intact: {mismatch}";
            // Opening the store sets damaged files aside under such names, so one of them shows
            // that a kill broke a main or backup file, even if the values could be recovered.
            if (Directory.GetFiles(folder.Path, "*.damaged-*").Length > 0)
                return $"{where}: recovery found a damaged file after a kill: {string.Join(", ", Directory.GetFiles(folder.Path))}";
        }
        return null;
    }

    private sealed record ChildRun(int LastAcknowledged, string? Error);

    private static async Task<ChildRun> RunAndKill(string childDll, string folder, Random random)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(childDll);
        start.ArgumentList.Add(folder);

        using var process = Process.Start(start)!;
        // Reading starts at once in the background, because a full error pipe would block the
        // child while this side waits for its output.
        var errors = process.StandardError.ReadToEndAsync();
        var last = 0;
        try
        {
            // Next excludes its upper bound: the loop awaits 1 to 3 lines, and the pause after it
            // lasts 0 to 7 ms, so kills land at varying points of the saving.
            for (var lines = random.Next(1, 4); lines > 0; lines--)
            {
                var line = await process.StandardOutput.ReadLineAsync().WaitAsync(_lineTimeout);
                // End of output before the kill means that the child ended by itself, which counts
                // as a failure.
                if (line is null)
                    return new ChildRun(last, $"the child stopped on its own (exit {await ExitCode(process)}): {await errors}");
                last = Acknowledged(line) ?? last;
            }
            await Task.Delay(random.Next(0, 8));
        }
        catch (TimeoutException)
        {
            return new ChildRun(last, $"no save acknowledged within {_lineTimeout.TotalSeconds} s");
        }
        finally
        {
            // Runs on the error returns too, so no child is left running after its round.
            process.Kill();
        }

        // Lines written before the kill landed are acknowledgements too.
        while (await process.StandardOutput.ReadLineAsync() is { } line) last = Acknowledged(line) ?? last;
        // The child must be gone before the caller opens the store, or it could still be changing
        // the files.
        await process.WaitForExitAsync();
        return new ChildRun(last, null);
    }

    /// <summary>
    /// Gives null for any other line, so callers keep the number they had. The 8 is the length of
    /// "flushed ": "flushed 42" gives 42.
    /// </summary>
    private static int? Acknowledged(string line) =>
        line.StartsWith("flushed ", StringComparison.Ordinal) && int.TryParse(line.AsSpan(8), out var n) ? n : null;

    private static async Task<int> ExitCode(Process process)
    {
        await process.WaitForExitAsync();
        return process.ExitCode;
    }

    /// <summary>
    /// The child is a separate program, and its path is stored in this assembly as metadata under
    /// the key "StoreCrashChild".
    /// </summary>
    private static string ChildDll()
    {
        var path = typeof(StoreCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreCrashChild").Value!;
        return File.Exists(path) ? path : throw new FileNotFoundException($"The crash child was not built where expected: {path}");
    }

    // The same host that runs these tests, so the child runs on the same runtime.
    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        // The runtime directory lies three levels below the folder of the dotnet executable, as in
        // shared/Microsoft.NETCore.App/version. If no executable is found there, the bare name
        // leaves the search to the PATH.
        var root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        var host = Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        return File.Exists(host) ? host : "dotnet";
    }
}
