namespace Chordline.Platform.Raylib.Window;

/// <summary>How the window opens.</summary>
public sealed record RaylibHostOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public string Title { get; init; } = "Chordline";

    /// <summary>4× MSAA; it halves the frame rate of a software renderer, so it is asked for, never assumed.</summary>
    public bool Multisampling { get; init; }

    public bool Resizable { get; init; } = true;

    /// <summary>An invisible window (it never has focus, so the engine runs as if in the background).</summary>
    public bool Hidden { get; init; }
}
