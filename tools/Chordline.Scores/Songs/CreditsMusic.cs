/*
 * Builds the credits piece as a Song, with new tracks, parts and sections on each call to Create.
 * Melodies and chords are text that the parts and sections parse in their constructors, so a
 * misspelt note throws inside Create, while an unknown chord or bass step symbol throws only once
 * the part is written out. Melody lengths, chord lists and bar counts have to agree, and the tempo
 * points are absolute beats that depend on the bars before the coda.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Parts;

namespace Chordline.Scores.Songs;

/// <summary>
/// The ending credits: a slow piano theme in D that the cello sings again an octave down, a swell of strings, the
/// theme once more under a celesta's shimmer, and a coda that slows onto a long D chord while the last card holds.
/// </summary>
public static class CreditsMusic
{
    /// <summary>
    /// Eight bars of four beats, 32 in total, to fill an 8-bar section. F#5 is key 78, so the
    /// cello's transpose gives 66 and the celesta's 90.
    /// </summary>
    private const string Theme =
        "F#5:1.5 E5:.5 D5:1 A4 | E5:2 C#5:1 A4 | D5:1.5 C#5:.5 B4:1 F#4 | A4:3 r:1 |" +
        "B4:1 D5 G5:1.5 F#5:.5 | F#5:1 E5 D5:2 | E5:1 G5 B5:1.5 A5:.5 | A5:3 r:1";

    private const string Swell = "D5:2 F#5 | G5:2 B4 | A4:1 D5 F#5 A5 | G5:2 E5";

    /// <summary>
    /// The two whole-bar F#5 notes are the third of the D chord that "D:2" holds under them.
    /// </summary>
    private const string Farewell = "B4:2 D5 | C#5:2 E5 | F#5:4 | F#5:4";

    private const string ThemeChords = "D A/C# Bm F#m/A G D/F# Em7 A";

    // Beats: 4 intro bars, the theme three times with the swell between, then the coda slows over its four bars.
    private const float CodaBeat = 32 * 4;

    public static Song Create()
    {
        // Both hands share one program but are separate tracks, so the melody can be Lead and the
        // accompaniment Harmony.
        var piano = new Track("Piano", TrackRole.Lead, Gm.GrandPiano, Volume: 98, Pan: 60, Reverb: 96);
        var hands = new Track("Piano left hand", TrackRole.Harmony, Gm.GrandPiano, Volume: 92, Pan: 66, Reverb: 96);
        var cello = new Track("Cello", TrackRole.Lead, Gm.Cello, Volume: 96, Pan: 52, Reverb: 90);
        var strings = new Track("Strings", TrackRole.Pad, Gm.SlowStrings, Volume: 70, Pan: 74, Reverb: 100);
        var celesta = new Track("Celesta", TrackRole.Harmony, Gm.Celesta, Volume: 64, Pan: 84, Reverb: 110);
        var bass = new Track("Bass", TrackRole.Bass, Gm.AcousticBass, Volume: 76, Reverb: 50);

        // Eight half-beat notes a bar. Over D the voicing is 54, 57, 62, so '4' wraps to 66 and
        // 'b' is 38; over a seventh chord '4' is the fourth chord tone.
        var rolling = new ChordPart("b-1-2-3-4-3-2-1-", centre: 60, velocity: 68);
        // The chord is looked up where a symbol starts, so 'c' must be struck again each bar to
        // follow the changes.
        var pad = new ChordPart("c---------------", centre: 62, velocity: 46);
        var roots = new BassPart("R-------5-------", centre: 38, velocity: 70);
        // The sections before the coda add up to 4+8+8+4+8 = 32 bars, beat 128; changing any of
        // them means changing CodaBeat too.
        return new Song
        {
            Name = "Credits",
            Character = "slow piano and cello farewell for the ending credits",
            Seed = 83,
            Tempo = [new TempoPoint(0, 68), new TempoPoint(CodaBeat, 68, Linear: true), new TempoPoint(CodaBeat + 16, 52)],
            Sections =
            [
                new Section("Intro", 4, "Dmaj7 Bm7 Gmaj7 A").With(hands, rolling),
                new Section("Theme", 8, ThemeChords).With(hands, rolling).With(piano, new MelodyPart(Theme, 96))
                    .With(strings, new ChordPart("c---------------", centre: 62, velocity: 46)),
                new Section("Cello theme", 8, ThemeChords).With(hands, rolling).With(cello, new MelodyPart(Theme, 82, transpose: -12))
                    .With(strings, pad).With(bass, roots),
                new Section("Swell", 4, "Bm G D A").With(strings, new ChordPart("c-------c-------", centre: 64, velocity: 58))
                    .With(cello, new MelodyPart(Swell, 88, transpose: -12)).With(hands, new ChordPart("b---1---2---3---", centre: 60, velocity: 56))
                    .With(bass, roots),
                new Section("Last theme", 8, ThemeChords).With(hands, rolling).With(piano, new MelodyPart(Theme, 86))
                    .With(celesta, new MelodyPart(Theme, 54, transpose: 12)).With(strings, pad).With(bass, roots)
                    .With(cello, new BassPart("R---------------", centre: 50, velocity: 66)),
                new Section("Coda", 4, "G A D:2")
                    .With(piano, new MelodyPart(Farewell, 90))
                    .With(hands, new ChordPart("b---1---2---3---b---1---2---3---b-------c-----------------------", centre: 60, velocity: 62))
                    .With(strings, new ChordPart("c---------------c---------------c-------------------------------", centre: 62, velocity: 54))
                    .With(bass, new BassPart("R---------------R---------------R-------------------------------", centre: 38, velocity: 62)),
            ],
        };
    }
}
