using System.Globalization;

namespace Chordline.Scores.Notation;

/// <summary>Note names ("C4" = MIDI 60, "F#3", "Bb5") and pitch classes ("C", "Eb").</summary>
public static class Pitch
{
    private static readonly int[] LetterClasses = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>Reads a pitch class and returns it with the number of characters used.</summary>
    public static (int PitchClass, int Length) ParseClass(string text, int start = 0)
    {
        char letter = char.ToUpperInvariant(text[start]);
        if (letter is < 'A' or > 'G')
        {
            throw new FormatException($"'{text}' does not start with a note letter");
        }

        int pitchClass = LetterClasses[letter - 'A'];
        int length = 1;
        while (start + length < text.Length && text[start + length] is '#' or 'b')
        {
            pitchClass += text[start + length] == '#' ? 1 : -1;
            length++;
        }

        return (((pitchClass % 12) + 12) % 12, length);
    }

    public static int ParseNote(string text)
    {
        var (pitchClass, length) = ParseClass(text);
        if (!int.TryParse(text.AsSpan(length), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave))
        {
            throw new FormatException($"'{text}' has no octave number");
        }

        // Spelling decides the octave: B#3 is C4, Cb4 is B3.
        int letterClass = LetterClasses[char.ToUpperInvariant(text[0]) - 'A'];
        int shift = text.AsSpan(1, length - 1).Count('#') - text.AsSpan(1, length - 1).Count('b');
        return ((octave + 1) * 12) + letterClass + shift;
    }
}
