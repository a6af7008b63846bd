/*
 * Translates between engine keys and raylib key codes through two tables built once, when the
 * class is first used. BuildToRaylib fills an array indexed by engine key, and BuildFromRaylib
 * inverts it into a dictionary. A new key therefore needs an entry in the first table only.
 */
using Chordline.Platform.Input;
using Raylib_cs;

namespace Chordline.Platform.Raylib.Window;

/// <summary>Raylib key codes and the engine's <see cref="Key"/>s, both ways.</summary>
public static class RaylibKeys
{
    /// <summary>
    /// Must stay above _fromRaylib: static fields initialise in textual order, and BuildFromRaylib
    /// reads this array.
    /// </summary>
    private static readonly KeyboardKey[] _toRaylib = BuildToRaylib();
    private static readonly Dictionary<int, Key> _fromRaylib = BuildFromRaylib();

    /// <summary>
    /// A key without an entry gives code 0, the array's default.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => _toRaylib[(int)key];

    /// <summary>The engine key for a raylib key code; <see cref="Key.None"/> for keys the game does not know.</summary>
    public static Key FromRaylib(int keyCode) => _fromRaylib.GetValueOrDefault(keyCode, Key.None);

    private static KeyboardKey[] BuildToRaylib()
    {
        // Sized by the number of enum members, so Key values must run from 0 without gaps to stay
        // in range.
        var map = new KeyboardKey[Enum.GetValues<Key>().Length];
        // Relies on the letters being consecutive in both enums: i = 2 pairs Key.A + 2 with
        // KeyboardKey.A + 2. The digits and function keys below work the same way.
        for (var i = 0; i < 26; i++) map[(int)Key.A + i] = (KeyboardKey)((int)KeyboardKey.A + i);
        for (var i = 0; i < 10; i++) map[(int)Key.Digit0 + i] = (KeyboardKey)((int)KeyboardKey.Zero + i);
        for (var i = 0; i < 12; i++) map[(int)Key.F1 + i] = (KeyboardKey)((int)KeyboardKey.F1 + i);
        (Key, KeyboardKey)[] named =
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash),
            (Key.Semicolon, KeyboardKey.Semicolon), (Key.Apostrophe, KeyboardKey.Apostrophe),
            (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket),
            (Key.Backslash, KeyboardKey.Backslash), (Key.Minus, KeyboardKey.Minus), (Key.Equal, KeyboardKey.Equal),
            (Key.Grave, KeyboardKey.Grave),
        ];
        foreach (var (key, raylibKey) in named) map[(int)key] = raylibKey;
        return map;
    }

    private static Dictionary<int, Key> BuildFromRaylib()
    {
        var map = new Dictionary<int, Key>();
        // Starts at 1, so key value 0 gets no reverse entry. Should two keys share a code, the
        // higher one wins, as the indexer overwrites.
        for (var i = 1; i < _toRaylib.Length; i++) map[(int)_toRaylib[i]] = (Key)i;
        // The keypad's Enter confirms like the main one.
        map[(int)KeyboardKey.KpEnter] = Key.Enter;
        // The keypad entry exists in this direction only; ToRaylib(Key.Enter) still gives the main
        // key.
        return map;
    }
}
