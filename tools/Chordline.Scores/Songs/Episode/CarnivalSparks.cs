/*
 * Builds the samba as a Song of 70 four-beat bars at a constant tempo. Two 8-bar melodies, each
 * with its own chord list, alternate over one shared set of groove parts, and the local function
 * Chorus assembles that full-band layout for six of the sections. The other sections are written
 * out by hand because they leave players out or change what they play.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Parts;

namespace Chordline.Scores.Songs.Episode;

/// <summary>A fast samba in C: trumpet tune, steel drums, slap bass, congas, cowbell and a whistle-bright kit.</summary>
public static class CarnivalSparks
{
    /// <summary>
    /// Eight bars, 32 beats. A rest takes the carried length too: in the first bar 'r' fills half a
    /// beat from beat 2, so the next E6 enters off the beat at 2.5.
    /// </summary>
    private const string Tune =
        "G5:.5 C6 E6 G6 r E6 C6:1 | D6:.5 F6 A6 F6 D6:2 | E6:.5 G6 E6 C6 r A5 C6:1 | B5:.5 D6 G5:3 |" +
        "G5:.5 C6 E6 G6 r E6 C6:1 | F6:.5 E6 D6 C6 A5:2 | B5:.5 C6 D6 B5 G5:1 B5 | C6:4!";

    /// <summary>
    /// Also 32 beats, so it can be exchanged with Tune in an 8-bar section without leaving a gap.
    /// </summary>
    private const string Answer =
        "E6:1 D6:.5 C6 A5:1 C6 | D6:1 C6:.5 A5 G5:2 | F5:1 A5:.5 C6 F6:1 E6 | D6:4 |" +
        "E6:1 D6:.5 C6 A5:1 C6 | G6:1 F6:.5 E6 D6:2 | C6:.5 D6 E6 F6 D6:1 B5 | C6:4";

    public static Song Create()
    {
        var trumpet = new Track("Trumpet", TrackRole.Lead, Gm.Trumpet, Volume: 100, Pan: 60, Reverb: 50);
        // Keeps the Harmony role even in the "Steel drums" section, where it plays the tune in
        // place of the trumpet.
        var steel = new Track("Steel drums", TrackRole.Harmony, Gm.SteelDrums, Volume: 84, Pan: 82, Reverb: 50);
        var guitar = new Track("Nylon guitar", TrackRole.Pad, Gm.NylonGuitar, Volume: 64, Pan: 36, Reverb: 40);
        var bass = new Track("Slap bass", TrackRole.Bass, Gm.SlapBass, Volume: 96, Reverb: 10);
        var drums = new Track("Batucada", TrackRole.Drums, Drum.StandardKit, Volume: 96, Reverb: 30);

        // Hits on steps 0, 3, 6, 10 and 13, the same as the cowbell in samba; changing one without
        // the other breaks the shared rhythm.
        var steelComp = new ChordPart("c..c..c...c..c..", centre: 67, velocity: 66, gate: 0.5f);
        var partido = new ChordPart("c.cc.c.cc.cc.c.c", centre: 60, velocity: 54, gate: 0.5f);
        // Over C, 'R' and 'r' play key 36 at velocities 110 and 96, and '5' plays 43 as a lead
        // into the next bar. The 0.6 gate cuts each note to 0.15 beats.
        var surdo = new BassPart("R..r..R.R..r..5.", centre: 36, velocity: 96, gate: 0.6f);
        // The fill lists only kick, snare and crash. Its kick repeats the main pattern, so the
        // pulse is the same in both.
        var samba = new DrumPart(
            new Dictionary<int, string>
            {
                [Drum.Kick] = "x.......x.......", [Drum.Snare] = "....x.......x...", [Drum.HighConga] = "..o..o....o..o..",
                [Drum.LowConga] = ".......x.......x", [Drum.Cowbell] = "x..x..x...x..x..", [Drum.Shaker] = "xooxxooxxooxxoox",
            },
            fill: new Dictionary<int, string> { [Drum.Kick] = "x.......x.......", [Drum.Snare] = "x.xxx.xxx.xxXXXX", [Drum.Crash] = "...............x" });

        // One chord per bar, eight in each list, to match the bar count fixed in Chorus.
        const string chordsA = "C Dm Am G C F G C";
        const string chordsB = "Am G F G Am C Dm7 C";
        // Returns the Section so that a caller can add to it: "Tune 3" puts the melody on the
        // steel drums at 70 on top of steelComp, giving that track two parts at once.
        Section Chorus(string name, string chords, string line, int velocity) => new Section(name, 8, chords)
            .With(trumpet, new MelodyPart(line, velocity)).With(steel, steelComp).With(guitar, partido).With(bass, surdo).With(drums, samba);

        // BeatsPerBar is left at its default of 4, which the 16-step patterns rely on. The
        // trumpet's velocity climbs from 104 to 108 to 112 over the three tunes; the last note's
        // accent would reach 130 there and is capped at 127.
        return new Song
        {
            Name = "Carnival Sparks",
            Character = "fast samba",
            Seed = 305,
            Hook = "Tune 1",
            Tempo = [new TempoPoint(0, 184)],
            Sections =
            [
                new Section("Batucada", 4, "C G C G").With(drums, samba).With(bass, surdo),
                Chorus("Tune 1", chordsA, Tune, 104),
                Chorus("Answer 1", chordsB, Answer, 100),
                new Section("Steel drums", 8, chordsA).With(steel, new MelodyPart(Tune, 104)).With(guitar, partido).With(bass, surdo).With(drums, samba),
                Chorus("Tune 2", chordsA, Tune, 108),
                Chorus("Answer 2", chordsB, Answer, 104),
                new Section("Breakdown", 8, "F G Em Am F G C C").With(drums, new DrumPart(new Dictionary<int, string>
                    {
                        [Drum.Kick] = "x.......x.......", [Drum.HighConga] = "..o..o....o..o..", [Drum.LowConga] = ".......x.......x", [Drum.Cowbell] = "x..x..x...x..x..",
                    })).With(bass, surdo).With(steel, steelComp),
                Chorus("Tune 3", chordsA, Tune, 112).With(steel, new MelodyPart(Tune, 70)),
                Chorus("Answer 3", chordsB, Answer, 110),
                new Section("Ending", 2, "G C").With(trumpet, new MelodyPart("B5:.5 D6 G6 F6 D6 B5 G5:1 | C6:4!", 112))
                    .With(drums, new DrumPart(new Dictionary<int, string> { [Drum.Snare] = "x.xxx.xxx.xxXXXX", [Drum.Kick] = "x.......x.......X...............", [Drum.Crash] = "................X..............." })),
            ],
        };
    }
}
