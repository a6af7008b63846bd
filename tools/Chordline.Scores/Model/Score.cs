/*
 * Flattens a song into one list of notes in song time. Write walks the sections in order, hands
 * each part a context, offsets the section-relative notes it yields and sorts the result. One
 * random generator runs through the whole walk, so adding or reordering a part changes the
 * velocities drawn after it.
 */
namespace Chordline.Scores.Model;

/// <summary>A song written out: every note in beats, sorted, with the section boundaries.</summary>
public sealed class Score
{
    private Score(Song song, IReadOnlyList<ScoreNote> notes, IReadOnlyList<(Section Section, float StartBeat)> sections, float lengthBeats)
    {
        Song = song;
        Notes = notes;
        Sections = sections;
        LengthBeats = lengthBeats;
    }

    public Song Song { get; }

    public IReadOnlyList<ScoreNote> Notes { get; }

    public IReadOnlyList<(Section Section, float StartBeat)> Sections { get; }

    /// <summary>Beat at which the last section ends.</summary>
    public float LengthBeats { get; }

    public IEnumerable<Track> Tracks => Notes.Select(n => n.Track).Distinct();

    public static Score Write(Song song)
    {
        var random = new Random(song.Seed);
        var notes = new List<ScoreNote>();
        var sections = new List<(Section, float)>();
        float start = 0;
        foreach (var section in song.Sections)
        {
            sections.Add((section, start));
            var context = new SectionContext(start, section.Bars, song.BeatsPerBar, section.Progression, random);
            foreach (var (track, part) in section.Parts)
            {
                // Drum keys pick instruments, not pitches, so a key lift must skip them: 36 raised
                // by 2 would turn the kick into a snare.
                int shift = track.IsDrums ? 0 : section.Transpose;
                foreach (var note in part.Write(context))
                {
                    // Next excludes its upper bound, so the offset is -4 to 4. The floor is 1
                    // because MIDI reads a note-on with velocity 0 as a note-off.
                    int velocity = Math.Clamp(note.Velocity + random.Next(-4, 5), 1, 127);
                    notes.Add(new ScoreNote(track, start + note.Beat, note.Length, note.Key + shift, velocity));
                }
            }

            start += context.LengthBeats;
        }

        notes.Sort((a, b) => a.Beat != b.Beat ? a.Beat.CompareTo(b.Beat) : a.Key.CompareTo(b.Key));
        return new Score(song, notes, sections, start);
    }
}
