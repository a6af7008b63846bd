namespace Chordline.Platform.Text;

/// <summary>
/// The fonts the game ships in content/Fonts: DejaVu Sans for Latin text and Droid Sans Fallback for
/// Chinese and Japanese. <see cref="Default"/> loads them on first use.
/// </summary>
public static class FontLibrary
{
    public const string LatinFile = "DejaVuSans.ttf";
    public const string CjkFile = "DroidSansFallbackFull.ttf";

    private static FontChain? _default;

    /// <summary>The chain every text uses unless it names another; settable for tests and tools.</summary>
    public static FontChain Default
    {
        get => _default ??= LoadShipped();
        set => _default = value;
    }

    /// <summary>Loads the shipped chain from the content folder next to the program or above it.</summary>
    public static FontChain LoadShipped()
    {
        var folder = FindFontFolder() ?? throw new FileNotFoundException(
            $"No content/Fonts folder holding {LatinFile} was found next to or above {AppContext.BaseDirectory}.");
        return new FontChain(FontFace.Load(Path.Combine(folder, LatinFile)), FontFace.Load(Path.Combine(folder, CjkFile)));
    }

    private static string? FindFontFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "Fonts");
            if (File.Exists(Path.Combine(candidate, LatinFile))) return candidate;
        }

        return null;
    }
}
