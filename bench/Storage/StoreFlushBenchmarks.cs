using BenchmarkDotNet.Attributes;
using Chordline.Platform.Storage;

namespace Chordline.Bench.Storage;

/// <summary>Saving a store the size of a full game's settings and records, once per changed value.</summary>
[MemoryDiagnoser]
public class StoreFlushBenchmarks
{
    private const int KeyCount = 3000;

    private string _folder = "";
    private FileKeyValueStore _store = null!;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "chordline-bench-" + Guid.NewGuid().ToString("N"));
        _store = new FileKeyValueStore(Path.Combine(_folder, FileKeyValueStore.DefaultFileName));
        for (var i = 0; i < KeyCount; i++)
        {
            switch (i % 3)
            {
                case 0: _store.SetInt($"song/{i}/best-score", i * 1000); break;
                case 1: _store.SetFloat($"song/{i}/accuracy", i / 3000f); break;
                default: _store.SetString($"song/{i}/rank-曲", "S+ " + new string('x', i % 64)); break;
            }
        }
        _store.Flush();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public void FlushAfterOneChange()
    {
        // A save is skipped when nothing changed, so each call changes one value first.
        _store.SetInt("song/0/best-score", ++_round);
        _store.Flush();
    }
}
