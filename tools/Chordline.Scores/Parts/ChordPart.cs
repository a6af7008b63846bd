using Chordline.Scores.Model;
using Chordline.Scores.Notation;

namespace Chordline.Scores.Parts;

/// <summary>
/// Chords played to a step pattern: 'c' the whole voicing ('C' accented), '1'..'9' one tone of the
/// voicing counted from the bottom (wrapping into the next octave), 'b' the chord's bass an octave down.
/// </summary>
public sealed class ChordPart(string pattern, int centre = 64, int velocity = 70, float stepBeats = 0.25f, float gate = 0.95f) : IPart
{
    private readonly StepPattern steps = StepPattern.Parse(pattern);

    public IEnumerable<PartNote> Write(SectionContext context)
    {
        int total = (int)MathF.Round(context.LengthBeats / stepBeats);
        foreach (var (step, count, symbol) in steps.Over(total))
        {
            float beat = step * stepBeats;
            int[] voicing = context.ChordAt(beat).Voice(centre);
            int vel = char.IsUpper(symbol) ? Math.Min(127, velocity + 20) : velocity;
            foreach (int key in KeysFor(symbol, voicing, context.ChordAt(beat)))
            {
                yield return new PartNote(beat, count * stepBeats * gate, key, vel);
            }
        }
    }

    private static IEnumerable<int> KeysFor(char symbol, int[] voicing, Chord chord)
    {
        switch (char.ToLowerInvariant(symbol))
        {
            case 'c':
                return voicing;
            case 'b':
                return [Chord.Nearest(chord.Bass, voicing[0] - 12)];
            case >= '1' and <= '9':
                int index = symbol - '1';
                return [voicing[index % voicing.Length] + (12 * (index / voicing.Length))];
            default:
                throw new FormatException($"unknown chord pattern symbol '{symbol}'");
        }
    }
}
