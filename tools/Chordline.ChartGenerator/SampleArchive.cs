using System.IO.Compression;
using Chordline.Scores.Model;
using Chordline.Scores.Songs;

namespace Chordline.ChartGenerator;

/// <summary>
/// The example archive for test play: the sample tune's Normal chart as "Chart.json" beside its MP3, both at the
/// archive's top level, as a chart author would pack their own.
/// </summary>
public static class SampleArchive
{
    public const string ArchivePath = "TestPlay/Sample.zip";

    public static void Write(string mp3Path, string archivePath)
    {
        var score = Score.Write(TestPlaySample.Create());
        var chart = ChartBuilder.Build(score, DifficultyProfile.All[1]);
        Directory.CreateDirectory(Path.GetDirectoryName(archivePath)!);
        File.Delete(archivePath);
        using (var archive = ZipFile.Open(archivePath, ZipArchiveMode.Create))
        {
            // A fixed time stamp keeps the archive byte-identical from run to run.
            var stamp = new DateTimeOffset(2027, 1, 1, 0, 0, 0, TimeSpan.Zero);
            Add(archive, "Chart.json", System.Text.Encoding.UTF8.GetBytes(ChartWriter.ToJson(chart)), stamp);
            Add(archive, "Music.mp3", File.ReadAllBytes(mp3Path), stamp);
        }

        Console.WriteLine($"{archivePath}: {chart.notes.Count} notes, {new FileInfo(archivePath).Length} bytes");
    }

    private static void Add(ZipArchive archive, string name, byte[] bytes, DateTimeOffset stamp)
    {
        var entry = archive.CreateEntry(name, CompressionLevel.Optimal);
        entry.LastWriteTime = stamp;
        using var stream = entry.Open();
        stream.Write(bytes);
    }
}
