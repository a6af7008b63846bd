using Chordline.Platform.Assets;
using Chordline.Platform.Audio;

namespace Gameplay.Managers;

/// <summary>Where a song's music, cover and chart text come from; null for an asset that is not there.</summary>
public interface IChartSource
{
    AudioClip? LoadMusic(string path);

    Sprite? LoadCover(string path);

    string? LoadChartText(string path);

    /// <summary>Why a load gave null, to follow the path in a message ("is missing", or what is damaged).</summary>
    string Problem<T>(string path)
        where T : class => AssetCatalogue.MissingProblem;
}

/// <summary>The packaged assets.</summary>
public sealed class CatalogueChartSource : IChartSource
{
    public AudioClip? LoadMusic(string path) => Assets.Catalogue.Load<AudioClip>(path);

    public Sprite? LoadCover(string path) => Assets.Catalogue.Load<Sprite>(path);

    public string? LoadChartText(string path) => Assets.Catalogue.Load<string>(path);

    public string Problem<T>(string path)
        where T : class => Assets.Catalogue.Problem<T>(path) ?? AssetCatalogue.MissingProblem;
}

/// <summary>A chart and music imported for test play.</summary>
public interface ITestPlaySource
{
    string? Chart { get; }

    AudioClip? Music { get; }
}
