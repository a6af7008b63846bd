/*
 * Assembles one 48-bar song at a constant 134 BPM, 192 beats or about 86 seconds. Create sets up
 * five tracks and a stock of rhythm parts, then lists the sections in playing order, and energy
 * rises or falls by which tracks a section names and which part each one gets. The two melody
 * constants hold the lead's long tunes, and shorter one-off patterns are written in the section
 * that needs them. SongBook takes the finished Song for its ChartSongs list.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Parts;

namespace Chordline.Scores.Songs;

/// <summary>The driving electronic track: four-on-the-floor, pulsing bass, a sixteenth-note arpeggio.</summary>
public static class NeonCurrent
{
    /// <summary>
    /// Eight bars of four beats, used by both drops. Dotted lengths carry over as well: "A5:.75 C6"
    /// is 1.5 beats, and the five notes from E6:.5 on add 2.5 to complete the bar.
    /// </summary>
    private const string Drop =
        "A5:.75 C6 E6:.5 D6 C6 B5 C6 | A5:1.5 G5:.5 F5:1 E5 | E5:.75 G5 C6:.5 D6 E6 D6 C6 | D6:2 B5:1 G5 |" +
        "A5:.75 C6 E6:.5 G6 E6 D6 C6 | C6:1.5 A5:.5 F5:1 A5 | G5:.75 E5 G5:.5 C6:1 D6 | B5:2 D6:1 B5";

    /// <summary>
    /// The first literal ends in a bar mark so that bars four and five stay separated once the
    /// strings are joined.
    /// </summary>
    private const string Verse =
        "A4:.5 A4 C5 A4 E5:1 D5 | C5:.5 C5 A4 C5 F5:1 E5 | D5:.5 D5 B4 D5 G5:1 F5:.5 E5 | E5:2 B4 |" +
        "A4:.5 A4 C5 A4 E5:1 G5 | F5:.5 E5 C5 A4 C5:1 A4 | B4:.5 D5 G5 D5 B5:1 A5:.5 G5 | E5:4";

    public static Song Create()
    {
        var lead = new Track("Lead", TrackRole.Lead, Gm.SawLead, Volume: 80, Pan: 64, Reverb: 60, Chorus: 40);
        var arp = new Track("Arpeggio", TrackRole.Harmony, Gm.SquareLead, Volume: 58, Pan: 88, Reverb: 50);
        var pad = new Track("Pad", TrackRole.Pad, Gm.SweepPad, Volume: 72, Pan: 44, Reverb: 80, Chorus: 60);
        var bass = new Track("Bass", TrackRole.Bass, Gm.SynthBass, Volume: 100, Reverb: 0);
        var drums = new Track("Drums", TrackRole.Drums, Drum.ElectronicKit, Volume: 92, Reverb: 20);

        var arpeggio = new ChordPart("1235123512351235", centre: 69, velocity: 64, gate: 0.7f);
        // One chord held for 32 steps, which is two bars; the other chord and bass parts declared
        // here repeat after one bar.
        var pads = new ChordPart("c-------------------------------", centre: 62, velocity: 60);
        var stabs = new ChordPart("..c..c....c..c..", centre: 64, velocity: 66, gate: 0.4f);
        var pulse = new BassPart("r.O.r.O.r.O.r.O.", centre: 36, velocity: 94, gate: 0.6f);
        var rolling = new BassPart(".rrr.rrr.rrr.rOr", centre: 36, velocity: 92, gate: 0.5f);
        var floor = new Dictionary<int, string>
        {
            [Drum.Kick] = "X...x...x...x...",
            [Drum.Clap] = "....x.......x...",
            [Drum.ClosedHat] = "xoxoxoxoxoxoxoxo",
            [Drum.OpenHat] = "..x...x...x...x.",
        };
        // A one-bar fill, given to DrumPart as its second argument. The snare goes from every
        // other step to every step halfway through, and the last four hits are written as
        // capitals.
        var roll = new Dictionary<int, string>
        {
            [Drum.Kick] = "x...x...x...x...",
            [Drum.Snare] = "x.x.x.x.xxxxXXXX",
        };
        // Copies the groove before adding the crash, because Verse still uses the plain one. One
        // hit plus 127 rests makes 128 steps, the eight bars of a drop, so the crash sounds on the
        // downbeat and not again in every bar.
        var withCrash = new Dictionary<int, string>(floor) { [Drum.Crash] = "X" + new string('.', 127) };
        // The snare row is 64 steps, exactly the four bars of each build: two bars of quarters,
        // one of eighths, one of sixteenths. A build of another length would no longer reach its
        // peak as the drop enters. The kick row is one bar long, so rows in a part need not match
        // in length.
        var build = new DrumPart(new Dictionary<int, string>
        {
            [Drum.Kick] = "x...x...x...x...",
            [Drum.Snare] = "x...x...x...x...x...x...x...x...x.x.x.x.x.x.x.x.xxxxxxxxxxxxXXXX",
        });

        const string dropChords = "Am F C G";
        // Lengths in a chord list count bars, so the outro's "Am F C:0.5 G:0.5 Am" is 1 + 1 + 0.5
        // + 0.5 + 1 = 4. Its bass and drum rows are 64 steps, which puts the final hit on step 49,
        // the start of bar four and of the last Am. Move that chord and the rows must move too.
        return new Song
        {
            Name = "Neon Current",
            Character = "driving electronic track",
            Seed = 37,
            Tempo = [new TempoPoint(0, 134)],
            Sections =
            [
                new Section("Intro", 4, dropChords).With(arp, arpeggio).With(pad, pads),
                new Section("Intro pulse", 4, dropChords).With(arp, arpeggio).With(pad, pads).With(bass, pulse)
                    .With(drums, new DrumPart(new Dictionary<int, string> { [Drum.Kick] = "x...x...x...x...", [Drum.ClosedHat] = "..x...x...x...x." }, roll)),
                new Section("Build 1", 4, "F G Am Am").With(arp, arpeggio).With(pad, pads).With(bass, pulse).With(drums, build),
                new Section("Drop 1", 8, dropChords).With(lead, new MelodyPart(Drop, 100)).With(arp, arpeggio).With(pad, stabs)
                    .With(bass, rolling).With(drums, new DrumPart(withCrash, roll)),
                new Section("Break", 4, "F G Am Am").With(pad, pads).With(arp, new ChordPart("1.2.3.5.3.2.1.2.", centre: 69, velocity: 56)),
                new Section("Verse", 8, "Am F G Em").With(lead, new MelodyPart(Verse, 92)).With(arp, arpeggio).With(pad, pads)
                    .With(bass, pulse).With(drums, new DrumPart(floor, roll)),
                new Section("Build 2", 4, "F G Am Am").With(arp, arpeggio).With(pad, pads).With(bass, pulse).With(drums, build)
                    .With(lead, new MelodyPart("E5:4 G5:4 A5:4 C6:2 E6:2", 84)),
                new Section("Drop 2", 8, dropChords).With(lead, new MelodyPart(Drop, 104)).With(arp, arpeggio).With(pad, stabs)
                    .With(bass, rolling).With(drums, new DrumPart(withCrash, roll)),
                new Section("Outro", 4, "Am F C:0.5 G:0.5 Am").With(arp, arpeggio).With(pad, pads)
                    .With(bass, new BassPart("r.O.r.O.r.O.r.O.r.O.r.O.r.O.r.O.r.O.r.O.r.O.r.O.R---------------", centre: 36))
                    .With(drums, new DrumPart(new Dictionary<int, string>
                    {
                        [Drum.Kick] = "x...x...x...x...x...x...x...x...x...x...x...x...X...............",
                        [Drum.Crash] = "................................................X...............",
                    })),
            ],
        };
    }
}
