/*
 * Lays out a 54-bar tune whose second tempo point has to land on a section boundary. Create builds
 * tracks, shared one-bar patterns and chord lists, and a local Head function assembles the
 * saxophone sections from them. The sections play in list order, and their bar counts decide where
 * the tempo change falls. One solo line serves both the vibraphone and the saxophone, over the
 * same chords.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Parts;

namespace Chordline.Scores.Songs.Side;

/// <summary>A swing tune in F: tenor sax and vibraphone over a walking bass and ride; the last heads jump from 120 to 132 BPM.</summary>
public static class NightTrain
{
    /// <summary>
    /// Counted in beats from the start: the intro's 4 bars and four sections of 8 make 36, and 36 x
    /// 4 = 144. Adding, removing or resizing a section before "Head A faster" means recomputing
    /// this, or the jump lands inside a phrase.
    /// </summary>
    private const float JumpBeat = 144; // 36 bars in: the heads come back faster

    /// <summary>
    /// The swing is written into the lengths: pairs of .75 and .25 fill one beat, where Solo uses
    /// even .5 pairs.
    /// </summary>
    private const string HeadA =
        "A5:.75 C6:.25 D6:1 C6:.75 A5:.25 F5:1 | G5:.75 A5:.25 Bb5:1 A5:2 | A5:.75 C6:.25 F6:1 E6:.75 D6:.25 C6:1 | D6:3 r:1 |" +
        "Bb5:.75 A5:.25 G5:1 F5:.75 G5:.25 A5:1 | C6:1 Bb5 A5 G5 | F5:.75 G5:.25 A5:1 G5:.75 E5:.25 C5:1 | F5:3 r:1";

    private const string HeadB =
        "D6:1.5 C6:.5 Bb5:1 A5 | G5:1 A5 Bb5:2 | C6:1.5 Bb5:.5 A5:1 G5 | F5:1 G5 A5:2 |" +
        "Bb5:1 D6 F6 D6 | E6:1 C6 G5 E5 | F5:1 A5 C6 E6 | F6:4!";

    private const string Solo =
        "F5:.5 A5 C6 E6 D6:1 C6 | Bb5:.5 A5 G5 F5 D5:2 | A5:.5 C6 E6 F6 E6:1 C6 | D6:3 r:1 |" +
        "A5:.5 C6 F6 E6 D6:1 Bb5 | A5:.5 F5 D5 F5 A5:2 | D6:.5 C6 Bb5 G5 A5:1 E5 | F5:3 r:1";

    public static Song Create()
    {
        var sax = new Track("Tenor sax", TrackRole.Lead, Gm.TenorSax, Volume: 100, Pan: 58, Reverb: 60);
        var vibes = new Track("Vibraphone", TrackRole.Lead, Gm.Vibraphone, Volume: 104, Pan: 80, Reverb: 60);
        var piano = new Track("Piano comp", TrackRole.Harmony, Gm.BrightPiano, Volume: 84, Pan: 40, Reverb: 50);
        var bass = new Track("Upright bass", TrackRole.Bass, Gm.AcousticBass, Volume: 100, Reverb: 30);
        var drums = new Track("Drums", TrackRole.Drums, Drum.JazzKit, Volume: 86, Reverb: 40);

        var comp = new ChordPart("...c..c.....c...", centre: 62, velocity: 70, gate: 0.5f);
        var walk = new BassPart("R...3...5...7...", centre: 38, velocity: 92, gate: 0.9f);
        // The ride's extra strokes on steps 7 and 15 come three quarters of the way through beats
        // two and four, the same long-short split as the .75 and .25 pairs in the heads.
        var swing = new DrumPart(
            new Dictionary<int, string> { [Drum.Ride] = "x...x..xx...x..x", [Drum.ClosedHat] = "....x.......x...", [Drum.Kick] = "o.......o.......", [Drum.Snare] = "..........g....." },
            fill: new Dictionary<int, string> { [Drum.Ride] = "x...x...", [Drum.Snare] = "........x..xx.xX", [Drum.Kick] = "x..............x" });

        // A chord without a number lasts one bar. Here Gm7:.5 and C7:.5 share bar seven, so nine
        // chords still fill eight bars.
        const string chordsA = "Fmaj7 Gm7 Fmaj7 Gm7 Bbmaj7 Dm7 Gm7:.5 C7:.5 Fmaj7";
        const string chordsB = "Bbmaj7 Bbm6 Am7 Dm7 Gm7 C7 Fmaj7 F";
        Section Head(string name, string chords, string line, int velocity) => new Section(name, 8, chords)
            .With(sax, new MelodyPart(line, velocity)).With(piano, comp).With(bass, walk).With(drums, swing);

        // In the tag the one-bar bass and piano patterns cover both bars. Their third stroke is on
        // step 8, two beats in, which is where C7:.5 takes over from Gm7:.5 in the first bar.
        return new Song
        {
            Name = "Night Train",
            Character = "swing with a late tempo jump",
            Seed = 205,
            Hook = "Head A",
            Tempo = [new TempoPoint(0, 120), new TempoPoint(JumpBeat, 132)],
            Sections =
            [
                new Section("Intro", 4, "Gm7 C7 Fmaj7 C7").With(piano, comp).With(bass, walk).With(drums, swing),
                Head("Head A", chordsA, HeadA, 100),
                Head("Head B", chordsB, HeadB, 104),
                new Section("Vibes solo", 8, chordsA).With(vibes, new MelodyPart(Solo, 100)).With(piano, comp).With(bass, walk).With(drums, swing),
                Head("Sax solo", chordsA, Solo, 104),
                Head("Head A faster", chordsA, HeadA, 108).With(vibes, new MelodyPart(HeadA, 70, transpose: 12)),
                Head("Head B faster", chordsB, HeadB, 110),
                new Section("Tag", 2, "Gm7:.5 C7:.5 F").With(sax, new MelodyPart("G5:1 Bb5 C6 E6 | F6:4!", 110))
                    .With(bass, new BassPart("R...5...R-------", centre: 38)).With(piano, new ChordPart("c...c...C-------", centre: 62, velocity: 66)),
            ],
        };
    }
}
