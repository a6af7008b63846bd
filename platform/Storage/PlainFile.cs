using System.Text;

namespace Chordline.Platform.Storage;

/// <summary>
/// Reads whole files without ever opening one that reports no length: an empty file has nothing to read,
/// and a named pipe or a device in its place (they report none) would block the game or never end.
/// </summary>
public static class PlainFile
{
    public static byte[] ReadAllBytes(string path) => new FileInfo(path).Length == 0 ? [] : File.ReadAllBytes(path);

    public static string ReadAllText(string path) => Encoding.UTF8.GetString(TrimmedOfMark(ReadAllBytes(path)));

    // File.ReadAllText drops a UTF-8 byte order mark; so does this.
    private static ReadOnlySpan<byte> TrimmedOfMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? bytes.AsSpan(Encoding.UTF8.Preamble.Length) : bytes;
}
