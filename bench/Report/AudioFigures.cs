using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Chordline.Bench.Audio;

namespace Chordline.Bench.Report;

/// <summary>
/// The mixer's output path, from a child <c>Chordline.Bench audio</c> run: the device period, the two periods
/// raylib's stream keeps queued, the server's buffer and sink latency, and the drop-outs seen.
/// </summary>
public sealed partial record AudioFigures(double PeriodMilliseconds, double BufferMilliseconds, double? ServerMilliseconds, long Dropouts)
{
    /// <summary>From mixing a frame to the sink taking it, at worst: the stream's buffer plus the server's latency.</summary>
    public double? LatencyMilliseconds => ServerMilliseconds is { } server ? BufferMilliseconds + server : null;

    public static AudioFigures? Measure(TextWriter log)
    {
        log.WriteLine($"audio: {MixerLatencyRun.Seconds:0} s of a song with a hit every 125 ms on the sound device");
        var info = new ProcessStartInfo(WindowedChild.Beside("Chordline.Bench"), "audio") { RedirectStandardOutput = true, UseShellExecute = false };
        using var process = Process.Start(info);
        var output = process?.StandardOutput.ReadToEnd() ?? "";
        process?.WaitForExit();
        var line = Line().Match(output);
        if (!line.Success)
        {
            log.WriteLine($"audio: no figures ({output.Trim()})");
            return null;
        }

        log.WriteLine(line.Value);
        var server = line.Groups[4].Value == "unknown" ? (double?)null : Number(line.Groups[4].Value);
        return new AudioFigures(Number(line.Groups[1].Value), Number(line.Groups[2].Value), server, long.Parse(line.Groups[3].Value, CultureInfo.InvariantCulture));
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"audio: period_frames=\d+ period_ms=([\d.]+) buffer_ms=([\d.]+) callbacks=\d+ dropouts=(\d+) longest_gap_ms=[\d.]+ server_latency_ms=([\d.]+|unknown).*")]
    private static partial Regex Line();
}
