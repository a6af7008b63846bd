/*
 * Builds the waltz as a Song of 72 three-beat bars. Create pairs two 16-bar themes with chord
 * lists of the same length and layers short looping patterns under them, adding instruments as the
 * themes return. One part object serves several sections, which works because a part holds only
 * its parsed pattern and takes position and chords from the context passed to Write.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Parts;

namespace Chordline.Scores.Songs.Episode;

/// <summary>A melancholy waltz in E minor: harp melody, accordion on beats two and three, strings and pizzicato bass.</summary>
public static class AshenWaltz
{
    /// <summary>
    /// Sixteen bars of three beats, 48 in total. Bar lines are only separators to the parser, so a
    /// bar that does not add up to three shifts everything after it.
    /// </summary>
    private const string ThemeA =
        "B5:1 E6 D6 | B5:2 G5:1 | A5:1 C6 B5 | F#5:3 | G5:1 B5 E6 | D6:2 C6:1 | B5:1 A5 F#5 | E5:3 |" +
        "B5:1 E6 F#6 | G6:2 F#6:1 | E6:1 D6 C6 | B5:3 | A5:1 C6 E6 | D6:1 B5 G5 | F#5:1 A5 D#5 | E5:3";

    /// <summary>
    /// The final '!' adds 18 to the velocity, capped at 127: 108 becomes 126, and 112 becomes 127
    /// in the last section.
    /// </summary>
    private const string ThemeB =
        "G5:1.5 A5:.5 B5:1 | C6:2 E6:1 | D6:1.5 C6:.5 B5:1 | G5:3 | A5:1.5 B5:.5 C6:1 | B5:2 G5:1 | F#5:1 G5 A5 | B5:3 |" +
        "G5:1.5 A5:.5 B5:1 | E6:2 D6:1 | C6:1.5 B5:.5 A5:1 | F#5:3 | G5:1 A5 B5 | C6:1 A5 F#5 | D#5:1 F#5 B5 | E5:3!";

    public static Song Create()
    {
        var harp = new Track("Harp", TrackRole.Lead, Gm.Harp, Volume: 116, Pan: 60, Reverb: 80);
        // Has the Pad role although it doubles the harp's theme, so the harp remains the only
        // Lead.
        var violin = new Track("Violin", TrackRole.Pad, Gm.Violin, Volume: 66, Pan: 76, Reverb: 90);
        var accordion = new Track("Accordion", TrackRole.Harmony, Gm.Accordion, Volume: 64, Pan: 40, Reverb: 60);
        var strings = new Track("Strings", TrackRole.Pad, Gm.SlowStrings, Volume: 56, Pan: 50, Reverb: 100);
        var bass = new Track("Pizzicato bass", TrackRole.Bass, Gm.Pizzicato, Volume: 104, Pan: 60, Reverb: 60);
        var drums = new Track("Percussion", TrackRole.Drums, Drum.BrushKit, Volume: 70, Reverb: 60);

        // Twelve quarter-beat steps make one bar; steps 4 and 8 are beats two and three. With the
        // 0.5 gate each chord lasts only 0.125 beats.
        var twoThree = new ChordPart("....c...c...", centre: 62, velocity: 60, gate: 0.5f);
        var held = new ChordPart("c-----------", centre: 64, velocity: 48);
        // Two bars long, so the accent falls on every other bar: 'R' plays at 98 + 14 = 112, 'r'
        // at 98.
        var downbeat = new BassPart("R...........r...........", centre: 40, velocity: 98, gate: 0.9f);
        // The snare steps line up with the accordion's chords and the kick with the bass note, so
        // move them together.
        var brush = new DrumPart(new Dictionary<int, string> { [Drum.Kick] = "x...........", [Drum.Snare] = "....o...o...", [Drum.ClosedHat] = "g.g.g.g.g.g." });

        // Sixteen chords for sixteen bars, ending on Em with the melody.
        const string chordsA = "Em Em Am B Em G B7 Em Em Em Am Em Am G B7 Em";
        const string chordsB = "G C G Em Am G D B G C Am B Em Am B7 Em";
        // BeatsPerBar must be 3: it turns 16 bars into 48 beats, the length of each theme, and
        // makes the 12-step patterns restart on bar lines. Hook matches the start of a section
        // name, so renaming "Theme A" means changing it as well.
        return new Song
        {
            Name = "Ashen Waltz",
            Character = "melancholy waltz in three-four",
            Seed = 304,
            Hook = "Theme A",
            BeatsPerBar = 3,
            Tempo = [new TempoPoint(0, 132)],
            Sections =
            [
                new Section("Intro", 4, "Em Am B Em").With(accordion, twoThree).With(bass, downbeat),
                new Section("Theme A", 16, chordsA).With(harp, new MelodyPart(ThemeA, 104)).With(accordion, twoThree).With(bass, downbeat),
                new Section("Theme B", 16, chordsB).With(harp, new MelodyPart(ThemeB, 108)).With(accordion, twoThree).With(strings, held)
                    .With(bass, downbeat).With(drums, brush),
                new Section("Theme A with violin", 16, chordsA).With(harp, new MelodyPart(ThemeA, 110)).With(violin, new MelodyPart(ThemeA, 60, transpose: -12))
                    .With(accordion, twoThree).With(strings, held).With(bass, downbeat).With(drums, brush),
                new Section("Theme B last", 16, chordsB).With(harp, new MelodyPart(ThemeB, 112)).With(accordion, twoThree).With(strings, held)
                    .With(bass, downbeat).With(drums, brush),
                new Section("Coda", 4, "Am B7 Em:2").With(harp, new MelodyPart("C6:1 B5 A5 | F#5:1 A5 D#6 | E6:6!", 108))
                    .With(strings, held).With(bass, new BassPart("R...........R...........R-----------------------", centre: 40)),
            ],
        };
    }
}
