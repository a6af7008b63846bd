using System;
using System.Globalization;

namespace Gameplay.Managers;

/// <summary>The score and combo texts, formatted into buffers kept for the whole run so a judgement allocates nothing.</summary>
internal static class ScoreTexts
{
    // Room for any int in either text.
    private static readonly char[] _score = new char[32];
    private static readonly char[] _combo = new char[32];

    public static ReadOnlySpan<char> Score(int score) => Framed(_score, "[ // ", score, "D7", " // ]");

    public static ReadOnlySpan<char> Combo(int combo) => Framed(_combo, "<< ", combo, "", " >>");

    // The int formats itself straight into the buffer: an interpolated write boxes it until the JIT has optimised the call.
    private static ReadOnlySpan<char> Framed(char[] buffer, string before, int value, string format, string after)
    {
        var span = buffer.AsSpan();
        before.CopyTo(span);
        value.TryFormat(span[before.Length..], out var digits, format, CultureInfo.InvariantCulture);
        var end = before.Length + digits;
        after.CopyTo(span[end..]);
        return span[..(end + after.Length)];
    }
}
