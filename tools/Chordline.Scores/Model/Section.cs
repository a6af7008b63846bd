using Chordline.Scores.Notation;
using Chordline.Scores.Parts;

namespace Chordline.Scores.Model;

/// <summary>A stretch of bars sharing one chord progression, with the part each track plays over it.</summary>
public sealed class Section
{
    private readonly List<(Track Track, IPart Part)> parts = [];

    public Section(string name, int bars, string chords, int transpose = 0)
    {
        Name = name;
        Bars = bars;
        Progression = ChordProgression.Parse(chords);
        Transpose = transpose;
    }

    public string Name { get; }

    public int Bars { get; }

    public ChordProgression Progression { get; }

    /// <summary>Semitones added to every pitched note, for key lifts.</summary>
    public int Transpose { get; }

    public IReadOnlyList<(Track Track, IPart Part)> Parts => parts;

    public Section With(Track track, IPart part)
    {
        parts.Add((track, part));
        return this;
    }
}
