using Chordline.Platform.Assets;

namespace Chordline.Platform.Text;

/// <summary>
/// The fonts the game ships in content/Fonts: DejaVu Sans for Latin text and Droid Sans Fallback for
/// Chinese and Japanese. <see cref="Default"/> loads them on first use; a missing or damaged file stops it with a
/// <see cref="FontFileException"/>.
/// </summary>
public static class FontLibrary
{
    public const string LatinFile = "DejaVuSans.ttf";
    public const string CjkFile = "DroidSansFallbackFull.ttf";
    private const string FolderName = "Fonts";

    private static FontChain? _default;

    /// <summary>The chain every text uses unless it names another; settable for tests and tools.</summary>
    public static FontChain Default
    {
        get => _default ??= LoadShipped();
        set => _default = value;
    }

    /// <summary>Loads the shipped chain from the one content root every other asset comes from.</summary>
    public static FontChain LoadShipped()
    {
        var root = ContentRoot.Find() ?? throw new FileNotFoundException(
            $"No content folder was found (set {ContentRoot.EnvironmentVariable} to the folder that holds {FolderName}/{LatinFile}).");
        var folder = Path.Combine(root, FolderName);
        return new FontChain(LoadFile(Path.Combine(folder, LatinFile)), LoadFile(Path.Combine(folder, CjkFile)));
    }

    /// <exception cref="FontFileException">The file is missing, unreadable, cut short or not a font.</exception>
    private static FontFace LoadFile(string path)
    {
        try
        {
            return FontFace.Load(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new FontFileException(path, "is missing", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new FontFileException(path, $"cannot be read ({e.Message.TrimEnd('.')})", e);
        }
    }
}
