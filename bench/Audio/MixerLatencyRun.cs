using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio.Formats;
using Chordline.Platform.Raylib.Audio;

namespace Chordline.Bench.Audio;

/// <summary>
/// The sound device as a play uses it: a packaged song mixed for <see cref="Seconds"/> of real time with a hit
/// sound every 125 ms. Prints the device period and buffer the mixer got, the drop-outs it saw (callbacks that
/// came after its two buffered periods ran out), and, where PulseAudio's pactl is at hand, the server's own
/// latency figures for the stream.
/// </summary>
public static partial class MixerLatencyRun
{
    public const double Seconds = 10;
    public const string ResultPrefix = "audio:";

    public static int Run(TextWriter output)
    {
        using var backend = new RaylibAudioBackend();
        if (backend.Timings is null)
        {
            output.WriteLine($"{ResultPrefix} no sound device");
            return 1;
        }

        var content = ContentRoot.Find() ?? throw new InvalidOperationException("no content folder");
        var music = backend.CreateMusicSource();
        music.Clip = AudioClipReader.TryRead(Path.Combine(content, "Charts", "First Light", "Music.ogg"), "First Light");
        music.Loop = true;
        music.Play();
        var hit = AudioClipReader.TryRead(Path.Combine(content, "Audio", "HitTap0.wav"), "hit");
        if (hit is not null) backend.Preload(hit);

        string? server = null;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < Seconds)
        {
            if (hit is not null) backend.PlayOneShot(hit, 0.5f);
            backend.Update();
            if (server is null && clock.Elapsed.TotalSeconds > Seconds / 2) server = ServerLatency();
            Thread.Sleep(125);
        }

        var t = backend.Timings.Value;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{ResultPrefix} period_frames={t.PeriodFrames} period_ms={t.PeriodMilliseconds:0.0} buffer_ms={t.BufferMilliseconds:0.0} callbacks={t.Callbacks} dropouts={t.Dropouts} longest_gap_ms={t.LongestGapMilliseconds:0.0} {server ?? "server_latency_ms=unknown"}"));
        return 0;
    }

    // pactl prints the buffer and sink latency of each stream in microseconds; this process's stream is the one playing.
    private static string? ServerLatency()
    {
        try
        {
            var info = new ProcessStartInfo("pactl", "list sink-inputs") { RedirectStandardOutput = true, UseShellExecute = false };
            using var process = Process.Start(info);
            if (process is null) return null;
            var text = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            var pid = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
            foreach (var block in text.Split("Sink Input #"))
            {
                if (!block.Contains($"application.process.id = \"{pid}\"", StringComparison.Ordinal)) continue;
                var buffer = Latency().Match(block);
                var sink = SinkLatency().Match(block);
                if (!buffer.Success || !sink.Success) return null;
                var bufferMs = double.Parse(buffer.Groups[1].Value, CultureInfo.InvariantCulture) / 1000;
                var sinkMs = double.Parse(sink.Groups[1].Value, CultureInfo.InvariantCulture) / 1000;
                return string.Create(CultureInfo.InvariantCulture, $"server_latency_ms={bufferMs + sinkMs:0.0} (buffer {bufferMs:0.0} + sink {sinkMs:0.0})");
            }
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No pactl: the server's view is left out.
        }

        return null;
    }

    [GeneratedRegex(@"Buffer Latency: (\d+) usec")]
    private static partial Regex Latency();

    [GeneratedRegex(@"Sink Latency: (\d+) usec")]
    private static partial Regex SinkLatency();
}
