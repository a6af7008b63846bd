using System.Runtime.InteropServices;

namespace Chordline.Platform.Raylib.Window;

/// <summary>
/// Whether a window can be opened at all. Raylib's window creation crashes the process instead of failing
/// when it finds no display, so on Linux the X server is asked first.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Null when a window can be tried, else why not.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "DISPLAY is not set";
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return $"the X display \"{name}\" cannot be opened";
            XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"libX11 is missing ({e.Message})";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
