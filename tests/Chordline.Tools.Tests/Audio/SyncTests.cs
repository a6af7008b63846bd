using Chordline.MusicRenderer.Effects;
using Chordline.Platform.Assets;
using Global.Data;
using Xunit.Abstractions;

namespace Chordline.Tools.Tests.Audio;

/// <summary>
/// The shipped charts against their shipped music as a player hears it: the files decoded by the game's own
/// decoder, onsets found in the sound, and every note compared with the onset nearest to it.
/// </summary>
public class SyncTests(ITestOutputHelper output)
{
    // Every shipped chart within 5 ms at the median, nine notes in ten on an onset (the test's output lists
    // each chart's figures). A 23 ms shift breaks both limits.
    private const double MedianLimit = 0.005;
    private const double NearLimit = 0.020;
    private const double NearShare = 0.90;

    // The old encoder's fault: every file decoded 1024 samples early.
    private const double EncoderShift = 1024.0 / 44100;

    private static readonly string Root = ContentRoot.Find() ?? throw new InvalidOperationException("The content folder is not found.");

    // The detector reports onsets a little after they begin; the calibration clip's beats start on known samples.
    private static readonly Lazy<double> Bias = new(() =>
    {
        var onsets = DetectIn(Path.Combine(Root, "Audio", "Calibration.wav"), bias: 0);
        return Median(CalibrationClip.BeatSeconds.Select(beat => Nearest(onsets, beat) - beat));
    });

    // Decoding and the transform are most of the check's time: every song is done once, side by side.
    private static readonly Lazy<Dictionary<string, double[]>> Onsets = new(() =>
    {
        var found = new System.Collections.Concurrent.ConcurrentDictionary<string, double[]>();
        Parallel.ForEach(SongNames(), song => found[song] = DetectIn(Path.Combine(Root, "Charts", song, "Music.ogg"), Bias.Value));
        return new Dictionary<string, double[]>(found);
    });

    public static TheoryData<string> Songs() => [.. SongNames()];

    private static IEnumerable<string> SongNames() =>
        Directory.GetDirectories(Path.Combine(Root, "Charts")).Where(d => File.Exists(Path.Combine(d, "Music.ogg"))).Select(d => Path.GetFileName(d)!).Order(StringComparer.Ordinal);

    [Fact]
    public void TheDetectorFindsTheCalibrationBeatsOnTheirSamples()
    {
        var onsets = DetectIn(Path.Combine(Root, "Audio", "Calibration.wav"), Bias.Value);

        Assert.InRange(Bias.Value, -0.012, 0.012);
        Assert.All(CalibrationClip.BeatSeconds, beat => Assert.InRange(Nearest(onsets, beat) - beat, -0.0015, 0.0015));
        // The silence before each beat raises no onset of its own.
        Assert.DoesNotContain(onsets, o => CalibrationClip.BeatSeconds.Any(b => o > b - 0.5 && o < b - 0.002));
    }

    [Theory]
    [MemberData(nameof(Songs))]
    public void EveryChartsNotesLandOnOnsetsOfTheDecodedMusic(string song)
    {
        var onsets = Onsets.Value[song];
        var failures = new List<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(Root, "Charts", song), "Chart_*.json").Order(StringComparer.Ordinal))
        {
            var chart = ChartReader.Read(File.ReadAllText(file));
            // A note at chart time T sounds at music position T − offset.
            var times = chart.notes.Select(n => (double)(chart.ignoreBpm ? n.hitTime : chart.bpmData.GetTime(n.hitTime)) - chart.offset).Distinct().ToArray();
            var errors = times.Select(t => Nearest(onsets, t) - t).ToArray();
            double median = Median(errors);
            // The check must be able to fail: the same music decoded 23 ms early is far off the notes.
            double shifted = Median(times.Select(t => Nearest(onsets, t + EncoderShift) - EncoderShift - t));
            if (Math.Abs(shifted - median) < EncoderShift / 2)
            {
                failures.Add($"{Path.GetFileName(file)}: a 23 ms shift goes unnoticed (median {shifted * 1000:F1} ms)");
            }

            double near = errors.Count(e => Math.Abs(e) <= NearLimit) / (double)errors.Length;
            output.WriteLine($"{song} {Path.GetFileName(file)}: median {median * 1000:F1} ms, {near:P1} within 20 ms");
            if (Math.Abs(median) > MedianLimit || near < NearShare)
            {
                failures.Add($"{Path.GetFileName(file)}: median {median * 1000:F1} ms, {near:P0} within 20 ms");
            }
        }

        Assert.True(failures.Count == 0, $"{song}: {string.Join("; ", failures)}");
    }

    private static double[] DetectIn(string path, double bias) =>
        [.. OnsetDetector.Detect(OnsetDetector.Mono(Decoders.Game(path)), 44100).Select(o => o - bias)];

    private static double Nearest(double[] sorted, double t)
    {
        int i = Array.BinarySearch(sorted, t);
        if (i >= 0)
        {
            return sorted[i];
        }

        i = ~i;
        double after = i < sorted.Length ? sorted[i] : double.PositiveInfinity;
        double before = i > 0 ? sorted[i - 1] : double.NegativeInfinity;
        return after - t < t - before ? after : before;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
