using Chordline.Platform.Raylib.Window;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Chordline.Bench.Window;

/// <summary>The bare raylib runs' window: the game's size, title and flags, nothing else.</summary>
public static class BareWindow
{
    /// <summary>The window's options once it is open; null, with "no window" written after the run's prefix, when it did not open.</summary>
    public static RaylibHostOptions? Open(TextWriter output, string resultPrefix)
    {
        var window = new RaylibHostOptions();
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(window.Width, window.Height, window.Title);
        if ((bool)IsWindowReady()) return window;
        output.WriteLine($"{resultPrefix} no window");
        return null;
    }
}
