/*
 * Builds charts for the song book's chart songs and writes them as JSON under the content folder
 * given as the first argument. The same in-memory entries then feed the measures report and
 * DifficultyData.json, and the tutorial's hand-written chart and texts come last. With exactly
 * three arguments and "sample" as the second, it packs only the sample archive and exits. The
 * chart folders must exist beforehand, because File.WriteAllText creates files but not
 * directories.
 */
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

var entries = ChartBuilder.BuildAll(SongBook.ChartSongs.Select(Score.Write));
foreach (var entry in entries)
{
    var chart = entry.Chart;
    File.WriteAllText(ChartFile(entry.Song, entry.Profile.Index), ChartWriter.ToJson(chart));
    var counts = chart.notes.GroupBy(n => n.type).OrderBy(g => g.Key).Select(g => $"{g.Key} {g.Count()}");
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{entry.Song,-16} {entry.Profile.Name,-7} level {chart.level,2}  measure {entry.Measure.Value,5:F2}  notes {chart.notes.Count,4}  ({string.Join(", ", counts)})"));
}

// Sorting by profile index makes a chart's place in its song's list follow the difficulty
// numbering of the Chart_N.json names.
var levels = entries.GroupBy(e => e.Song).Select(g => (g.Key, (IReadOnlyList<ChartData>)[.. g.OrderBy(e => e.Profile.Index).Select(e => e.Chart)])).ToList();
// Beside the tools, for whoever tunes the difficulty profiles.
File.WriteAllText(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(content))!, "tools", "ChartMeasures.md"), LevelCalibration.Report(entries));

// The constants are the charts' own levels, so the two can never disagree.
File.WriteAllText(Path.Combine(content, "DifficultyData.json"), TableWriter.DifficultyData(levels));

var tutorial = TutorialLesson.Chart();
// The tutorial is stored as difficulty 0, which pairs it with ChartText_0.json in the same folder.
File.WriteAllText(ChartFile(TutorialTrack.Name, 0), ChartWriter.ToJson(tutorial));
File.WriteAllText(Path.Combine(content, "Charts", TutorialTrack.Name, TutorialLesson.TextFile), TableWriter.ChartText(TutorialLesson.Texts()));
Console.WriteLine($"{TutorialTrack.Name,-16} notes {tutorial.notes.Count,4}, {TutorialLesson.Texts().textData.Length} texts");
return 0;

string ChartFile(string song, int difficulty) => Path.Combine(content, "Charts", song, $"Chart_{difficulty}.json");
