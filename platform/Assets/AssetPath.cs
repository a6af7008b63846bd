namespace Chordline.Platform.Assets;

/// <summary>
/// Asset paths are relative to the content root, without extension, with "/" or "\" between parts
/// ("Charts\X\Chart_2" and "Charts/X/Chart_2" are one asset). Parts are case-sensitive.
/// </summary>
public static class AssetPath
{
    /// <summary>The parts of a path; empty for the content root itself, null when a part is "." or "..".</summary>
    public static string[]? Split(string path)
    {
        var parts = path.Split(['/', '\\'], StringSplitOptions.RemoveEmptyEntries);
        return Array.Exists(parts, p => p is "." or "..") ? null : parts;
    }
}
