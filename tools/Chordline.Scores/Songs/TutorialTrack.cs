/*
 * Builds the tutorial song as one fixed arrangement. Create first sets up the tracks and the
 * one-bar patterns, then shares those same objects across the sections, so changing one alters
 * every section that uses it. Its local Lesson function gives the four lessons identical backing,
 * leaving only name, length, chords and tune to vary.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Parts;

namespace Chordline.Scores.Songs;

/// <summary>
/// The tutorial's music: slow and even, a soft kick on every beat so each lesson note has something to land
/// on, one section per lesson.
/// </summary>
public static class TutorialTrack
{
    public const string Name = "Tutorial";

    public static Song Create()
    {
        var keys = new Track("Electric piano", TrackRole.Harmony, Gm.ElectricPiano, Volume: 88, Pan: 60, Reverb: 70);
        var bells = new Track("Vibraphone", TrackRole.Lead, Gm.Vibraphone, Volume: 84, Pan: 72, Reverb: 80);
        var pad = new Track("Pad", TrackRole.Pad, Gm.HaloPad, Volume: 60, Pan: 50, Reverb: 90);
        var bass = new Track("Bass", TrackRole.Bass, Gm.FingerBass, Volume: 84, Reverb: 30);
        var drums = new Track("Brushes", TrackRole.Drums, Drum.BrushKit, Volume: 72, Reverb: 50);

        // Sixteen characters span a four-beat bar, four to a beat, so the strikes at positions 0
        // and 8 land on beats one and three.
        var comp = new ChordPart("c-------c-------", centre: 62, velocity: 60);
        var hold = new ChordPart("c---------------", centre: 66, velocity: 44);
        var steady = new BassPart("R-------5-------", centre: 40, velocity: 80);
        // Kicks fall at positions 0, 4, 8 and 12; the shaker at 2, 6, 10 and 14 sits halfway
        // between them.
        var pulse = new DrumPart(new Dictionary<int, string>
        {
            [Drum.Kick] = "x...x...x...x...",
            [Drum.Shaker] = "..o...o...o...o.",
        });

        // Keep bars, chords and tune in step: Taps has 3 bars, three chords and three tune groups
        // split by bar lines.
        Section Lesson(string name, int bars, string chords, string tune) =>
            new Section(name, bars, chords).With(keys, comp).With(pad, hold).With(bass, steady).With(drums, pulse)
                .With(bells, new MelodyPart(tune, 78));

        // With one tempo point, 80 BPM holds throughout: the 2-bar intro lasts 8 beats, or 6
        // seconds, and each 3-bar lesson 9 seconds.
        return new Song
        {
            Name = Name,
            Character = "gentle lesson music",
            Seed = 5,
            Tempo = [new TempoPoint(0, 80)],
            Sections =
            [
                new Section("Intro", 2, "Cmaj7 Fmaj7").With(keys, comp).With(pad, hold),
                Lesson("Taps", 3, "C Am F", "E5:2 G5 | A5:2 E5 | F5:2 C5"),
                Lesson("Drags", 3, "Dm G C", "D5:1 E5 F5 A5 | B5:2 G5 | C6:4"),
                Lesson("Holds", 3, "Am F G", "A5:4 | F5:4 | G5:4"),
                Lesson("Chords", 3, "F G C", "A5:2 F5 | B5:2 G5 | C6:2 G5"),
                new Section("Outro", 2, "Fmaj7 C").With(keys, new ChordPart("c---------------", centre: 62, velocity: 56))
                    .With(pad, hold).With(bells, new MelodyPart("A5:2 G5 | E5:4", 70)),
            ],
        };
    }
}
