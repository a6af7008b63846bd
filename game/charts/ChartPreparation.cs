using System;
using System.Collections.Generic;
using Global.Data;

namespace Gameplay.Managers;

/// <summary>
/// Rewrites a chart in place into playable form: times in seconds on the song clock (after the lead-in),
/// positions scaled and mirrored, simultaneous notes grouped for the multi-tap hint.
/// </summary>
public static class ChartPreparation
{
    /// <summary>Seconds the song clock runs before chart time 0, so no note comes at the very start.</summary>
    public const float LeadIn = 2.0f;

    /// <summary>
    /// Prepares <paramref name="chart"/> and returns its notes in file order (the count is the note count).
    /// A chart that fails validation, or whose times do not convert to finite seconds, is rejected with
    /// nothing changed.
    /// </summary>
    public static List<NoteData> Prepare(ChartData chart, ChartPreparationOptions options)
    {
        ChartValidator.Validate(chart);
        var notes = new List<NoteData>(chart.notes);
        var prepared = PreparedValues(chart, notes, options.PositionScale);

        chart.offset += LeadIn;
        for (var i = 0; i < notes.Count; i++)
        {
            notes[i].posX = prepared[3 * i];
            notes[i].hitTime = prepared[3 * i + 1];
            notes[i].releaseTime = prepared[3 * i + 2];
        }

        if (options.MultiNotice && notes.Count > 0) MultiTapGrouping.Mark(notes);
        return notes;
    }

    /// <summary>Ascending prepared hit time; notes at the same time may end in any order among themselves.</summary>
    public static void SortByHitTime<T>(T[] notes, Func<T, NoteData> dataOf) =>
        Array.Sort(notes, (a, b) => dataOf(a).hitTime.CompareTo(dataOf(b).hitTime));

    // Computed apart from the notes so a chart that turns out unplayable is left as it was read.
    private static float[] PreparedValues(ChartData chart, List<NoteData> notes, float scale)
    {
        var values = new float[3 * notes.Count];
        var tempo = chart.ignoreBpm ? null : new TempoMapIndex(chart.bpmData);
        for (var i = 0; i < notes.Count; i++)
        {
            var note = notes[i];
            values[3 * i] = scale * note.posX;
            values[3 * i + 1] = SongTime(tempo?.GetTime(note.hitTime) ?? note.hitTime, i, "hitTime");
            values[3 * i + 2] = SongTime(tempo?.GetTime(note.releaseTime) ?? note.releaseTime, i, "releaseTime");
            RequireFinite(values[3 * i], i, "posX");
        }

        return values;
    }

    private static float SongTime(float seconds, int index, string field)
    {
        RequireFinite(seconds, index, field);
        if (Math.Abs(seconds) > ChartValidator.MaxNoteTime)
            throw ChartValidator.Reject($"{ChartValidator.NoteField(index)}.{field} 是 {ChartValidator.Show(seconds)} 秒，音符应在开始前后 {ChartValidator.Show(ChartValidator.MaxNoteTime)} 秒之内");
        return seconds + LeadIn;
    }

    private static void RequireFinite(float value, int index, string field)
    {
        if (!float.IsFinite(value))
            throw ChartValidator.Reject($"{ChartValidator.NoteField(index)}.{field} 换算成秒后不是有限的数（得到 {value}）");
    }
}
