/*
 * Builds the event sounds that need real instruments. Each sound method puts its tracks and parts
 * into a one-section song from Tiny, lets Score.Write turn that into a score, renders it with a
 * tail of about a second, and passes the result through Faded. The peak is only recorded in the
 * SoundEffect here; SoundEffects.WriteAll applies it just before writing the WAV.
 */
using Chordline.MusicRenderer.Rendering;
using Chordline.Scores.Model;
using Chordline.Scores.Parts;

namespace Chordline.MusicRenderer.Effects;

/// <summary>The longer event sounds, played through the SoundFont like tiny songs.</summary>
public sealed class Stingers(SoundFontRenderer renderer)
{
    private const float TailFadeSeconds = 0.5f;

    private const float StingerPeak = 0.71f; // -3 dBFS

    /// <summary>
    /// Only HandOver draws from the random source. SoundEffects.Create shares one seeded generator
    /// among its sounds, so changing how many draws happen earlier changes this whoosh's noise too.
    /// </summary>
    public IEnumerable<SoundEffect> All(Random random)
    {
        yield return Achievement();
        yield return PerformanceStart();
        yield return HandOver(random);
    }

    // A bright rising chime that resolves on a held major chord.
    private SoundEffect Achievement()
    {
        var celesta = new Track("Celesta", TrackRole.Lead, Gm.Celesta, Volume: 110, Reverb: 90);
        var bells = new Track("Bells", TrackRole.Harmony, Gm.Glockenspiel, Volume: 80, Pan: 80, Reverb: 90);
        var pad = new Track("Pad", TrackRole.Pad, Gm.HaloPad, Volume: 80, Pan: 48, Reverb: 100);
        // Four quarter-beat notes fill the first beat, so the bells' one-beat rest lands their
        // chord exactly on the lead's held C7.
        var song = Tiny("Achievement", 132, new Section("Chime", 1, "C")
            .With(celesta, new MelodyPart("G5:.25 C6 E6 G6 C7:3", 100))
            .With(bells, new MelodyPart("r:1 E6+G6+C7:3", 84))
            .With(pad, new ChordPart("c---------------", centre: 67, velocity: 70)));
        return new SoundEffect("Achievement", Faded(renderer.Render(Score.Write(song), 1.2)), StingerPeak);
    }

    // A harp sweep up into a brass-and-cymbal hit: the play is about to begin.
    private SoundEffect PerformanceStart()
    {
        var harp = new Track("Harp", TrackRole.Lead, Gm.Harp, Volume: 110, Reverb: 70);
        var brass = new Track("Brass", TrackRole.Harmony, Gm.SynthBrass, Volume: 100, Reverb: 70);
        var drums = new Track("Drums", TrackRole.Drums, Drum.StandardKit, Volume: 110, Reverb: 60);
        // Six notes of 0.125 beat take 0.75 beat. The brass rests just as long, and the drums' X
        // is the fourth of sixteen steps, also 0.75 beat in, so everything hits together with the
        // harp's top note.
        var song = Tiny("PerformanceStart", 140, new Section("Go", 1, "C")
            .With(harp, new MelodyPart("C5:.125 E5 G5 C6 E6 G6 C7:3.25", 96))
            .With(brass, new MelodyPart("r:.75 C4+G4+C5+E5:1.5", 110))
            .With(drums, new DrumPart(new Dictionary<int, string> { [Drum.Crash] = "...X............", [Drum.Kick] = "...X............" })));
        return new SoundEffect("PerformanceStart", Faded(renderer.Render(Score.Write(song), 1.0)), StingerPeak);
    }

    // A soft whoosh that blooms into a choir chord with a celesta answer, under the closing animation.
    private SoundEffect HandOver(Random random)
    {
        var choir = new Track("Choir", TrackRole.Pad, Gm.ChoirPad, Volume: 100, Reverb: 110);
        var celesta = new Track("Celesta", TrackRole.Lead, Gm.Celesta, Volume: 100, Pan: 76, Reverb: 100);
        var song = Tiny("HandOver", 100, new Section("Close", 1, "Fmaj7")
            .With(choir, new ChordPart("....c-----------", centre: 65, velocity: 80))
            .With(celesta, new MelodyPart("r:1.5 C6:.5 E6 A6:1.5", 90)));
        var buffer = renderer.Render(Score.Write(song), 1.0);
        var whoosh = new AudioBuffer(1, buffer.Length);
        // At 100 bpm one beat lasts 0.6 s, which is when the choir enters after four empty steps.
        // This swell rises until then and the next burst decays from there, so a new tempo needs
        // new times here. With a swell set, the decay argument of 1 has no effect.
        Voice.Noise(whoosh.Channels[0], 0, 1, 0.5, 0.6, 400, 6000, random, swell: 2.5);
        Voice.Noise(whoosh.Channels[0], 0.6, 0.35, 0.5, 1.2, 300, 3000, random);
        buffer.Mix(whoosh, 0.15f);
        return new SoundEffect("HandOver", Faded(buffer), StingerPeak);
    }

    // The ringing tail dies away instead of stopping on the last rendered sample.
    private static AudioBuffer Faded(AudioBuffer buffer)
    {
        // The fade lasts 0.5 s unless a third of the buffer is shorter, which happens below 1.5 s.
        // It changes the buffer in place, so HandOver mixes its whoosh in first.
        buffer.FadeOut(Math.Min(buffer.Length / 3, (int)(AudioBuffer.SampleRate * TailFadeSeconds)));
        return buffer;
    }

    private static Song Tiny(string name, float bpm, Section section) => new()
    {
        Name = name,
        Character = "sound effect",
        Tempo = [new TempoPoint(0, bpm)],
        Sections = [section],
    };
}
