namespace Chordline.Platform;

/// <summary>The desktop window the game is drawn in, for the controls that change its mode and size.</summary>
public interface IWindowDisplay
{
    /// <summary>Borderless over the whole monitor.</summary>
    bool IsFullscreen { get; }

    /// <summary>The size of the window when it is not full screen, in screen units.</summary>
    (int Width, int Height) WindowedSize { get; }

    void SetFullscreen(bool fullscreen);

    void SetWindowedSize(int width, int height);
}

/// <summary>The window of this run; null without one (headless), when window controls do nothing.</summary>
public static class WindowDisplay
{
    public static IWindowDisplay? Current { get; set; }
}
