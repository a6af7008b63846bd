using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Chordline.Platform.Raylib.Window;

/// <summary>
/// Full screen as a borderless window over the monitor (no video-mode switch, so alt-tabbing is instant),
/// and the windowed size kept across it so that leaving full screen brings the old window back.
/// </summary>
public sealed class RaylibWindowDisplay : IWindowDisplay
{
    private (int Width, int Height) _windowed;

    public RaylibWindowDisplay() => _windowed = (GetScreenWidth(), GetScreenHeight());

    public bool IsFullscreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    public (int Width, int Height) WindowedSize
    {
        get
        {
            if (!IsFullscreen && !IsWindowState(ConfigFlags.MinimizedWindow)) _windowed = (GetScreenWidth(), GetScreenHeight());
            return _windowed;
        }
    }

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen == IsFullscreen) return;
        if (fullscreen) _windowed = WindowedSize;
        ToggleBorderlessWindowed();
        if (!fullscreen) SetWindowSize(_windowed.Width, _windowed.Height);
    }

    public void SetWindowedSize(int width, int height)
    {
        _windowed = (width, height);
        if (!IsFullscreen) SetWindowSize(width, height);
    }
}
