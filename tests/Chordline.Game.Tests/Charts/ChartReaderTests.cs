/*
 * Pins down how ChartReader.Read turns a chart's JSON text into ChartData, or refuses it with a
 * ChartRejectedException that says where the fault lies. The Chart helper wraps notes and a tempo
 * map in an otherwise valid chart, so a rejected case differs from a good one in a single respect.
 * A chart timed in beats must have a usable tempo map, while one timed in seconds may leave it
 * out. Times come back as written, since converting them is left to ChartPreparation.
 */
using Global.Data;

namespace Chordline.Game.Tests.Charts;

public class ChartReaderTests
{
    private const string Tempo = """ "bpmData": { "keyframes": [ { "time": 0, "value": 120, "linear": false } ] } """;

    /// <summary>
    /// Passing null for the tempo drops the key together with its comma, which is a different case
    /// from writing "bpmData": null. In the doubled-dollar raw string single braces are JSON and
    /// double braces insert a value.
    /// </summary>
    private static string Chart(string notes, bool ignoreBpm = false, string? tempo = Tempo) =>
        $$"""{ "songName": "Dawn", "charter": "K", "ignoreBpm": {{(ignoreBpm ? "true" : "false")}}, "level": 7.5, "offset": 0.25{{(tempo is null ? "" : "," + tempo)}}, "notes": [{{notes}}] }""";

    [Fact]
    public void ReadsEveryFieldByExactKey()
    {
        var chart = ChartReader.Read(Chart("""
            { "type": 2, "hitTime": 1.5, "releaseTime": 3, "posX": -0.5, "MultiTap": true, "MultiTapXMin": -1, "MultiTapXMax": 2, "editorColour": "red" },
            { "type": 1, "hitTime": 4, "HitTime": 99 }
            """));

        Assert.Equal(("Dawn", "K", false, 7.5f, 0.25f), (chart.songName, chart.charter, chart.ignoreBpm, chart.level, chart.offset));
        var point = Assert.Single(chart.bpmData.keyframes);
        Assert.Equal((0f, 120f, false), (point.time, point.value, point.linear));
        // 1.5 is still a beat here; at 120 beats a minute it would be 0.75 s if the reader
        // converted it.
        var hold = chart.notes[0];
        Assert.Equal((NoteType.Hold, 1.5f, 3f, -0.5f, true, -1f, 2f),
            (hold.type, hold.hitTime, hold.releaseTime, hold.posX, hold.MultiTap, hold.MultiTapXMin, hold.MultiTapXMax));
        // a differently cased key is another, unknown key; absent keys keep their initial values
        var drag = chart.notes[1];
        Assert.Equal((NoteType.Drag, 4f, 0f, 0f, false), (drag.type, drag.hitTime, drag.releaseTime, drag.posX, drag.MultiTap));
    }

    [Theory]
    [InlineData("null")]
    [InlineData(null)]
    public void AMissingOrNullNameIsEmpty(string? written)
    {
        // A C# null leaves both keys out, while the text "null" writes a JSON null; either way the
        // names must come back as empty strings, not null.
        var field = written is null ? "" : $$""" "songName": {{written}}, "charter": {{written}}, """;
        var chart = ChartReader.Read("{" + field + """ "ignoreBpm": true, "notes": [] }""");
        Assert.Equal(("", ""), (chart.songName, chart.charter));
    }

