using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Chordline.Bench.Window;

/// <summary>
/// A bare Raylib-cs program's start: the runtime, a window of the game's size and flags, one frame with a line
/// of text. What no game can start faster than on this machine, timed beside the game's own starts.
/// </summary>
public static class BareStartRun
{
    public const string ResultPrefix = "bare start:";

    public static int Run(TextWriter output)
    {
        var main = DateTime.Now;
        var clock = Stopwatch.StartNew();
        var window = BareWindow.Open(output, ResultPrefix);
        if (window is null) return 1;

        var opened = clock.Elapsed.TotalMilliseconds;
        BeginDrawing();
        ClearBackground(Color.Black);
        DrawText(window.Title, 20, 20, 20, Color.White);
        EndDrawing();
        var drawn = clock.Elapsed.TotalMilliseconds;
        var runtime = (main - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        CloseWindow();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{ResultPrefix} total_ms={runtime + drawn:0.0} runtime_ms={runtime:0.0} window_ms={opened:0.0} first_frame_ms={drawn - opened:0.0}"));
        return 0;
    }
}
