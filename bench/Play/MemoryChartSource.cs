using System.Globalization;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Gameplay.Managers;

namespace Chordline.Bench.Play;

/// <summary>
/// The given chart text for every difficulty of a packaged song, with that song's cover and music. The music
/// is stretched to <paramref name="musicSeconds"/>: past the end of its file it plays as silence.
/// </summary>
public sealed class MemoryChartSource(string chartText, float musicSeconds, string song) : IChartSource
{
    private readonly CatalogueChartSource _packaged = new();

    public AudioClip? LoadMusic(string path)
    {
        var music = _packaged.LoadMusic(string.Format(CultureInfo.InvariantCulture, ChartManager.MusicPath, song));
        if (music is null) return null;
        var frames = (long)(musicSeconds * music.SampleRate);
        return new AudioClip(music.Name, music.FilePath, music.SampleRate, music.Channels, frames, music.LeadingPaddingFrames, music.TrailingPaddingFrames);
    }

    public Sprite? LoadCover(string path) => _packaged.LoadCover(string.Format(CultureInfo.InvariantCulture, ChartManager.CoverPath, song));

    public string? LoadChartText(string path) => chartText;
}
