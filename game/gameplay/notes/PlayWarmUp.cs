using System;
using System.Collections.Generic;
using Gameplay.Controls;
using Global.Data;
using Utils;

namespace Gameplay.Managers;

/// <summary>
/// Fills the pools during loading with as many models as the chart ever shows at once, so the play itself
/// creates no objects: a note is in sight from <see cref="Utility.MaxLength"/> before the line until it is
/// judged (a hold until its release), a chord line until its group reaches the line.
/// </summary>
public static class PlayWarmUp
{
    // Room for the frames between a note's time and its judgement, and for a change of speed in a pause.
    private const int Spare = 2;

    public static void Reserve(NoteControl[] notes, float speed)
    {
        var lead = speed > 0f ? Utility.MaxLength / speed : 0f;
        var late = JudgementManager.GetJudgeRange(Accurate.Good);
        // All out together, as in the busiest moment of play, before any goes back.
        using var warmer = new PoolWarmer();
        var lines = MostAtOnce(notes, n => n.CurrentData.MultiTap, n => n.CurrentData.hitTime - lead, n => n.CurrentData.hitTime);
        foreach (var type in new[] { NoteType.Tap, NoteType.Drag, NoteType.Hold })
        {
            var models = MostAtOnce(notes, n => n.CurrentData.type == type, n => n.CurrentData.hitTime - lead, n => MathF.Max(n.CurrentData.hitTime, n.CurrentData.releaseTime) + late);
            NoteInstanceManager.Reserve(type, models + Spare, type == NoteType.Tap ? lines + Spare : 0, JudgementManager.JudgementLine, warmer);
        }

        HitEffectManager.Reserve(2 * HitEffectManager.MaxEffectCount, warmer);
    }

    /// <summary>The largest number of the chosen notes whose intervals overlap at one moment.</summary>
    public static int MostAtOnce(NoteControl[] notes, Func<NoteControl, bool> chosen, Func<NoteControl, float> from, Func<NoteControl, float> to)
    {
        var edges = new List<(float Time, int Change)>();
        foreach (var note in notes)
        {
            if (!chosen(note)) continue;
            edges.Add((from(note), 1));
            edges.Add((to(note), -1));
        }

        // At equal times the start counts first: a note shown and another leaving in the same frame are both there.
        edges.Sort(static (a, b) => a.Time != b.Time ? a.Time.CompareTo(b.Time) : b.Change.CompareTo(a.Change));
        int now = 0, most = 0;
        foreach (var (_, change) in edges)
        {
            now += change;
            most = Math.Max(most, now);
        }

        return most;
    }
}
