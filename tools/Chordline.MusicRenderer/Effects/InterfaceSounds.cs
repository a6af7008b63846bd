/*
 * Synthesises two clicks, each a burst of noise with one or two tones, all starting at time 0 in a
 * one-channel buffer. Both use the caller's random, tick before tock, so the order of building
 * them affects the noise.
 */
using Chordline.MusicRenderer.Rendering;

namespace Chordline.MusicRenderer.Effects;

/// <summary>Button clicks: a crisp high tick and a rounder, lower tock.</summary>
public static class InterfaceSounds
{
    /// <summary>
    /// Only recorded here; SoundEffects.WriteAll applies it when it normalises the buffer.
    /// </summary>
    private const float ClickPeak = 0.5f;

    public static IEnumerable<SoundEffect> All(Random random)
    {
        var tick = new AudioBuffer(1, (int)(0.06 * Voice.Rate));
        Voice.Noise(tick.Channels[0], 0, 0.002, 0.7, 0.01, 2500, 10000, random);
        Voice.Tone(tick.Channels[0], 0, 1318.5, 0.012, 0.8, 0.06); // E6
        yield return new SoundEffect("Click0", tick, ClickPeak);

        var tock = new AudioBuffer(1, (int)(0.09 * Voice.Rate));
        Voice.Noise(tock.Channels[0], 0, 0.003, 0.4, 0.01, 800, 5000, random);
        Voice.Tone(tock.Channels[0], 0, 659.3, 0.022, 0.9, 0.09, glide: 1.3, glideTime: 0.005); // E5
        Voice.Tone(tock.Channels[0], 0, 987.8, 0.015, 0.3, 0.06); // B5
        yield return new SoundEffect("Click1", tock, ClickPeak);
    }
}
