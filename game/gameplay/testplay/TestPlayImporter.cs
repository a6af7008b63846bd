using System;
using System.Globalization;
using System.IO;
using System.Linq;
using Chordline.Platform.Audio;
using Chordline.Platform.Audio.Formats;
using Global.Data;

namespace TestPlay;

/// <summary>An imported chart and its music, ready for the play screen.</summary>
public sealed record TestPlayImport(string Chart, AudioClip Music);

/// <summary>
/// Turns a picked archive into a test play: a copy kept under the cache, the archive unpacked afresh, and both
/// files checked the way the play screen will read them, so every fault is told before the play starts.
/// </summary>
public sealed class TestPlayImporter(string rootPath)
{
    public const string ChartName = "Chart.json";
    public const string MusicName = "Music.mp3";
    public const string BackupFolder = "_backup";
    public const string BackupName = "1145141919810.zip";
    public const string UnpackFolder = "TestPlay";
    public const long MaxChartBytes = 16L * 1024 * 1024;

    public string RootPath { get; } = rootPath;

    public string UnpackPath => Path.Combine(RootPath, UnpackFolder);

    public string BackupPath => Path.Combine(RootPath, BackupFolder, BackupName);

    /// <exception cref="TestPlayImportException">The archive cannot be played; the message says why.</exception>
    public TestPlayImport Import(string pickedPath)
    {
        var shown = Path.GetFileName(pickedPath);
        if (!string.Equals(Path.GetExtension(pickedPath), ".zip", StringComparison.OrdinalIgnoreCase))
            throw new TestPlayImportException(Format(TestPlayMessages.NotZip, shown));
        Prepare();
        try
        {
            File.Copy(pickedPath, BackupPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TestPlayImportException(Format(TestPlayMessages.Unreadable, shown, e.Message), e);
        }

        try
        {
            TestPlayArchive.Extract(BackupPath, UnpackPath, shown);
            return new TestPlayImport(ReadChart(), ReadMusic());
        }
        catch (TestPlayImportException)
        {
            // Nothing half-unpacked stays behind to fill the cache.
            DeleteUnpacked();
            throw;
        }
    }

    private void Prepare()
    {
        try
        {
            DeleteUnpacked();
            Directory.CreateDirectory(Path.Combine(RootPath, BackupFolder));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TestPlayImportException(Format(TestPlayMessages.NoCache, RootPath, e.Message), e);
        }
    }

    private void DeleteUnpacked()
    {
        if (Directory.Exists(UnpackPath)) Directory.Delete(UnpackPath, recursive: true);
    }

    private string ReadChart()
    {
        var path = Require(ChartName);
        var length = new FileInfo(path).Length;
        if (length > MaxChartBytes)
            throw new TestPlayImportException(Format(TestPlayMessages.ChartTooLarge, length / (1024.0 * 1024.0), MaxChartBytes / (1024 * 1024)));
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TestPlayImportException(Format(TestPlayMessages.ChartUnreadable, e.Message), e);
        }

        try
        {
            ChartReader.Read(text);
        }
        catch (ChartRejectedException e)
        {
            throw new TestPlayImportException(Format(TestPlayMessages.ChartRejected, e.Message), e);
        }

        return text;
    }

    private AudioClip ReadMusic()
    {
        var path = Require(MusicName);
        try
        {
            var bytes = File.ReadAllBytes(path);
            // The play decodes by the name's extension, so other formats under this name would fall silent there.
            if (!AudioClipReader.IsMpeg(bytes)) throw new InvalidDataException("不是 MPEG 音频");
            var info = AudioClipReader.ReadInfo(bytes);
            if (info.SampleFrames <= 0) throw new InvalidDataException("没有声音");
            return new AudioClip(MusicName, path, info.SampleRate, info.Channels, info.SampleFrames, info.LeadingPaddingFrames, info.TrailingPaddingFrames);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            throw new TestPlayImportException(Format(TestPlayMessages.MusicUndecodable, e.Message), e);
        }
    }

    // The file at the top level, or a message that says where it was found instead.
    private string Require(string name)
    {
        var path = Path.Combine(UnpackPath, name);
        if (File.Exists(path)) return path;
        var elsewhere = Directory.EnumerateFiles(UnpackPath, name, SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(UnpackPath, Path.GetDirectoryName(p)!).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .FirstOrDefault();
        var how = elsewhere is null ? Format(TestPlayMessages.NotFound, name) : Format(TestPlayMessages.FoundInFolder, elsewhere + "/");
        throw new TestPlayImportException(Format(TestPlayMessages.Missing, name) + how);
    }

    private static string Format(string pattern, params object[] values) => string.Format(CultureInfo.InvariantCulture, pattern, values);
}
