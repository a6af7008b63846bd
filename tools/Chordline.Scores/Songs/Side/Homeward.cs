/*
 * Builds a 52-bar song as plain data: melody strings, step patterns and chord lists are bound to
 * tracks inside sections. Create makes the tracks, then the parts, then the Song whose sections
 * join them through With. Part objects such as strum and roll are shared between sections, so
 * editing one pattern changes each section that uses it. Lengths agree only by hand: a section's
 * bar count, chord list and melody have to cover the same beats.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Parts;

namespace Chordline.Scores.Songs.Side;

/// <summary>The side chapter's last song: warm pop-rock in G with bright piano, guitars and a full kit.</summary>
public static class Homeward
{
    /// <summary>
    /// A length after the colon carries on to the following notes until another is given. Bar one
    /// is B4 and D5 at .5, G5 at 1, G5 and A5 at .5, B5 at 1: four beats.
    /// </summary>
    private const string Verse =
        "B4:.5 D5 G5:1 G5:.5 A5 B5:1 | A5:1.5 G5:.5 E5:2 | C5:.5 E5 G5:1 G5:.5 A5 B5:1 | D6:1.5 B5:.5 A5:2 |" +
        "B4:.5 D5 G5:1 G5:.5 A5 B5:1 | C6:1 B5 A5 G5 | E5:.5 G5 A5:1 B5 A5:.5 G5 | A5:4";

    private const string Chorus =
        "D6:1 B5:.5 D6 E6:1 D6 | B5:1 G5 A5:2 | C6:1 A5:.5 C6 D6:1 C6 | B5:1 G5 E5:2 |" +
        "C6:1 B5 A5 G5 | E6:1 D6 B5 G5 | A5:1 B5 C6 A5 | G5:4!";

    public static Song Create()
    {
        var piano = new Track("Bright piano", TrackRole.Lead, Gm.BrightPiano, Volume: 110, Pan: 60, Reverb: 50);
        var guitar = new Track("Guitar", TrackRole.Harmony, Gm.CleanGuitar, Volume: 76, Pan: 34, Reverb: 40, Chorus: 40);
        var crunch = new Track("Crunch guitar", TrackRole.Harmony, Gm.OverdriveGuitar, Volume: 66, Pan: 94, Reverb: 30);
        var strings = new Track("Strings", TrackRole.Pad, Gm.Strings, Volume: 62, Pan: 64, Reverb: 90);
        var bass = new Track("Bass", TrackRole.Bass, Gm.FingerBass, Volume: 98, Reverb: 10);
        var drums = new Track("Drums", TrackRole.Drums, Drum.StandardKit, Volume: 98, Reverb: 30);

        var strum = new ChordPart("c.c.c.c.c.c.c.c.", centre: 60, velocity: 62, gate: 0.6f);
        var power = new ChordPart("c--.c--.c-c.c--.", centre: 52, velocity: 70, gate: 0.8f);
        var pad = new ChordPart("c---------------", centre: 64, velocity: 54);
        var roll = new BassPart("R.r.R.r.R.r.5.O.", centre: 40, velocity: 92);
        var groove = new DrumPart(
            new Dictionary<int, string> { [Drum.Kick] = "x.....x.x.......", [Drum.Snare] = "....x.......x...", [Drum.ClosedHat] = "x.x.x.x.x.x.x.x." },
            fill: new Dictionary<int, string> { [Drum.Kick] = "x.....x.x.......", [Drum.Snare] = "....x...x.x.XxXx" });
        // The crash string is 1 + 127 = 128 steps, which is eight bars of sixteen, so it strikes
        // once at the top of an eight-bar chorus. A shorter string would bring it round again
        // within the chorus.
        var lift = new DrumPart(
            new Dictionary<int, string> { [Drum.Kick] = "x...x...x...x...", [Drum.Snare] = "....X.......X...", [Drum.OpenHat] = "..x...x...x...x.", [Drum.Crash] = "X" + new string('.', 127) },
            fill: new Dictionary<int, string> { [Drum.Kick] = "x...x...x...x...", [Drum.Snare] = "x.x.x.x.xxxxXXXX", [Drum.LowTom] = "..............x." });

        const string verseChords = "G D/F# C G G Am C D";
        const string chorusChords = "G Em Am G C Am D G";
        // Each call makes a new section, so the choruses share chords and patterns and differ only
        // in name and melody velocity: 108, 110, then 114.
        Section ChorusSection(string name, int velocity) => new Section(name, 8, chorusChords)
            .With(piano, new MelodyPart(Chorus, velocity)).With(guitar, strum).With(crunch, power).With(strings, pad).With(bass, roll).With(drums, lift);

        // The outro chords C D G:2 take 1 + 1 + 2 = 4 bars. The melody matches with 4 + 4 + 8 = 16
        // beats and the bass with 16 + 16 + 32 = 64 steps, so the final G is held for two bars
        // instead of being struck again.
        return new Song
        {
            Name = "Homeward",
            Character = "warm pop-rock finale",
            Seed = 208,
            Tempo = [new TempoPoint(0, 128)],
            Sections =
            [
                new Section("Intro", 4, "G D C D").With(guitar, strum).With(drums, new DrumPart(new Dictionary<int, string> { [Drum.Kick] = "x.......x.......", [Drum.ClosedHat] = "x.x.x.x.x.x.x.x." })),
                new Section("Verse 1", 8, verseChords).With(piano, new MelodyPart(Verse, 100)).With(guitar, strum).With(bass, roll).With(drums, groove),
                ChorusSection("Chorus 1", 108),
                new Section("Verse 2", 8, verseChords).With(piano, new MelodyPart(Verse, 102)).With(guitar, strum).With(strings, pad).With(bass, roll).With(drums, groove),
                ChorusSection("Chorus 2", 110),
                new Section("Bridge", 4, "Em C G D").With(piano, new MelodyPart("E5:1 G5 B5 E6 | C6:2 B5:1 A5 | G5:1 B5 D6 G6 | F#6:4", 104)).With(strings, pad).With(bass, roll),
                ChorusSection("Chorus 3", 114),
                new Section("Outro", 4, "C D G:2").With(piano, new MelodyPart("E6:1 D6 B5 G5 | A5:1 B5 C6 A5 | G5:8!", 110))
                    .With(strings, pad).With(bass, new BassPart("R.r.R.r.R.r.5.O.R.r.R.r.R.r.5.O.R-------------------------------", centre: 40)),
            ],
        };
    }
}
