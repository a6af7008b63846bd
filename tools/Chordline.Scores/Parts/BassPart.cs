using Chordline.Scores.Model;
using Chordline.Scores.Notation;

namespace Chordline.Scores.Parts;

/// <summary>
/// A bass line to a step pattern over the chords: 'R'/'r' the chord's bass (accented/plain), '5' its
/// fifth, '3' its third, '7' its seventh (minor unless the chord says major), 'O' the bass an octave up.
/// </summary>
public sealed class BassPart(string pattern, int centre = 40, int velocity = 96, float stepBeats = 0.25f, float gate = 0.85f) : IPart
{
    private readonly StepPattern steps = StepPattern.Parse(pattern);

    public IEnumerable<PartNote> Write(SectionContext context)
    {
        int total = (int)MathF.Round(context.LengthBeats / stepBeats);
        foreach (var (step, count, symbol) in steps.Over(total))
        {
            float beat = step * stepBeats;
            var chord = context.ChordAt(beat);
            int bass = Chord.Nearest(chord.Bass, centre);
            int vel = symbol == 'R' ? Math.Min(127, velocity + 14) : velocity;
            yield return new PartNote(beat, count * stepBeats * gate, KeyFor(symbol, chord, bass), vel);
        }
    }

    private static int KeyFor(char symbol, Chord chord, int bass) => symbol switch
    {
        'R' or 'r' => bass,
        'O' => bass + 12,
        '5' => bass + Interval(chord, 7, 6),
        '3' => bass + Interval(chord, 4, 3),
        '7' => bass + Interval(chord, 10, 11),
        _ => throw new FormatException($"unknown bass pattern symbol '{symbol}'"),
    };

    // The interval above the root the chord actually holds, falling back to the usual one.
    private static int Interval(Chord chord, int usual, int alternative) =>
        chord.Intervals.Contains(alternative) && !chord.Intervals.Contains(usual) ? alternative : usual;
}
