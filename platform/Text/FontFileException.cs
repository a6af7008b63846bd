namespace Chordline.Platform.Text;

/// <summary>A shipped font file is missing or cannot be read; <see cref="Reason"/> says which, in words to show after the path.</summary>
public sealed class FontFileException(string filePath, string reason, Exception inner)
    : IOException($"The font file \"{filePath}\" {reason}.", inner)
{
    public string FilePath { get; } = filePath;

    public string Reason { get; } = reason;
}
