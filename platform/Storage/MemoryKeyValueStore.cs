namespace Chordline.Platform.Storage;

/// <summary>A store that keeps nothing on disk; it counts flushes so tests can check when the game saves.</summary>
public sealed class MemoryKeyValueStore : KeyValueStoreBase
{
    public int FlushCount { get; private set; }

    public override void Flush() => FlushCount++;
}
