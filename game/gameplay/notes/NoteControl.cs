using System;
using System.Numerics;
using Chordline.Platform.Core;
using Gameplay.Managers;
using Gameplay.Mono;
using Global.Data;
using Utils;

namespace Gameplay.Controls;

/// <summary>
/// One note of the play. Each frame it works out how far it is from the judgement line, shows a pooled
/// model while in sight, and answers the judgement through the operations its type overrides.
/// Distances are along the track (note speed × seconds); across the track positions are in PosX units.
/// </summary>
public abstract class NoteControl
{
    /// <summary>PosX per unit of a chart's posX: charts place notes the other way round and narrower.</summary>
    public const float PositionFactor = -1.6f;

    /// <summary>PosX per local unit of the judgement line across the track.</summary>
    public const float LocalUnit = 0.15f;

    // Where a new model waits off the track until its first placement in the same frame.
    private const float ParkedDistance = 114514f;

    private readonly float _multiPosMin;
    private readonly float _multiPosMax;
    private MultiLineMono? _lineInstance;

    protected NoteControl(NoteData data)
    {
        CurrentData = data;
        EndDistance = data.hitTime * JudgementManager.Speed;
        PosX = data.posX * PositionFactor;
        if (!data.MultiTap) return;
        _multiPosMin = data.MultiTapXMin * PositionFactor;
        _multiPosMax = data.MultiTapXMax * PositionFactor;
    }

    /// <summary>Track distance at which the note reaches the line.</summary>
    public float EndDistance { get; protected set; }

    public NoteMono? Instance { get; private set; }

    /// <summary>Remaining distance to the line; negative once past it.</summary>
    public float Distance { get; protected set; }

    public NoteData CurrentData { get; }

    public bool IsHit { get; protected set; }

    public bool HoldJudging { get; protected set; }

    public bool Judged { get; protected set; }

    /// <summary>A finger lay on the note in this frame's selection.</summary>
    public bool Touched { get; internal set; }

    public Accurate Acc { get; protected set; }

    public bool Early { get; protected set; }

    public float PosX { get; }

    /// <summary>The note object for a prepared note, by its type.</summary>
    public static NoteControl Create(NoteData data) => data.type switch
    {
        NoteType.Tap => new TapControl(data),
        NoteType.Drag => new DragControl(data),
        NoteType.Hold => new HoldControl(data),
        _ => throw ChartValidator.Reject($"音符类型是 {(int)data.type}，应为 0（点击）、1（滑动）或 2（长按）"),
    };

    /// <summary>The per-frame step: display first, then whatever judging the note's state calls for.</summary>
    public void OnUpdate(float time)
    {
        Distance = EndDistance - JudgementManager.CurrentDistance;
        if (Distance < Utility.MaxLength)
        {
            if (Instance is null) GetObject();
            UpdateNote(time);
        }
        else if (Instance is not null)
        {
            ReturnObject();
        }

        if (time >= CurrentData.hitTime && _lineInstance is not null) ReturnLine();
        Dispatch(time);
    }

    /// <summary>
    /// Beyond sight with no model, and its window not open yet: stepping it would change nothing, and since
    /// notes come in hit-time order the same holds for every note after it.
    /// </summary>
    public bool WaitsBeyondSight(float time) =>
        Instance is null && EndDistance - JudgementManager.CurrentDistance >= Utility.MaxLength
        && time < CurrentData.hitTime - JudgementManager.GetJudgeRange(Accurate.Good);

    /// <summary>Gives the model and the chord line back to their pools.</summary>
    public void ReturnObject()
    {
        if (_lineInstance is not null) ReturnLine();
        if (Instance is null) return;
        NoteInstanceManager.ReturnNoteModel(CurrentData.type, Instance);
        Instance = null;
    }

    /// <summary>
    /// The song is over: a note still waiting is scored now, as a Miss, except a hold being held, which keeps
    /// its head's judgement. Every note of a play is thus counted once.
    /// </summary>
    public void EndWithSong()
    {
        if (Judged) return;
        if (!HoldJudging) MissLate();
        // A hold's time is up at any release time.
        if (HoldJudging) OnHoldJudge(float.MaxValue);
    }

    /// <summary>-1 before the Good window opens, 1 after it closes, 0 inside it.</summary>
    public virtual int IsInJudgeRange(float time)
    {
        var good = JudgementManager.GetJudgeRange(Accurate.Good);
        if (time < CurrentData.hitTime - good) return -1;
        return time > CurrentData.hitTime + good ? 1 : 0;
    }

    /// <summary>After a change of note speed: distances anew, and the model moved to match.</summary>
    public virtual void UpdateDistance(float time)
    {
        EndDistance = CurrentData.hitTime * JudgementManager.Speed;
        Distance = EndDistance - JudgementManager.CurrentDistance;
        if (Instance is not null) UpdateNote(time);
    }

    public abstract bool CanHit(Finger finger);

    public abstract void OnHit(float time);

    public abstract void OnJudge(float time);

    public virtual void OnHoldJudge(float time)
    {
    }

    protected virtual void GetObject()
    {
        var model = NoteInstanceManager.GetNoteModel(CurrentData.type);
        Place(model.Transform, JudgementManager.JudgementLine);
        model.Transform.LocalPosition = new Vector3(PosX / LocalUnit, ParkedDistance, 0f);
        Instance = model;
        if (CurrentData.MultiTap) ShowLine(model);
    }

    protected virtual void UpdateNote(float time) => SetModelDistance(Distance);

    protected void SetModelDistance(float distance)
    {
        var transform = Instance!.Transform;
        transform.LocalPosition = transform.LocalPosition with { Y = distance };
    }

    /// <summary>Marks the note missed for good: scored once, now or when a hold's time is up.</summary>
    private void MissLate()
    {
        Early = false;
        Acc = Accurate.Miss;
        IsHit = true;
        // No touch time is this far off, so every window test says Miss.
        OnJudge(float.MaxValue);
    }

    private void Dispatch(float time)
    {
        if (Judged) return;
        if (HoldJudging) OnHoldJudge(time);
        else if (IsHit) OnJudge(time);
        else if (!JudgementManager.Autoplay && IsInJudgeRange(time) == 1) MissLate();
    }

    private void ShowLine(NoteMono model)
    {
        var line = NoteInstanceManager.GetLineModel();
        Place(line.Transform, model.Transform);
        line.Transform.LocalPosition = Vector3.Zero;
        Span<Vector3> points = stackalloc Vector3[2];
        points[0] = new Vector3(_multiPosMin / LocalUnit - PosX / LocalUnit, 0f, 0f);
        points[1] = new Vector3(_multiPosMax / LocalUnit - PosX / LocalUnit, 0f, 0f);
        line.line?.SetPoints(points);
        _lineInstance = line;
    }

    private void ReturnLine()
    {
        NoteInstanceManager.ReturnLineModel(_lineInstance!);
        _lineInstance = null;
    }

    private static void Place(Transform model, Transform? parent)
    {
        model.SetParent(parent);
        model.LocalRotation = Quaternion.Identity;
        model.LocalScale = Vector3.One;
    }
}
