/*
 * Builds the piece as a Song value. Create makes the tracks first, then the accompaniment parts,
 * and last a list of sections in which chained With calls tie a track to what it plays. Tracks
 * reach the Song through those calls and nowhere else. Melodies, chords and bar counts are
 * separate literals, so a change to one has to be matched by hand in the others.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Parts;

namespace Chordline.Scores.Songs.Episode;

/// <summary>The episode's opening: a slow A minor piano song at 70 BPM, a choir and cello glowing under it.</summary>
public static class Ember
{
    /// <summary>
    /// A length after a colon is in beats and carries on to the notes behind it: E5:1 A5 B5 C6 is
    /// 1+1+1+1, and B5:1.5 A5:.5 E5:2 is also 4. The eight bars total 32 beats.
    /// </summary>
    private const string Verse =
        "E5:1 A5 B5 C6 | B5:1.5 A5:.5 E5:2 | F5:1 A5 C6 D6 | E6:3 r:1 |" +
        "D6:1 C6 B5 A5 | G5:1.5 A5:.5 B5:2 | C6:1 B5 A5 G#5 | A5:3 r:1";

    private const string Chorus =
        "C6:1 E6 D6:.5 C6 B5:1 | A5:1 C6 E6:2 | F6:1 E6 D6:.5 C6 B5:1 | G#5:2 E5:2 |" +
        "A5:1 C6 E6 A6 | G6:1.5 F6:.5 E6:2 | D6:1 C6 B5 G#5 | A5:4!";

    public static Song Create()
    {
        var piano = new Track("Piano", TrackRole.Lead, Gm.GrandPiano, Volume: 114, Pan: 60, Reverb: 90);
        var keys = new Track("Piano left hand", TrackRole.Harmony, Gm.GrandPiano, Volume: 72, Pan: 56, Reverb: 90);
        var choir = new Track("Choir", TrackRole.Pad, Gm.Choir, Volume: 58, Pan: 70, Reverb: 110);
        var cello = new Track("Cello", TrackRole.Bass, Gm.Cello, Volume: 76, Pan: 40, Reverb: 90);
        var bells = new Track("Bells", TrackRole.Pad, Gm.TubularBells, Volume: 50, Pan: 84, Reverb: 110);

        // Sixteen characters fill a four-beat bar, so a digit at every second one gives eighth
        // notes.
        var broken = new ChordPart("1.3.2.3.1.3.2.3.", centre: 52, velocity: 58, gate: 1f);
        var glow = new ChordPart("c---------------", centre: 64, velocity: 56);
        var line = new BassPart("R---------------", centre: 40, velocity: 80, gate: 1f);

        const string verseChords = "Am Em F C Dm G Am Am";
        const string chorusChords = "Am Am Dm E Am C Dm Am";
        // Verse 2 has four bars and the first four verse chords, which line up with the first half
        // of Verse. The sections add up to 32 bars, or 128 beats: about 110 seconds at 70 BPM.
        return new Song
        {
            Name = "Ember",
            Character = "slow piano song with choir",
            Seed = 301,
            Tempo = [new TempoPoint(0, 70)],
            Sections =
            [
                new Section("Intro", 2, "Am E").With(keys, broken).With(bells, new ChordPart("1-------3-------", centre: 72, velocity: 50)),
                new Section("Verse 1", 8, verseChords).With(piano, new MelodyPart(Verse, 100)).With(keys, broken),
                new Section("Chorus 1", 8, chorusChords).With(piano, new MelodyPart(Chorus, 110)).With(keys, broken).With(choir, glow).With(cello, line),
                new Section("Verse 2", 4, "Am Em F C").With(piano, new MelodyPart(Verse, 104)).With(keys, broken).With(cello, line),
                new Section("Chorus 2", 8, chorusChords).With(piano, new MelodyPart(Chorus, 114)).With(keys, broken).With(choir, glow).With(cello, line)
                    .With(bells, new ChordPart("1---------------", centre: 76, velocity: 46)),
                new Section("Outro", 2, "Dm Am").With(piano, new MelodyPart("D6:1 C6 B5 G#5 | A5+E6:4!", 106)).With(choir, glow).With(cello, line),
            ],
        };
    }
}
