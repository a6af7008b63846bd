using BenchmarkDotNet.Attributes;
using Gameplay.Managers;
using Global.Data;

namespace Chordline.Bench.Charts;

/// <summary>Opening a chart: read, validate and prepare, timed in seconds or in beats with tempo ramps.</summary>
[MemoryDiagnoser]
public class ChartPreparationBenchmark
{
    // About three tenths of a beat or second per note: a dense song.
    private const float LengthPerNote = 0.3f;

    private string _json = "";

    [Params(1_000, 10_000)]
    public int NoteCount { get; set; }

    [Params(ChartTiming.Seconds, ChartTiming.Beats)]
    public ChartTiming Timing { get; set; }

    [GlobalSetup]
    public void Setup() => _json = ChartText.Generate(NoteCount, NoteCount * LengthPerNote, Timing, seed: 12345);

    [Benchmark]
    public int ReadAndPrepare()
    {
        var chart = ChartReader.Read(_json);
        return ChartPreparation.Prepare(chart, new ChartPreparationOptions(1f, Mirror: true, MultiNotice: true)).Count;
    }
}
