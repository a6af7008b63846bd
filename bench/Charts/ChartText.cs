using System.Globalization;
using System.Text;

namespace Chordline.Bench.Charts;

public enum ChartTiming
{
    Seconds,
    Beats,
}

/// <summary>
/// Chart texts made up for measuring: all three note kinds at random places, a fifth of the notes joining the
/// one before as a chord, holds lasting four steps. Beat-timed charts change tempo every 16 beats, every other
/// change a ramp.
/// </summary>
public static class ChartText
{
    private const int TempoEvery = 16;

    /// <summary>A chart of <paramref name="notes"/> notes spread over <paramref name="length"/> seconds or beats.</summary>
    public static string Generate(int notes, float length, ChartTiming timing, int seed)
    {
        var random = new Random(seed);
        var text = new StringBuilder(notes * 80);
        var beats = timing == ChartTiming.Beats;
        text.Append(CultureInfo.InvariantCulture, $$"""{ "songName": "Bench", "charter": "gen", "ignoreBpm": {{(beats ? "false" : "true")}}, "level": 12, "offset": 0.1, "bpmData": { "keyframes": [""");
        AppendTempo(text, random, beats ? length + TempoEvery : 0f);
        text.Append("""] }, "notes": [""");

        // Chords do not advance, so the steps between the others are that much longer on average.
        var meanStep = length / notes / 0.8f;
        var time = 0f;
        for (var i = 0; i < notes; i++)
        {
            if (i > 0) text.Append(',');
            if (i == 0 || random.Next(5) != 0) time += meanStep * (0.5f + random.Next(2));
            var type = random.Next(3);
            var release = type == 2 ? time + 4 * meanStep : time;
            text.Append(CultureInfo.InvariantCulture, $$"""{ "type": {{type}}, "hitTime": {{time}}, "releaseTime": {{release}}, "posX": {{random.NextDouble() * 8 - 4:0.###}} }""");
        }

        text.Append("] }");
        return text.ToString();
    }

    private static void AppendTempo(StringBuilder text, Random random, float lastBeat)
    {
        for (var i = 0; i * TempoEvery <= lastBeat; i++)
        {
            if (i > 0) text.Append(',');
            text.Append(CultureInfo.InvariantCulture, $$"""{ "time": {{i * TempoEvery}}, "value": {{100 + random.Next(150)}}, "linear": {{(i % 2 == 1 ? "true" : "false")}} }""");
        }
    }
}
