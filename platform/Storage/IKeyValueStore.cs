namespace Chordline.Platform.Storage;

/// <summary>
/// The persistent key-value store: integers, floats and texts by key. Values written since the last
/// <see cref="Flush"/> may be lost in a crash; flushed ones never are.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    void Flush();
}
