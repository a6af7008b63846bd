using System.Globalization;
using Global.Data;

namespace Chordline.App.Launcher;

/// <summary>A song folder of the content's "Charts" and the difficulties it has charts for.</summary>
public sealed record PackagedSong(string Name, IReadOnlyList<Difficulty> Difficulties)
{
    public const string ChartsFolder = "Charts";

    /// <summary>Every song folder, in name order; a folder without a single chart is left out.</summary>
    public static IReadOnlyList<PackagedSong> FindAll(string contentRoot)
    {
        var charts = Path.Combine(contentRoot, ChartsFolder);
        if (!Directory.Exists(charts)) return [];
        var songs = new List<PackagedSong>();
        foreach (var folder in Directory.GetDirectories(charts).Order(StringComparer.Ordinal))
        {
            var difficulties = ChartDifficulties(folder);
            if (difficulties.Count > 0) songs.Add(new PackagedSong(Path.GetFileName(folder), difficulties));
        }

        return songs;
    }

    /// <summary>The level the play and its records are kept under; the song name serves as its id.</summary>
    public LevelData ToLevel()
    {
        var contains = default(ContainDifficulty);
        foreach (var difficulty in Difficulties) contains |= (ContainDifficulty)(1 << (int)difficulty);
        return new LevelData { id = Name, songName = Name, containDifficulty = contains };
    }

    // "Chart_2.json" is the Hard chart; other files and numbers outside the four difficulties are not charts.
    private static List<Difficulty> ChartDifficulties(string folder)
    {
        var found = new SortedSet<Difficulty>();
        foreach (var file in Directory.EnumerateFiles(folder, "Chart_*"))
        {
            var number = Path.GetFileNameWithoutExtension(file)["Chart_".Length..];
            if (int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && Enum.IsDefined((Difficulty)n)) found.Add((Difficulty)n);
        }

        return found.ToList();
    }
}
