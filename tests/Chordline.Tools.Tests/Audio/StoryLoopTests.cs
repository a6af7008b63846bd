using Chordline.Platform.Assets;

namespace Chordline.Tools.Tests.Audio;

/// <summary>The packaged story loops, decoded as the game plays them: each wraps with no gap and no click.</summary>
public class StoryLoopTests
{
    private static readonly string Folder = Path.Combine(ContentRoot.Find() ?? throw new InvalidOperationException("No content folder."), "Dialog", "BGM");

    public static TheoryData<string> Loops => [.. Directory.GetFiles(Folder, "*.ogg").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(Loops))]
    public void TheLoopRunsOnAcrossItsWrap(string name)
    {
        var samples = Decoders.Game(Path.Combine(Folder, name + ".ogg"))[0];
        const int edge = 2048;
        // The step from the last sample to the first is one more step of the music, no bigger than its usual moves.
        var steps = Enumerable.Range(1, edge).Select(i => MathF.Abs(samples[i] - samples[i - 1]))
            .Concat(Enumerable.Range(samples.Length - edge, edge - 1).Select(i => MathF.Abs(samples[i + 1] - samples[i])))
            .Order().ToArray();
        var usual = steps[(int)(steps.Length * 0.99)];
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= 2f * usual + 0.002f, $"{name}: step {samples[0] - samples[^1]} at the wrap, usual {usual}");
        var whole = Rms(samples, 0, samples.Length);
        // Quieter than the whole at a bar's last beat is music; nearly silent is a gap.
        Assert.True(Rms(samples, 0, edge) > 0.1f * whole, $"{name} starts with a gap");
        Assert.True(Rms(samples, samples.Length - edge, edge) > 0.1f * whole, $"{name} ends with a gap");
    }

    private static float Rms(float[] samples, int from, int count) =>
        MathF.Sqrt(samples.Skip(from).Take(count).Sum(s => s * s) / count);
}
