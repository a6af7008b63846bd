namespace Chordline.Platform.Storage;

/// <summary>
/// The in-memory side shared by every store: one value per key, and a key holds one kind at a time.
/// Reading a key as another kind than it holds gives the default. Not thread-safe: the game uses its store
/// from the main loop.
/// </summary>
public abstract class KeyValueStoreBase : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    /// <summary>Rises on every change, so a flush can tell whether there is anything new to save.</summary>
    protected long ChangeCount { get; private set; }

    internal Dictionary<string, StoredValue> Values => _values;

    public int Count => _values.Count;

    public bool HasKey(string key) => _values.ContainsKey(Key(key));

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(Key(key), out var v) && v.Kind == ValueKind.Int ? v.Bits : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(Key(key), out var v) && v.Kind == ValueKind.Float ? v.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(Key(key), out var v) && v.Kind == ValueKind.Text ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Put(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Put(key, StoredValue.OfFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, StoredValue.OfText(UnicodeText.WellFormed(value)));
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(Key(key))) ChangeCount++;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        ChangeCount++;
    }

    public abstract void Flush();

    /// <summary>Replaces the whole content, as a load does; not counted as a change.</summary>
    internal void Load(Dictionary<string, StoredValue> values)
    {
        _values.Clear();
        foreach (var (key, value) in values) _values.Add(key, value);
    }

    private void Put(string key, StoredValue value)
    {
        _values[Key(key)] = value;
        ChangeCount++;
    }

    private static string Key(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return UnicodeText.WellFormed(key);
    }
}
