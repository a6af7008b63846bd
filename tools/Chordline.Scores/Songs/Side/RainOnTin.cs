/*
 * Defines a 36-bar song that gets its shape from adding and removing layers over a few repeated
 * patterns. Create builds tracks and parts, then lists the sections, with the verse and both drops
 * on the same eight chords. The two drops have identical parts apart from the melody's velocity.
 * The break takes away bass and drums, so the second drop arrives as a return of the full band.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Parts;

namespace Chordline.Scores.Songs.Side;

/// <summary>Downtempo electronic in A minor: kalimba hook, electric piano chords, warm pad, synth bass and a dry kit.</summary>
public static class RainOnTin
{
    /// <summary>
    /// A melody, not a section name: the Hook property that some other songs set holds the name of
    /// a section. The outro quotes the first two bars as its own literal, so a change here has to
    /// be copied there.
    /// </summary>
    private const string Hook =
        "A5:.5 C6 E6 C6 D6:1 C6:.5 A5 | G5:.5 A5 C6 A5 E5:2 | F5:.5 A5 C6 E6 D6:1 C6:.5 B5 | C6:1 B5 G5:2 |" +
        "A5:.5 C6 E6 G6 E6:1 D6:.5 C6 | D6:.5 E6 D6 C6 A5:2 | F5:.5 G5 A5 C6 B5:1 G5 | A5:4";

    private const string Verse =
        "E5:1.5 D5:.5 C5:1 D5 | E5:1 G5 E5:2 | F5:1.5 E5:.5 D5:1 C5 | B4:1 C5 D5:2 |" +
        "E5:1.5 D5:.5 C5:1 E5 | A5:1 G5 E5:2 | F5:1 E5 D5 B4 | C5:2 B4:2";

    public static Song Create()
    {
        var kalimba = new Track("Kalimba", TrackRole.Lead, Gm.Kalimba, Volume: 112, Pan: 66, Reverb: 70);
        var keys = new Track("Electric piano", TrackRole.Harmony, Gm.ElectricPiano, Volume: 78, Pan: 44, Reverb: 60, Chorus: 40);
        var pad = new Track("Pad", TrackRole.Pad, Gm.WarmPad, Volume: 60, Pan: 64, Reverb: 100, Chorus: 60);
        var bass = new Track("Synth bass", TrackRole.Bass, Gm.SynthBass, Volume: 96, Reverb: 10);
        var drums = new Track("Drums", TrackRole.Drums, Drum.ElectronicKit, Volume: 92, Reverb: 30);

        var chords = new ChordPart("c.....c...c.....", centre: 62, velocity: 64, gate: 0.7f);
        var hum = new ChordPart("c---------------", centre: 64, velocity: 52);
        // Strikes on steps 0, 6 and 10, the same as the electric piano's chords, and the kick in
        // beat joins on 0 and 10. These patterns need to move together to stay locked.
        var sub = new BassPart("R.....r...R.....", centre: 36, velocity: 96, gate: 0.8f);
        var beat = new DrumPart(
            new Dictionary<int, string> { [Drum.Kick] = "x.........x.....", [Drum.Snare] = "....x.......x...", [Drum.ClosedHat] = "o.g.o.g.o.g.o.go", [Drum.Shaker] = "..o...o...o...o." },
            fill: new Dictionary<int, string> { [Drum.Kick] = "x.........x.....", [Drum.Snare] = "....x.....x.x.xx" });
        // Has no fill and no hats. The rim keeps steps 4 and 12, where beat puts its snare, so the
        // backbeat stays in place when the kits change.
        var sparse = new DrumPart(new Dictionary<int, string> { [Drum.Kick] = "x.......x.......", [Drum.Rim] = "....x.......x..." });

        const string chordsA = "Am7 C Dm7 Am7 Am7 G Dm7 Am7";
        // The break's second bar, A5:2 E5, relies on the carried length: E5 is also two beats. In
        // the outro, the final A5:8 lasts through both Dm7 and Am7; A belongs to both chords, so
        // it can be held across the change.
        return new Song
        {
            Name = "Rain on Tin",
            Character = "downtempo electronic",
            Seed = 206,
            Tempo = [new TempoPoint(0, 88)],
            Sections =
            [
                new Section("Intro", 4, "Am7 Fmaj7 Dm7 Em7").With(keys, chords).With(pad, hum).With(drums, sparse),
                new Section("Verse", 8, chordsA).With(kalimba, new MelodyPart(Verse, 104)).With(keys, chords).With(bass, sub).With(drums, sparse),
                new Section("Drop 1", 8, chordsA).With(kalimba, new MelodyPart(Hook, 112)).With(keys, chords).With(pad, hum).With(bass, sub).With(drums, beat),
                new Section("Break", 4, "Fmaj7 Am7 Fmaj7 G").With(kalimba, new MelodyPart("C6:1 B5 A5 G5 | A5:2 E5 | F5:1 G5 A5 C6 | B5:4", 100)).With(pad, hum).With(keys, chords),
                new Section("Drop 2", 8, chordsA).With(kalimba, new MelodyPart(Hook, 116)).With(keys, chords).With(pad, hum).With(bass, sub).With(drums, beat),
                new Section("Outro", 4, "Am7 C Dm7 Am7").With(kalimba, new MelodyPart("A5:.5 C6 E6 C6 D6:1 C6:.5 A5 | G5:.5 A5 C6 A5 E5:2 | A5:8!", 104))
                    .With(keys, chords).With(pad, hum).With(drums, sparse),
            ],
        };
    }
}
