using Chordline.MusicRenderer.Encoding;
using Chordline.MusicRenderer.Rendering;

namespace Chordline.MusicRenderer.Effects;

/// <summary>The stories' sound effects: a door, footsteps on a wooden floor, a small bell chime and a crackling fire.</summary>
public static class StorySounds
{
    private const int Seed = 2027;
    private const float Peak = 0.5f;

    public static IEnumerable<SoundEffect> Create()
    {
        var random = new Random(Seed);
        yield return Door(random);
        yield return Footsteps(random);
        yield return Chime();
        yield return Crackle(random);
    }

    public static void WriteAll(string content)
    {
        string folder = Path.Combine(content, "Dialog", "Audio");
        Directory.CreateDirectory(folder);
        foreach (var effect in Create())
        {
            effect.Buffer.NormalizePeak(effect.Peak);
            WavWriter.Write(effect.Buffer, Path.Combine(folder, effect.Name + ".wav"));
            MusicJob.Report(effect.Name, effect.Buffer);
        }
    }

    // The latch clicks, the hinge groans on a falling pitch, then the door settles with a low knock.
    private static SoundEffect Door(Random random)
    {
        var door = new AudioBuffer(1, (int)(1.1 * Voice.Rate));
        var into = door.Channels[0];
        Voice.Noise(into, 0, 0.008, 0.8, 0.03, 2000, 9000, random);
        Voice.Tone(into, 0, 1900, 0.01, 0.3, 0.03);
        for (int i = 0; i < 14; i++)
        {
            double at = 0.08 + (i * 0.045);
            Voice.Tone(into, at, 420 - (i * 12), 0.03, 0.22, 0.06, glide: 1.08, glideTime: 0.02);
            Voice.Noise(into, at, 0.02, 0.08, 0.04, 600, 3000, random);
        }

        Voice.Tone(into, 0.78, 92, 0.09, 1.0, 0.3, glide: 1.6, glideTime: 0.01);
        Voice.Noise(into, 0.78, 0.05, 0.5, 0.2, 80, 900, random);
        return new SoundEffect("Door", door, Peak);
    }

    // Four unhurried steps, heel then toe, each a little different.
    private static SoundEffect Footsteps(Random random)
    {
        var steps = new AudioBuffer(1, (int)(2.2 * Voice.Rate));
        var into = steps.Channels[0];
        for (int i = 0; i < 4; i++)
        {
            double at = i * 0.52;
            double level = 0.7 + (random.NextDouble() * 0.3);
            Voice.Tone(into, at, 110 + (random.NextDouble() * 20), 0.035, level, 0.15, glide: 1.5, glideTime: 0.008);
            Voice.Noise(into, at, 0.03, 0.45 * level, 0.12, 150, 2400, random);
            Voice.Noise(into, at + 0.07, 0.025, 0.3 * level, 0.1, 300, 4000, random);
        }

        return new SoundEffect("Footsteps", steps, Peak);
    }

    // Three small bell strokes, each with its inharmonic partials ringing out.
    private static SoundEffect Chime()
    {
        var chime = new AudioBuffer(1, (int)(2.4 * Voice.Rate));
        var into = chime.Channels[0];
        double[] notes = [1568.0, 1975.5, 2349.3]; // G6 B6 D7
        for (int i = 0; i < notes.Length; i++)
        {
            double at = i * 0.16;
            Voice.Tone(into, at, notes[i], 0.55, 0.6, 2.0);
            Voice.Tone(into, at, notes[i] * 2.76, 0.18, 0.2, 1.0);
            Voice.Tone(into, at, notes[i] * 5.4, 0.06, 0.08, 0.4);
        }

        return new SoundEffect("Chime", chime, Peak);
    }

    // A log settling in the fire: a soft roar under it, then pops and snaps at uneven times, fading away.
    private static SoundEffect Crackle(Random random)
    {
        var fire = new AudioBuffer(1, (int)(2.6 * Voice.Rate));
        var into = fire.Channels[0];
        Voice.Noise(into, 0, 0.6, 0.18, 2.5, 120, 900, random);
        double at = 0.05;
        while (at < 2.1)
        {
            double level = (0.4 + (random.NextDouble() * 0.6)) * (1 - (at / 2.6));
            Voice.Noise(into, at, 0.004 + (random.NextDouble() * 0.01), level, 0.04, 1500, 9000, random);
            if (random.NextDouble() < 0.3) Voice.Tone(into, at, 180 + (random.NextDouble() * 140), 0.02, 0.3 * level, 0.06, glide: 1.4, glideTime: 0.005);
            at += 0.04 + (random.NextDouble() * 0.22);
        }

        return new SoundEffect("Crackle", fire, Peak);
    }
}
