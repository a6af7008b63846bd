namespace Chordline.Platform.Text;

/// <summary>Where a line may end: after spaces, and between Chinese or Japanese characters except before closing punctuation.</summary>
internal static class LineBreaking
{
    private const string NoLineStart = "，。、！？：；）」』》〉】〕”’…・ー～,.!?:;)]}%";
    private const string NoLineEnd = "（「『《〈【〔“‘([{";

    public static bool IsSpace(int c) => c is ' ' or '\t' or 0x3000;

    public static bool CanBreakBetween(int before, int after)
    {
        if (IsSpace(before)) return true;
        if (NoLineStart.Contains((char)after) || NoLineEnd.Contains((char)before)) return false;
        return IsWide(before) || IsWide(after);
    }

    /// <summary>Ideographs, kana, Hangul and full-width forms: text that breaks between any two characters.</summary>
    private static bool IsWide(int c) =>
        c is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000;
}
