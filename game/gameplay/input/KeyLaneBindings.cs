using System;
using System.Collections.Generic;
using Chordline.Platform.Input;
using Chordline.Platform.Storage;
using Utils;

namespace Gameplay.Input;

/// <summary>
/// The keys that act as fingers on the track, left to right, kept in the store as their names
/// ("A,S,D,F,J,K,L,Semicolon"). The lanes are spread evenly so that together they reach every note.
/// </summary>
public sealed record KeyLaneBindings(IReadOnlyList<Key> Keys)
{
    /// <summary>Track position of the outermost lanes: a finger reaches 0.7 to either side, notes lie within ±3.84.</summary>
    public const float OuterLane = 3.15f;

    public static readonly KeyLaneBindings Default = new([Key.A, Key.S, Key.D, Key.F, Key.J, Key.K, Key.L, Key.Semicolon]);

    /// <summary>
    /// Track position (in PosX units) of lane <paramref name="lane"/>. The camera looks back along the track,
    /// so its +X side is drawn on the left: the first key sits there.
    /// </summary>
    public float Position(int lane) => Keys.Count < 2 ? 0f : OuterLane - lane * (2f * OuterLane / (Keys.Count - 1));

    /// <summary>The stored keys; the defaults when nothing is stored or the text names a key that does not exist.</summary>
    public static KeyLaneBindings Load()
    {
        var text = Prefs.Store.GetString(PrefKeys.KeyLanes, "");
        return TryParse(text, out var bindings) ? bindings : Default;
    }

    public void Save()
    {
        Prefs.Store.SetString(PrefKeys.KeyLanes, string.Join(',', Keys));
        Prefs.Store.Flush();
    }

    public static bool TryParse(string text, out KeyLaneBindings bindings)
    {
        bindings = Default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var keys = new List<Key>();
        foreach (var name in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Enum.TryParse<Key>(name, ignoreCase: true, out var key) || key == Key.None || keys.Contains(key)) return false;
            keys.Add(key);
        }

        if (keys.Count == 0) return false;
        bindings = new KeyLaneBindings(keys);
        return true;
    }
}
