/*
 * Builds the waltz as data: Create declares tracks, patterns and chords, then chains them into
 * sections that Score.Write turns into notes. A bar is 3 beats, so patterns come in multiples of
 * 12 quarter-beat steps and the themes are 24 beats long. Parts such as oomPah serve several
 * sections, which works because they hold no position and read it from the context given to Write.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Parts;

namespace Chordline.Scores.Songs;

/// <summary>The waltz: three-four time in D minor, celesta and flute over pizzicato and harpsichord.</summary>
public static class ClockworkWaltz
{
    /// <summary>
    /// Eight bars of 3 beats. A length carries over to later tokens, so F5 and A5 in the first bar
    /// also last 1 beat. The bar signs are mere separators, so a wrong length shifts every note
    /// after it.
    /// </summary>
    private const string ThemeA =
        "D5:1 F5 A5 | Bb5:2 A5:1 | G5:1 E5 C5 | A5:2 F5:1 | D6:1 C6 Bb5 | G5:2 Bb5:1 | A5:1 G5:.5 F5 E5:1 | C#5:2 A4:1";

    private const string ThemeB =
        "C6:1.5 A5:.5 F5:1 | G5:1.5 E5:.5 C5:1 | D5:1 F5 A5 | D6:2 Bb5:1 | Bb5:1 A5 G5 | E5:1 G5 C6 | A5:1.5 G5:.5 F5:1 | E5:2 C#5:1";

    public static Song Create()
    {
        var celesta = new Track("Celesta", TrackRole.Lead, Gm.Celesta, Volume: 100, Pan: 58, Reverb: 70);
        var flute = new Track("Flute", TrackRole.Lead, Gm.Flute, Volume: 86, Pan: 72, Reverb: 70);
        var harpsichord = new Track("Harpsichord", TrackRole.Harmony, Gm.Harpsichord, Volume: 66, Pan: 84, Reverb: 50);
        var strings = new Track("Strings", TrackRole.Pad, Gm.Strings, Volume: 62, Pan: 40, Reverb: 80);
        var bass = new Track("Pizzicato bass", TrackRole.Bass, Gm.Pizzicato, Volume: 104, Pan: 60, Reverb: 50);
        var drums = new Track("Percussion", TrackRole.Drums, Drum.StandardKit, Volume: 72, Reverb: 50);

        // Rests on the first beat, where the bass plays, and strikes on the second and third. A
        // strike is one step cut by the gate: 0.25 * 0.5 = 0.125 beats.
        var oomPah = new ChordPart("....c...c...", centre: 62, velocity: 62, gate: 0.5f);
        var sustained = new ChordPart("c-----------", centre: 62, velocity: 46);
        var waltzBass = new BassPart("R...........r...........", centre: 38, velocity: 96, gate: 0.9f);
        // Spans two bars, and each symbol reads the chord at its own step: over Dm then Gm it
        // plays keys 38, 45, 43 and 55.
        var turnBass = new BassPart("R.......5...r.......O...", centre: 38, velocity: 96, gate: 0.8f);
        var tick = new DrumPart(new Dictionary<int, string> { [Drum.Kick] = "o...........", [Drum.Tambourine] = "....o...g..." });
        // The triangle's 96 steps are 8 bars, so in a 16-bar section it sounds in bars 1 and 9.
        // The fill takes over bar 16, where the tambourine falls silent because the fill has no
        // lane for it.
        var fuller = new DrumPart(
            new Dictionary<int, string>
            {
                [Drum.Kick] = "x...........",
                [Drum.Tambourine] = "....x...o...",
                [Drum.Triangle] = "x" + new string('.', 95),
            },
            fill: new Dictionary<int, string> { [Drum.Kick] = "x...........", [Drum.Snare] = "....o.o.x.xX" },
            stepBeats: 0.25f);

        // One chord a bar for 8 bars, so a 16-bar section runs through it twice, in step with the
        // repeated theme.
        const string chordsA = "Dm Gm C F Bb Gm A A";
        const string chordsB = "F C Dm Bb Gm C F A";
        // BeatsPerBar has to be set because it defaults to 4. The sections total 72 bars, or 216
        // beats, about 86 seconds at 150 beats a minute. The coda's own harpsichord and bass
        // patterns are 48 steps long, filling its 4 bars exactly once.
        return new Song
        {
            Name = "Clockwork Waltz",
            Character = "music-box waltz in three-four",
            Seed = 41,
            BeatsPerBar = 3,
            Tempo = [new TempoPoint(0, 150)],
            Sections =
            [
                new Section("Intro", 4, "Dm Gm A A").With(harpsichord, oomPah).With(bass, waltzBass),
                new Section("Theme A", 16, chordsA).With(celesta, new MelodyPart(ThemeA, 92, repeat: true))
                    .With(harpsichord, oomPah).With(bass, waltzBass).With(drums, tick),
                new Section("Theme B", 16, chordsB).With(flute, new MelodyPart(ThemeB, 90, repeat: true))
                    .With(harpsichord, oomPah).With(strings, sustained).With(bass, turnBass).With(drums, tick),
                new Section("Theme A again", 16, chordsA).With(flute, new MelodyPart(ThemeA, 88, repeat: true))
                    .With(celesta, new MelodyPart(ThemeA, 70, repeat: true, transpose: 12))
                    .With(harpsichord, oomPah).With(strings, sustained).With(bass, turnBass).With(drums, fuller),
                new Section("Theme B finale", 16, chordsB).With(celesta, new MelodyPart(ThemeB, 96, repeat: true))
                    .With(flute, new MelodyPart(ThemeB, 90, repeat: true)).With(harpsichord, oomPah)
                    .With(strings, new ChordPart("c-----c-----", centre: 67, velocity: 58)).With(bass, turnBass).With(drums, fuller),
                new Section("Coda", 4, "Gm A Dm:2").With(harpsichord, new ChordPart("....c...c.......c...c...c-----------------------", centre: 62, velocity: 62))
                    .With(celesta, new MelodyPart("Bb5:3 | C#6:3 | D6:6!", 96)).With(strings, sustained)
                    .With(bass, new BassPart("R...........R...........R-----------------------", centre: 38)),
            ],
        };
    }
}
