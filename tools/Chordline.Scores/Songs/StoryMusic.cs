/*
 * Creates short looping pieces, each a Song with IsLoop set and a single eight-bar section. The
 * methods share no state and can be called in any order; SongBook calls each once and keeps the
 * results in StoryLoops. Within a method, tracks come first, then patterns, then the Song that
 * joins them. Because the end runs straight into the beginning, the melodies fill their bars
 * without rests and a sustained part sounds underneath, so both ends of a section have to be
 * edited with the join in mind.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Parts;

namespace Chordline.Scores.Songs;

/// <summary>
/// The story loops: chapter one has one for each light of the day (morning, the city, the arcade, dusk); the road
/// and the embers belong to the chapters after it.
/// </summary>
public static class StoryMusic
{
    /// <summary>
    /// Thirty-two beats at 76 per minute give a loop of about 25 seconds. There is no bass or drum
    /// track, so the harp's one note per beat is the only steady pulse.
    /// </summary>
    public static Song Morning()
    {
        var piano = new Track("Piano", TrackRole.Lead, Gm.GrandPiano, Volume: 92, Pan: 60, Reverb: 90);
        var strings = new Track("Strings", TrackRole.Pad, Gm.SlowStrings, Volume: 70, Pan: 70, Reverb: 100);
        var harp = new Track("Harp", TrackRole.Harmony, Gm.Harp, Volume: 62, Pan: 44, Reverb: 90);
        // The last chord, A, leads back to the opening D, so the harmony resolves across the wrap.
        // Replacing it with D would make the loop sound finished each time round.
        return new Song
        {
            Name = "StoryMorning",
            Character = "quiet morning piano",
            Seed = 83,
            IsLoop = true,
            Tempo = [new TempoPoint(0, 76)],
            Sections =
            [
                new Section("Loop", 8, "D A/C# Bm G D/F# G Em7 A")
                    .With(strings, new ChordPart("c---------------", centre: 62, velocity: 52))
                    .With(harp, new ChordPart("1...2...3...2...", centre: 55, velocity: 46))
                    .With(piano, new MelodyPart(
                        "F#5:1 A5 D6:2 | E5:1 C#6 A5:2 | D5:1 F#5 B5:2 | G5:1 B5 D6:2 |" +
                        "A5:1 F#5 D5:2 | B4:1 D5 G5:2 | E5:1 G5 B5:1.5 A5:.5 | A5:4", 72)),
            ],
        };
    }

    /// <summary>
    /// Adds a rhythm section to the loop form: 32 beats at 112 per minute, about 17 seconds a pass.
    /// </summary>
    public static Song City()
    {
        var vibes = new Track("Vibraphone", TrackRole.Lead, Gm.Vibraphone, Volume: 88, Pan: 72, Reverb: 60);
        var guitar = new Track("Guitar", TrackRole.Harmony, Gm.CleanGuitar, Volume: 70, Pan: 44, Reverb: 50);
        var bass = new Track("Bass", TrackRole.Bass, Gm.FingerBass, Volume: 84, Reverb: 20);
        var drums = new Track("Drums", TrackRole.Drums, Drum.StandardKit, Volume: 66, Reverb: 40);
        // Held strings carry the tune across the loop's wrap.
        var strings = new Track("Strings", TrackRole.Pad, Gm.Strings, Volume: 60, Pan: 60, Reverb: 90);
        var pad = new ChordPart("c---------------", centre: 62, velocity: 46);
        // Strokes fall on steps 0, 4, 6, 10 and 12. Those on 6 and 10 are between the beats and
        // give the stroll its push, and the gate of 0.5 keeps them short above the held strings.
        var strum = new ChordPart("c...c.c...c.c...", centre: 60, velocity: 54, gate: 0.5f);
        // The root is struck on steps 0 and 8 along with the kick, and step 12 moves to the 5 to
        // lead into the next bar.
        var line = new BassPart("R.......R...5...", centre: 40, velocity: 82);
        var beat = new DrumPart(new Dictionary<int, string>
        {
            [Drum.Kick] = "x.......x.x.....",
            [Drum.Snare] = "....o.......o...",
            [Drum.ClosedHat] = "o.g.o.g.o.g.o.g.",
        });
        // The tune's last bar, G5:2 B5:1 D6, climbs through the notes of the G chord and so points
        // back to the C that opens the loop. D6 takes its length of 1 from B5, which makes the bar
        // four beats.
        return new Song
        {
            Name = "StoryCity",
            Character = "bright city stroll",
            Seed = 89,
            IsLoop = true,
            Tempo = [new TempoPoint(0, 112)],
            Sections =
            [
                new Section("Tune", 8, "C G Am F C G F G").With(strings, pad).With(guitar, strum).With(bass, line).With(drums, beat)
                    .With(vibes, new MelodyPart(
                        "E5:.5 G5 C6:1 B5:.5 G5 E5:1 | D5:.5 G5 B5:1 A5:.5 G5 D5:1 | C5:.5 E5 A5:1 G5:.5 E5 C5:1 | F5:.5 A5 C6:1 A5:2 |" +
                        "E5:.5 G5 C6:1 D6:.5 C6 G5:1 | B5:.5 D6 G6:1 F6:.5 D6 B5:1 | A5:.5 C6 F6:1 E6:.5 C6 A5:1 | G5:2 B5:1 D6", 80)),
            ],
        };
    }

    /// <summary>
    /// Four chords are played twice under an eight-bar melody, so the harmony comes round twice in
    /// each pass of about 14.5 seconds.
    /// </summary>
    public static Song Arcade()
    {
        var lead = new Track("Square", TrackRole.Lead, Gm.SquareLead, Volume: 74, Pan: 64, Reverb: 30);
        var bass = new Track("Bass", TrackRole.Bass, Gm.SynthBass, Volume: 80, Reverb: 10);
        var arp = new Track("Arp", TrackRole.Harmony, Gm.SawLead, Volume: 52, Pan: 40, Reverb: 40);
        var drums = new Track("Drums", TrackRole.Drums, Drum.ElectronicKit, Volume: 72, Reverb: 20);
        var sweep = new Track("Pad", TrackRole.Pad, Gm.SweepPad, Volume: 62, Pan: 56, Reverb: 80);
        // Sustains for the full sixteen steps. The arpeggio leaves gaps between its notes, and
        // this held layer keeps the chord sounding through them and over the wrap.
        var hold = new ChordPart("c---------------", centre: 60, velocity: 50);
        var pulse = new BassPart("R.R.R.R.R.R.5.O.", centre: 38, velocity: 84);
        // Centred on 67, seven semitones above the held pad, which keeps the moving notes clear of
        // the sustained ones.
        var sparkle = new ChordPart("1.2.3.2.1.2.3.2.", centre: 67, velocity: 44, gate: 0.5f);
        // The kick takes steps 0, 4, 8 and 12 and the hat steps 2, 6, 10 and 14, so they alternate
        // evenly; the clap doubles the second and fourth kicks.
        var beat = new DrumPart(new Dictionary<int, string>
        {
            [Drum.Kick] = "x...x...x...x...",
            [Drum.Clap] = "....x.......x...",
            [Drum.ClosedHat] = "..o...o...o...o.",
        });
        return new Song
        {
            Name = "StoryArcade",
            Character = "chiptune arcade hum",
            Seed = 97,
            IsLoop = true,
            Tempo = [new TempoPoint(0, 132)],
            Sections =
            [
                new Section("Tune", 8, "Am F C G Am F C G").With(sweep, hold).With(bass, pulse).With(arp, sparkle).With(drums, beat)
                    .With(lead, new MelodyPart(
                        "A5:.5 A5 E6 A5 G5:1 E5 | F5:.5 F5 C6 F5 E5:1 C5 | C5:.5 E5 G5 C6 B5:1 G5 | G5:.5 B5 D6 G6 D6:2 |" +
                        "A5:.5 C6 E6 A6 G6:1 E6 | F6:.5 E6 C6 A5 C6:1 F6 | E6:.5 D6 C6 B5 C6:1 G5 | A5:4", 76)),
            ],
        };
    }

    /// <summary>
    /// At 72 beats per minute the 32 beats last nearly 27 seconds. Only harp, strings and flute
    /// play, so the harp's notes every half beat carry the motion.
    /// </summary>
    public static Song Dusk()
    {
        var flute = new Track("Flute", TrackRole.Lead, Gm.Flute, Volume: 92, Pan: 66, Reverb: 100);
        var harp = new Track("Harp", TrackRole.Harmony, Gm.Harp, Volume: 74, Pan: 46, Reverb: 90);
        var strings = new Track("Strings", TrackRole.Pad, Gm.Strings, Volume: 60, Pan: 60, Reverb: 100);
        // The harp figure rises to 4 before turning back, one place further than the 1-2-3-2
        // figures of the other pieces, so its wave takes most of the bar. The strings are struck
        // again in each bar and held to its end.
        return new Song
        {
            Name = "StoryDusk",
            Character = "wistful dusk flute",
            Seed = 101,
            IsLoop = true,
            Tempo = [new TempoPoint(0, 72)],
            Sections =
            [
                new Section("Loop", 8, "Fmaj7 Em7 Dm7 Cmaj7 Bbmaj7 Am7 Gm7 C")
                    .With(strings, new ChordPart("c---------------", centre: 60, velocity: 48))
                    .With(harp, new ChordPart("1.2.3.4.3.2.1.2.", centre: 55, velocity: 50))
                    .With(flute, new MelodyPart(
                        "A5:2 G5:1 E5 | G5:2 E5:1 D5 | F5:1.5 E5:.5 D5:1 A4 | E5:4 |" +
                        "D5:1 F5 A5 C6 | C6:1.5 B5:.5 A5:1 E5 | D5:1 E5 F5 G5 | E5:4", 74)),
            ],
        };
    }

    /// <summary>
    /// Three beats to the bar at 96 per minute: 8 x 3 = 24 beats, a loop of 15 seconds.
    /// </summary>
    public static Song Road()
    {
        var whistle = new Track("Ocarina", TrackRole.Lead, Gm.Ocarina, Volume: 84, Pan: 68, Reverb: 80);
        var guitar = new Track("Nylon guitar", TrackRole.Harmony, Gm.NylonGuitar, Volume: 80, Pan: 44, Reverb: 60);
        var bass = new Track("Bass", TrackRole.Bass, Gm.AcousticBass, Volume: 76, Reverb: 30);
        var drums = new Track("Hand drums", TrackRole.Drums, Drum.StandardKit, Volume: 56, Reverb: 40);
        // The accordion holds each chord into the next, so the wrap has no hole.
        var accordion = new Track("Accordion", TrackRole.Pad, Gm.Accordion, Volume: 48, Pan: 80, Reverb: 80);
        // Twelve steps of a quarter beat make the three-beat bar, so no stepBeats is passed;
        // Meadow Jig needs it because its twelve steps cover six beats. The low bongo on 0 and 6
        // splits the bar into two halves of 1.5 beats, and the high bongo on 3 and 9 lands midway
        // through each.
        var beat = new DrumPart(new Dictionary<int, string>
        {
            [Drum.LowBongo] = "x.....o.....",
            [Drum.HighBongo] = "...o.....o..",
            [Drum.Shaker] = "o.g.g.o.g.g.",
        });
        // Guitar and bass follow the same halves: 1.2.3. is played twice per bar and the bass
        // strikes on steps 0 and 6. Melody bars add up to three, as in D5:1 G5:.5 B5:1.5.
        // BeatsPerBar has to stay in step with all of these strings.
        return new Song
        {
            Name = "StoryRoad",
            Character = "wandering road tune in three",
            Seed = 103,
            IsLoop = true,
            BeatsPerBar = 3,
            Tempo = [new TempoPoint(0, 96)],
            Sections =
            [
                new Section("Tune", 8, "G D/F# Em C G Am D D")
                    .With(accordion, new ChordPart("c-----------", centre: 62, velocity: 44))
                    .With(guitar, new ChordPart("1.2.3.1.2.3.", centre: 55, velocity: 58, gate: 0.9f))
                    .With(bass, new BassPart("R.....5.....", centre: 40, velocity: 74))
                    .With(drums, beat)
                    .With(whistle, new MelodyPart(
                        "D5:1 G5:.5 B5:1.5 | A5:1 F#5:.5 D5:1.5 | E5:1 G5:.5 B5:1 A5:.5 | G5:3 |" +
                        "B5:1 D6:.5 B5:1 G5:.5 | A5:1 C6:.5 E5:1.5 | F#5:1 A5:.5 D6:1 C6:.5 | A5:3", 72)),
            ],
        };
    }

    /// <summary>
    /// The slowest of these loops: 32 beats at 66 per minute take about 29 seconds.
    /// </summary>
    public static Song Ember()
    {
        var cello = new Track("Cello", TrackRole.Lead, Gm.Cello, Volume: 90, Pan: 56, Reverb: 100);
        var piano = new Track("Piano", TrackRole.Harmony, Gm.GrandPiano, Volume: 70, Pan: 70, Reverb: 100);
        var choir = new Track("Choir", TrackRole.Pad, Gm.ChoirPad, Volume: 52, Pan: 60, Reverb: 110);
        // The melody stays low, between E3 and E4, in the same region as its accompaniment, so the
        // piano at 42 and the choir at 44 are kept well under the cello's 70. The closing E chord
        // pulls back to the opening Am, which carries the harmony over the wrap.
        return new Song
        {
            Name = "StoryEmber",
            Character = "low cello by a fading hearth",
            Seed = 107,
            IsLoop = true,
            Tempo = [new TempoPoint(0, 66)],
            Sections =
            [
                new Section("Loop", 8, "Am Fmaj7 C G/B Am Dm7 Esus4 E")
                    .With(choir, new ChordPart("c---------------", centre: 60, velocity: 44))
                    .With(piano, new ChordPart("1...3...2...3...", centre: 57, velocity: 42))
                    .With(cello, new MelodyPart(
                        "E3:2 C4:1 B3 | A3:3 C4:1 | G3:2 E4:1 D4 | D4:4 |" +
                        "C4:2 E4:1 A3 | F3:2 A3:1 D4 | B3:1.5 A3:.5 G#3:2 | E3:4", 70)),
            ],
        };
    }
}
