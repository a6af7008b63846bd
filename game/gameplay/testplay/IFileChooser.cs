using System.Threading.Tasks;

namespace TestPlay;

public enum FileChoiceKind
{
    Picked,
    Cancelled,

    /// <summary>This chooser cannot run here; the next one is tried.</summary>
    Unavailable,
}

/// <summary>What a file chooser came back with: a path, the player's cancel, or why it could not be shown.</summary>
public readonly record struct FileChoice(FileChoiceKind Kind, string Detail)
{
    public static FileChoice Picked(string path) => new(FileChoiceKind.Picked, path);

    public static readonly FileChoice Cancelled = new(FileChoiceKind.Cancelled, "");

    public static FileChoice Unavailable(string why) => new(FileChoiceKind.Unavailable, why);
}

/// <summary>A way to let the player pick an archive: the desktop's own chooser or the game's browser.</summary>
public interface IFileChooser
{
    string Name { get; }

    /// <summary>Shows the chooser, opening in <paramref name="startFolder"/>, and completes when the player is done.</summary>
    Task<FileChoice> ChooseZipAsync(string startFolder);
}
