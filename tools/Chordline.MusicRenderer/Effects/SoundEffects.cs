using Chordline.MusicRenderer.Encoding;
using Chordline.MusicRenderer.Rendering;

namespace Chordline.MusicRenderer.Effects;

/// <summary>Writes every short sound of the game as WAV under the audio folder.</summary>
public static class SoundEffects
{
    private const int Seed = 2024;

    public static IEnumerable<SoundEffect> Create(SoundFontRenderer renderer)
    {
        var random = new Random(Seed);
        return HitSounds.All(random)
            .Concat(InterfaceSounds.All(random))
            .Append(CalibrationClip.Create(random))
            .Concat(new Stingers(renderer).All(random))
            .ToList();
    }

    public static void WriteAll(SoundFontRenderer renderer, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var effect in Create(renderer))
        {
            effect.Buffer.NormalizePeak(effect.Peak);
            WavWriter.Write(effect.Buffer, Path.Combine(folder, effect.Name + ".wav"));
            MusicJob.Report(effect.Name, effect.Buffer);
        }
    }
}
