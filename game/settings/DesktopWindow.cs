using Chordline.Platform;
using Chordline.Platform.Storage;
using Utils;

namespace Settings;

/// <summary>
/// The window's mode and size kept in the store, so the next start opens the window as the player left it,
/// and the frame-rate cap the "FPS" option chooses.
/// </summary>
public static class DesktopWindow
{
    /// <summary>The caps offered, in order; 0 draws as fast as the machine allows.</summary>
    public static readonly int[] FrameRates = [60, 120, 144, 240, 0];

    /// <summary>Smaller than this is a stored size from a damaged store, not a window anyone would want back.</summary>
    public const int MinWidth = 320;
    public const int MinHeight = 180;

    public static bool IsFullscreen => WindowDisplay.Current?.IsFullscreen ?? Prefs.Store.GetInt(PrefKeys.Fullscreen, 0) != 0;

    /// <summary>Brings back the stored window size and mode; nothing is stored on a first start.</summary>
    public static void Restore()
    {
        if (WindowDisplay.Current is not { } window) return;
        var store = Prefs.Store;
        var width = store.GetInt(PrefKeys.WindowWidth, 0);
        var height = store.GetInt(PrefKeys.WindowHeight, 0);
        if (width >= MinWidth && height >= MinHeight) window.SetWindowedSize(width, height);
        window.SetFullscreen(store.GetInt(PrefKeys.Fullscreen, 0) != 0);
    }

    /// <summary>Writes the windowed size down; flushed with the store at exit, a resize is not worth a flush of its own.</summary>
    public static void Remember()
    {
        if (WindowDisplay.Current is not { } window) return;
        var (width, height) = window.WindowedSize;
        Prefs.Store.SetInt(PrefKeys.WindowWidth, width);
        Prefs.Store.SetInt(PrefKeys.WindowHeight, height);
    }

    public static void SetFullscreen(bool fullscreen)
    {
        WindowDisplay.Current?.SetFullscreen(fullscreen);
        Remember();
        Prefs.Store.SetInt(PrefKeys.Fullscreen, fullscreen ? 1 : 0);
        Prefs.Store.Flush();
    }

    public static void ToggleFullscreen() => SetFullscreen(!IsFullscreen);

    /// <summary>The stored cap, or the option's default when the store holds one not offered here.</summary>
    public static int FrameRate
    {
        get
        {
            var fps = GameSettings.GetOption<int>(PrefKeys.Fps);
            return System.Array.IndexOf(FrameRates, fps) >= 0 ? fps : FrameRates[1];
        }
    }

    public static void ApplyFrameRate() => Screen.TargetFrameRate = FrameRate;

    public static void SetFrameRate(int fps)
    {
        GameSettings.SetOption(PrefKeys.Fps, fps);
        ApplyFrameRate();
    }

    /// <summary>"60" … "240", or "不限" for no cap.</summary>
    public static string FrameRateLabel(int fps) => fps == 0 ? "不限" : fps.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
