using System.Globalization;
using Chordline.ChartGenerator;
using Chordline.Scores.Model;
using Chordline.Scores.Songs;
using Global.Data;

if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Chordline.ChartGenerator <content folder> [sample <Music.mp3>]");
    return 1;
}

string content = args[0];
if (args.Length == 3 && args[1] == "sample")
{
    SampleArchive.Write(args[2], Path.Combine(content, SampleArchive.ArchivePath));
    return 0;
}

var levels = new List<(string Song, IReadOnlyList<ChartData> Charts)>();
foreach (var song in SongBook.ChartSongs)
{
    var score = Score.Write(song);
    var charts = new List<ChartData>();
    foreach (var profile in DifficultyProfile.All)
    {
        var chart = ChartBuilder.Build(score, profile);
        charts.Add(chart);
        File.WriteAllText(ChartFile(song.Name, profile.Index), ChartWriter.ToJson(chart));
        var counts = chart.notes.GroupBy(n => n.type).OrderBy(g => g.Key).Select(g => $"{g.Key} {g.Count()}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{song.Name,-16} {profile.Name,-7} level {chart.level,2}  effort {ChartBuilder.Effort(score, chart.notes),4:F2}/s  notes {chart.notes.Count,4}  ({string.Join(", ", counts)})"));
    }

    levels.Add((song.Name, charts));
}

// The constants are the charts' own levels, so the two can never disagree.
File.WriteAllText(Path.Combine(content, "DifficultyData.json"), TableWriter.DifficultyData(levels));

var tutorial = TutorialLesson.Chart();
File.WriteAllText(ChartFile(TutorialTrack.Name, 0), ChartWriter.ToJson(tutorial));
File.WriteAllText(Path.Combine(content, "Charts", TutorialTrack.Name, TutorialLesson.TextFile), TableWriter.ChartText(TutorialLesson.Texts()));
Console.WriteLine($"{TutorialTrack.Name,-16} notes {tutorial.notes.Count,4}, {TutorialLesson.Texts().textData.Length} texts");
return 0;

string ChartFile(string song, int difficulty) => Path.Combine(content, "Charts", song, $"Chart_{difficulty}.json");
