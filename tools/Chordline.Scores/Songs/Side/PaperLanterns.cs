/*
 * Describes a 40-bar song in which two verses and two choruses alternate between a short intro and
 * an outro. Create prepares tracks and patterns, then two local functions turn them into sections,
 * so a change to the verse or chorus make-up is made in one place. Contrast comes from layering:
 * the chorus adds the ocarina and accordion and swaps the drum pattern, while the arpeggio and
 * bass run on unchanged.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Parts;

namespace Chordline.Scores.Songs.Side;

/// <summary>A folk tune in D for the road out: picked nylon guitar over steel-string arpeggios, accordion and hand drums.</summary>
public static class PaperLanterns
{
    /// <summary>
    /// Eight bars of four beats. The fourth and eighth bars are written as 3 + 1 with r:1 as a
    /// rest, which leaves a breath between phrases and still keeps the bar full.
    /// </summary>
    private const string Verse =
        "D5:1 F#5 A5 F#5 | G5:1.5 F#5:.5 E5:2 | E5:1 G5 B5 G5 | A5:3 r:1 |" +
        "D5:1 F#5 A5 D6 | C#6:1.5 B5:.5 A5:2 | G5:1 E5 F#5 D5 | E5:3 r:1";

    private const string Chorus =
        "A5:1.5 B5:.5 A5:1 F#5 | G5:1 A5 B5:2 | B5:1.5 C#6:.5 B5:1 G5 | A5:4 |" +
        "D6:1.5 C#6:.5 B5:1 A5 | G5:1 F#5 E5:2 | F#5:1 A5 G5 E5 | D5:4!";

    public static Song Create()
    {
        var lead = new Track("Nylon guitar", TrackRole.Lead, Gm.NylonGuitar, Volume: 112, Pan: 70, Reverb: 50);
        var whistle = new Track("Ocarina", TrackRole.Lead, Gm.Ocarina, Volume: 70, Pan: 50, Reverb: 70);
        var steel = new Track("Steel guitar", TrackRole.Harmony, Gm.SteelGuitar, Volume: 76, Pan: 40, Reverb: 50);
        var accordion = new Track("Accordion", TrackRole.Pad, Gm.Accordion, Volume: 58, Pan: 84, Reverb: 60);
        var bass = new Track("Bass", TrackRole.Bass, Gm.AcousticBass, Volume: 96, Reverb: 20);
        var drums = new Track("Hand drums", TrackRole.Drums, Drum.StandardKit, Volume: 88, Reverb: 40);

        var arpeggio = new ChordPart("1.2.3.2.1.2.3.2.", centre: 57, velocity: 64, gate: 0.9f);
        // The dashes hold a chord, so this one is struck on steps 0 and 8 and sounds through the
        // whole bar. The arpeggio instead leaves a gap after each note.
        var squeeze = new ChordPart("c-------c-------", centre: 64, velocity: 52);
        var walk = new BassPart("R.......5.......", centre: 40, velocity: 90);
        var hands = new DrumPart(new Dictionary<int, string> { [Drum.Kick] = "x.......x.......", [Drum.Tambourine] = "....x.......x...", [Drum.Shaker] = "o.o.o.o.o.o.o.o." });
        var stomp = new DrumPart(
            new Dictionary<int, string> { [Drum.Kick] = "x...x...x...x...", [Drum.Snare] = "....x.......x...", [Drum.Tambourine] = "..o...o...o...o." },
            fill: new Dictionary<int, string> { [Drum.Kick] = "x...x...x...x...", [Drum.Snare] = "....x...x.x.x.xx" });

        const string verseChords = "D G Em A D A G A";
        const string chorusChords = "D G Em A Bm G D/F# D";
        // A new section is returned on each call. Verse 2 can therefore chain the accordion on top
        // without adding it to Verse 1.
        Section VerseSection(string name, int velocity) => new Section(name, 8, verseChords)
            .With(lead, new MelodyPart(Verse, velocity)).With(steel, arpeggio).With(bass, walk).With(drums, hands);
        // The ocarina plays the same Chorus string twelve semitones higher, at velocity 64 against
        // the guitar's 112, so it colours the tune from above. Both follow a single edit to that
        // string.
        Section ChorusSection(string name) => new Section(name, 8, chorusChords)
            .With(lead, new MelodyPart(Chorus, 112)).With(whistle, new MelodyPart(Chorus, 64, transpose: 12))
            .With(steel, arpeggio).With(accordion, squeeze).With(bass, walk).With(drums, stomp);

        // The outro's D:2 fills its last two bars. The steel guitar and bass strings are written
        // out to 64 steps for this: 32 of moving pattern, then one stroke held for 32. A one-bar
        // pattern would keep restarting under the final D5:8.
        return new Song
        {
            Name = "Paper Lanterns",
            Character = "folk tune for the road",
            Seed = 201,
            Tempo = [new TempoPoint(0, 100)],
            Sections =
            [
                new Section("Intro", 4, "D G A D").With(steel, arpeggio).With(drums, new DrumPart(new Dictionary<int, string> { [Drum.Shaker] = "o.o.o.o.o.o.o.o." })),
                VerseSection("Verse 1", 104),
                ChorusSection("Chorus 1"),
                VerseSection("Verse 2", 106).With(accordion, squeeze),
                ChorusSection("Chorus 2"),
                new Section("Outro", 4, "G F#m D:2").With(lead, new MelodyPart("B5:1 A5 G5 E5 | F#5:1 E5 C#5 A4 | D5:8!", 108))
                    .With(steel, new ChordPart("1.2.3.2.1.2.3.2.1.2.3.2.1.2.3.2.c-------------------------------", centre: 57, velocity: 64))
                    .With(accordion, squeeze).With(bass, new BassPart("R.......5.......R.......5.......R-------------------------------", centre: 40)),
            ],
        };
    }
}
