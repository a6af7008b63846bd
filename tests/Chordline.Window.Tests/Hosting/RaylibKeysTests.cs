/*
 * Checks the key table in both directions without opening a window. The first test covers every
 * engine key except None; the second pins chosen raylib codes to their expected keys.
 */
using Chordline.Platform.Input;
using Chordline.Platform.Raylib.Window;
using Raylib_cs;

namespace Chordline.Window.Tests.Hosting;

public sealed class RaylibKeysTests
{
    [Fact]
    public void EveryKeyHasItsOwnRaylibKeyAndComesBack()
    {
        var seen = new HashSet<KeyboardKey>();
        foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.None))
        {
            var raylibKey = RaylibKeys.ToRaylib(key);
            Assert.True(raylibKey != KeyboardKey.Null, $"{key} has no raylib key");
            // Add returns false for a value already in the set, which exposes two keys sharing one
            // code.
            Assert.True(seen.Add(raylibKey), $"{key} shares {raylibKey} with another key");
            Assert.Equal(key, RaylibKeys.FromRaylib((int)raylibKey));
        }
    }

    /// <summary>
    /// The keypad rows cover codes outside the round trip: KpEnter folds into Enter, and Kp5 has no
    /// engine key and gives None.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.Nine, Key.Digit9)]
    [InlineData(KeyboardKey.F12, Key.F12)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Kp5, Key.None)]
    public void RaylibCodesMapToTheKeysTheyAreLabelled(KeyboardKey raylibKey, Key expected) =>
        Assert.Equal(expected, RaylibKeys.FromRaylib((int)raylibKey));
}
