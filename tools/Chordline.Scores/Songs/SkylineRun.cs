/*
 * Builds a 56-bar song whose final chorus changes key and tempo at the same moment. Those two
 * changes are set in different places: the key through the transpose value of the last two
 * sections, the tempo through a beat position in the tempo list, so they coincide only while the
 * section lengths agree with that position. Create declares tracks and shared parts, uses a local
 * function for the three choruses, and returns everything as one Song for SongBook's list.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Parts;

namespace Chordline.Scores.Songs;

/// <summary>The bright pop tune; its last chorus lifts a whole tone and jumps from 116 to 124 BPM.</summary>
public static class SkylineRun
{
    /// <summary>
    /// Adds up the eight sections before the final chorus: 4 + 8 + 4 + 8 + 4 + 4 + 4 + 8 = 44 bars.
    /// Nothing computes it from the list, so adding or removing a bar ahead of the final chorus
    /// means changing it by 4, or the tempo jumps in the wrong place.
    /// </summary>
    private const float LiftBeat = 176; // the final chorus: 44 bars of 4 beats in

    private const string Riff =
        "E5:.5 G5 C6:1 G5:.5 E5 G5:1 | D5:.5 G5 B5:1 G5:.5 D5 G5:1 | C5:.5 E5 A5:1 E5:.5 C5 E5:1 | F5:.5 A5 C6:1 A5:.5 G5 F5 E5";

    /// <summary>
    /// Every other bar opens with r:.5, half a beat without a note, so the phrase starts off the
    /// beat. The rest counts towards the bar: 4 × 0.5 + 1 + 2 × 0.5 = 4.
    /// </summary>
    private const string Verse =
        "r:.5 E5 E5 D5 C5:1 D5:.5 E5 | D5:1.5 B4:.5 G4:2 | r:.5 C5 C5 D5 E5:1 G5:.5 E5 | F5:1.5 E5:.5 C5:2 |" +
        "r:.5 E5 E5 D5 C5:1 D5:.5 E5 | G5:1.5 F5:.5 D5:2 | r:.5 C5 E5 A5 G5:1 E5:.5 C5 | D5:1 C5 C5:2";

    /// <summary>
    /// The first three bars are one shape moved up a scale step each time, following Dm, Em and F.
    /// The fourth climbs to D6 over G and leads into the chorus.
    /// </summary>
    private const string PreChorus = "F5:1 E5:.5 D5 A4:1 D5 | G5:1 F5:.5 E5 B4:1 E5 | A5:1 G5:.5 F5 C5:1 F5 | G5:1 A5 B5 D6";

    /// <summary>
    /// Written in the home key for all three choruses; the lift comes from the section, so no
    /// second copy of the tune is needed.
    /// </summary>
    private const string Chorus =
        "C6:1.5 A5:.5 C6:1 D6 | D6:1 B5 G5:2 | B5:1.5 G5:.5 B5:1 C6 | C6:1 A5 E5:2 |" +
        "A5:1 C6 A5:.5 G5 F5:1 | G5:1 B5 D6:.5 C6 B5:1 | C6:2 G5:1 E5 | C6:4!";

    public static Song Create()
    {
        var lead = new Track("Lead", TrackRole.Lead, Gm.SquareLead, Volume: 84, Pan: 64, Reverb: 50, Chorus: 30);
        var bells = new Track("Bells", TrackRole.Harmony, Gm.Glockenspiel, Volume: 66, Pan: 80, Reverb: 60);
        var guitar = new Track("Guitar", TrackRole.Harmony, Gm.CleanGuitar, Volume: 74, Pan: 40, Reverb: 40, Chorus: 40);
        var keys = new Track("Keys", TrackRole.Pad, Gm.ElectricPiano, Volume: 76, Pan: 88, Reverb: 50);
        var bass = new Track("Bass", TrackRole.Bass, Gm.PickBass, Volume: 96, Reverb: 10);
        var drums = new Track("Drums", TrackRole.Drums, Drum.StandardKit, Volume: 96, Reverb: 30);

        var strum = new ChordPart("c.c.c.c.c.c.c.c.", centre: 60, velocity: 62, gate: 0.6f);
        // The keys fall between the beats here, on steps 3, 7, 11 and 15, and leave the beats to
        // the bass and drums. Choruses and pre-choruses use the held version instead.
        var offbeatKeys = new ChordPart("..c...c...c...c.", centre: 67, velocity: 58, gate: 0.5f);
        var heldKeys = new ChordPart("c-------c-------", centre: 64, velocity: 56);
        var drivingBass = new BassPart("R.r.r.r.R.r.O.5.", centre: 38, velocity: 90);
        // The fill keeps the groove's kick row unchanged and has no hat row; only the snare gets
        // busier, ending on four sixteenths in a row.
        var groove = new DrumPart(
            new Dictionary<int, string>
            {
                [Drum.Kick] = "x.....x.x.......",
                [Drum.Snare] = "....x.......x...",
                [Drum.ClosedHat] = "x.o.x.o.x.o.x.o.",
            },
            fill: new Dictionary<int, string>
            {
                [Drum.Kick] = "x.....x.x.......",
                [Drum.Snare] = "....x...x.x.xxxx",
            });
        // Clap and snare share steps 5 and 13 to thicken the backbeat. The crash row spans 64
        // steps, four bars, while the other rows span one.
        var chorusBeat = new DrumPart(
            new Dictionary<int, string>
            {
                [Drum.Kick] = "x...x...x...x...",
                [Drum.Clap] = "....x.......x...",
                [Drum.Snare] = "....x.......x...",
                [Drum.OpenHat] = "..o...o...o...o.",
                [Drum.ClosedHat] = "x.o.x.o.x.o.x.o.",
                [Drum.Crash] = "X...............................................................",
            },
            fill: new Dictionary<int, string>
            {
                [Drum.Kick] = "x...x...x...x...",
                [Drum.Snare] = "x.x.x.x.xxxxXXXX",
            });

        const string verseChords = "C G Am F";
        // Eight chords for eight bars, one each, in step with the eight bars of the chorus tune.
        const string chorusChords = "F G Em Am F G C C";

        // Gives transpose to the Section and not to a single MelodyPart, so lead, bells and chords
        // are all written in C. The value is in semitones: 2 raises C to D, and 0 leaves the first
        // two choruses as written. The rhythm parts are the same objects in each chorus, so an
        // edit reaches all three.
        Section ChorusSection(string name, int transpose) =>
            new Section(name, 8, chorusChords, transpose).With(lead, new MelodyPart(Chorus, 100)).With(bells, new MelodyPart(Chorus, 70))
                .With(guitar, strum).With(keys, heldKeys).With(bass, drivingBass).With(drums, chorusBeat);

        // The second tempo point has no ramp, so the speed steps straight from 116 to 124 BPM. The
        // outro repeats transpose: 2 because the setting belongs to one section; without it the
        // ending would drop back to the old key. Its chords last 1 + 1 + 2 bars, its melody 4 + 4
        // + 8 beats, and its 64-step patterns place the last hit on step 33, so all of them arrive
        // together at bar three.
        return new Song
        {
            Name = "Skyline Run",
            Character = "bright pop tune",
            Seed = 23,
            Tempo = [new TempoPoint(0, 116), new TempoPoint(LiftBeat, 124)],
            Sections =
            [
                new Section("Intro", 4, verseChords).With(lead, new MelodyPart(Riff, 88)).With(keys, offbeatKeys)
                    .With(drums, new DrumPart(new Dictionary<int, string> { [Drum.ClosedHat] = "x.o.x.o.x.o.x.o.", [Drum.Kick] = "x.......x......." })),
                new Section("Verse 1", 8, verseChords).With(lead, new MelodyPart(Verse, 90)).With(keys, offbeatKeys)
                    .With(bass, drivingBass).With(drums, groove),
                new Section("Pre-chorus 1", 4, "Dm Em F G").With(lead, new MelodyPart(PreChorus, 94)).With(guitar, strum)
                    .With(keys, heldKeys).With(bass, new BassPart("R-R-R-R-R-R-R-R-", centre: 38, velocity: 88)).With(drums, groove),
                ChorusSection("Chorus 1", 0),
                new Section("Break", 4, "Am F C G").With(bells, new ChordPart("1.2.3.2.1.2.3.4.", centre: 76, velocity: 76))
                    .With(keys, heldKeys).With(drums, new DrumPart(new Dictionary<int, string> { [Drum.Kick] = "x...x...x...x...", [Drum.ClosedHat] = "..x...x...x...x." })),
                new Section("Verse 2", 4, verseChords).With(lead, new MelodyPart(Verse, 90)).With(guitar, strum)
                    .With(bass, drivingBass).With(drums, groove),
                new Section("Pre-chorus 2", 4, "Dm Em F G").With(lead, new MelodyPart(PreChorus, 96)).With(guitar, strum)
                    .With(keys, heldKeys).With(bass, new BassPart("R-R-R-R-R-R-R-R-", centre: 38, velocity: 88)).With(drums, groove),
                ChorusSection("Chorus 2", 0),
                ChorusSection("Final chorus", 2),
                new Section("Outro", 4, "F G C:2", transpose: 2).With(lead, new MelodyPart("C6:1.5 A5:.5 C6:1 D6 | D6:1 B5 G5:2 | C6:8!", 96))
                    .With(guitar, new ChordPart("c.c.c.c.c.c.c.c.c.c.c.c.c.c.c.c.C-------------------------------", centre: 60, velocity: 62))
                    .With(bass, new BassPart("R.r.r.r.R.r.O.5.R.r.r.r.R.r.O.5.R-------------------------------", centre: 38))
                    .With(drums, new DrumPart(new Dictionary<int, string>
                    {
                        [Drum.Kick] = "x...x...x...x...x...x...x...x...X...............................",
                        [Drum.Snare] = "....x.......x.......x.......x.x.X...............................",
                        [Drum.Crash] = "................................X...............................",
                    })),
            ],
        };
    }
}
