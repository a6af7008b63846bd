/*
 * Composes a march as a Song from two eight-bar tunes that return with changing colours. The local
 * function Strain in Create holds the backing shared by the full sections, and callers pass in the
 * name, chords, tune and loudness, then chain a clarinet part where one is wanted. A short drum
 * call, a lighter break and a closing section stand outside that pattern and are written out in
 * full.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Parts;

namespace Chordline.Scores.Songs.Episode;

/// <summary>A toy march in B flat: xylophone and clarinet tune, brass on the off-beats, tuba-like bass and a rattling snare.</summary>
public static class TinSoldiers
{
    /// <summary>
    /// Eight bars of 4 beats, one for each chord in marchChords. The first bar is 4 x .5 + 2 x 1.
    /// </summary>
    private const string March =
        "F5:.5 Bb5 D6 Bb5 F5:1 D5 | Eb5:.5 G5 C6 G5 Eb5:1 C5 | D5:.5 F5 Bb5 D6 C6:1 Bb5 | A5:1 C6 F5:2 |" +
        "F5:.5 Bb5 D6 Bb5 F5:1 D5 | Eb5:.5 G5 C6 Eb6 D6:1 C6 | Bb5:.5 D6 C6 A5 G5:1 A5 | Bb5:3 r:1";

    private const string Trio =
        "D6:1.5 C6:.5 Bb5:1 F5 | G5:1 A5 Bb5:2 | C6:1.5 Bb5:.5 A5:1 F5 | Bb5:1 C6 D6:2 |" +
        "Eb6:1.5 D6:.5 C6:1 G5 | D6:1.5 C6:.5 Bb5:1 F5 | G5:1 Eb6 D6 C6 | Bb5:4!";

    public static Song Create()
    {
        var xylophone = new Track("Xylophone", TrackRole.Lead, Gm.Xylophone, Volume: 104, Pan: 70, Reverb: 50);
        var clarinet = new Track("Clarinet", TrackRole.Lead, Gm.Clarinet, Volume: 76, Pan: 50, Reverb: 60);
        var brass = new Track("Brass", TrackRole.Harmony, Gm.Brass, Volume: 74, Pan: 40, Reverb: 50);
        var bass = new Track("Low brass", TrackRole.Bass, Gm.Brass, Volume: 88, Pan: 64, Reverb: 40);
        var drums = new Track("Snare and bass drum", TrackRole.Drums, Drum.StandardKit, Volume: 92, Reverb: 50);

        var offbeats = new ChordPart("..c...c...c...c.", centre: 60, velocity: 70, gate: 0.4f);
        // Bass notes on steps 0 and 8 give beats 1 and 3, root then fifth, while the brass chords
        // answer on steps 2, 6, 10 and 14. The two patterns never strike together, which makes the
        // oom-pah.
        var oomPah = new BassPart("R.......5.......", centre: 34, velocity: 92, gate: 0.6f);
        // The crash string is 1 + 127 = 128 characters, or eight bars of sixteen steps, so the
        // cymbal sounds once at the start of a strain instead of in each bar.
        var street = new DrumPart(
            new Dictionary<int, string> { [Drum.Kick] = "x.......x.......", [Drum.Snare] = "..o.x.o...o.x.oo", [Drum.Crash] = "x" + new string('.', 127) },
            fill: new Dictionary<int, string> { [Drum.Kick] = "x.......x.......", [Drum.Snare] = "xxxxxxxxx.x.X..." });

        const string marchChords = "Bb Eb Bb F Bb Eb Gm Bb";
        const string trioChords = "Bb Eb F Bb Eb Bb Cm/Eb Bb";
        // The length is fixed at 8 bars, so the chords and tune passed in must both fill 32 beats.
        Section Strain(string name, string chords, string line, int velocity) => new Section(name, 8, chords)
            .With(xylophone, new MelodyPart(line, velocity)).With(brass, offbeats).With(bass, oomPah).With(drums, street);

        // Hook holds the same text as the name of the second march section, so rename both
        // together. The clarinet doubles the xylophone an octave lower there, F5 becoming F4, but
        // at pitch in the trios and the last march. In the break xylophone and drums rest, and the
        // brass moves from the off-beats onto the beats.
        return new Song
        {
            Name = "Tin Soldiers",
            Character = "toy march",
            Seed = 303,
            Hook = "March 2",
            Tempo = [new TempoPoint(0, 112)],
            Sections =
            [
                new Section("Drum call", 2, "Bb F").With(drums, new DrumPart(new Dictionary<int, string> { [Drum.Snare] = "x.o.x.o.xxxxx.x.", [Drum.Kick] = "x.......x......." })),
                Strain("March 1", marchChords, March, 100),
                Strain("March 2", marchChords, March, 104).With(clarinet, new MelodyPart(March, 70, transpose: -12)),
                Strain("Trio", trioChords, Trio, 102).With(clarinet, new MelodyPart(Trio, 72)),
                new Section("Break", 4, "Gm Eb F F").With(clarinet, new MelodyPart("G5:1 Bb5 D6 G6 | Eb6:2 C6 | F5:1 A5 C6 F6 | F6:4", 88))
                    .With(brass, new ChordPart("c---c---c---c---", centre: 60, velocity: 64)).With(bass, oomPah),
                Strain("Trio again", trioChords, Trio, 108).With(clarinet, new MelodyPart(Trio, 74)),
                Strain("March last", marchChords, March, 110).With(clarinet, new MelodyPart(March, 74)),
                new Section("Ending", 2, "F Bb").With(xylophone, new MelodyPart("C6:.5 D6 Eb6 C6 A5:1 F5 | Bb5:4!", 110))
                    .With(brass, new ChordPart("..c...c...c...c.C-------", centre: 60, velocity: 74))
                    .With(drums, new DrumPart(new Dictionary<int, string> { [Drum.Snare] = "xxxxxxxxx.x.X...", [Drum.Crash] = "........X......." })),
            ],
        };
    }
}
