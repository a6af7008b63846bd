using System;
using System.Collections.Generic;
using System.Globalization;

namespace Global.Data;

/// <summary>
/// Refuses charts that preparation could not turn into playable notes, before anything is built from them.
/// </summary>
public static class ChartValidator
{
    /// <summary>Seconds the music may start before or after the notes' time 0.</summary>
    public const float MaxOffset = 60f;

    /// <summary>Seconds from time 0 within which every note lies: past it a play would never end.</summary>
    public const float MaxNoteTime = 3600f;

    public static void Validate(ChartData chart)
    {
        RequireFinite(chart.level, "level");
        RequireFinite(chart.offset, "offset");
        if (Math.Abs(chart.offset) > MaxOffset)
            throw Reject($"offset is {Show(chart.offset)} s; it must lie within ±{Show(MaxOffset)} s");
        if (chart.notes is null) throw Reject("notes is null; a chart needs a notes array (it may be empty)");
        var earliestBeat = float.NegativeInfinity;
        if (!chart.ignoreBpm)
        {
            ValidateTempoMap(chart.bpmData);
            earliestBeat = EarliestConvertibleBeat(chart.bpmData.keyframes);
        }

        for (var i = 0; i < chart.notes.Count; i++) ValidateNote(chart.notes[i], i, earliestBeat);
    }

    // A rising first ramp, extended backward, reaches tempo 0 at some beat before the first point; beats at
    // or before it have no time.
    private static float EarliestConvertibleBeat(List<BpmData.Keyframe> k)
    {
        if (k.Count < 2 || !k[0].linear || k[1].value <= k[0].value || k[1].time <= k[0].time)
            return float.NegativeInfinity;
        return k[0].time - k[0].value / ((k[1].value - k[0].value) / (k[1].time - k[0].time));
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

    private static void ValidateNote(NoteData? note, int index, float earliestBeat)
    {
        var where = $"notes[{index}]";
        if (note is null) throw Reject($"{where} is null");
        if (note.type is not (NoteType.Tap or NoteType.Drag or NoteType.Hold))
            throw Reject($"{where}.type is {(int)note.type}; a note type must be 0 (Tap), 1 (Drag) or 2 (Hold)");
        RequireFinite(note.hitTime, where + ".hitTime");
        RequireFinite(note.releaseTime, where + ".releaseTime");
        RequireConvertible(note.hitTime, earliestBeat, where + ".hitTime");
        RequireConvertible(note.releaseTime, earliestBeat, where + ".releaseTime");
        RequireFinite(note.posX, where + ".posX");
        RequireFinite(note.MultiTapXMin, where + ".MultiTapXMin");
        RequireFinite(note.MultiTapXMax, where + ".MultiTapXMax");
    }

    private static void RequireFinite(float value, string where)
    {
        if (!float.IsFinite(value)) throw Reject($"{where} is {Show(value)}; it must be a finite number");
    }

    private static void RequireConvertible(float beat, float earliestBeat, string where)
    {
        if (beat <= earliestBeat)
            throw Reject($"{where} is {Show(beat)}, where the first tempo ramp extended backward has no positive tempo (from {Show(earliestBeat)} back)");
    }

    internal static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);

    internal static ChartRejectedException Reject(string message) => new("Chart rejected: " + message + ".");
}
