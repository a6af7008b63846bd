/*
 * Assembles a 44-bar tune from two eight-bar strains, each with its own chord list. Create sets up
 * the tracks, then step patterns shared by the sections, then the Song that pairs them. The bar
 * has six beats, so melodies add up to six per bar and patterns use half-beat steps, twelve to the
 * bar. The strains return with higher velocities, a fuller drum part and a flute doubling, which
 * is how the tune grows without new material.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Parts;

namespace Chordline.Scores.Songs.Side;

/// <summary>A jig in six-eight, G major: banjo and pan flute over accordion, bass on one and four, a frame drum.</summary>
public static class MeadowJig
{
    /// <summary>
    /// Each bar adds up to six beats, for example G5, B5 and D6 at 1, G6 at 2 and D6 at 1. The
    /// closing r:3 is a rest that completes the last bar; dropping it would leave the strain three
    /// beats short of its eight bars.
    /// </summary>
    private const string PartA =
        "G5:1 B5 D6 B5 G5 B5 | A5:1 C6 E6 C6 A5 F#5 | G5:1 B5 D6 G6:2 D6:1 | E6:1 D6 C6 B5:2 A5:1 |" +
        "G5:1 B5 D6 B5 G5 B5 | C6:1 E6 C6 B5 A5 G5 | F#5:1 A5 D6 C6 B5 A5 | G5:3 r:3";

    private const string PartB =
        "D6:2 B5:1 G5:2 B5:1 | C6:2 A5:1 F#5:2 A5:1 | B5:1 C6 D6 E6 D6 C6 | B5:3 A5:3 |" +
        "D6:2 B5:1 G5:2 B5:1 | C6:2 E6:1 C6:2 A5:1 | B5:1 A5 G5 F#5 A5 D5 | G5:6!";

    public static Song Create()
    {
        var banjo = new Track("Banjo", TrackRole.Lead, Gm.Banjo, Volume: 104, Pan: 72, Reverb: 40);
        var flute = new Track("Pan flute", TrackRole.Lead, Gm.PanFlute, Volume: 72, Pan: 52, Reverb: 70);
        var accordion = new Track("Accordion", TrackRole.Harmony, Gm.Accordion, Volume: 70, Pan: 40, Reverb: 50);
        var bass = new Track("Bass", TrackRole.Bass, Gm.AcousticBass, Volume: 98, Reverb: 20);
        var drums = new Track("Frame drum", TrackRole.Drums, Drum.StandardKit, Volume: 90, Reverb: 40);

        // Steps are half beats: twelve to the bar.
        var oomPah = new ChordPart("..c.c...c.c.", centre: 62, velocity: 66, stepBeats: 0.5f, gate: 0.5f);
        // Strikes on steps 0 and 6, which are beats one and four. The accordion pattern uses steps
        // 2, 4, 8 and 10, so the two interlock and never sound a new note together. Moving either
        // one breaks the jig's lilt.
        var oneFour = new BassPart("R.....5.....", centre: 40, velocity: 94, stepBeats: 0.5f);
        var frame = new DrumPart(new Dictionary<int, string> { [Drum.Kick] = "x.....x.....", [Drum.LowTom] = "....o.....o.", [Drum.Tambourine] = "..o.o...o.o." }, stepBeats: 0.5f);
        // The fill strings need twelve steps like the main ones, and stepBeats applies to the part
        // as a whole, so it is given once after both dictionaries.
        var fuller = new DrumPart(
            new Dictionary<int, string> { [Drum.Kick] = "x.....x.....", [Drum.Snare] = "......x.....", [Drum.Tambourine] = "x.o.o.x.o.o." },
            fill: new Dictionary<int, string> { [Drum.Kick] = "x.....x.....", [Drum.Snare] = "x.x.x.xxxxxx" },
            stepBeats: 0.5f);

        const string chordsA = "G D/F# G C G C D G";
        const string chordsB = "G Am Em G G C Em G";
        // Hook repeats the name of the section "B", so rename both together. In the ending, the
        // accordion and bass strings are 24 steps of half a beat, which is 12 beats or two bars:
        // the second half of each is one held note under the melody's G5:6. The flute is an octave
        // above the banjo in its first section only, and at the banjo's own pitch afterwards.
        return new Song
        {
            Name = "Meadow Jig",
            Character = "six-eight folk jig",
            Seed = 204,
            BeatsPerBar = 6,
            Hook = "B",
            Tempo = [new TempoPoint(0, 174)],
            Sections =
            [
                new Section("Intro", 2, "G D").With(accordion, oomPah).With(bass, oneFour).With(drums, frame),
                new Section("A", 8, chordsA).With(banjo, new MelodyPart(PartA, 100)).With(accordion, oomPah).With(bass, oneFour).With(drums, frame),
                new Section("B", 8, chordsB).With(banjo, new MelodyPart(PartB, 104)).With(accordion, oomPah).With(bass, oneFour).With(drums, fuller),
                new Section("A with flute", 8, chordsA).With(banjo, new MelodyPart(PartA, 104)).With(flute, new MelodyPart(PartA, 70, transpose: 12))
                    .With(accordion, oomPah).With(bass, oneFour).With(drums, fuller),
                new Section("B with flute", 8, chordsB).With(banjo, new MelodyPart(PartB, 106)).With(flute, new MelodyPart(PartB, 72))
                    .With(accordion, oomPah).With(bass, oneFour).With(drums, fuller),
                new Section("A last", 8, chordsA).With(banjo, new MelodyPart(PartA, 110)).With(flute, new MelodyPart(PartA, 74))
                    .With(accordion, oomPah).With(bass, oneFour).With(drums, fuller),
                new Section("Ending", 2, "D G").With(banjo, new MelodyPart("D6:1 C6 B5 A5 F#5 D5 | G5:6!", 110))
                    .With(accordion, new ChordPart("c.c.c.c.....C-----------", centre: 62, velocity: 70, stepBeats: 0.5f))
                    .With(bass, new BassPart("R.....5.....R-----------", centre: 40, stepBeats: 0.5f)),
            ],
        };
    }
}
