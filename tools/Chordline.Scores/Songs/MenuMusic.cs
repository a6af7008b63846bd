/*
 * Builds three looping songs, each in a method that takes no arguments and keeps no state, so
 * every call returns a new Song. A method declares its tracks first, then any parts that several
 * sections reuse, and last the sections, where chained With calls pair a track with what it plays.
 * Rhythm patterns spend one character on each sixteenth note, so sixteen make a bar of four beats,
 * while melodies give note lengths in beats. SongBook calls the three methods while filling its
 * MenuLoops list.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Parts;

namespace Chordline.Scores.Songs;

/// <summary>The three menu loops: calm for the login, light for the hub, warm for the results.</summary>
public static class MenuMusic
{
    /// <summary>
    /// One eight-bar section holds the whole loop: 32 beats, or about 22.9 seconds at 84 BPM.
    /// </summary>
    public static Song Login()
    {
        var bell = new Track("Music box", TrackRole.Lead, Gm.MusicBox, Volume: 92, Pan: 70, Reverb: 100);
        var pad = new Track("Pad", TrackRole.Pad, Gm.HaloPad, Volume: 80, Pan: 50, Reverb: 100, Chorus: 60);
        var piano = new Track("Piano", TrackRole.Harmony, Gm.GrandPiano, Volume: 70, Pan: 60, Reverb: 90);
        // A length stays in force until the next one is given, so "A5:1 C6 G5:2" is 1 + 1 + 2 = 4
        // beats. The eight melody bars each add up to 4, which makes the closing F5:4 end exactly
        // where the loop starts over.
        return new Song
        {
            Name = "LoginLoop",
            Character = "calm login loop",
            Seed = 71,
            IsLoop = true,
            Tempo = [new TempoPoint(0, 84)],
            Sections =
            [
                new Section("Loop", 8, "Fmaj7 C/E Dm7 Bb")
                    .With(pad, new ChordPart("c---------------", centre: 62, velocity: 58))
                    .With(piano, new ChordPart("b.......1...2...", centre: 57, velocity: 48))
                    .With(bell, new MelodyPart(
                        "A5:1 C6 G5:2 | G5:1 E5 C5:2 | F5:1 A5 D6:2 | C6:2 A5 |" +
                        "A5:1 C6 G5:2 | G5:1 C6 E6:2 | D6:1 C6 A5:2 | F5:4", 80)),
            ],
        };
    }

    /// <summary>
    /// Runs 8 + 4 bars, 48 beats or 28.8 seconds at 100 BPM. The vibraphone has a written tune in
    /// the first section and follows the chords through a ChordPart in the second.
    /// </summary>
    public static Song Hub()
    {
        var vibes = new Track("Vibraphone", TrackRole.Lead, Gm.Vibraphone, Volume: 90, Pan: 70, Reverb: 70);
        var keys = new Track("Keys", TrackRole.Harmony, Gm.ElectricPiano, Volume: 76, Pan: 50, Reverb: 60);
        var bass = new Track("Bass", TrackRole.Bass, Gm.FingerBass, Volume: 88, Reverb: 20);
        var drums = new Track("Drums", TrackRole.Drums, Drum.JazzKit, Volume: 74, Reverb: 40);
        // This part, the bass line and the groove are built once and handed to both sections, so
        // editing one changes Tune and Vamp alike.
        var comp = new ChordPart("c..c..c.....c...", centre: 62, velocity: 56, gate: 0.6f);
        var walk = new BassPart("R.....r.5.....3.", centre: 38, velocity: 86);
        var groove = new DrumPart(new Dictionary<int, string>
        {
            [Drum.Kick] = "x.....x...x.....",
            [Drum.Rim] = "....x.......x...",
            [Drum.ClosedHat] = "x.o.x.o.x.o.x.oo",
        });
        // A chord without a length takes one bar, so these four fill Vamp once and fit twice into
        // Tune.
        const string chords = "Cmaj7 Am7 Dm7 G";
        return new Song
        {
            Name = "HubLoop",
            Character = "light hub groove",
            Seed = 73,
            IsLoop = true,
            Tempo = [new TempoPoint(0, 100)],
            Sections =
            [
                new Section("Tune", 8, chords).With(keys, comp).With(bass, walk).With(drums, groove)
                    .With(vibes, new MelodyPart(
                        "E5:.5 G5 B5:1 A5:.5 G5 E5:1 | C5:.5 E5 A5:1 G5:.5 E5 C5:1 | D5:.5 F5 A5:1 C6:.5 A5 F5:1 | G5:2 B5:1 D6 |" +
                        "E6:.5 D6 B5:1 G5:.5 A5 B5:1 | C6:.5 B5 A5:1 E5:2 | F5:.5 A5 C6:1 D6:.5 C6 A5:1 | G5:4", 84)),
                new Section("Vamp", 4, chords).With(keys, comp).With(bass, walk).With(drums, groove)
                    .With(vibes, new ChordPart("1.2.3.4.3.2.1...", centre: 72, velocity: 60)),
            ],
        };
    }

    /// <summary>
    /// Runs 48 beats like the hub loop, but at 112 BPM that is about 25.7 seconds.
    /// </summary>
    public static Song Result()
    {
        var piano = new Track("Piano", TrackRole.Lead, Gm.BrightPiano, Volume: 96, Pan: 60, Reverb: 70);
        var strings = new Track("Strings", TrackRole.Pad, Gm.Strings, Volume: 70, Pan: 74, Reverb: 80);
        var bass = new Track("Bass", TrackRole.Bass, Gm.FingerBass, Volume: 86, Reverb: 20);
        var drums = new Track("Drums", TrackRole.Drums, Drum.BrushKit, Volume: 74, Reverb: 40);
        var pad = new ChordPart("c-------c-------", centre: 64, velocity: 54);
        var line = new BassPart("R.....r.R...5...", centre: 40, velocity: 84);
        var beat = new DrumPart(new Dictionary<int, string>
        {
            [Drum.Kick] = "x.......x.x.....",
            [Drum.Snare] = "....o.......o...",
            [Drum.Shaker] = "o.g.o.g.o.g.o.g.",
        });
        // Tune spells out eight chords because its halves differ: F G Em Am, then F G C C. Turn
        // takes up that second half again, so both sections close on C and the loop leads back to
        // F.
        return new Song
        {
            Name = "ResultLoop",
            Character = "warm result loop",
            Seed = 79,
            IsLoop = true,
            Tempo = [new TempoPoint(0, 112)],
            Sections =
            [
                new Section("Tune", 8, "F G Em Am F G C C").With(strings, pad).With(bass, line).With(drums, beat)
                    .With(piano, new MelodyPart(
                        "A5:1 G5:.5 F5 E5:1 C5 | D5:1 E5:.5 F5 G5:2 | G5:1 B5:.5 G5 E5:1 G5 | E5:1 C5:.5 E5 A5:2 |" +
                        "A5:1 C6:.5 A5 F5:1 A5 | B5:1 A5:.5 G5 D5:1 B5 | C6:2 G5:1 E5 | C5:4", 86)),
                new Section("Turn", 4, "F G C C").With(strings, pad).With(bass, line).With(drums, beat)
                    .With(piano, new ChordPart("b...1.2.3...2...", centre: 64, velocity: 62)),
            ],
        };
    }
}
