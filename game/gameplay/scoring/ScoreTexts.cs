using System;
using System.Globalization;

namespace Gameplay.Managers;

/// <summary>The score and combo texts, formatted into buffers kept for the whole run so a judgement allocates nothing.</summary>
internal static class ScoreTexts
{
    // Room for any int in either text.
    private static readonly char[] _score = new char[32];
    private static readonly char[] _combo = new char[32];

    public static ReadOnlySpan<char> Score(int score)
    {
        _score.AsSpan().TryWrite(CultureInfo.InvariantCulture, $"[ // {score:0000000} // ]", out var written);
        return _score.AsSpan(0, written);
    }

    public static ReadOnlySpan<char> Combo(int combo)
    {
        _combo.AsSpan().TryWrite(CultureInfo.InvariantCulture, $"<< {combo} >>", out var written);
        return _combo.AsSpan(0, written);
    }
}
