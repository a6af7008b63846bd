/*
 * Produces a dance track as a Song whose shape is intro, verse, build and drop, with the later
 * rounds varied. Create declares tracks and shared parts first, because the local function Drop
 * captures them and supplies the repeated eight-bar drop. Contrast comes from what a section
 * leaves out: the builds have no lead or bass, so both return together when the drop starts.
 * Pattern strings are read against the bar grid, so their lengths matter as much as their
 * characters.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Parts;

namespace Chordline.Scores.Songs.Episode;

/// <summary>Four-on-the-floor electronic in F minor: saw lead, plucked arpeggios, sidechain-style pad stabs and a build before each drop.</summary>
public static class SparkDrive
{
    /// <summary>
    /// Eight bars of four beats, matching the eight-bar drops. The first is four notes of .5 and
    /// two of 1, so 2+2.
    /// </summary>
    private const string Hook =
        "F5:.5 Ab5 C6 Ab5 Eb6:1 C6 | Db6:.5 C6 Bb5 Ab5 Bb5:2 | C6:.5 Eb6 F6 Eb6 C6:1 Ab5 | G5:.5 Ab5 Bb5 C6 G5:2 |" +
        "F5:.5 Ab5 C6 F6 Eb6:1 C6 | Db6:.5 F6 Eb6 Db6 C6:2 | Bb5:.5 C6 Db6 C6 Bb5:1 G5 | F5:4!";

    private const string Verse =
        "C5:1 C5 Eb5 F5 | Ab5:2 G5 | Eb5:1 Eb5 Ab5 Bb5 | Bb5:2 G5 |" +
        "Ab5:1 G5 F5 Eb5 | F5:2 C5 | Db5:1 Eb5 F5 G5 | Ab5:2 G5";

    public static Song Create()
    {
        var lead = new Track("Saw lead", TrackRole.Lead, Gm.SawLead, Volume: 88, Pan: 64, Reverb: 50, Chorus: 40);
        var pluck = new Track("Pluck", TrackRole.Harmony, Gm.Kalimba, Volume: 84, Pan: 84, Reverb: 60);
        var pad = new Track("Pad", TrackRole.Pad, Gm.SweepPad, Volume: 62, Pan: 44, Reverb: 90, Chorus: 60);
        var bass = new Track("Bass", TrackRole.Bass, Gm.SynthBass2, Volume: 98, Reverb: 10);
        var drums = new Track("Drums", TrackRole.Drums, Drum.ElectronicKit, Volume: 100, Reverb: 20);

        var arp = new ChordPart("1234123412341234", centre: 64, velocity: 66, gate: 0.5f);
        var stabs = new ChordPart("..c...c...c...c.", centre: 62, velocity: 62, gate: 0.4f);
        // Notes fall on steps 2, 6, 10 and 14, while the kick has 0, 4, 8 and 12. Bass and pad
        // stabs therefore sound in the gaps between kicks, which gives the pumping feel; moving
        // either onto the beat would lose it.
        var offbeat = new BassPart("..R...r...r...r.", centre: 36, velocity: 98, gate: 0.6f);
        var four = new DrumPart(
            new Dictionary<int, string> { [Drum.Kick] = "x...x...x...x...", [Drum.Clap] = "....x.......x...", [Drum.OpenHat] = "..x...x...x...x.", [Drum.ClosedHat] = "x.o.x.o.x.o.x.o." },
            fill: new Dictionary<int, string> { [Drum.Kick] = "x...x...x...x...", [Drum.Snare] = "x.x.x.x.xxxxxxxx" });
        // The snare line is 4x16 + 3x16 + 16 = 128 characters, exactly the eight bars of a build
        // section. Its density doubles as it goes: 4 hits a bar, then 8, then 16 in the last bar.
        // A build of another length needs a new split of the repeats.
        var build = new DrumPart(new Dictionary<int, string>
        {
            [Drum.Kick] = "x...x...x...x...",
            [Drum.Snare] = string.Concat(Enumerable.Repeat("x...x...x...x...", 4)) + string.Concat(Enumerable.Repeat("x.x.x.x.x.x.x.x.", 3)) + "xxxxxxxxXXXXXXXX",
        });

        const string chords = "Fm Db Ab Eb Fm Db Bbm Fm";
        // Returns a new Section on each call, so a caller can chain more parts onto one drop
        // without touching the others.
        Section Drop(string name, int velocity) => new Section(name, 8, chords)
            .With(lead, new MelodyPart(Hook, velocity)).With(pluck, arp).With(pad, stabs).With(bass, offbeat).With(drums, four);

        // Both builds end with two bars of C, the dominant of F minor, which pulls into the Fm
        // that opens the next drop. Drop 3 gives the pad track a melody part as well as the stabs
        // it already gets from Drop, with the hook an octave up.
        return new Song
        {
            Name = "Spark Drive",
            Character = "four-on-the-floor electronic",
            Seed = 302,
            Tempo = [new TempoPoint(0, 146)],
            Sections =
            [
                new Section("Intro", 4, "Fm Db Ab Eb").With(pluck, arp).With(drums, new DrumPart(new Dictionary<int, string> { [Drum.Kick] = "x...x...x...x..." })),
                new Section("Verse 1", 8, chords).With(lead, new MelodyPart(Verse, 96)).With(pluck, arp).With(bass, offbeat)
                    .With(drums, new DrumPart(new Dictionary<int, string> { [Drum.Kick] = "x...x...x...x...", [Drum.ClosedHat] = "..x...x...x...x." })),
                new Section("Build 1", 8, "Db Eb Fm Fm Db Eb C C").With(pluck, arp).With(pad, new ChordPart("c-------", centre: 62, velocity: 60)).With(drums, build),
                Drop("Drop 1", 104),
                new Section("Verse 2", 8, chords).With(lead, new MelodyPart(Verse, 98)).With(pluck, arp).With(pad, stabs).With(bass, offbeat)
                    .With(drums, new DrumPart(new Dictionary<int, string> { [Drum.Kick] = "x...x...x...x...", [Drum.Clap] = "....x.......x..." })),
                new Section("Build 2", 8, "Db Eb Fm Fm Db Eb C C").With(pluck, arp).With(pad, new ChordPart("c-------", centre: 62, velocity: 60)).With(drums, build),
                Drop("Drop 2", 108),
                Drop("Drop 3", 110).With(pad, new MelodyPart(Hook, 60, transpose: 12)),
                new Section("Outro", 4, "Fm Db Bbm Fm").With(pluck, arp).With(bass, offbeat).With(drums, new DrumPart(new Dictionary<int, string> { [Drum.Kick] = "x...x...x...x..." })),
            ],
        };
    }
}
