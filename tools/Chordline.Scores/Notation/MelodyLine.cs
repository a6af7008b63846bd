using System.Globalization;

namespace Chordline.Scores.Notation;

/// <summary>
/// A melody written as "E5:1 D5:.5 C5 r:2 G4+C5:1": note name (or '+'-joined notes, or 'r' for a rest),
/// then an optional length in beats that carries over to later tokens; a trailing '!' accents the note.
/// </summary>
public sealed class MelodyLine
{
    public readonly record struct Event(float Beat, float Length, int[] Keys, bool Accent);

    private MelodyLine(IReadOnlyList<Event> events, float length)
    {
        Events = events;
        Length = length;
    }

    public IReadOnlyList<Event> Events { get; }

    /// <summary>Total length in beats, rests included.</summary>
    public float Length { get; }

    public static MelodyLine Parse(string text)
    {
        var events = new List<Event>();
        float beat = 0;
        float length = 1;
        foreach (string raw in text.Split([' ', '\n', '\r', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            bool accent = raw.EndsWith('!');
            string[] parts = raw.TrimEnd('!').Split(':');
            if (parts.Length > 1)
            {
                length = float.Parse(parts[1], CultureInfo.InvariantCulture);
            }

            if (parts[0] != "r")
            {
                events.Add(new Event(beat, length, parts[0].Split('+').Select(Pitch.ParseNote).ToArray(), accent));
            }

            beat += length;
        }

        return new MelodyLine(events, beat);
    }
}
