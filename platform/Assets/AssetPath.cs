namespace Chordline.Platform.Assets;

/// <summary>
/// Asset paths are relative to the content root, without extension, with "/" or "\" between parts
/// ("Charts\X\Chart_2" and "Charts/X/Chart_2" are one asset). Parts are case-sensitive.
/// </summary>
public static class AssetPath
{
    /// <summary>The canonical "A/B/C" form, or null for a path that leaves the content root or names nothing.</summary>
    public static string? Normalize(string path)
    {
        var parts = Split(path);
        return parts is null || parts.Length == 0 ? null : string.Join('/', parts);
    }

    /// <summary>The parts of a path; empty for the content root itself, null when a part is "." or "..".</summary>
    public static string[]? Split(string path)
    {
        var parts = path.Split(['/', '\\'], StringSplitOptions.RemoveEmptyEntries);
        return Array.Exists(parts, p => p is "." or "..") ? null : parts;
    }
}
