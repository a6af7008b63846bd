namespace Chordline.Platform.Storage;

/// <summary>The store the running program uses; hosts install it at start, tests install a fresh one per case.</summary>
public static class Prefs
{
    private static IKeyValueStore? _store;

    public static IKeyValueStore Store
    {
        get => _store ?? throw new InvalidOperationException("No key-value store has been installed.");
        set => _store = value ?? throw new ArgumentNullException(nameof(value));
    }
}
