using System;
using System.Globalization;
using Global.Data;

namespace Level.Manager;

/// <summary>What the browser and the popup decide from content and records alone, without drawing anything.</summary>
public static class LevelRules
{
    public const int MaxScore = 1_000_000;

    /// <summary>
    /// The difficulty a song is shown at when the browser is at <paramref name="current"/>: the highest one at or
    /// below it that the song has and has opened; null when there is none, and the song is locked.
    /// </summary>
    public static Difficulty? ShownDifficulty(LevelData level, Difficulty current)
    {
        for (var d = (int)current; d >= (int)Difficulty.Easy; d--)
        {
            if (level.requirements.TryGetValue((Difficulty)d, out var requirements) && requirements.IsUpToPar()) return (Difficulty)d;
        }

        return null;
    }

    /// <summary>
    /// How many difficulties the browser's button cycles through for this song: the position of the first
    /// difficulty above Easy that the song lacks (4 when it has them all).
    /// </summary>
    public static int CycleLength(ContainDifficulty contains)
    {
        var n = 1;
        while (n < 4 && (((int)contains >> n) & 1) == 1) n++;
        return n;
    }

    /// <summary>The difficulty after <paramref name="current"/> in a cycle of <paramref name="length"/>; one without length stays put.</summary>
    public static Difficulty NextDifficulty(Difficulty current, int length) =>
        length <= 0 ? current : (Difficulty)(((int)current + 1) % length);

    /// <summary>A node's or row's score: truncated and kept within 0..1,000,000.</summary>
    public static string NodeScore(float score) => SevenDigits(Math.Clamp((int)Math.Clamp(score, int.MinValue, int.MaxValue), 0, MaxScore));

    /// <summary>A node's or row's accuracy: the fraction kept within 0..1, as a percentage.</summary>
    public static string NodeAcc(float acc) => Percent(Math.Clamp(acc, 0f, 1f));

    /// <summary>The popup's score: rounded, not clamped.</summary>
    public static string PopupScore(float score) => string.Format(CultureInfo.InvariantCulture, "{0:0000000}", score);

    /// <summary>The popup's accuracy, not clamped.</summary>
    public static string PopupAcc(float acc) => Percent(acc);

    private static string SevenDigits(int score) => string.Format(CultureInfo.InvariantCulture, "{0:0000000}", score);

    private static string Percent(float fraction) => string.Format(CultureInfo.InvariantCulture, "{0:F2}%", fraction * 100f);
}
