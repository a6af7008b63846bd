using System;
using System.Collections.Generic;
using System.Globalization;

namespace Global.Data;

/// <summary>
/// Refuses charts that preparation could not turn into playable notes, before anything is built from them.
/// </summary>
public static class ChartValidator
{
    public static void Validate(ChartData chart)
    {
        RequireFinite(chart.level, "level");
        RequireFinite(chart.offset, "offset");
        if (chart.notes is null) throw Reject("notes is null; a chart needs a notes array (it may be empty)");
        if (!chart.ignoreBpm) ValidateTempoMap(chart.bpmData);
        for (var i = 0; i < chart.notes.Count; i++) ValidateNote(chart.notes[i], i);
    }

    private static void ValidateTempoMap(BpmData? bpm)
    {
        var keyframes = bpm?.keyframes;
        if (keyframes is null || keyframes.Count == 0)
            throw Reject("bpmData.keyframes is empty, but the chart is timed in beats (ignoreBpm is false)");
        for (var i = 0; i < keyframes.Count; i++)
        {
            var where = $"bpmData.keyframes[{i}]";
            var point = keyframes[i] ?? throw Reject($"{where} is null");
            RequireFinite(point.time, where + ".time");
            RequireFinite(point.value, where + ".value");
            if (point.value <= 0f) throw Reject($"{where}.value is {Show(point.value)}; a tempo must be above 0");
            if (i > 0 && point.time < keyframes[i - 1].time)
                throw Reject($"{where}.time is {Show(point.time)}, before the previous point's {Show(keyframes[i - 1].time)}; keyframes must ascend");
        }
    }

    private static void ValidateNote(NoteData? note, int index)
    {
        var where = $"notes[{index}]";
        if (note is null) throw Reject($"{where} is null");
        if (note.type is not (NoteType.Tap or NoteType.Drag or NoteType.Hold))
            throw Reject($"{where}.type is {(int)note.type}; a note type must be 0 (Tap), 1 (Drag) or 2 (Hold)");
        RequireFinite(note.hitTime, where + ".hitTime");
        RequireFinite(note.releaseTime, where + ".releaseTime");
        RequireFinite(note.posX, where + ".posX");
        RequireFinite(note.MultiTapXMin, where + ".MultiTapXMin");
        RequireFinite(note.MultiTapXMax, where + ".MultiTapXMax");
    }

    private static void RequireFinite(float value, string where)
    {
        if (!float.IsFinite(value)) throw Reject($"{where} is {Show(value)}; it must be a finite number");
    }

    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);

    internal static ChartRejectedException Reject(string message) => new("Chart rejected: " + message + ".");
}
