using Chordline.Platform.Storage;

namespace Chordline.StoreCrashChild;

/// <summary>
/// The values of save number N, written by the child and checked by the test. Every save changes every key,
/// flips a key between kinds and drops or adds another, so a mix of two saves is always detectable.
/// </summary>
public static class CrashBatch
{
    public const string CounterKey = "counter";
    private const int PerKind = 8;
    private const string ShapeKey = "shape";
    private const string EvenOnlyKey = "even-only";

    public static void Write(IKeyValueStore store, int n)
    {
        for (var i = 0; i < PerKind; i++)
        {
            store.SetInt(IntKey(i), IntValue(n, i));
            store.SetFloat(FloatKey(i), FloatValue(n, i));
            store.SetString(TextKey(i), TextValue(n, i));
        }
        if (n % 2 == 0)
        {
            store.SetString(ShapeKey, "even " + n);
            store.SetInt(EvenOnlyKey, n);
        }
        else
        {
            store.SetFloat(ShapeKey, n);
            store.DeleteKey(EvenOnlyKey);
        }
        store.SetInt(CounterKey, n);
    }

    /// <summary>Describes the first value that is not what save N wrote, or returns null when all match.</summary>
    public static string? FindMismatch(KeyValueStoreBase store, int n)
    {
        for (var i = 0; i < PerKind; i++)
        {
            if (store.GetInt(IntKey(i), int.MinValue) != IntValue(n, i))
                return $"{IntKey(i)} = {store.GetInt(IntKey(i), int.MinValue)}, expected {IntValue(n, i)}";
            if (BitConverter.SingleToInt32Bits(store.GetFloat(FloatKey(i), float.NaN)) != BitConverter.SingleToInt32Bits(FloatValue(n, i)))
                return $"{FloatKey(i)} = {store.GetFloat(FloatKey(i), float.NaN)}, expected {FloatValue(n, i)}";
            if (store.GetString(TextKey(i), "<missing>") != TextValue(n, i))
                return $"{TextKey(i)} differs (length {store.GetString(TextKey(i), "<missing>").Length}, expected {TextValue(n, i).Length})";
        }

        var even = n % 2 == 0;
        if (even ? store.GetString(ShapeKey, "<missing>") != "even " + n : store.GetFloat(ShapeKey, float.NaN) != n)
            return $"{ShapeKey} does not hold the {(even ? "text" : "float")} of save {n}";
        if (store.HasKey(EvenOnlyKey) != even || (even && store.GetInt(EvenOnlyKey) != n))
            return $"{EvenOnlyKey} is {(store.HasKey(EvenOnlyKey) ? store.GetInt(EvenOnlyKey).ToString() : "absent")} after save {n}";

        var expectedCount = PerKind * 3 + (even ? 3 : 2);
        return store.Count == expectedCount ? null : $"the store holds {store.Count} keys, expected {expectedCount}";
    }

    private static string IntKey(int i) => "int/" + i;

    private static string FloatKey(int i) => "float/" + i;

    private static string TextKey(int i) => "text/曲" + i;

    private static int IntValue(int n, int i) => unchecked(n * 7919 + i);

    private static float FloatValue(int n, int i) => n * 0.5f + i;

    // Lengths vary per save so that files of neighbouring saves differ in size, up to a few kilobytes per text.
    private static string TextValue(int n, int i)
    {
        var length = 40 + (n * 131 + i * 977) % 4000;
        var unit = $"{n}:{i} ♪🎵 ";
        return string.Create(length, unit, static (chars, u) =>
        {
            for (var p = 0; p < chars.Length; p++) chars[p] = u[p % u.Length];
            if (char.IsHighSurrogate(chars[^1])) chars[^1] = '.'; // a cut emoji would be stored as U+FFFD
        });
    }
}
