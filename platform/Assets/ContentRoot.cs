namespace Chordline.Platform.Assets;

/// <summary>Finds the folder of packaged assets for installed builds, development runs and tests alike.</summary>
public static class ContentRoot
{
    public const string EnvironmentVariable = "CHORDLINE_CONTENT";
    private const string FolderName = "content";
    private const string SolutionFile = "Chordline.slnx";

    /// <summary>
    /// <c>CHORDLINE_CONTENT</c> when set, else <c>content/</c> beside the program, else the <c>content/</c>
    /// of the source tree the program was built from; null when none exists.
    /// </summary>
    public static string? Find() => Find(Environment.GetEnvironmentVariable(EnvironmentVariable), AppContext.BaseDirectory);

    internal static string? Find(string? configured, string baseDirectory)
    {
        if (!string.IsNullOrEmpty(configured)) return Directory.Exists(configured) ? Path.GetFullPath(configured) : null;
        var beside = Path.Combine(baseDirectory, FolderName);
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(baseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FolderName);
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)) && Directory.Exists(candidate)) return candidate;
        }

        return null;
    }
}
