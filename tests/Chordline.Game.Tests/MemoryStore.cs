using Chordline.Platform.Storage;

namespace Chordline.Game.Tests;

/// <summary>An in-memory key-value store that keeps what was last flushed apart, as a disk would.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, object> _values;

    public MemoryStore(IReadOnlyDictionary<string, object>? persisted = null)
    {
        _values = persisted is null ? new() : new(persisted);
        Persisted = new Dictionary<string, object>(_values);
    }

    public int Flushes { get; private set; }

    /// <summary>The contents as of the last flush: what a restart would find.</summary>
    public IReadOnlyDictionary<string, object> Persisted { get; private set; }

    /// <summary>A store opened afresh from what was flushed.</summary>
    public MemoryStore Reopen() => new(Persisted);

    public object? Raw(string key) => _values.GetValueOrDefault(key);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public void SetFloat(string key, float value) => _values[key] = value;

    public void SetString(string key, string value) => _values[key] = value;

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public void Flush()
    {
        Flushes++;
        Persisted = new Dictionary<string, object>(_values);
    }
}
