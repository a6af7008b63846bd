using System;
using System.Collections.Generic;
using Chordline.Platform.Input;
using Gameplay.Input;

namespace Settings;

/// <summary>Rules for giving a play lane a new key: one key per lane, and the menu and window keys stay free.</summary>
public static class KeyRebinding
{
    /// <summary>Back, full screen and confirm keep their meaning everywhere, so no lane may take them.</summary>
    public static readonly Key[] Reserved = [Key.Escape, Key.F11, Key.Enter, Key.LeftAlt, Key.RightAlt, Key.None];

    /// <summary>The bindings with <paramref name="lane"/> on <paramref name="key"/>, or null and why not.</summary>
    public static KeyLaneBindings? TryBind(KeyLaneBindings current, int lane, Key key, out string? refusal)
    {
        if ((uint)lane >= (uint)current.Keys.Count) throw new ArgumentOutOfRangeException(nameof(lane), lane, $"There are {current.Keys.Count} lanes.");
        refusal = null;
        if (Array.IndexOf(Reserved, key) >= 0)
        {
            refusal = $"{Label(key)} 留给菜单和全屏使用，不能作为打击键";
            return null;
        }

        var other = IndexOf(current.Keys, key);
        if (other >= 0 && other != lane)
        {
            refusal = $"{Label(key)} 已经是第 {other + 1} 道的按键，请换一个键";
            return null;
        }

        var keys = new List<Key>(current.Keys) { [lane] = key };
        return new KeyLaneBindings(keys);
    }

    public static string Label(Key key) => KeyLabels.For(key);

    private static int IndexOf(IReadOnlyList<Key> keys, Key key)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            if (keys[i] == key) return i;
        }

        return -1;
    }
}
