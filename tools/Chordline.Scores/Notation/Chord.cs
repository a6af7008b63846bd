namespace Chordline.Scores.Notation;

/// <summary>A chord symbol such as "Am7", "Fmaj7", "Dsus4" or "C/E".</summary>
public sealed class Chord
{
    private static readonly (string Suffix, int[] Intervals)[] Qualities =
    [
        ("maj7", [0, 4, 7, 11]),
        ("madd9", [0, 3, 7, 14]),
        ("add9", [0, 4, 7, 14]),
        ("sus2", [0, 2, 7]),
        ("sus4", [0, 5, 7]),
        ("dim", [0, 3, 6]),
        ("aug", [0, 4, 8]),
        ("m7", [0, 3, 7, 10]),
        ("m6", [0, 3, 7, 9]),
        ("m", [0, 3, 7]),
        ("7", [0, 4, 7, 10]),
        ("6", [0, 4, 7, 9]),
        ("5", [0, 7]),
        (string.Empty, [0, 4, 7]),
    ];

    private Chord(string symbol, int root, int bass, int[] intervals)
    {
        Symbol = symbol;
        Root = root;
        Bass = bass;
        Intervals = intervals;
    }

    public string Symbol { get; }

    /// <summary>Pitch class of the root, 0 = C.</summary>
    public int Root { get; }

    /// <summary>Pitch class of the lowest note: the root unless the symbol names another bass.</summary>
    public int Bass { get; }

    public IReadOnlyList<int> Intervals { get; }

    public static Chord Parse(string symbol)
    {
        string[] halves = symbol.Split('/');
        var (root, used) = Pitch.ParseClass(halves[0]);
        string suffix = halves[0][used..];
        var quality = Qualities.FirstOrDefault(q => q.Suffix == suffix);
        if (quality.Intervals is null)
        {
            throw new FormatException($"unknown chord quality '{suffix}' in '{symbol}'");
        }

        int bass = halves.Length > 1 ? Pitch.ParseClass(halves[1]).PitchClass : root;
        return new Chord(symbol, root, bass, quality.Intervals);
    }

    /// <summary>The chord's pitch classes, each placed in the octave nearest to the centre key, ascending.</summary>
    public int[] Voice(int centre)
    {
        var keys = Intervals.Select(i => Nearest((Root + i) % 12, centre)).Distinct().ToArray();
        Array.Sort(keys);
        return keys;
    }

    /// <summary>The key of a pitch class nearest to a centre key (ties go down).</summary>
    public static int Nearest(int pitchClass, int centre)
    {
        int key = centre - (((centre - pitchClass) % 12) + 12) % 12;
        return centre - key > 6 ? key + 12 : key;
    }
}
