/*
 * Checks the packaged audio for audible defects at the sample level: abrupt starts, cut-off ends,
 * steps or drop-outs at a loop's wrap, and uneven loudness between songs. The songs and loops are
 * found by searching the content folder, so an added file that matches the pattern is tested
 * without a change here. The tests decode through Decoders.Game and measure the arrays it returns.
 */
using Chordline.MusicRenderer.Rendering;
using Chordline.Platform.Assets;

namespace Chordline.Tools.Tests.Audio;

/// <summary>The shipped sound files decoded as the game decodes them: clean starts, faded tails, seamless loops.</summary>
public class ShippedSoundTests
{
    private static readonly string Root = ContentRoot.Find() ?? throw new InvalidOperationException("The content folder is not found.");

    /// <summary>
    /// Paths are kept relative to Root, so test names don't depend on where the content lies; each
    /// test joins them to Root again.
    /// </summary>
    private static readonly string[] SongFiles =
        [.. Directory.GetFiles(Path.Combine(Root, "Charts"), "Music.ogg", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(Root, p)).Order(StringComparer.Ordinal)];

    public static TheoryData<string> Songs() => [.. SongFiles];

    public static TheoryData<string> Loops() =>
        [.. Directory.GetFiles(Path.Combine(Root, "Audio"), "*Loop.ogg").Select(p => Path.GetRelativePath(Root, p)).Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(Songs))]
    public void SongsStartFromSilence(string song)
    {
        var left = Decoders.Game(Path.Combine(Root, song))[0];

        Assert.True(MathF.Abs(left[0]) < 0.002f, $"first sample {left[0]}");
        // The 5 ms fade-in: no full-level step in the first millisecond.
        Assert.True(left.Take(44).Max(MathF.Abs) < 0.05f);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void LoopsWrapWithoutAGapOrAStep(string loop)
    {
        var channels = Decoders.Game(Path.Combine(Root, loop));
        foreach (var samples in channels)
        {
            // The largest move between neighbouring samples is the yardstick: playback goes from
            // the last sample straight to the first, and that step may be no larger.
            float motion = Enumerable.Range(1, samples.Length - 1).Max(i => MathF.Abs(samples[i] - samples[i - 1]));
            Assert.True(MathF.Abs(samples[0] - samples[^1]) <= motion, $"{loop}: step {samples[0] - samples[^1]} at the wrap, music moves {motion}");
            float Rms(int from) => MathF.Sqrt(samples.AsSpan(from, 1024).ToArray().Average(s => s * s));
            // A drop-out is a cliff: the last 1024 samples far quieter than the 1024 before them.
            Assert.True(Rms(samples.Length - 1024) >= 0.25f * Rms(samples.Length - 2048), $"{loop} drops out before the wrap: {Rms(samples.Length - 1024)} after {Rms(samples.Length - 2048)}");
        }
    }

    [Theory]
    [InlineData("Audio/HandOver.wav")]
    [InlineData("Audio/PerformanceStart.wav")]
    [InlineData("Achieves/sound.wav")]
    public void EventSoundsFadeOutInsteadOfStopping(string file)
    {
        var samples = Decoders.Game(Path.Combine(Root, file))[0];

        // The last 441 samples, 10 ms at 44.1 kHz, must stay below 1% of the clip's own peak. A
        // wholly silent clip fails too, since 0 is not less than 0.
        Assert.True(samples[^441..].Max(MathF.Abs) < 0.01f * samples.Max(MathF.Abs), $"{file} is cut off");
    }

    [Fact]
    public void SongsSitWithinThreeLoudnessUnitsOfEachOther()
    {
        var levels = SongFiles.Select(song => (Song: song, Lufs: Loudness.Integrated(Decoders.Game(Path.Combine(Root, song)), 44100))).ToArray();
        // Comparing just the two extremes bounds the difference between any two songs.
        var (quietest, loudest) = (levels.MinBy(l => l.Lufs), levels.MaxBy(l => l.Lufs));

        Assert.True(loudest.Lufs - quietest.Lufs <= 3, $"{quietest.Song} {quietest.Lufs:F1} LUFS, {loudest.Song} {loudest.Lufs:F1} LUFS");
    }

    [Fact]
    public void TheAchievementSoundIsStoredOnce()
    {
        Assert.True(File.Exists(Path.Combine(Root, "Achieves", "sound.wav")));
        Assert.False(File.Exists(Path.Combine(Root, "Audio", "Achievement.wav")));
    }
}
