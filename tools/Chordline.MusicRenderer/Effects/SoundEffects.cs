using Chordline.MusicRenderer.Encoding;
using Chordline.MusicRenderer.Rendering;

namespace Chordline.MusicRenderer.Effects;

/// <summary>Writes every short sound of the game as WAV under the audio folder, and again where the game loads it by another path.</summary>
public static class SoundEffects
{
    private const int Seed = 2024;

    // The achievement notice loads its sound from the achievements' own folder.
    private static readonly Dictionary<string, string> _copies = new() { ["Achievement"] = Path.Combine("Achieves", "sound") };

    public static IEnumerable<SoundEffect> Create(SoundFontRenderer renderer)
    {
        var random = new Random(Seed);
        return HitSounds.All(random)
            .Concat(InterfaceSounds.All(random))
            .Append(CalibrationClip.Create(random))
            .Concat(new Stingers(renderer).All(random))
            .ToList();
    }

    public static void WriteAll(SoundFontRenderer renderer, string content)
    {
        string folder = Path.Combine(content, "Audio");
        Directory.CreateDirectory(folder);
        foreach (var effect in Create(renderer))
        {
            effect.Buffer.NormalizePeak(effect.Peak);
            WavWriter.Write(effect.Buffer, Path.Combine(folder, effect.Name + ".wav"));
            if (_copies.TryGetValue(effect.Name, out var copy))
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(content, copy))!);
                WavWriter.Write(effect.Buffer, Path.Combine(content, copy + ".wav"));
            }

            MusicJob.Report(effect.Name, effect.Buffer);
        }
    }
}
