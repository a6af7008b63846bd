/*
 * Builds two JSON records as strings: the level table for all songs, and the timed texts and box
 * moves of a chart. Both public methods hand a callback to Write, which owns the stream, the
 * writer and the root object, so a callback writes only the properties inside that object. Entries
 * keep the order they are given in.
 */
using System.Text;
using System.Text.Json;
using Global.Data;

namespace Chordline.ChartGenerator;

/// <summary>Writes the content records that come from the charts, in the exact form the game reads them.</summary>
public static class TableWriter
{
    /// <summary>The difficulty constants: each song's chart levels by difficulty, in the dictionaries' stored list form.</summary>
    public static string DifficultyData(IEnumerable<(string Song, IReadOnlyList<ChartData> Charts)> songs) => Write(json =>
    {
        // A dictionary is stored as an object holding a list of Key and Value pairs, here nested
        // twice: song to difficulties, then difficulty to level.
        json.WriteStartObject("difficulties");
        json.WriteStartArray("list");
        foreach (var (song, charts) in songs)
        {
            json.WriteStartObject();
            json.WriteString("Key", song);
            json.WriteStartObject("Value");
            json.WriteStartArray("list");
            // The list index becomes the key: levels 3 and 6 come out as Key 0, Value 3 and Key 1,
            // Value 6.
            for (int difficulty = 0; difficulty < charts.Count; difficulty++)
            {
                json.WriteStartObject();
                json.WriteNumber("Key", difficulty);
                json.WriteNumber("Value", charts[difficulty].level);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteEndObject();
    });

    public static string ChartText(ChartTextData texts) => Write(json =>
    {
        json.WriteStartArray("textData");
        foreach (var t in texts.textData)
        {
            json.WriteStartObject();
            json.WriteNumber("startTime", t.startTime);
            json.WriteNumber("endTime", t.endTime);
            json.WriteNumber("fadeTime", t.fadeTime);
            json.WriteBoolean("isBottom", t.isBottom);
            json.WriteString("text", t.text);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteStartArray("movementData");
        foreach (var m in texts.movementData)
        {
            json.WriteStartObject();
            json.WriteStartObject("position");
            json.WriteNumber("X", m.position.X);
            json.WriteNumber("Y", m.position.Y);
            json.WriteEndObject();
            json.WriteNumber("startTime", m.startTime);
            json.WriteNumber("duration", m.duration);
            json.WriteBoolean("isBottom", m.isBottom);
            json.WriteNumber("ease", m.ease);
            json.WriteEndObject();
        }

        json.WriteEndArray();
    });

    // Chinese stays readable in the files rather than escaped.
    private static string Write(Action<Utf8JsonWriter> body)
    {
        using var stream = new MemoryStream();
        var options = new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        // Leaving this block flushes the writer into the stream, which must happen before ToArray
        // reads it.
        using (var json = new Utf8JsonWriter(stream, options))
        {
            json.WriteStartObject();
            // The callback must close each array and object it opens, or the end written below
            // would not match the root object.
            body(json);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }
}
