/*
 * Creates a gentle flute song as a Song, with verses, choruses and a bridge over a shared set of
 * accompaniment parts. Create defines the tracks, the patterns and the chord lists, then combines
 * them section by section with With. Parts used several times are local variables, while those for
 * a single section are written in place. Loudness and drum pattern grow towards the second chorus,
 * after which bass and drums drop out for the close.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Parts;

namespace Chordline.Scores.Songs;

/// <summary>The chapter's last song: a flute over harp arpeggios and strings, swaying like a warm evening wind.</summary>
public static class EveningBreeze
{
    private const string Verse =
        "B4:1 E5:.5 F#5 G5:1.5 F#5:.5 | E5:2 G4:1 A4 | B4:1.5 D5:.5 G5:1 F#5 | E5:1 D5 A4:2 |" +
        "B4:1 E5:.5 F#5 G5:1 B5 | A5:1.5 G5:.5 E5:2 | C5:1 E5 A5 G5 | F#5:3 r:1";

    /// <summary>
    /// The exclamation mark in D6:1! leaves the timing alone: that bar is 1+.5+.5+1+1 = 4, with the
    /// final B5 still taking over the length 1.
    /// </summary>
    private const string Chorus =
        "G5:1.5 E5:.5 G5:1 A5 | F#5:1.5 D5:.5 A5:2 | B5:1 A5:.5 F#5 D5:1 F#5 | E5:3 B4:1 |" +
        "G5:1.5 E5:.5 G5:1 C6 | B5:1 A5 F#5 D5 | G5:1 A5:.5 B5 D6:1! B5 | G5:4";

    /// <summary>
    /// Four bars only, to match the four chords of the bridge section.
    /// </summary>
    private const string Bridge = "E5:2 A5 | B5:1.5 G5:.5 E5:2 | G5:1 E5 C5 E5 | F#5:2 A5";

    public static Song Create()
    {
        var flute = new Track("Flute", TrackRole.Lead, Gm.Flute, Volume: 104, Pan: 58, Reverb: 80);
        var harp = new Track("Harp", TrackRole.Harmony, Gm.Harp, Volume: 84, Pan: 76, Reverb: 70);
        var strings = new Track("Strings", TrackRole.Pad, Gm.SlowStrings, Volume: 66, Pan: 44, Reverb: 90);
        var bass = new Track("Bass", TrackRole.Bass, Gm.FingerBass, Volume: 90, Reverb: 30);
        var drums = new Track("Kit", TrackRole.Drums, Drum.JazzKit, Volume: 70, Reverb: 50);

        var rolling = new ChordPart("b-1-2-3-4-3-2-3-", centre: 62, velocity: 66);
        var pad = new ChordPart("c---------------", centre: 64, velocity: 50);
        // Notes start on steps 0, 6, 8 and 12, so they last 1.5, .5, 1 and 1 beats. The long first
        // note and short pickup make the sway.
        var walking = new BassPart("R-----5-R---3---", centre: 40, velocity: 84);
        var sway = new DrumPart(new Dictionary<int, string>
        {
            [Drum.Kick] = "x.....o...x.....",
            [Drum.Rim] = "....o.......o...",
            [Drum.Ride] = "o.g.o.g.o.g.o.g.",
        });
        // Keeps the kick steps 0, 6 and 10 and the backbeat on 4 and 12 from sway, so the groove
        // stays put while rim and ride give way to snare and closed hat. Chorus 2 alone uses it.
        var lift = new DrumPart(new Dictionary<int, string>
        {
            [Drum.Kick] = "x.....x...x.....",
            [Drum.Snare] = "....x.......x...",
            [Drum.ClosedHat] = "o.o.o.o.o.o.o.oo",
        });

        const string verseChords = "Em C G D Em C Am D";
        const string chorusChords = "C D Bm Em C D G G";
        // Chorus 2 restrikes the strings twice a bar and centres them at 67 instead of 64 for a
        // brighter peak. The outro slows down through its patterns, not the tempo: the harp has
        // two bars of eighth notes, one of quarters and one held chord, 64 steps for 4 bars. Its
        // chords C D G:2 fill 1+1+2 bars, and the flute's G5:8 covers the same last two.
        return new Song
        {
            Name = "Evening Breeze",
            Character = "flute and harp carried on an evening wind",
            Seed = 17,
            Tempo = [new TempoPoint(0, 108)],
            Sections =
            [
                new Section("Intro", 4, "Em C G D").With(harp, rolling).With(strings, pad),
                new Section("Verse 1", 8, verseChords).With(harp, rolling).With(flute, new MelodyPart(Verse, 86))
                    .With(bass, walking).With(drums, sway),
                new Section("Chorus 1", 8, chorusChords).With(harp, rolling).With(flute, new MelodyPart(Chorus, 96))
                    .With(strings, pad).With(bass, walking).With(drums, sway),
                new Section("Bridge", 4, "Am Em C D").With(strings, new ChordPart("c-------c-------", centre: 62, velocity: 58))
                    .With(flute, new MelodyPart(Bridge, 90)).With(harp, new ChordPart("b---2---3---4---", centre: 62, velocity: 60)).With(drums, sway),
                new Section("Verse 2", 8, verseChords).With(harp, rolling).With(flute, new MelodyPart(Verse, 92))
                    .With(strings, pad).With(bass, walking).With(drums, sway),
                new Section("Chorus 2", 8, chorusChords).With(harp, rolling).With(flute, new MelodyPart(Chorus, 102))
                    .With(strings, new ChordPart("c-------c-------", centre: 67, velocity: 60)).With(bass, walking).With(drums, lift),
                new Section("Outro", 4, "C D G:2")
                    .With(harp, new ChordPart("b-1-2-3-4-3-2-1-b-1-2-3-4-3-2-1-b---1---2---3---c---------------", centre: 62, velocity: 58))
                    .With(flute, new MelodyPart("E5:2 D5 | F#5:2 A5 | G5:8", 82))
                    .With(strings, new ChordPart("c---------------c---------------c-------------------------------", centre: 62, velocity: 44)),
            ],
        };
    }
}
