using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Gameplay.Managers;

namespace Chordline.Bench.Play;

/// <summary>A song made in memory: the given chart text for every difficulty, silent music of its length, a black cover.</summary>
public sealed class MemoryChartSource(string chartText, float musicSeconds) : IChartSource
{
    private const int SampleRate = 44_100;

    public AudioClip? LoadMusic(string path) => new("Bench", null, SampleRate, 2, (long)(musicSeconds * SampleRate));

    public Sprite? LoadCover(string path) => new(new TextureAsset("Cover", null, 1, 1, [0, 0, 0, 255]));

    public string? LoadChartText(string path) => chartText;
}
