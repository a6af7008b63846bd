using System.Globalization;

namespace Chordline.Platform.Diagnostics;

/// <summary>The one line format of every sink: local time with its offset, the level, the message.</summary>
internal static class LogLine
{
    public static string Format(DateTimeOffset time, LogLevel level, string message) =>
        time.ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture) + " " + Tag(level) + " " + message;

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Info => "[INFO ]",
        LogLevel.Warning => "[WARN ]",
        LogLevel.Error => "[ERROR]",
        _ => "[" + level + "]",
    };
}