    [Fact]
    public void SecondsTimedChartNeedsNoTempoMap()
    {
        var chart = ChartReader.Read(Chart("""{ "type": 0, "hitTime": 1.5 }""", ignoreBpm: true, tempo: null));
        // Assert.Empty fails on null, so without a tempo map the keyframes must still be an empty
        // list.
        Assert.Empty(chart.bpmData.keyframes);
        Assert.Equal(1.5f, chart.notes[0].hitTime);
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 12.9 shows 12. Levels up to 0.005, negatives included,
    /// show a question mark, while 0.01 already counts as a level and shows 0.
    /// </summary>
    [Theory]
    [InlineData(0f, "?")]
    [InlineData(0.005f, "?")]
    [InlineData(0.01f, "0")]
    [InlineData(12.9f, "12")]
    [InlineData(-3f, "?")]
    [InlineData(15f, "15")]
    public void LevelText(float level, string text) => Assert.Equal(text, new ChartData { level = level }.Level);

    /// <summary>
    /// Each row holds a chart and a piece of the message it must cause. The tempo map is checked
    /// even when there are no notes. 1e39 is valid JSON but exceeds the largest float, about
    /// 3.4e38, so it must be refused and not read as infinity. In the ramp row the tempo climbs 30
    /// per beat: beat -3 still has tempo 30 and passes, while beat -4.5 would have -15, so the
    /// fault must name the second note.
    /// </summary>
    public static TheoryData<string, string> Rejected => new()
    {
        { """{ "songName": "Dawn", "notes": [ """, "不是合规的 JSON" },
        { """{ "songName": 5 }""", "songName 应为文字，却是数" },
        { """{ "notes": [ { "type": "Tap" } ] }""", "notes[0].type 应为整数，却是文字" },
        { Chart("""{ "type": 0 }, { "type": 3, "hitTime": 2 }"""), "第 2 个音符 notes[1].type 是 3" },
        { Chart("""{ "type": -1 }"""), "notes[0].type 是 -1" },
        { Chart("""{ "type": 0 }""", tempo: null), "bpmData.keyframes 是空的" },
        { Chart("""{ "type": 0 }""", tempo: """ "bpmData": { "keyframes": [] } """), "bpmData.keyframes 是空的" },
        { Chart("", tempo: """ "bpmData": null """), "bpmData.keyframes 是空的" },
        { Chart("", tempo: """ "bpmData": { "keyframes": [ { "time": 0, "value": 120 }, { "time": 4, "value": 0 } ] } """), "第 2 个速度点 bpmData.keyframes[1].value 是 0" },
        { Chart("", tempo: """ "bpmData": { "keyframes": [ { "time": 0, "value": -90 } ] } """), "bpmData.keyframes[0].value 是 -90" },
        { Chart("", tempo: """ "bpmData": { "keyframes": [ { "time": 4, "value": 90 }, { "time": 2, "value": 90 } ] } """), "bpmData.keyframes[1].time 是 2" },
        { Chart("""{ "type": 0, "hitTime": 1e39 }"""), "notes[0].hitTime" },
        { Chart("""{ "type": 0 }, { "type": 0 }, { "type": 2, "releaseTime": -1e40 }"""), "notes[2].releaseTime" },
        { Chart("""{ "type": 0 }, null"""), "第 2 个音符 notes[1] 是 null" },
        { """{ "ignoreBpm": true, "notes": null }""", "notes 是 null" },
        { """{ "ignoreBpm": true, "offset": 1e300, "notes": [] }""", "offset" },
        { """{ "ignoreBpm": true, "offset": 1000, "notes": [] }""", "offset 是 1000 秒" },
        { """{ "ignoreBpm": true, "offset": -60.5, "notes": [] }""", "offset 是 -60.5 秒" },
        // rising ramp 120 -> 240 over beats 0..4, extended backward, has tempo 0 at beat -4
        { Chart("""{ "type": 0, "hitTime": -3 }, { "type": 0, "hitTime": -4.5 }""", tempo: """ "bpmData": { "keyframes": [ { "time": 0, "value": 120, "linear": true }, { "time": 4, "value": 240 } ] } """), "notes[1].hitTime 是 -4.5" },
    };

    [Theory]
    [MemberData(nameof(Rejected))]
    public void RejectsUnplayableChartsSayingWhereTheFaultIs(string json, string fault)
    {
        var e = Assert.Throws<ChartRejectedException>(() => ChartReader.Read(json));
        Assert.Contains(fault, e.Message);
        // Type names in the text would mean that a message from the JSON library had leaked
        // through instead of the reader's own wording.
        Assert.DoesNotContain("System.", e.Message);
        Assert.DoesNotContain(nameof(ChartData), e.Message);
        // One language: nothing but field names and numbers in Latin letters.
        Assert.DoesNotMatch(@"\b(is|the|must|expected|found|Chart)\b", e.Message);
    }

    [Fact]
    public void EqualKeyframeTimesAreAnInstantTempoChange()
    {
        // Only a keyframe time that goes backward is refused. Beats 0 to 4 at 120 take 2 s and
        // beats 4 to 8 at 240 take 1 s, making 3 s; the tempo of 60 lasts no beats, so the last
        // keyframe at a shared time decides what follows.
        var chart = ChartReader.Read(Chart("", tempo: """ "bpmData": { "keyframes": [ { "time": 0, "value": 120 }, { "time": 4, "value": 60 }, { "time": 4, "value": 240 } ] } """));
        Assert.Equal(3.0f, chart.bpmData.GetTime(8), 1e-5f);
    }
}
