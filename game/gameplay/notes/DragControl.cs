using Gameplay.Managers;
using Global.Data;

namespace Gameplay.Controls;

/// <summary>
/// A note taken by any finger that lies on it around its time; always Perfect when taken, and judged no
/// earlier than its hit time.
/// </summary>
public sealed class DragControl : NoteControl
{
    public DragControl(NoteData data)
        : base(data)
    {
    }

    public override bool CanHit(Finger finger) => true;

    public override void OnHit(float time)
    {
        Acc = Accurate.Perfect;
        IsHit = true;
        OnJudge(time);
    }

    public override void OnJudge(float time)
    {
        // Taken early, it waits: the per-frame step calls this again while IsHit is set.
        if (Judged || time < CurrentData.hitTime) return;
        var missed = Acc == Accurate.Miss;
        if (!missed) Acc = Accurate.Perfect;
        HitEffectManager.PlayHitEffect(missed ? Accurate.Miss : Accurate.Perfect, PosX);
        HitFeedback.Untimed(missed ? Accurate.Miss : Accurate.Perfect, PosX);
        if (missed)
        {
            ScoreManager.UpdateScoreState(Accurate.Miss, false);
        }
        else
        {
            GameSounds.PlayDrag();
            ScoreManager.DragCounter += 1;
            ScoreManager.UpdateScoreState(Accurate.Perfect, false);
        }

        ScoreManager.JudgedNote(NoteType.Drag, Acc);
        ReturnObject();
        Judged = true;
    }
}
