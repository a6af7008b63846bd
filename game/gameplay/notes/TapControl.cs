/*
 * Judges a tap by comparing the given time with the note's hit time, and passes the result to
 * effects, feedback and score before the note is marked judged.
 */
using Gameplay.Managers;
using Global.Data;

namespace Gameplay.Controls;

/// <summary>A note hit by a touch that begins inside its window.</summary>
public sealed class TapControl : NoteControl
{
    public TapControl(NoteData data)
        : base(data)
    {
    }

    public override bool CanHit(Finger finger) => finger.Clicked;

    public override void OnHit(float time)
    {
        IsHit = true;
        OnJudge(time);
    }

    public override void OnJudge(float time)
    {
        var acc = JudgementManager.GetAccurate(time, CurrentData.hitTime);
        HitEffectManager.PlayHitEffect(acc, PosX);
        HitFeedback.Timed(acc, time, CurrentData.hitTime, PosX);
        // A miss skips only the hit sound and the tap count; the score calls below still receive
        // it.
        if (acc != Accurate.Miss)
        {
            GameSounds.PlayHit();
            ScoreManager.TapCounter += 1;
        }

        // The flag means early: for hit time 10, judging at 9.9 gives true, at exactly 10 false.
        ScoreManager.UpdateScoreState(acc, CurrentData.hitTime - time > 0);
        ScoreManager.JudgedNote(NoteType.Tap, acc);
        ReturnObject();
        Judged = true;
    }
}
