/*
 * Builds a 64-bar song that holds one tempo for 36 bars, speeds up through the build and stays
 * fast to the end. Create layers seven tracks over shared parts, and the section list controls the
 * growth by swapping sparse parts for denser ones and adding tracks. The two ramp constants tie
 * the tempo list to the section list by beat number only, so both must be edited together. The two
 * last choruses come from a local function that differs only in name and lead velocity.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Parts;

namespace Chordline.Scores.Songs;

/// <summary>
/// The hidden climax: orchestra and synths in B minor at 160 BPM, then an eight-bar build whose tempo
/// ramps linearly to 188 BPM for the last choruses.
/// </summary>
public static class Starfall
{
    /// <summary>
    /// Covers the sections before the build, 8 + 8 + 8 + 8 + 4 = 36 bars, or 54 seconds at 160 BPM.
    /// It is a fixed number, so a change to any of those lengths has to be carried over here by
    /// hand.
    /// </summary>
    private const float RampStart = 144; // 36 bars of 4 beats
    /// <summary>
    /// The 32 beats are the eight bars of the build, which makes full speed arrive on the first
    /// beat of the final chorus, at beat 176.
    /// </summary>
    private const float RampEnd = RampStart + 32;

    private const string Verse =
        "F#5:1.5 D5:.5 B4:1 D5 | G5:1.5 F#5:.5 E5:1 D5 | F#5:1 A5 D6:1.5 C#6:.5 | C#6:2 A5 |" +
        "B5:1.5 A5:.5 F#5:1 D5 | E5:1 G5 B5 D6 | C#6:1 A5 F#5 A5 | E5:3 C#5:1";

    /// <summary>
    /// Serves the lead in all three choruses and, twelve semitones lower, the brass in the last
    /// two, so an edit changes both voices and keeps them parallel.
    /// </summary>
    private const string Chorus =
        "D6:1.5 B5:.5 G5:1 B5 | C#6:1.5 A5:.5 E5:1 A5 | A5:1 C#6 F#6:1.5 E6:.5 | D6:3 B5:1 |" +
        "B5:1 D6 G6:1.5 F#6:.5 | E6:1 C#6 A5 E6 | F#6:2 D6:1 B5 | B5:4!";

    public static Song Create()
    {
        var lead = new Track("Lead", TrackRole.Lead, Gm.FifthsLead, Volume: 78, Pan: 64, Reverb: 60, Chorus: 30);
        var brass = new Track("Brass", TrackRole.Harmony, Gm.Brass, Volume: 76, Pan: 44, Reverb: 60);
        var ostinato = new Track("Strings ostinato", TrackRole.Harmony, Gm.Strings, Volume: 74, Pan: 84, Reverb: 70);
        var choir = new Track("Choir", TrackRole.Pad, Gm.Choir, Volume: 70, Pan: 56, Reverb: 100);
        // Shares the bass role with the synth bass. The two alternate through most of the song and
        // sound together only in the build.
        var timpani = new Track("Timpani", TrackRole.Bass, Gm.Timpani, Volume: 84, Pan: 64, Reverb: 70);
        var bass = new Track("Bass", TrackRole.Bass, Gm.SynthBass2, Volume: 96, Reverb: 10);
        var drums = new Track("Drums", TrackRole.Drums, Drum.PowerKit, Volume: 90, Reverb: 30);

        var strings8 = new ChordPart("1.3.2.3.1.3.2.3.", centre: 62, velocity: 70, gate: 0.6f);
        // The same 1 3 2 3 figure as the eighth-note version with the rests taken out, so it comes
        // round four times a bar and not twice. It takes over from the first chorus on.
        var strings16 = new ChordPart("1323132313231323", centre: 62, velocity: 72, gate: 0.6f);
        var choirPad = new ChordPart("c-------------------------------", centre: 64, velocity: 64);
        var brassHits = new ChordPart("C-----c---c-----", centre: 60, velocity: 76, gate: 0.8f);
        var drive = new BassPart("R.r.r.r.R.r.r.O.", centre: 35, velocity: 94, gate: 0.7f);
        var rolls = new BassPart("R.......r.......", centre: 42, velocity: 90, gate: 1f);
        // The crash row is 1 + 127 = 128 steps, the full eight bars of each section that uses this
        // kit, so it marks only the opening of the section.
        var epic = new Dictionary<int, string>
        {
            [Drum.Kick] = "x.....x...x.....",
            [Drum.Snare] = "....X.......X...",
            [Drum.ClosedHat] = "x.x.x.x.x.x.x.x.",
            [Drum.Crash] = "X" + new string('.', 127),
        };
        var fill = new Dictionary<int, string>
        {
            [Drum.Kick] = "x...x...x...x...",
            [Drum.Snare] = "x.x.x.x.xxxxXXXX",
            [Drum.LowTom] = "..........x.x...",
        };
        // The snare row is assembled to last exactly the eight bars of the build: 32 rests, 2 × 16
        // steps of quarters, 3 × 16 of eighths and 16 of sixteenths make 128. The drum therefore
        // stays out for two bars, and its density grows along with the tempo. If the build changes
        // length, the repeat counts must change with it.
        var buildBeat = new DrumPart(new Dictionary<int, string>
        {
            [Drum.Kick] = "x...x...x...x...",
            [Drum.Snare] = new string('.', 32) + string.Concat(Enumerable.Repeat("x...x...x...x...", 2)) +
                string.Concat(Enumerable.Repeat("x.x.x.x.x.x.x.x.", 3)) + "xxxxxxxxXXXXXXXX",
        });

        const string chorusChords = "G A F#m Bm G A Bm Bm";
        // Unlike the first chorus, where the brass plays short hits, the brass here doubles the
        // tune an octave below. Returning a Section lets the reprise chain on a choir melody as
        // well.
        Section Final(string name, int leadVelocity) => new Section(name, 8, chorusChords)
            .With(lead, new MelodyPart(Chorus, leadVelocity)).With(brass, new MelodyPart(Chorus, 70, transpose: -12))
            .With(ostinato, strings16).With(choir, choirPad).With(bass, drive).With(drums, new DrumPart(epic, fill));

        // The middle tempo point repeats 160 so that the rise starts there: Linear on it leads to
        // the next point, 28 BPM higher over 32 beats, and without it the tempo would jump at beat
        // 176. The build's lead gives one length for eight notes, E5 up to E6, so each lasts a
        // bar. In the outro, chords of 1 + 1 + 2 bars and a melody of 4 + 4 + 8 beats both reach
        // their last event at step 33, where brass and drums have their closing hit.
        return new Song
        {
            Name = "Starfall",
            Character = "climactic orchestral-synth finale",
            Seed = 67,
            Tempo = [new TempoPoint(0, 160), new TempoPoint(RampStart, 160, Linear: true), new TempoPoint(RampEnd, 188)],
            Sections =
            [
                new Section("Intro", 8, "Bm G D A").With(ostinato, strings8).With(choir, choirPad).With(timpani, rolls),
                new Section("Verse 1", 8, "Bm G D A").With(lead, new MelodyPart(Verse, 88)).With(ostinato, strings8)
                    .With(choir, choirPad).With(bass, drive).With(drums, new DrumPart(new Dictionary<int, string>
                    {
                        [Drum.Kick] = "x.......x.......",
                        [Drum.Snare] = "....x.......x...",
                        [Drum.ClosedHat] = "x.x.x.x.x.x.x.x.",
                    }, fill)),
                new Section("Chorus 1", 8, chorusChords).With(lead, new MelodyPart(Chorus, 96)).With(brass, brassHits)
                    .With(ostinato, strings16).With(choir, choirPad).With(bass, drive).With(drums, new DrumPart(epic, fill)),
                new Section("Verse 2", 8, "Bm G D A").With(lead, new MelodyPart(Verse, 90)).With(brass, brassHits)
                    .With(ostinato, strings16).With(bass, drive).With(drums, new DrumPart(epic, fill)),
                new Section("Break", 4, "G A Bm Bm").With(choir, choirPad).With(timpani, rolls)
                    .With(ostinato, new ChordPart("c-------------------------------", centre: 62, velocity: 60)),
                new Section("Build", 8, "Em F#m G A").With(lead, new MelodyPart("E5:4 F#5 G5 A5 B5 C#6 D6 E6!", 90))
                    .With(ostinato, strings16).With(choir, choirPad).With(bass, new BassPart("RrRrRrRrRrRrRrRr", centre: 35, velocity: 88, gate: 0.6f))
                    .With(timpani, rolls).With(drums, buildBeat),
                Final("Final chorus", 104),
                Final("Final chorus reprise", 110).With(choir, new MelodyPart(Chorus, 72, transpose: -12)),
                new Section("Outro", 4, "G A Bm:2").With(lead, new MelodyPart("D6:2 C#6 | E6:2 C#6 | B5:8!", 104))
                    .With(brass, new ChordPart("C-----c---c-----C-----c---c-----C-------------------------------", centre: 60, velocity: 80))
                    .With(choir, choirPad).With(timpani, rolls)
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
