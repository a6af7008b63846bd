namespace Chordline.Platform.Json;

/// <summary>A content record or chart that cannot be read. The message says what and where.</summary>
public sealed class ContentFormatException : Exception
{
    public ContentFormatException(string message, long? line = null, long? bytePositionInLine = null, Exception? inner = null)
        : base(Describe(message, line, bytePositionInLine), inner)
    {
        Line = line;
        BytePositionInLine = bytePositionInLine;
    }

    /// <summary>Zero-based line of the fault, when the reader knows it.</summary>
    public long? Line { get; }

    public long? BytePositionInLine { get; }

    /// <summary>The path of the field the fault lies in ("notes[2].hitTime"); empty when the text says nothing more.</summary>
    public string Field { get; init; } = "";

    /// <summary>The field holding the wrong kind of value, when that is the fault; lets a caller say it in its own words.</summary>
    public ValueMismatch? Mismatch { get; init; }

    private static string Describe(string message, long? line, long? position) =>
        line is null ? message : $"{message} (line {line + 1}, position {position + 1})";
}
