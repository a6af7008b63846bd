/*
 * Puts together a rock finale as a Song, including a tempo map whose beat positions depend on the
 * section list. Create builds tracks and shared parts, wraps the common chorus backing in the
 * local function ChorusSection, and lists the sections in playing order. The ramp constants are
 * not computed from that list, so adding, removing or resizing a section before the bridge means
 * changing them too. Later sections add layers or shift octaves to keep the energy rising.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Parts;

namespace Chordline.Scores.Songs.Episode;

/// <summary>
/// The episode's finale: rock orchestra in C minor at 172 BPM whose bridge ramps linearly to 200 for the
/// last choruses, guitars, brass, choir and a power kit.
/// </summary>
public static class Wildfire
{
    /// <summary>
    /// Beats before the bridge: the sections ahead of it have 4+8+8+8+8+8 = 44 bars, times 4 is
    /// 176.
    /// </summary>
    private const float RampStart = 176; // 44 bars of 4 beats: the bridge
    /// <summary>
    /// The bridge's 8 bars are 32 beats, so the ramp ends at beat 208, just where Chorus 3 begins.
    /// </summary>
    private const float RampEnd = RampStart + 32;

    /// <summary>
    /// Eight bars that close on a held G5 over the G chord, the dominant that leads into the Cm at
    /// the head of the chorus.
    /// </summary>
    private const string Verse =
        "C5:1 Eb5 G5 Eb5 | F5:1.5 Eb5:.5 D5:2 | Eb5:1 G5 C6 Bb5 | Ab5:2 G5 |" +
        "C5:1 Eb5 G5 C6 | D6:1.5 C6:.5 Bb5:2 | Ab5:1 G5 F5 D5 | G5:4";

    private const string Chorus =
        "G5:.5 C6 Eb6 G6 F6:1 Eb6 | D6:.5 Bb5 F5 Bb5 D6:2 | Eb6:.5 C6 Ab5 C6 Eb6:1 F6 | G6:2 D6 |" +
        "Eb6:.5 D6 C6 Bb5 Ab5:1 C6 | Bb5:.5 Ab5 G5 F5 Eb5:1 G5 | Ab5:.5 Bb5 C6 D6 B5:1 G5 | C6:4!";

    public static Song Create()
    {
        var lead = new Track("Lead guitar", TrackRole.Lead, Gm.DistortionGuitar, Volume: 94, Pan: 64, Reverb: 40);
        var brass = new Track("Brass", TrackRole.Harmony, Gm.Brass, Volume: 80, Pan: 40, Reverb: 60);
        var rhythm = new Track("Rhythm guitar", TrackRole.Harmony, Gm.OverdriveGuitar, Volume: 76, Pan: 88, Reverb: 30);
        var choir = new Track("Choir", TrackRole.Pad, Gm.Choir, Volume: 64, Pan: 64, Reverb: 100);
        var strings = new Track("Strings", TrackRole.Pad, Gm.Strings, Volume: 66, Pan: 50, Reverb: 80);
        var bass = new Track("Bass", TrackRole.Bass, Gm.PickBass, Volume: 100, Reverb: 10);
        var drums = new Track("Drums", TrackRole.Drums, Drum.PowerKit, Volume: 100, Reverb: 30);

        // Strikes on each eighth note, with a gate of half a step's worth of sound to keep the
        // chords short and dry.
        var chug = new ChordPart("1.1.1.1.1.1.1.1.", centre: 50, velocity: 76, gate: 0.5f);
        var brassHits = new ChordPart("C-----c---c-----", centre: 62, velocity: 74, gate: 0.8f);
        var choirPad = new ChordPart("c-------------------------------", centre: 64, velocity: 60);
        var tremolo = new ChordPart("1313131313131313", centre: 64, velocity: 60, gate: 0.6f);
        // Each beat has notes on its first, third and fourth sixteenths, an eighth followed by two
        // sixteenths, which is the galloping rhythm.
        var gallop = new BassPart("R.rrR.rrR.rrR.rr", centre: 36, velocity: 96, gate: 0.6f);
        // The crash string is 128 characters, eight bars, so it marks the start of a chorus once.
        // In the fill, the tom strokes on steps 2 and 6 fall between kicks, and the snare then
        // runs in sixteenths through the second half of the bar.
        var blast = new DrumPart(
            new Dictionary<int, string> { [Drum.Kick] = "x.x.x.x.x.x.x.x.", [Drum.Snare] = "....X.......X...", [Drum.Ride] = "x.x.x.x.x.x.x.x.", [Drum.Crash] = "X" + new string('.', 127) },
            fill: new Dictionary<int, string> { [Drum.Kick] = "x...x...x...x...", [Drum.Snare] = "x.x.x.x.XXXXXXXX", [Drum.HighTom] = "..x...x........." });
        var rock = new DrumPart(
            new Dictionary<int, string> { [Drum.Kick] = "x.....x.x.......", [Drum.Snare] = "....x.......x...", [Drum.ClosedHat] = "x.x.x.x.x.x.x.x." },
            fill: new Dictionary<int, string> { [Drum.Kick] = "x.....x.x.......", [Drum.Snare] = "....x...xxxxXXXX" });
        var rising = new DrumPart(new Dictionary<int, string>
        {
            [Drum.Kick] = "x...x...x...x...",
            [Drum.Snare] = string.Concat(Enumerable.Repeat("x.......x.......", 2)) + string.Concat(Enumerable.Repeat("x...x...x...x...", 3)) + "x.x.x.x.x.x.x.x.xxxxxxxxXXXXXXXX",
        });

        const string verseChords = "Cm Fm Eb Ab Cm Bb Fm G";
        const string chorusChords = "Cm Bb Ab Eb Ab Eb Fm Cm";
        // Choruses differ in name and lead velocity alone; the backing parts are shared objects,
        // so an edit to one of them reaches all four choruses.
        Section ChorusSection(string name, int velocity) => new Section(name, 8, chorusChords)
            .With(lead, new MelodyPart(Chorus, velocity)).With(brass, brassHits).With(rhythm, chug).With(choir, choirPad)
            .With(bass, gallop).With(drums, blast);

        // The tempo point at RampStart repeats 172 to hold the speed steady until the bridge; a
        // linear climb from beat 0 would start speeding up at once. From there it rises 28 BPM
        // over 32 beats, so halfway, at beat 192, it is 186. In the ending, Cm:2 gives the last
        // chord two bars, and the drum strings of 64 steps put the kick, snare and crash together
        // on step 32, where that chord arrives. The melody's C6:8! begins there too.
        return new Song
        {
            Name = "Wildfire",
            Character = "rock-orchestral finale with a ramp to 200 BPM",
            Seed = 307,
            Tempo = [new TempoPoint(0, 172), new TempoPoint(RampStart, 172, Linear: true), new TempoPoint(RampEnd, 200)],
            Sections =
            [
                new Section("Intro", 4, "Cm Ab Bb G").With(strings, tremolo).With(brass, brassHits).With(drums, rock),
                new Section("Verse 1", 8, verseChords).With(lead, new MelodyPart(Verse, 100)).With(rhythm, chug).With(bass, gallop).With(drums, rock),
                ChorusSection("Chorus 1", 106),
                new Section("Verse 2", 8, verseChords).With(lead, new MelodyPart(Verse, 102)).With(rhythm, chug).With(strings, tremolo).With(bass, gallop).With(drums, rock),
                ChorusSection("Chorus 2", 108),
                new Section("Verse 3", 8, verseChords).With(lead, new MelodyPart(Verse, 104, transpose: 12)).With(brass, brassHits).With(rhythm, chug)
                    .With(bass, gallop).With(drums, rock),
                new Section("Bridge", 8, "Ab Bb Cm Cm Ab Bb G G").With(brass, new MelodyPart("Eb5:4 F5 G5 Ab5 Bb5 C6 D6 G6!", 92))
                    .With(strings, tremolo).With(choir, choirPad).With(bass, new BassPart("RrRrRrRrRrRrRrRr", centre: 36, velocity: 88, gate: 0.6f)).With(drums, rising),
                ChorusSection("Chorus 3", 112),
                ChorusSection("Chorus 4", 114).With(strings, new MelodyPart(Chorus, 70, transpose: -12)),
                new Section("Ending", 4, "Ab G7 Cm:2").With(lead, new MelodyPart("Eb6:2 D6 | F6:2 D6 | C6:8!", 114)).With(choir, choirPad)
                    .With(brass, new ChordPart("C-----c---c-----C-----c---c-----C-------------------------------", centre: 62, velocity: 80))
                    .With(drums, new DrumPart(new Dictionary<int, string>
                    {
                        [Drum.Kick] = "x...x...x...x...x...x...x...x...X...............................",
                        [Drum.Snare] = "....X.......X.......X.......XXXXX...............................",
                        [Drum.Crash] = "................................X...............................",
                    })),
            ],
        };
    }
}
