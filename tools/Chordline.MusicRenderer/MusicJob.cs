using System.Globalization;
using Chordline.MusicRenderer.Encoding;
using Chordline.MusicRenderer.Rendering;
using Chordline.Scores.Model;

namespace Chordline.MusicRenderer;

/// <summary>Renders one song or loop to its OGG file and reports its levels.</summary>
public sealed class MusicJob(SoundFontRenderer renderer, string contentDirectory)
{
    private const float Quality = 0.25f;
    private const double SongTail = 2.5;
    private const double LoopTail = 4.0;
    private const double SongLoudness = -15; // LUFS
    private const double LoopLoudness = -19; // menus sit quieter than play
    private const double PieceLoudness = -18; // the credits: heard alone, calmer than a play
    private const int FadeInSamples = AudioBuffer.SampleRate / 200; // 5 ms: no click on the first sample
    private const float PreviewSeconds = 15f;

    public void RenderSong(Song song)
    {
        var (score, buffer, reduction) = RenderOnce(song, SongLoudness);
        string folder = Path.Combine(contentDirectory, "Charts", song.Name);
        Directory.CreateDirectory(folder);
        OggWriter.Write(buffer, Path.Combine(folder, "Music.ogg"), Quality, song.Seed);
        File.WriteAllText(Path.Combine(folder, "Preview.json"), PreviewJson(score));
        Report(song.Name, buffer, reduction);
        ReportSections(score, buffer);
    }

    /// <summary>A piece played once outside a play, such as the credits music: written as Audio/NAME.ogg.</summary>
    public void RenderPiece(Song song)
    {
        var (score, buffer, reduction) = RenderOnce(song, PieceLoudness);
        string target = Path.Combine(contentDirectory, "Audio");
        Directory.CreateDirectory(target);
        OggWriter.Write(buffer, Path.Combine(target, song.Name + ".ogg"), Quality, song.Seed);
        Report(song.Name, buffer, reduction);
        ReportSections(score, buffer);
    }

    // A whole piece with its ringing tail, faded in and out at its ends and mastered to the loudness given.
    private (Score Score, AudioBuffer Buffer, float Reduction) RenderOnce(Song song, double loudness)
    {
        var score = Score.Write(song);
        var buffer = renderer.Render(score, SongTail);
        buffer.FadeIn(FadeInSamples);
        buffer.FadeOut(AudioBuffer.SampleRate / 2);
        return (score, buffer, Mastering.Master(buffer, loudness));
    }

    // Section by section loudness shows the song's arc: quiet intros, full choruses.
    private static void ReportSections(Score score, AudioBuffer buffer)
    {
        var tempo = score.Song.TempoMap;
        var levels = score.Sections.Select(s =>
        {
            int from = (int)(tempo.Seconds(s.StartBeat) * AudioBuffer.SampleRate);
            int to = Math.Min(buffer.Length, (int)(tempo.Seconds(s.StartBeat + (s.Section.Bars * score.Song.BeatsPerBar)) * AudioBuffer.SampleRate));
            double sum = buffer.Channels.Sum(c => c.AsSpan(from, to - from).ToArray().Sum(x => (double)x * x));
            float rms = (float)Math.Sqrt(sum / Math.Max(1, (to - from) * buffer.Channels.Length));
            return $"{s.Section.Name} {20 * Math.Log10(rms):F0}";
        });
        Console.WriteLine("    " + string.Join(" | ", levels));
    }

    /// <summary>
    /// Renders a song to WAV and encodes it with Debian's lame (CBR 128 kbit/s, with the LAME tag that carries the
    /// encoder delay), writing Music.mp3 into <paramref name="folder"/>. False when lame is missing or fails.
    /// </summary>
    public bool RenderSampleMp3(Song song, string folder)
    {
        var score = Score.Write(song);
        var buffer = renderer.Render(score, SongTail);
        buffer.FadeOut(AudioBuffer.SampleRate / 2);
        float reduction = Mastering.Master(buffer, SongLoudness);
        Directory.CreateDirectory(folder);
        string wav = Path.Combine(folder, "Music.wav");
        string mp3 = Path.Combine(folder, "Music.mp3");
        WavWriter.Write(buffer, wav);
        Report(song.Name, buffer, reduction);
        var lame = new System.Diagnostics.ProcessStartInfo("lame") { UseShellExecute = false };
        foreach (var argument in new[] { "--quiet", "--cbr", "-b", "128", "-q", "2", "--noreplaygain", wav, mp3 }) lame.ArgumentList.Add(argument);
        try
        {
            using var process = System.Diagnostics.Process.Start(lame)!;
            process.WaitForExit();
            if (process.ExitCode != 0) throw new InvalidOperationException($"lame exited with {process.ExitCode}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine($"cannot encode the sample with lame ({e.Message}); install it with: apt-get install -y lame");
            return false;
        }

        File.Delete(wav);
        Console.WriteLine($"wrote {mp3} ({new FileInfo(mp3).Length} bytes)");
        return true;
    }

    /// <param name="folder">Under the content folder: "Audio" for the menus, the story's own music folder for its loops.</param>
    public void RenderLoop(Song song, string folder = "Audio")
    {
        var score = Score.Write(song);
        var buffer = renderer.Render(score, LoopTail);
        buffer.WrapTo((int)Math.Round(song.TempoMap.Seconds(score.LengthBeats) * AudioBuffer.SampleRate));
        float reduction = Mastering.Master(buffer, LoopLoudness);
        string target = Path.Combine(contentDirectory, folder);
        Directory.CreateDirectory(target);
        OggWriter.Write(buffer, Path.Combine(target, song.Name + ".ogg"), Quality, song.Seed);
        Report(song.Name, buffer, reduction);
    }

    public static void Report(string name, AudioBuffer buffer, float limiterGain = 1f) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-22} {buffer.Seconds,7:F2} s  peak {AudioBuffer.Decibels(buffer.Peak),9}  rms {AudioBuffer.Decibels(buffer.Rms),9}  {Loudness.Integrated(buffer.Channels, AudioBuffer.SampleRate),6:F1} LUFS  air {10 * Math.Log10(Mastering.AirShare(buffer)),6:F1} dB  limited {AudioBuffer.Decibels(limiterGain),8}  clipped {buffer.CountAbove(1f)}"));

    // The preview loops the hook (the first chorus or drop unless the song names another section) from its
    // first bar for as many whole bars as fit in 15 seconds, in four-bar phrases where four bars fit.
    internal static (float Start, float End) Preview(Score score)
    {
        var song = score.Song;
        var tempo = song.TempoMap;
        string[] hooks = song.Hook is { } hook ? [hook] : ["Chorus", "Drop"];
        int index = score.Sections.ToList().FindIndex(s => hooks.Any(h => s.Section.Name.StartsWith(h, StringComparison.Ordinal)));
        var (section, startBeat) = score.Sections[index < 0 ? Math.Min(1, score.Sections.Count - 1) : index];
        float start = tempo.Seconds(startBeat);
        float BarEnd(int bars) => tempo.Seconds(startBeat + (bars * song.BeatsPerBar));
        int fitting = Enumerable.Range(1, section.Bars).LastOrDefault(b => BarEnd(b) - start <= PreviewSeconds, 1);
        int phrase = fitting >= 4 ? fitting / 4 * 4 : fitting;
        return (start, BarEnd(phrase));
    }

    private static string PreviewJson(Score score)
    {
        var (start, end) = Preview(score);
        return string.Create(CultureInfo.InvariantCulture, $"{{\n  \"start\": {start:0.###},\n  \"end\": {end:0.###}\n}}\n");
    }
}
