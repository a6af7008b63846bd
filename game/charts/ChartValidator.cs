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
            throw Reject($"音乐偏移 offset 是 {Show(chart.offset)} 秒，应在 ±{Show(MaxOffset)} 秒之内");
        if (chart.notes is null) throw Reject("音符列表 notes 是 null，谱面需要一个 notes 列表（可以为空）");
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
        // Going backward, a held, level or falling first segment keeps its tempo above 0, so no
        // beat is barred; equal times would divide by zero below.
        if (k.Count < 2 || !k[0].linear || k[1].value <= k[0].value || k[1].time <= k[0].time)
            return float.NegativeInfinity;
        // With tempo 120 at beat 0 rising to 180 at beat 4, the slope is 15 per beat and the limit
        // is 0 - 120 / 15 = -8.
        return k[0].time - k[0].value / ((k[1].value - k[0].value) / (k[1].time - k[0].time));
    }

    private static void ValidateTempoMap(BpmData? bpm)
    {
        var keyframes = bpm?.keyframes;
        if (keyframes is null || keyframes.Count == 0)
            throw Reject("速度表 bpmData.keyframes 是空的，而谱面按拍计时（ignoreBpm 为 false）");
        for (var i = 0; i < keyframes.Count; i++)
        {
            var where = $"第 {i + 1} 个速度点 bpmData.keyframes[{i}]";
            var point = keyframes[i] ?? throw Reject($"{where} 是 null");
            RequireFinite(point.time, where + ".time");
            RequireFinite(point.value, where + ".value");
            if (point.value <= 0f) throw Reject($"{where}.value 是 {Show(point.value)}，速度应大于 0");
            if (i > 0 && point.time < keyframes[i - 1].time)
                throw Reject($"{where}.time 是 {Show(point.time)}，早于前一个速度点的 {Show(keyframes[i - 1].time)}；速度点应按拍位从前到后排列");
        }
    }

    private static void ValidateNote(NoteData? note, int index, float earliestBeat)
    {
        var where = NoteField(index);
        if (note is null) throw Reject($"{where} 是 null");
        if (note.type is not (NoteType.Tap or NoteType.Drag or NoteType.Hold))
            throw Reject($"{where}.type 是 {(int)note.type}，音符类型应为 0（点击）、1（滑动）或 2（长按）");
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
        if (!float.IsFinite(value)) throw Reject($"{where} 是 {Show(value)}，应为有限的数");
    }

    private static void RequireConvertible(float beat, float earliestBeat, string where)
    {
        if (beat <= earliestBeat)
            throw Reject($"{where} 是 {Show(beat)}，第一段渐变速度向前延伸到这里已没有正的速度（{Show(earliestBeat)} 拍及以前）");
    }

    internal static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A note as the player counts it, with the field path the chart file uses: "第 2 个音符 notes[1]".</summary>
    internal static string NoteField(int index) => $"第 {index + 1} 个音符 notes[{index}]";

    internal static ChartRejectedException Reject(string message, Exception? inner = null) => new("谱面有误：" + message + "。", inner);
}
