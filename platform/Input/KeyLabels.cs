namespace Chordline.Platform.Input;

/// <summary>How a key is written for the player: the character on the keycap where it has one.</summary>
public static class KeyLabels
{
    public static string For(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.Semicolon => ";",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.Grave => "`",
        Key.Space => "空格",
        _ => key.ToString(),
    };
}
