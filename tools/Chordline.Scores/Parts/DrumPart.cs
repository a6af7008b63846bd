/*
 * Plays drum keys from step patterns parsed once in the constructor. Write yields lane by lane,
 * first the main lanes up to the fill and then the fill lanes to the section's end, and leaves
 * ordering by time to Score.Write. Both loops go through Hit, which makes a hit one step long
 * whatever holds the pattern contains.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Notation;

namespace Chordline.Scores.Parts;

/// <summary>
/// Drum lanes, one step pattern per General MIDI drum key: 'X' accent, 'x' normal, 'o' soft, 'g' ghost.
/// The optional fill lanes replace the pattern in the section's last bar.
/// </summary>
public sealed class DrumPart : IPart
{
    private readonly (int Key, StepPattern Pattern)[] lanes;
    private readonly (int Key, StepPattern Pattern)[] fill;
    private readonly float stepBeats;

    public DrumPart(IReadOnlyDictionary<int, string> lanes, IReadOnlyDictionary<int, string>? fill = null, float stepBeats = 0.25f)
    {
        this.lanes = [.. lanes.Select(l => (l.Key, StepPattern.Parse(l.Value)))];
        this.fill = fill is null ? [] : [.. fill.Select(l => (l.Key, StepPattern.Parse(l.Value)))];
        this.stepBeats = stepBeats;
    }

    public IEnumerable<PartNote> Write(SectionContext context)
    {
        int total = (int)MathF.Round(context.LengthBeats / stepBeats);
        // Without a fill this equals total, so the second loop yields nothing. With one, 16 bars
        // of 3 beats at 0.25 make 192 steps and the fill starts at 180.
        int fillStart = fill.Length == 0 ? total : total - (int)MathF.Round(context.BeatsPerBar / stepBeats);
        foreach (var (key, pattern) in lanes)
        {
            foreach (var (step, _, symbol) in pattern.Over(fillStart))
            {
                yield return Hit(step, key, symbol);
            }
        }

        foreach (var (key, pattern) in fill)
        {
            foreach (var (step, _, symbol) in pattern.Over(total - fillStart))
            {
                yield return Hit(fillStart + step, key, symbol);
            }
        }
    }

    /// <summary>
    /// An unknown symbol throws while Write is being enumerated, not when the part is built.
    /// </summary>
    private PartNote Hit(int step, int key, char symbol) => new(step * stepBeats, stepBeats, key, symbol switch
    {
        'X' => 120,
        'x' => 96,
        'o' => 66,
        'g' => 40,
        _ => throw new FormatException($"unknown drum symbol '{symbol}'"),
    });
}
