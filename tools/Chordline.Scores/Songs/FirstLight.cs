/*
 * Builds the opening piano song: Create declares the tracks and the patterns that several sections
 * share, then lists the sections in playing order. The sound thickens by adding parts from one
 * section to the next, from piano alone to strings, bass and percussion, and thins out again in
 * the outro. Bars have the default 4 beats, so the 32-beat verse and chorus melodies each fill an
 * 8-bar section once.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Parts;

namespace Chordline.Scores.Songs;

/// <summary>The gentle opener: solo piano that gathers strings, a soft bass and brushed percussion.</summary>
public static class FirstLight
{
    /// <summary>
    /// Lengths carry over between tokens, across bar signs and the joined literals too, so a bar
    /// that begins without a length would take the last one used.
    /// </summary>
    private const string Verse =
        "F#5:1.5 E5:.5 D5:1 A4 | E5:1.5 F#5:.5 E5:1 C#5 | D5:1.5 C#5:.5 B4:1 F#4 | G4:1 A4 B4:1.5 A4:.5 |" +
        "F#5:1.5 E5:.5 D5:1 A5 | G5:1 F#5:.5 E5 E5:2 | D5:1 E5:.5 F#5 G5:1 B4 | C#5:1.5 D5:.5 E5:2";

    private const string Chorus =
        "B5:2 A5:1 G5 | A5:1.5 E5:.5 E5:2 | F#5:1 E5:.5 F#5 A5:1 C#6 | D6:2 B5:1 F#5 |" +
        "G5:1.5 F#5:.5 E5:1 D5 | E5:1 F#5:.5 G5 A5:1 E5 | F#5:3 E5:.5 D5 | D5:4";

    public static Song Create()
    {
        // This track and the next share a program but stay separate, because Score.Tracks compares
        // whole records and these differ in name, role and mix.
        var melody = new Track("Piano melody", TrackRole.Lead, Gm.GrandPiano, Volume: 108, Pan: 60, Reverb: 70);
        var keys = new Track("Piano chords", TrackRole.Harmony, Gm.GrandPiano, Volume: 82, Pan: 70, Reverb: 70);
        var strings = new Track("Strings", TrackRole.Pad, Gm.SlowStrings, Volume: 70, Pan: 50, Reverb: 90);
        var bass = new Track("Bass", TrackRole.Bass, Gm.AcousticBass, Volume: 88, Reverb: 30);
        var drums = new Track("Brushes", TrackRole.Drums, Drum.BrushKit, Volume: 70, Reverb: 50);

        // D around 60 is voiced 54, 57, 62, so 'b' gives 38 and '4' wraps to 66. The intro's Gmaj7
        // has four tones, so there '4' is a tone of its own, 62.
        var arpeggio = new ChordPart("b-1-2-3-4-3-2-1-", centre: 60, velocity: 64);
        var pad = new ChordPart("c---------------", centre: 64, velocity: 52);
        // Two notes a bar, each held 8 steps: 2 beats times the default gate of 0.85 sounds for
        // 1.7 beats and leaves a short gap.
        var softBass = new BassPart("R-------5-------", centre: 40, velocity: 82);
        var brushes = new DrumPart(new Dictionary<int, string>
        {
            [Drum.Kick] = "x.......o.x.....",
            [Drum.Rim] = "....o.......o...",
            [Drum.Shaker] = "o.g.o.g.o.g.o.gg",
        });

        // A/C# keeps the tones of A but puts C# in the bass, so the bass part's 'R' steps down 38,
        // 37, 35 over the first three bars.
        const string verseChords = "D A/C# Bm G D A G A";
        // The closing "D D" reads the same as "D:2"; either way the progression must total 8 bars
        // to stay with the melody.
        const string chorusChords = "G A F#m Bm G A D D";
        // The sections total 40 bars, or 160 beats, about 107 seconds at 90 beats a minute. In the
        // outro the strings hold 16, 16 and 32 steps to match the bar lengths of "G A D:2", so
        // changing those chords means changing the pattern too.
        return new Song
        {
            Name = "First Light",
            Character = "gentle piano opener",
            Seed = 11,
            Tempo = [new TempoPoint(0, 90)],
            Sections =
            [
                new Section("Intro", 4, "Gmaj7 A D D").With(keys, arpeggio),
                new Section("Verse 1", 8, verseChords).With(keys, arpeggio).With(melody, new MelodyPart(Verse, 84))
                    .With(strings, new ChordPart("c-------------------------------", centre: 62, velocity: 40)),
                new Section("Chorus 1", 8, chorusChords).With(keys, arpeggio).With(melody, new MelodyPart(Chorus, 94))
                    .With(strings, pad).With(bass, softBass),
                new Section("Verse 2", 8, verseChords).With(keys, arpeggio).With(melody, new MelodyPart(Verse, 88))
                    .With(strings, pad).With(bass, softBass).With(drums, brushes),
                new Section("Chorus 2", 8, chorusChords).With(keys, arpeggio).With(melody, new MelodyPart(Chorus, 100))
                    .With(strings, new ChordPart("c-------c-------", centre: 67, velocity: 62)).With(bass, softBass)
                    .With(drums, new DrumPart(new Dictionary<int, string>
                    {
                        [Drum.Kick] = "x.......x.x.....",
                        [Drum.Rim] = "....x.......x...",
                        [Drum.Shaker] = "x.o.x.o.x.o.x.oo",
                        [Drum.Ride] = "o...o...o...o...",
                    })),
                new Section("Outro", 4, "G A D:2")
                    .With(keys, new ChordPart("b-1-2-3-4-3-2-1-b-1-2-3-4-3-2-1-b---1---2---3---c---------------", centre: 60, velocity: 60))
                    .With(melody, new MelodyPart("B4:2 D5:2 | C#5:2 E5:2 | F#5:8", 80))
                    .With(strings, new ChordPart("c---------------c---------------c-------------------------------", centre: 62, velocity: 44)),
            ],
        };
    }
}
