/*
 * Serialises one chart to indented JSON text, writing each field by hand so that names and order
 * are set here rather than by reflection. Header fields come first, then the tempo keyframes under
 * bpmData, then the notes in the list's own order. Nothing is sorted or checked on the way, and
 * the caller saves the returned string.
 */
using System.Text;
using System.Text.Json;
using Global.Data;

namespace Chordline.ChartGenerator;

/// <summary>Writes a chart as the game reads it: exact field names, integer note types, beats as numbers.</summary>
public static class ChartWriter
{
    public static string ToJson(ChartData chart)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so it has to be disposed at the end of this block before
        // the stream is read below; otherwise the tail of the JSON would be missing.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("songName", chart.songName);
            json.WriteString("charter", chart.charter);
            json.WriteBoolean("ignoreBpm", chart.ignoreBpm);
            json.WriteNumber("level", chart.level);
            json.WriteNumber("offset", chart.offset);
            json.WriteStartObject("bpmData");
            json.WriteStartArray("keyframes");
            foreach (var k in chart.bpmData.keyframes)
            {
                json.WriteStartObject();
                json.WriteNumber("time", k.time);
                json.WriteNumber("value", k.value);
                json.WriteBoolean("linear", k.linear);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
            json.WriteStartArray("notes");
            foreach (var n in chart.notes)
            {
                json.WriteStartObject();
                json.WriteNumber("type", (int)n.type);
                json.WriteNumber("hitTime", n.hitTime);
                json.WriteNumber("releaseTime", n.releaseTime);
                json.WriteNumber("posX", n.posX);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }
}
