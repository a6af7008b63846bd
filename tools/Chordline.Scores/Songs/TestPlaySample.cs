/*
 * Builds a fixed four-track song in which one set of chord, bass and drum parts is created once
 * and shared between sections, so the two main sections differ only in chords and melody.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Parts;

namespace Chordline.Scores.Songs;

/// <summary>
/// A short tune for the example test-play archive: 24 seconds at 120 BPM, plain enough that a chart author can
/// see how notes sit on the beat.
/// </summary>
public static class TestPlaySample
{
    public const string Name = "Sample";

    public static Song Create()
    {
        var piano = new Track("Piano", TrackRole.Lead, Gm.GrandPiano, Volume: 92, Pan: 64, Reverb: 50);
        var keys = new Track("Keys", TrackRole.Harmony, Gm.ElectricPiano, Volume: 70, Pan: 44, Reverb: 60);
        var bass = new Track("Bass", TrackRole.Bass, Gm.FingerBass, Volume: 88, Reverb: 20);
        var drums = new Track("Drums", TrackRole.Drums, Drum.StandardKit, Volume: 84, Reverb: 30);

        // Sixteen characters span a four-beat bar, four to a beat, so this strikes on each half
        // beat.
        var comp = new ChordPart("c.c.c.c.c.c.c.c.", centre: 62, velocity: 58, gate: 0.6f);
        var walk = new BassPart("R...5...R...5...", centre: 40, velocity: 84);
        // Kick on steps 0 and 8 gives beats 1 and 3; snare on 4 and 12 gives beats 2 and 4.
        var beat = new DrumPart(new Dictionary<int, string>
        {
            [Drum.Kick] = "x.......x.......",
            [Drum.Snare] = "....x.......x...",
            [Drum.ClosedHat] = "x.x.x.x.x.x.x.x.",
        });

        // The length is fixed at 4 bars, matched by four chords and four melody groups split by
        // bars. A note without a length keeps the previous one: "D5:1 G5 B5:2" is 1 + 1 + 2 = 4
        // beats.
        Section Part(string name, string chords, string tune) =>
            new Section(name, 4, chords).With(piano, new MelodyPart(tune, 84)).With(keys, comp).With(bass, walk).With(drums, beat);

        return new Song
        {
            Name = Name,
            Character = "short example tune",
            Seed = 11,
            Tempo = [new TempoPoint(0, 120)],
            Sections =
            [
                new Section("Count-in", 1, "C").With(drums, beat),
                Part("A", "C G Am F", "E5:1 G5 C6 G5 | D5:1 G5 B5:2 | C5:1 E5 A5 E5 | F5:2 A5"),
                Part("B", "F G C C", "A5:1 G5 F5 E5 | D5:1 E5 G5:2 | E5:1 D5 C5 E5 | C5:4"),
                new Section("End", 2, "C").With(keys, new ChordPart("c---------------", centre: 62, velocity: 50)).With(bass, new BassPart("R---------------", centre: 40, velocity: 70)),
            ],
        };
    }
}
