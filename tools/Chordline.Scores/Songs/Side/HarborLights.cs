/*
 * Sets out a ballad as a Song in which a piano tune is carried by a second piano track playing
 * arpeggios. Create makes the tracks and parts, then adds strings, cello and drums to sections as
 * the song opens up. Keeping the two piano lines on separate tracks lets them differ in volume and
 * position though they use the same instrument. Sustained parts last a bar, in step with the chord
 * lists, which change once a bar.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Parts;

namespace Chordline.Scores.Songs.Side;

/// <summary>A slow ballad in E flat: piano melody and arpeggios, strings that swell into the chorus, fretless bass.</summary>
public static class HarborLights
{
    /// <summary>
    /// Closes on D5 over Bb, the dominant, so the verse stays open and the chorus resolves it. The
    /// first bar is 1+1+.5+.5+1 = 4 beats.
    /// </summary>
    private const string Verse =
        "G5:1 Bb5 Ab5:.5 G5 F5:1 | Eb5:2 Bb4:2 | C5:1 Eb5 F5:.5 G5 Ab5:1 | G5:3 r:1 |" +
        "G5:1 Bb5 C6:.5 Bb5 Ab5:1 | G5:1.5 F5:.5 Eb5:2 | F5:1 G5 Ab5 C5 | D5:3 r:1";

    private const string Chorus =
        "Eb6:1.5 D6:.5 C6:1 Bb5 | Ab5:1 Bb5 C6:2 | Bb5:1.5 Ab5:.5 G5:1 Eb5 | F5:4 |" +
        "Eb6:1.5 D6:.5 C6:1 Bb5 | Ab5:1 C6 Eb6:2 | D6:1 Bb5 C6 D6 | Eb6:4!";

    public static Song Create()
    {
        var piano = new Track("Piano", TrackRole.Lead, Gm.GrandPiano, Volume: 112, Pan: 60, Reverb: 80);
        var keys = new Track("Piano arpeggio", TrackRole.Harmony, Gm.GrandPiano, Volume: 74, Pan: 70, Reverb: 80);
        var strings = new Track("Strings", TrackRole.Pad, Gm.SlowStrings, Volume: 70, Pan: 44, Reverb: 100);
        var cello = new Track("Cello", TrackRole.Pad, Gm.Cello, Volume: 64, Pan: 30, Reverb: 90);
        var bass = new Track("Fretless bass", TrackRole.Bass, Gm.FretlessBass, Volume: 90, Reverb: 40);
        var drums = new Track("Brushes", TrackRole.Drums, Drum.BrushKit, Volume: 80, Reverb: 60);

        // Eighth notes rise from 1 to 4 and come back down to 1 and 2, so the figure turns over
        // smoothly into the next bar.
        var rolling = new ChordPart("1.2.3.4.3.2.1.2.", centre: 55, velocity: 56, gate: 1f);
        // One strike held for the whole bar. Strings and cello both use this object, and in Chorus
        // 2 they play it together, so a change to its centre or velocity moves both.
        var swell = new ChordPart("c---------------", centre: 62, velocity: 58);
        var low = new BassPart("R-------5-------", centre: 38, velocity: 84);
        var brush = new DrumPart(new Dictionary<int, string> { [Drum.Kick] = "x.........x.....", [Drum.Snare] = "....x.......x...", [Drum.ClosedHat] = "o.g.o.g.o.g.o.g." });

        const string verseChords = "Eb Cm Ab Eb Eb Cm Fm Bb";
        const string chorusChords = "Ab Fm Gm Bb Ab Fm Bb Eb";
        // The bridge and outro write their melodies in place and must fill their own lengths: the
        // bridge has 4+4+4+4 = 16 beats for 4 bars, the outro 4+4 = 8 for 2. In G5+Eb6:4! the plus
        // sign joins two notes under a single length, which is why that bar still counts 4.
        return new Song
        {
            Name = "Harbor Lights",
            Character = "slow piano ballad",
            Seed = 202,
            Tempo = [new TempoPoint(0, 72)],
            Sections =
            [
                new Section("Intro", 2, "Eb Bb").With(keys, rolling).With(cello, swell),
                new Section("Verse", 8, verseChords).With(piano, new MelodyPart(Verse, 100)).With(keys, rolling).With(bass, low),
                new Section("Chorus 1", 8, chorusChords).With(piano, new MelodyPart(Chorus, 110)).With(keys, rolling)
                    .With(strings, swell).With(bass, low).With(drums, brush),
                new Section("Bridge", 4, "Cm Ab Eb Bb").With(piano, new MelodyPart("C6:1 Bb5 G5 Eb5 | Ab5:2 C6 | Bb5:1 G5 Eb5 Bb4 | D5:4", 100))
                    .With(keys, rolling).With(cello, swell).With(bass, low),
                new Section("Chorus 2", 8, chorusChords).With(piano, new MelodyPart(Chorus, 114)).With(keys, rolling)
                    .With(strings, swell).With(cello, swell).With(bass, low).With(drums, brush),
                new Section("Outro", 2, "Ab Eb").With(piano, new MelodyPart("C6:2 Bb5 | G5+Eb6:4!", 104)).With(strings, swell),
            ],
        };
    }
}
