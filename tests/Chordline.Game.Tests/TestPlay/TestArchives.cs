/*
 * Writes zip and plain files into a temporary folder for the import tests and deletes the folder
 * on disposal. A shared minimal chart and a short MP3 make up a valid archive, which tests extend
 * or alter to get the one they need.
 */
using System.IO.Compression;
using Chordline.Platform.Assets;

namespace Chordline.Game.Tests.TestPlay;

/// <summary>Small archives written on the spot, each with the one fault it shows.</summary>
public sealed class TestArchives : IDisposable
{
    /// <summary>
    /// Tests replace "Mine" and "posX": 0 in this text to make variants, so those parts must keep
    /// their exact spelling and spacing.
    /// </summary>
    public const string Chart = """
        { "songName": "Mine", "charter": "me", "level": 3, "offset": 0, "ignoreBpm": false,
          "bpmData": { "keyframes": [ { "time": 0, "value": 120, "linear": false } ] },
          "notes": [ { "type": 0, "hitTime": 0.5, "releaseTime": 0.5, "posX": 0 } ] }
        """;

    public TestArchives()
    {
        Folder = Path.Combine(Path.GetTempPath(), "chordline-archives-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    public static byte[] Mp3 { get; } = AudioFixture("tone.mp3");

    public static (string Name, byte[]? Bytes)[] Valid => [("Chart.json", Text(Chart)), ("Music.mp3", Mp3)];

    public static byte[] AudioFixture(string name) => System.IO.File.ReadAllBytes(Path.Combine(ContentRoot.Find()!, "..", "tests", "fixtures", "audio", name));

    public static byte[] Text(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    /// <summary>A zip of the entries, by name; a null body is a symbolic link to "/etc/passwd".</summary>
    public string Zip(string name, params (string Entry, byte[]? Bytes)[] entries)
    {
        var path = Path.Combine(Folder, name);
        // Create mode fails when the file exists, so a name can be used once per folder. Disposal
        // on return writes the zip's directory, without which the file could not be read.
        using var archive = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (entry, bytes) in entries)
        {
            var item = archive.CreateEntry(entry);
            if (bytes is null)
            {
                // The upper 16 bits hold the Unix mode: 0xA1FF is octal 120777, a symbolic link
                // with full permissions. The constant exceeds the int range, hence unchecked.
                item.ExternalAttributes = unchecked((int)0xA1FF0000); // a link, as zip -y stores one
                // Has to be closed before the next entry is created, as Create mode allows one
                // open entry at a time; continue ends its scope.
                using var link = item.Open();
                link.Write(Text("/etc/passwd"));
                continue;
            }

            using var stream = item.Open();
            stream.Write(bytes);
        }

        return path;
    }

    public string Plain(string name, byte[] bytes)
    {
        var path = Path.Combine(Folder, name);
        System.IO.File.WriteAllBytes(path, bytes);
        return path;
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
