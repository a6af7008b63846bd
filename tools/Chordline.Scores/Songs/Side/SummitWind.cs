/*
 * Builds a 56-bar piece that climbs by orchestration, by velocity and finally by key. Create makes
 * the tracks and patterns, then arranges two eight-bar themes, each tied to its own chord list. A
 * track is not bound to one kind of part: the pizzicato and horns carry chord patterns in some
 * sections and melodies in others. The last two sections are raised by a section-level transpose,
 * while their notes stay written in the home key.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Parts;

namespace Chordline.Scores.Songs.Side;

/// <summary>An orchestral climb in D minor at 150: trumpet and horns over driving string ostinatos and timpani.</summary>
public static class SummitWind
{
    /// <summary>
    /// Must be paired with chordsA, as ThemeB must with chordsB; both pairs cover eight bars of
    /// four beats.
    /// </summary>
    private const string ThemeA =
        "D5:1 F5 A5:2 | G5:1 F5 E5:2 | F5:1 A5 D6:1.5 C6:.5 | A5:4 |" +
        "Bb5:1 A5 G5:2 | A5:1 G5 F5:2 | E5:1 F5 G5 E5 | D5:4";

    private const string ThemeB =
        "A5:1.5 Bb5:.5 C6:1 A5 | D6:2 C6:1 Bb5 | G5:1.5 A5:.5 Bb5:1 G5 | C6:2 Bb5:1 A5 |" +
        "F5:1 A5 D6 F6 | E6:2 D6:1 C#6 | D6:1 A5 F5 E5 | D5:4!";

    public static Song Create()
    {
        var trumpet = new Track("Trumpet", TrackRole.Lead, Gm.Trumpet, Volume: 98, Pan: 64, Reverb: 70);
        var horns = new Track("Horns", TrackRole.Pad, Gm.FrenchHorn, Volume: 72, Pan: 44, Reverb: 80);
        var strings = new Track("Strings", TrackRole.Harmony, Gm.Strings, Volume: 80, Pan: 84, Reverb: 70);
        var pizz = new Track("Pizzicato", TrackRole.Harmony, Gm.Pizzicato, Volume: 84, Pan: 30, Reverb: 60);
        var timpani = new Track("Timpani", TrackRole.Bass, Gm.Timpani, Volume: 92, Reverb: 70);
        var basses = new Track("Basses", TrackRole.Bass, Gm.Cello, Volume: 84, Reverb: 50);
        var drums = new Track("Percussion", TrackRole.Drums, Drum.StandardKit, Volume: 92, Reverb: 60);

        // Fills all sixteen steps with no rests, twice as dense as the pizzicato pattern below it.
        // The gate of 0.6 helps keep such quick notes apart.
        var ostinato = new ChordPart("1213121312131213", centre: 62, velocity: 72, gate: 0.6f);
        var plucks = new ChordPart("1.3.2.3.1.3.2.3.", centre: 60, velocity: 76, gate: 0.5f);
        var hornPad = new ChordPart("c-------c-------", centre: 60, velocity: 62);
        var drive = new BassPart("R.r.R.r.R.r.R.r.", centre: 38, velocity: 86, gate: 0.6f);
        // Sounds on steps 0 and 8, where the basses' drive pattern also has a stroke, so the
        // timpani reinforce that line and add no rhythm of their own.
        var hits = new BassPart("R.......r.......", centre: 45, velocity: 96, gate: 1f);
        // The crash string is 128 steps long, matching the eight bars of the sections that use
        // this part. In a longer section it would come round again partway through.
        var march = new DrumPart(
            new Dictionary<int, string> { [Drum.Kick] = "x.......x.......", [Drum.Snare] = "....x.......x.x.", [Drum.Crash] = "X" + new string('.', 127) },
            fill: new Dictionary<int, string> { [Drum.Kick] = "x...x...x...x...", [Drum.Snare] = "x.x.x.x.xxxxXXXX" });

        const string chordsA = "Dm C Bb A Gm Dm A Dm";
        const string chordsB = "F Bb Gm Am Bb C Gm/Bb Dm";
        // The bridge melody is eight notes of .5, only four beats, so repeat: true is what carries
        // it through eight bars while the chords change beneath it. In "Theme B full" the horns
        // take the theme twelve semitones down. With transpose: 2 the coda's Gm A D becomes Am B
        // E; its melody is written against the untransposed chords, so write any edit in D. The
        // coda's timpani string is 32 moving steps plus a 32-step hold.
        return new Song
        {
            Name = "Summit Wind",
            Character = "orchestral climb",
            Seed = 207,
            Hook = "Theme B",
            Tempo = [new TempoPoint(0, 152)],
            Sections =
            [
                new Section("Intro", 4, "Dm Bb C A").With(pizz, plucks).With(timpani, hits).With(horns, hornPad),
                new Section("Theme A", 8, chordsA).With(trumpet, new MelodyPart(ThemeA, 100)).With(pizz, plucks).With(basses, drive).With(timpani, hits).With(drums, march),
                new Section("Theme B", 8, chordsB).With(trumpet, new MelodyPart(ThemeB, 106)).With(strings, ostinato).With(horns, hornPad)
                    .With(basses, drive).With(timpani, hits).With(drums, march),
                new Section("Theme A strings", 8, chordsA).With(trumpet, new MelodyPart(ThemeA, 102)).With(strings, ostinato).With(basses, drive).With(drums, march),
                new Section("Bridge", 8, "Bb C Dm Dm Gm A Bb A").With(pizz, new MelodyPart("D5:.5 F5 A5 D6 C6 A5 F5 A5", 90, repeat: true))
                    .With(horns, hornPad).With(timpani, hits).With(basses, drive),
                new Section("Theme B full", 8, chordsB).With(trumpet, new MelodyPart(ThemeB, 110)).With(horns, new MelodyPart(ThemeB, 70, transpose: -12))
                    .With(strings, ostinato).With(basses, drive).With(timpani, hits).With(drums, march),
                new Section("Theme B peak", 8, chordsB, transpose: 2).With(trumpet, new MelodyPart(ThemeB, 114)).With(strings, ostinato)
                    .With(horns, hornPad).With(basses, drive).With(timpani, hits).With(drums, march),
                new Section("Coda", 4, "Gm A D:2", transpose: 2).With(trumpet, new MelodyPart("Bb5:2 C#6 | E6:2 C#6 | D6:8!", 112))
                    .With(horns, hornPad).With(timpani, new BassPart("R.r.R.r.R.r.R.r.R.r.R.r.R.r.R.r.R-------------------------------", centre: 45, velocity: 96)),
            ],
        };
    }
}
