namespace Chordline.Platform.Storage;

/// <summary>
/// Keys and texts are saved as UTF-8, which cannot hold a lone surrogate. The store replaces each one with
/// U+FFFD as the value comes in, so what a read returns before a restart is what it returns after one.
/// </summary>
internal static class UnicodeText
{
    private const char Replacement = '\uFFFD';

    public static string WellFormed(string text)
    {
        var firstBad = FirstLoneSurrogate(text, 0);
        if (firstBad < 0) return text;

        return string.Create(text.Length, (text, firstBad), static (chars, state) =>
        {
            var (source, bad) = state;
            source.AsSpan().CopyTo(chars);
            while (bad >= 0)
            {
                chars[bad] = Replacement;
                bad = FirstLoneSurrogate(source, bad + 1);
            }
        });
    }

    private static int FirstLoneSurrogate(string text, int start)
    {
        for (var i = start; i < text.Length; i++)
        {
            var c = text[i];
            if (!char.IsSurrogate(c)) continue;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }
            return i;
        }
        return -1;
    }
}
