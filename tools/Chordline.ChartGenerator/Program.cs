using System.Globalization;
using Chordline.ChartGenerator;
using Chordline.Scores.Model;
using Chordline.Scores.Songs;

if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Chordline.ChartGenerator <content folder>");
    return 1;
}

foreach (var song in SongBook.ChartSongs)
{
    var score = Score.Write(song);
    foreach (var profile in DifficultyProfile.All)
    {
        var chart = ChartBuilder.Build(score, profile);
        string path = Path.Combine(args[0], "Charts", song.Name, $"Chart_{profile.Index}.json");
        File.WriteAllText(path, ChartWriter.ToJson(chart));
        var counts = chart.notes.GroupBy(n => n.type).OrderBy(g => g.Key).Select(g => $"{g.Key} {g.Count()}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{song.Name,-16} {profile.Name,-7} level {chart.level,2}  effort {ChartBuilder.Effort(score, chart.notes),4:F2}/s  notes {chart.notes.Count,4}  ({string.Join(", ", counts)})"));
    }
}

return 0;
