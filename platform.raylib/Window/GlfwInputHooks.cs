using System.Runtime.InteropServices;
using Chordline.Platform.Input;
using Chordline.Platform.Timing;
using static Raylib_cs.Raylib;

namespace Chordline.Platform.Raylib.Window;

/// <summary>
/// Hears every key and mouse button event from GLFW itself, before raylib folds them into one state per
/// poll (a click whose press and release land in the same poll never shows in raylib's states). The hooks
/// sit in front of raylib's own callbacks and pass every event on. GLFW is linked into raylib's library
/// without exports, so its functions are found through the library's full symbol table (Linux builds).
/// </summary>
internal static unsafe class GlfwInputHooks
{
    private const int Release = 0;
    private const int Press = 1;
    private const string Anchor = "InitWindow";
    private const string SetMouseButtonCallback = "glfwSetMouseButtonCallback";
    private const string SetKeyCallback = "glfwSetKeyCallback";

    private static InputQueue? _queue;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _nextMouseButton;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> _nextKey;

    /// <summary>
    /// Finds GLFW's callback setters inside raylib's library: the library and its symbol table are read, nothing
    /// of raylib is called, so it may run on any thread while the window opens. Null, with the reason, when not found.
    /// </summary>
    public static (CallbackSetters? Setters, string? Failure) Locate()
    {
        if (!OperatingSystem.IsLinux()) return (null, "GLFW's functions are only found in the Linux library");
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
            var anchor = NativeLibrary.GetExport(library, Anchor);
            if (MappedFile(anchor) is not { } path) return (null, "raylib's library file was not found among the process's mappings");
            var symbols = ElfSymbols.Find(path, [Anchor, SetMouseButtonCallback, SetKeyCallback]);
            if (symbols.Count < 3) return (null, "raylib's library has no symbol table for GLFW");

            var loadAddress = anchor - (nint)symbols[Anchor];
            return (new CallbackSetters(loadAddress + (nint)symbols[SetMouseButtonCallback], loadAddress + (nint)symbols[SetKeyCallback]), null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or IndexOutOfRangeException or ArgumentException)
        {
            return (null, e.Message);
        }
    }

    /// <summary>Hooks the open window's callbacks into <paramref name="queue"/>; on the window's thread.</summary>
    public static void Install(CallbackSetters setters, InputQueue queue)
    {
        var setMouse = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setters.MouseButton;
        var setKey = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setters.Key;
        var window = (nint)GetWindowHandle();
        _queue = queue;
        _nextMouseButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setMouse(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton);
        _nextKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)setKey(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (action is Press or Release) _queue?.AddMouseButton(button, action == Press, WallClock.NowSeconds);
        if (_nextMouseButton != null) _nextMouseButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        // Repeats of a held key are not new presses.
        if (action is Press or Release) _queue?.AddKey(RaylibKeys.FromRaylib(key), action == Press, WallClock.NowSeconds);
        if (_nextKey != null) _nextKey(window, key, scancode, action, mods);
    }

    private static string? MappedFile(nint address)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            var slash = line.IndexOf('/');
            if (dash < 0 || space < dash || slash < 0) continue;
            var start = Convert.ToUInt64(line[..dash], 16);
            var end = Convert.ToUInt64(line[(dash + 1)..space], 16);
            if ((ulong)address >= start && (ulong)address < end) return line[slash..];
        }

        return null;
    }
}

/// <summary>Where GLFW's mouse-button and key callback setters are in the loaded raylib library.</summary>
internal readonly record struct CallbackSetters(nint MouseButton, nint Key);
