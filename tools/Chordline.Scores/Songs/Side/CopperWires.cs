/*
 * Writes a guitar song as a Song from a two-bar riff and two eight-bar tunes. Create prepares
 * tracks and shared parts, then lays out sections in which the rhythm guitar switches between
 * steady chugging in the verses and longer chords in the choruses, with the drum part switching
 * alongside it. The riff opens on the rhythm guitar and later comes back on the lead. Tempo is
 * constant, so contrast rests on parts and velocities.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Parts;

namespace Chordline.Scores.Songs.Side;

/// <summary>Straight rock in E minor at 140: overdriven riff guitar, a distorted lead, pick bass and a power kit.</summary>
public static class CopperWires
{
    /// <summary>
    /// Two bars of eight half-beat notes, 4+4 beats. It is shorter than the sections that use it,
    /// so they pass repeat: true; without that flag nothing here asks for the rest of the section
    /// to be filled.
    /// </summary>
    private const string Riff = "E5:.5 E5 G5 E5 A5 E5 G5 F#5 | E5:.5 E5 B5 E5 A5 G5 F#5 D5";

    private const string Verse =
        "B4:1 B4 D5 E5 | G5:1.5 F#5:.5 E5:2 | B4:1 B4 D5 E5 | A5:1.5 G5:.5 F#5:2 |" +
        "B4:1 D5 E5 G5 | A5:1 B5 A5 G5 | F#5:1 E5 D5 F#5 | E5:4";

    /// <summary>
    /// Eight bars, one per chord in chorusChords. It starts on B5, above the verse's opening B4, so
    /// the chorus lifts by an octave.
    /// </summary>
    private const string Chorus =
        "B5:1.5 A5:.5 G5:1 A5 | B5:1 D6 B5:2 | A5:1.5 G5:.5 F#5:1 G5 | A5:1 B5 A5:2 |" +
        "G5:1.5 F#5:.5 E5:1 G5 | C6:1 B5 A5 G5 | F#5:1 G5 A5 F#5 | E5:4!";

    public static Song Create()
    {
        var lead = new Track("Lead guitar", TrackRole.Lead, Gm.DistortionGuitar, Volume: 92, Pan: 70, Reverb: 40);
        var rhythm = new Track("Rhythm guitar", TrackRole.Harmony, Gm.OverdriveGuitar, Volume: 80, Pan: 36, Reverb: 30);
        var organ = new Track("Organ", TrackRole.Pad, Gm.Organ, Volume: 50, Pan: 90, Reverb: 50);
        var bass = new Track("Bass", TrackRole.Bass, Gm.PickBass, Volume: 100, Reverb: 10);
        var drums = new Track("Drums", TrackRole.Drums, Drum.PowerKit, Volume: 100, Reverb: 30);

        var chug = new ChordPart("1.1.1.1.1.1.1.1.", centre: 52, velocity: 74, gate: 0.5f);
        // Chords start on steps 0, 6, 8 and 14, lasting 6, 2, 6 and 2 sixteenths. The high gate
        // lets them ring nearly full length, against the clipped 0.5 of the chug.
        var power = new ChordPart("C-----c-c-----c-", centre: 52, velocity: 78, gate: 0.9f);
        // Strikes on the same steps as the chug, so bass and rhythm guitar lock together in the
        // verses.
        var eighths = new BassPart("R.r.r.r.R.r.r.r.", centre: 40, velocity: 96, gate: 0.6f);
        // In the fill the toms alternate over the last beat: high on steps 12 and 14, low on 13
        // and 15.
        var rock = new DrumPart(
            new Dictionary<int, string> { [Drum.Kick] = "x.....x.x.......", [Drum.Snare] = "....X.......X...", [Drum.ClosedHat] = "x.x.x.x.x.x.x.x." },
            fill: new Dictionary<int, string> { [Drum.Kick] = "x.......x.......", [Drum.Snare] = "....x.x.xxxx", [Drum.HighTom] = "............x.x.", [Drum.LowTom] = ".............x.x" });
        // The crash line runs 128 steps, so it sounds once per eight-bar chorus. Ride replaces the
        // closed hat, and the kick lands on all four beats.
        var drive = new DrumPart(
            new Dictionary<int, string> { [Drum.Kick] = "x...x...x...x...", [Drum.Snare] = "....X.......X...", [Drum.Ride] = "x.x.x.x.x.x.x.x.", [Drum.Crash] = "X" + new string('.', 127) },
            fill: new Dictionary<int, string> { [Drum.Kick] = "x...x...x...x...", [Drum.Snare] = "x.x.x.x.XxXxXXXX" });

        const string verseChords = "Em Em G D Em Am D Em";
        const string chorusChords = "G Em Am D G C D Em";
        // The intro plays the riff twice in 4 bars, an octave down so that E5 becomes E4; the Riff
        // section plays it four times in 8 bars at written pitch. Chorus 3 drops the organ but has
        // the loudest lead of the three, 112. In the ending Em:2 holds one chord for both bars,
        // under a run of 4 x .5 + 2 beats and a final 4-beat note.
        return new Song
        {
            Name = "Copper Wires",
            Character = "straight guitar rock",
            Seed = 203,
            Tempo = [new TempoPoint(0, 140)],
            Sections =
            [
                new Section("Intro", 4, "Em C Em C").With(rhythm, new MelodyPart(Riff, 96, repeat: true, transpose: -12)).With(drums, rock),
                new Section("Verse 1", 8, verseChords).With(lead, new MelodyPart(Verse, 100)).With(rhythm, chug).With(bass, eighths).With(drums, rock),
                new Section("Chorus 1", 8, chorusChords).With(lead, new MelodyPart(Chorus, 108)).With(rhythm, power)
                    .With(organ, new ChordPart("c-------c-------", centre: 64, velocity: 56)).With(bass, eighths).With(drums, drive),
                new Section("Riff", 8, "Em C Em C").With(lead, new MelodyPart(Riff, 104, repeat: true)).With(rhythm, chug).With(bass, eighths).With(drums, rock),
                new Section("Verse 2", 8, verseChords).With(lead, new MelodyPart(Verse, 102)).With(rhythm, chug)
                    .With(organ, new ChordPart("c-------c-------", centre: 64, velocity: 50)).With(bass, eighths).With(drums, rock),
                new Section("Chorus 2", 8, chorusChords).With(lead, new MelodyPart(Chorus, 110)).With(rhythm, power)
                    .With(organ, new ChordPart("c-------c-------", centre: 64, velocity: 56)).With(bass, eighths).With(drums, drive),
                new Section("Chorus 3", 8, chorusChords).With(lead, new MelodyPart(Chorus, 112)).With(rhythm, power).With(bass, eighths).With(drums, drive),
                new Section("Ending", 2, "Em:2").With(lead, new MelodyPart("E5:.5 G5 B5 E6 G6:2 | E6:4!", 112))
                    .With(rhythm, new ChordPart("c-------C-------", centre: 52, velocity: 80))
                    .With(drums, new DrumPart(new Dictionary<int, string> { [Drum.Kick] = "x.x.x.x.X.......", [Drum.Snare] = "x.x.x.x.X.......", [Drum.Crash] = "........X......." })),
            ],
        };
    }
}
