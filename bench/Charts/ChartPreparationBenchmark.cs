using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Gameplay.Managers;
using Global.Data;

namespace Chordline.Bench.Charts;

/// <summary>Opening a long beat-timed chart with tempo ramps: read, validate and prepare.</summary>
[MemoryDiagnoser]
public class ChartPreparationBenchmark
{
    private const int NoteCount = 10_000;
    private string _json = "";

    [Params(false, true)]
    public bool MultiNotice { get; set; }

    [GlobalSetup]
    public void Setup() => _json = GenerateChart(NoteCount, seed: 12345);

    [Benchmark]
    public int ReadAndPrepare()
    {
        var chart = ChartReader.Read(_json);
        return ChartPreparation.Prepare(chart, new ChartPreparationOptions(1f, Mirror: true, MultiNotice)).Count;
    }

    // Tempo points every 16 beats, every other one a ramp; notes on sixteenth beats, a fifth of them chords.
    private static string GenerateChart(int notes, int seed)
    {
        var random = new Random(seed);
        var text = new StringBuilder();
        text.Append("""{ "songName": "Bench", "charter": "gen", "ignoreBpm": false, "level": 12, "offset": 0.1, "bpmData": { "keyframes": [""");
        var lastBeat = notes / 4f + 16;
        for (var i = 0; i * 16 <= lastBeat; i++)
        {
            if (i > 0) text.Append(',');
            text.Append(CultureInfo.InvariantCulture, $$"""{ "time": {{i * 16}}, "value": {{100 + random.Next(150)}}, "linear": {{(i % 2 == 1 ? "true" : "false")}} }""");
        }

        text.Append("""] }, "notes": [""");
        var beat = 0f;
        for (var i = 0; i < notes; i++)
        {
            if (i > 0) text.Append(',');
            if (random.Next(5) != 0) beat += 0.25f * (1 + random.Next(2));
            var type = random.Next(3);
            var release = type == 2 ? beat + 1 : beat;
            text.Append(CultureInfo.InvariantCulture, $$"""{ "type": {{type}}, "hitTime": {{beat}}, "releaseTime": {{release}}, "posX": {{random.NextDouble() * 8 - 4:0.###}} }""");
        }

        text.Append("] }");
        return text.ToString();
    }
}
