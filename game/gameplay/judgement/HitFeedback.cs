using System;

namespace Gameplay.Managers;

/// <summary>A judgement as the play view shows it: how it went, how far off the touch was (NaN when untimed) and where.</summary>
public readonly record struct HitReport(Accurate Acc, float OffsetSeconds, float PosX)
{
    /// <summary>The touch came before the note's time.</summary>
    public bool Early => OffsetSeconds < 0f;
}

/// <summary>
/// Tells the play view of every judgement with its timing: taps and hold heads say how early or late the
/// touch was; drags, late misses and broken holds carry no timing.
/// </summary>
public static class HitFeedback
{
    public static event Action<HitReport>? Judged;

    /// <summary>A judgement of a touch at <paramref name="time"/> on a note due at <paramref name="hitTime"/>.</summary>
    internal static void Timed(Accurate acc, float time, float hitTime, float posX) =>
        Untimed(acc, posX, acc == Accurate.Miss ? float.NaN : time - hitTime);

    internal static void Untimed(Accurate acc, float posX, float offset = float.NaN) => Judged?.Invoke(new HitReport(acc, offset, posX));
}
