using System.Globalization;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Global.Data;

namespace Gameplay.Managers;

/// <summary>The chart being played, with its music and cover; kept after the play for the result screen.</summary>
public static class ChartManager
{
    public const string MusicPath = "Charts/{0}/Music";
    public const string CoverPath = "Charts/{0}/Cover";
    public const string ChartPath = "Charts\\{0}\\Chart_{1}";

    private static readonly TextureAsset _blackCover = new("Black", null, 1, 1, [0, 0, 0, 255]);

    public static ChartData Chart { get; private set; } = new();

    public static AudioClip? Music { get; private set; }

    public static TextureAsset? Cover { get; private set; }

    public static IChartSource Source { get; set; } = new CatalogueChartSource();

    /// <summary>Set by test play to what it imported.</summary>
    public static ITestPlaySource? TestPlaySource { get; set; }

    /// <summary>
    /// Opens a packaged song at a difficulty. All three assets must be there and the chart must read, or the
    /// chart is rejected and the current one stays.
    /// </summary>
    public static void OpenChart(string name, int difficulty)
    {
        var music = Require(Source.LoadMusic(Format(MusicPath, name)), Format(MusicPath, name), Source);
        var cover = Require(Source.LoadCover(Format(CoverPath, name)), Format(CoverPath, name), Source);
        var chartPath = string.Format(CultureInfo.InvariantCulture, ChartPath, name, difficulty);
        var chart = ChartReader.Read(Require(Source.LoadChartText(chartPath), chartPath, Source));
        Chart = chart;
        Music = music;
        Cover = cover.Texture;
    }

    /// <summary>Opens what test play imported; its cover is plain black.</summary>
    public static void OpenChartTestPlay()
    {
        var source = Require(TestPlaySource, "试玩的压缩包");
        var music = Require(source.Music, "试玩的音乐");
        var chart = ChartReader.Read(Require(source.Chart, "试玩的谱面"));
        Chart = chart;
        Music = music;
        Cover = _blackCover;
    }

    private static string Format(string pattern, string name) => string.Format(CultureInfo.InvariantCulture, pattern, name);

    private static T Require<T>(T? asset, string what, IChartSource? source = null)
        where T : class =>
        asset ?? throw ChartValidator.Reject(source?.Problem<T>(what) is { } problem and not AssetCatalogue.MissingProblem
            ? $"“{what}”无法读取，文件可能已损坏"
            : $"缺少“{what}”");
}
