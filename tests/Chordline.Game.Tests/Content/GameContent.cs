using CharacterList;
using Chordline.Platform.Assets;
using Global.Data;

namespace Chordline.Game.Tests.Content;

/// <summary>The game's own content folder, read through a catalogue of its own, and every chart in it.</summary>
internal static class GameContent
{
    public static readonly string Root = ContentRoot.Find() ?? throw new InvalidOperationException("The content folder is not found.");

    private static AssetCatalogue? _catalogue;

    /// <summary>A fresh catalogue per use would read every file again; the content does not change during a run.</summary>
    public static AssetCatalogue Catalogue
    {
        get
        {
            ContentRecordsJson.Install();
            return _catalogue ??= new AssetCatalogue(Root);
        }
    }

    public static IReadOnlyList<ChapterData> Chapters => Catalogue.LoadAllRecords<ChapterData>(ChapterData.ChaptersFolder);

    /// <summary>Every packaged chart as (song folder, difficulty).</summary>
    public static TheoryData<string, int> Charts()
    {
        var data = new TheoryData<string, int>();
        foreach (var folder in Directory.GetDirectories(Path.Combine(Root, "Charts")).Order(StringComparer.Ordinal))
        {
            foreach (var file in Directory.GetFiles(folder, "Chart_*.json").Order(StringComparer.Ordinal))
                data.Add(Path.GetFileName(folder), int.Parse(Path.GetFileNameWithoutExtension(file)["Chart_".Length..], System.Globalization.CultureInfo.InvariantCulture));
        }

        return data;
    }

    public static string ChartText(string song, int difficulty) =>
        Catalogue.Load<string>($"Charts\\{song}\\Chart_{difficulty}") ?? throw new InvalidOperationException($"{song} has no chart {difficulty}.");

    public static ChartData ReadChart(string song, int difficulty) => ChartReader.Read(ChartText(song, difficulty));
}
