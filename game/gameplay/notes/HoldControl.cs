using System;
using System.Numerics;
using Gameplay.Managers;
using Global.Data;

namespace Gameplay.Controls;

/// <summary>
/// A note judged by its head and then watched until its release time: some finger must stay on it, short
/// gaps forgiven. The body stretches from the head to the tail and shrinks as the tail comes in.
/// </summary>
public sealed class HoldControl : NoteControl
{
    // A hold may be let go this long before its release time.
    private const float ReleaseGrace = 0.05f;

    // Gaps without a finger up to this long do not break the hold.
    private const float GapForgiven = 0.08f;

    // The body repeats the head's effect at this interval of song time while held.
    private const float BodyEffectInterval = 0.2f;

    private const float MissedBodyAlpha = 0.25f;

    private float _nextAnimationTime;
    private float _lastJudgeTime;
    private float _holdDistance;

    public HoldControl(NoteData data)
        : base(data)
    {
        _holdDistance = data.releaseTime * JudgementManager.Speed;
    }

    public override int IsInJudgeRange(float time)
    {
        if (time < CurrentData.hitTime - JudgementManager.GetJudgeRange(Accurate.Good)) return -1;
        if (!HoldJudging) return time > CurrentData.hitTime + JudgementManager.GetJudgeRange(Accurate.Good) ? 1 : 0;
        return time > CurrentData.releaseTime ? 1 : 0;
    }

    public override void UpdateDistance(float time)
    {
        _holdDistance = CurrentData.releaseTime * JudgementManager.Speed;
        base.UpdateDistance(time);
    }

    public override bool CanHit(Finger finger) => finger.Clicked;

    public override void OnHit(float time)
    {
        IsHit = true;
        OnJudge(time);
    }

    /// <summary>The head. Only a miss is scored here; otherwise the judgement waits for the release time.</summary>
    public override void OnJudge(float time)
    {
        HoldJudging = true;
        var acc = JudgementManager.GetAccurate(time, CurrentData.hitTime);
        HitEffectManager.PlayHitEffect(acc, PosX);
        HitFeedback.Timed(acc, time, CurrentData.hitTime, PosX);
        // Kept on a missed head too, so the body is dimmed and the hold is not scored a second time.
        Acc = acc;
        if (acc == Accurate.Miss)
        {
            ScoreManager.UpdateScoreState(Accurate.Miss, false);
            ScoreManager.JudgedNote(NoteType.Hold, Acc);
            return;
        }

        GameSounds.PlayHit();
        Early = CurrentData.hitTime - time > 0;
    }

    public override void OnHoldJudge(float time)
    {
        var release = CurrentData.releaseTime;
        if (Acc == Accurate.Miss)
        {
            if (time < release) return;
            ReturnObject();
            Judged = true;
            return;
        }

        if (Touched)
        {
            if (time >= release)
            {
                Finish();
                return;
            }

            _lastJudgeTime = time;
        }
        else if (time < release - ReleaseGrace && time > _lastJudgeTime + GapForgiven)
        {
            Acc = Accurate.Miss;
            ScoreManager.UpdateScoreState(Accurate.Miss, false);
            ScoreManager.JudgedNote(NoteType.Hold, Accurate.Miss);
            HitEffectManager.PlayHitEffect(Accurate.Miss, PosX);
            HitFeedback.Untimed(Accurate.Miss, PosX);
            return;
        }
        else if (time >= release)
        {
            Finish();
            return;
        }

        if (time < _nextAnimationTime) return;
        HitEffectManager.PlayHitEffect(Acc, PosX);
        _nextAnimationTime = time + BodyEffectInterval;
    }

    protected override void GetObject()
    {
        base.GetObject();
        SetBodyLength(_holdDistance - EndDistance);
    }

    protected override void UpdateNote(float time)
    {
        SetModelDistance(Math.Max(Distance, 0f));
        if (time > CurrentData.hitTime) SetBodyLength(Math.Max(_holdDistance - JudgementManager.CurrentDistance, 0f));
        if (Instance!.holdBody is { } body) body.Color = body.Color with { A = Acc == Accurate.Miss ? MissedBodyAlpha : 1f };
    }

    private void SetBodyLength(float length)
    {
        var model = Instance!;
        if (model.holdBody is { } body) body.Size = body.Size with { Y = length };
        if (model.holdEnd is { } end) end.LocalPosition = new Vector3(0f, length, 0f);
    }

    private void Finish()
    {
        ScoreManager.UpdateScoreState(Acc, Early);
        ScoreManager.JudgedNote(NoteType.Hold, Acc);
        ScoreManager.HoldCounter += 1;
        ReturnObject();
        Judged = true;
    }
}
