/*
 * Assembles a lullaby as one Song: Create sets up the tracks, then the reusable accompaniment
 * parts, then the sections that combine them. The arrangement grows by adding With calls, from
 * harp and pad alone up to the full set in the second verse and chorus, and thins out again at the
 * end. The same part objects serve several sections, so editing one pattern is heard wherever that
 * part is used.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Parts;

namespace Chordline.Scores.Songs.Episode;

/// <summary>A lullaby in F at 80 BPM: music box and celesta, harp arpeggios, a soft pad and a heartbeat kick.</summary>
public static class LanternLullaby
{
    private const string Verse =
        "C6:1 A5 F5 A5 | Bb5:1.5 A5:.5 G5:2 | A5:1 F5 C5 F5 | G5:3 r:1 |" +
        "C6:1 A5 F5 A5 | D6:1.5 C6:.5 Bb5:2 | A5:1 G5 F5 E5 | F5:3 r:1";

    private const string Chorus =
        "F6:1.5 E6:.5 D6:1 C6 | Bb5:1 C6 D6:2 | C6:1.5 Bb5:.5 A5:1 F5 | G5:4 |" +
        "A5:1 C6 F6 E6 | D6:1 Bb5 G5:2 | A5:1 C6 Bb5 G5 | F5:4!";

    public static Song Create()
    {
        var box = new Track("Music box", TrackRole.Lead, Gm.MusicBox, Volume: 118, Pan: 64, Reverb: 90);
        var celesta = new Track("Celesta", TrackRole.Lead, Gm.Celesta, Volume: 80, Pan: 80, Reverb: 90);
        var harp = new Track("Harp", TrackRole.Harmony, Gm.Harp, Volume: 78, Pan: 44, Reverb: 90);
        var pad = new Track("Pad", TrackRole.Pad, Gm.HaloPad, Volume: 56, Pan: 64, Reverb: 110, Chorus: 60);
        var bass = new Track("Bass", TrackRole.Bass, Gm.FretlessBass, Volume: 80, Reverb: 50);
        var drums = new Track("Heartbeat", TrackRole.Drums, Drum.BrushKit, Volume: 66, Reverb: 70);

        // Climbs and falls through the chord in eighth notes, 1 2 3 2, twice in a bar.
        var rocking = new ChordPart("1.2.3.2.1.2.3.2.", centre: 55, velocity: 58, gate: 1f);
        var soft = new ChordPart("c---------------", centre: 64, velocity: 50);
        var low = new BassPart("R-------5-------", centre: 38, velocity: 78);
        // Kick strokes sit on steps 0, 2, 12 and 14 of sixteen, so a pair falls on beat 1 and
        // another on beat 4, which gives the heartbeat its lub-dub.
        var heart = new DrumPart(new Dictionary<int, string> { [Drum.Kick] = "o.o.........o.o.", [Drum.Shaker] = "....g.......g..." });

        const string verseChords = "F Gm F C F Bb F/C F";
        const string chorusChords = "Bb Gm Am C F Bb F/C F";
        // The two lead tracks trade places. In Verse 2 the celesta has the tune at 110 and the box
        // shadows it 12 semitones higher at 70; in Chorus 2 the box leads at 114 with the celesta
        // an octave lower at 72. Keep the shadow clearly quieter or the tune loses its focus.
        return new Song
        {
            Name = "Lantern Lullaby",
            Character = "music-box lullaby",
            Seed = 306,
            Tempo = [new TempoPoint(0, 80)],
            Sections =
            [
                new Section("Intro", 2, "F C").With(harp, rocking).With(pad, soft),
                new Section("Verse 1", 8, verseChords).With(box, new MelodyPart(Verse, 104)).With(harp, rocking).With(bass, low),
                new Section("Chorus 1", 8, chorusChords).With(box, new MelodyPart(Chorus, 110)).With(harp, rocking).With(pad, soft).With(bass, low).With(drums, heart),
                new Section("Verse 2", 8, verseChords).With(celesta, new MelodyPart(Verse, 110)).With(box, new MelodyPart(Verse, 70, transpose: 12))
                    .With(harp, rocking).With(pad, soft).With(bass, low).With(drums, heart),
                new Section("Chorus 2", 8, chorusChords).With(box, new MelodyPart(Chorus, 114)).With(celesta, new MelodyPart(Chorus, 72, transpose: -12))
                    .With(harp, rocking).With(pad, soft).With(bass, low).With(drums, heart),
                new Section("Outro", 2, "Gm F").With(box, new MelodyPart("Bb5:1 G5 E5 C5 | F5+A5:4!", 104)).With(pad, soft),
            ],
        };
    }
}
