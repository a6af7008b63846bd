/*
 * Builds a 60-bar song at a steady 178 BPM, 240 beats or about 81 seconds. Three melody constants
 * feed the lead track, and Create combines them with guitar, bass and drum parts that are declared
 * once and shared between sections. The choruses come from a local function, so their common
 * arrangement is written in one place, while the other sections are spelled out in the list. The
 * order of that list is the order of the song.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Parts;

namespace Chordline.Scores.Songs;

/// <summary>The fast one: a chiptune square lead over overdriven power chords and a rock kit at 178 BPM.</summary>
public static class PixelRush
{
    /// <summary>
    /// Each of the four bars is eight quarter-beat notes, 2 beats, plus 2 beats of longer values.
    /// The closing r:1 stands where a note would and keeps the last bar at 4. The outro cuts this
    /// string at its first bar mark, so bar one is heard there too and has to stay a full bar.
    /// </summary>
    private const string Riff =
        "E5:.25 G5 B5 E6 B5 G5 E5 G5 B5:.5 E6 D6 B5 | C5:.25 E5 G5 C6 G5 E5 C5 E5 G5:.5 C6 B5 G5 |" +
        "D5:.25 G5 B5 D6 B5 G5 D5 G5 B5:.5 D6 E6 D6 | F#5:.25 A5 D6 F#6 D6 A5 F#5 A5 D6:1 r:1";

    private const string Verse =
        "E5:1 G5:.5 A5 B5:1 A5:.5 G5 | G5:1 E5 C5 E5 | D5:1 G5:.5 A5 B5:1 D6 | A5:2 F#5 |" +
        "E5:1 G5:.5 A5 B5:1 E6 | D6:.5 C6 B5 G5 E5:2 | D5:1 G5:.5 B5 D6:1 B5:.5 G5 | A5:3 F#5:1";

    /// <summary>
    /// Lengths carry forward here too: "G5:1.5 E6 D6:1" is 1.5 + 1.5 + 1 = 4. D# appears only in
    /// the last two bars, which lie over the two B chords.
    /// </summary>
    private const string Chorus =
        "G5:1.5 E6 D6:1 | D6:1.5 A5 F#5:1 | B5:1 D6 G6 D6 | E6:3 B5:1 |" +
        "C6:1 E6 G6:1.5 E6:.5 | F#6:1 D6 A5:1.5 F#5:.5 | D#6:2 B5:1 F#5 | D#6:1 E6 F#6:2!";

    public static Song Create()
    {
        var chip = new Track("Chip lead", TrackRole.Lead, Gm.SquareLead, Volume: 86, Pan: 64, Reverb: 30);
        // Has the same instrument as the lead, so only the lower volume, the reverb and the
        // different pan set the two apart when they play together.
        var chipArp = new Track("Chip arpeggio", TrackRole.Harmony, Gm.SquareLead, Volume: 56, Pan: 92, Reverb: 20);
        var guitar = new Track("Guitar", TrackRole.Harmony, Gm.OverdriveGuitar, Volume: 70, Pan: 36, Reverb: 30);
        var bass = new Track("Bass", TrackRole.Bass, Gm.PickBass, Volume: 100, Reverb: 0);
        var drums = new Track("Drums", TrackRole.Drums, Drum.PowerKit, Volume: 92, Reverb: 25);

        var power = new ChordPart("c.c.c.c.c.c.c.cc", centre: 52, velocity: 76, gate: 0.7f);
        var chugs = new ChordPart("c---....c---....", centre: 52, velocity: 72, gate: 0.8f);
        var eighths = new BassPart("R.r.r.r.r.r.r.O.", centre: 40, velocity: 92, gate: 0.7f);
        var rock = new Dictionary<int, string>
        {
            [Drum.Kick] = "x.....x.x.x.....",
            [Drum.Snare] = "....X.......X...",
            [Drum.ClosedHat] = "x.x.x.x.x.x.x.x.",
        };
        // Starts from a copy of the verse kit, so kick and snare stay in step with it. The copy
        // brings the closed hat along, and the row of rests is what silences it in favour of the
        // ride. The crash row is 64 steps, half of an eight-bar chorus.
        var chorusKit = new Dictionary<int, string>(rock)
        {
            [Drum.ClosedHat] = "................",
            [Drum.Ride] = "x.o.x.o.x.o.x.o.",
            [Drum.Crash] = "X" + new string('.', 63),
        };
        // The hits pass from drum to drum without overlapping after the opening: snare up to step
        // 7, high tom on 9 and 10, mid tom on 11 and 12, low tom on 13 to 16.
        var tomFill = new Dictionary<int, string>
        {
            [Drum.Kick] = "x.......x.......",
            [Drum.Snare] = "x.x.x.x.........",
            [Drum.HighTom] = "........xx......",
            [Drum.MidTom] = "..........xx....",
            [Drum.LowTom] = "............xxXX",
        };

        // In a chord list E5 is a power chord on E, whereas in a melody string the same text is
        // the note E in octave 5.
        const string verseChords = "E5 C5 G5 D5";
        const string chorusChords = "C D G Em C D B B";
        // The function hides the constant of the same name inside this method, so the tune has to
        // be written PixelRush.Chorus. It returns a Section, which lets a caller chain further
        // parts on, as the third chorus does with the same tune twelve semitones lower.
        Section Chorus(string name) => new Section(name, 8, chorusChords).With(chip, new MelodyPart(PixelRush.Chorus, 100))
            .With(guitar, power).With(bass, eighths).With(drums, new DrumPart(chorusKit, tomFill));

        // The outro melody is the riff's first bar, 4 beats, followed by 4 + 2 + 2 + 4, so it
        // fills four bars. Guitar, bass and drums are each written out as 64 steps, three busy
        // bars and then a hit on step 49 with the last E5 chord, because a one-bar pattern could
        // not stop there.
        return new Song
        {
            Name = "Pixel Rush",
            Character = "fast chiptune rock",
            Seed = 53,
            Tempo = [new TempoPoint(0, 178)],
            Sections =
            [
                new Section("Intro riff", 4, verseChords).With(chip, new MelodyPart(Riff, 92)),
                new Section("Intro band", 4, verseChords).With(chip, new MelodyPart(Riff, 96)).With(guitar, chugs)
                    .With(bass, eighths).With(drums, new DrumPart(rock, tomFill)),
                new Section("Verse 1", 8, verseChords).With(chip, new MelodyPart(Verse, 94)).With(guitar, chugs)
                    .With(bass, eighths).With(drums, new DrumPart(rock, tomFill)),
                Chorus("Chorus 1"),
                new Section("Bridge", 8, "Am C D B").With(chipArp, new ChordPart("1234321234565432", centre: 72, velocity: 70, gate: 0.6f))
                    .With(guitar, new ChordPart("c-------------------------------", centre: 52, velocity: 64))
                    .With(bass, new BassPart("R-------r-------", centre: 40))
                    .With(drums, new DrumPart(new Dictionary<int, string>
                    {
                        [Drum.Kick] = "x.......x.......",
                        [Drum.Snare] = "........x.......",
                        [Drum.ClosedHat] = "x.x.x.x.x.x.x.x.",
                    }, tomFill)),
                new Section("Verse 2", 8, verseChords).With(chip, new MelodyPart(Verse, 96)).With(chipArp, new ChordPart("1.3.1.3.1.3.1.3.", centre: 76, velocity: 50))
                    .With(guitar, power).With(bass, eighths).With(drums, new DrumPart(rock, tomFill)),
                Chorus("Chorus 2"),
                Chorus("Chorus 3").With(chipArp, new MelodyPart(PixelRush.Chorus, 60, transpose: -12)),
                new Section("Outro", 4, "E5 C5 D5 E5").With(chip, new MelodyPart(Riff.Split('|')[0] + "| E6:4 D6:2 B5 E6:4!", 96))
                    .With(guitar, new ChordPart("c.c.c.c.c.c.c.cc" + "c.c.c.c.c.c.c.cc" + "c.c.c.c.c.c.c.cc" + "C---------------", centre: 52, velocity: 76))
                    .With(bass, new BassPart("R.r.r.r.r.r.r.O.R.r.r.r.r.r.r.O.R.r.r.r.r.r.r.O.R---------------", centre: 40))
                    .With(drums, new DrumPart(new Dictionary<int, string>
                    {
                        [Drum.Kick] = "x.....x.x.x.....x.....x.x.x.....x.....x.x.x.....X...............",
                        [Drum.Snare] = "....X.......X.......X.......X.......X.......XXXXX...............",
                        [Drum.Crash] = "................................................X...............",
                    })),
            ],
        };
    }
}
