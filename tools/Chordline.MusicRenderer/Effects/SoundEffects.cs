using Chordline.MusicRenderer.Encoding;
using Chordline.MusicRenderer.Rendering;

namespace Chordline.MusicRenderer.Effects;

/// <summary>Writes every short sound of the game as WAV under the audio folder, or where the game loads it by another path.</summary>
public static class SoundEffects
{
    private const int Seed = 2024;

    // The achievement notice loads its sound from the achievements' own folder, and only from there.
    private static readonly Dictionary<string, string> _paths = new() { ["Achievement"] = Path.Combine("Achieves", "sound") };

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
        foreach (var effect in Create(renderer))
        {
            effect.Buffer.NormalizePeak(effect.Peak);
            string path = Path.Combine(content, _paths.GetValueOrDefault(effect.Name, Path.Combine("Audio", effect.Name)) + ".wav");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            WavWriter.Write(effect.Buffer, path);
            MusicJob.Report(effect.Name, effect.Buffer);
        }
    }
}
