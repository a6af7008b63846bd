/*
 * Turns chord text into chords with start bars and finds the one sounding at a given bar. Parse
 * keeps a running sum of the lengths, which for positive lengths gives the ascending order that
 * the scan in ChordAt relies on.
 */
using System.Globalization;

namespace Chordline.Scores.Notation;

/// <summary>Chords with lengths in bars ("Am F C:0.5 G:0.5"); a progression shorter than its section repeats.</summary>
public sealed class ChordProgression
{
    private readonly List<(float StartBar, Chord Chord)> chords = [];

    private ChordProgression(float lengthBars) => LengthBars = lengthBars;

    public float LengthBars { get; }

    public static ChordProgression Parse(string text)
    {
        var entries = new List<(float, Chord)>();
        float bar = 0;
        foreach (string token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = token.Split(':');
            float bars = parts.Length > 1 ? float.Parse(parts[1], CultureInfo.InvariantCulture) : 1f;
            entries.Add((bar, Chord.Parse(parts[0])));
            bar += bars;
        }

        if (entries.Count == 0)
        {
            throw new FormatException("a progression needs at least one chord");
        }

        var progression = new ChordProgression(bar);
        progression.chords.AddRange(entries);
        return progression;
    }

    public Chord ChordAt(float bar)
    {
        // Wraps into the progression: "Am F C:0.5 G:0.5" is 3 bars long, so bar 5.5 becomes 2.5
        // and finds G.
        float within = bar % LengthBars;
        var current = chords[0].Chord;
        foreach (var (startBar, chord) in chords)
        {
            // The tolerance gives a beat that rounding left just short of a chord change the new
            // chord.
            if (startBar > within + 1e-4f)
            {
                break;
            }

            current = chord;
        }

        return current;
    }
}
