using System.Numerics;
using Chordline.Platform.Diagnostics;
using Chordline.Platform.Input;
using Chordline.Platform.Timing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Chordline.Platform.Raylib.Window;

/// <summary>
/// Gathers raylib's input between frames and reports it into the engine's <see cref="InputState"/>.
/// Presses and releases go into an <see cref="InputQueue"/> in order, straight from GLFW's callbacks where
/// they can be hooked, else from raylib's states after every poll. Raylib forgets its character queue and
/// the wheel at every poll, so <see cref="Collect"/> runs after each poll (the host polls while it waits for
/// the next frame too).
/// </summary>
internal sealed class RaylibInput
{
    private const int ButtonCount = 3;

    private readonly InputQueue _queue = new();
    private readonly List<Key> _held = new();
    private readonly bool[] _buttonHeld = new bool[ButtonCount];
    private readonly List<int> _characters = new();
    private readonly List<string> _dropped = new();
    // Looked for while the window opens: reading raylib's symbol table takes a while.
    private readonly Task<(CallbackSetters? Setters, string? Failure)> _hooks = Task.Run(GlfwInputHooks.Locate);
    private float _wheel;
    private bool _hooked;

    /// <summary>Once the window is open.</summary>
    public void Attach()
    {
        var (setters, reason) = _hooks.GetAwaiter().GetResult();
        _hooked = setters is not null;
        if (setters is { } found) GlfwInputHooks.Install(found, _queue);
        else Log.Warning($"Keys and buttons are read once per poll ({reason}): a click shorter than a poll can be missed");
    }

    public void Collect()
    {
        if (!_hooked) CollectStates(WallClock.NowSeconds);
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed()) _characters.Add(c);
        _wheel += GetMouseWheelMove();
        if ((bool)IsFileDropped()) CollectDroppedFiles();
    }

    private void CollectDroppedFiles()
    {
        var files = LoadDroppedFiles();
        unsafe
        {
            for (var i = 0; i < files.Count; i++) _dropped.Add(System.Runtime.InteropServices.Marshal.PtrToStringUTF8((nint)files.Paths[i]) ?? "");
        }

        UnloadDroppedFiles(files);
    }

    /// <summary>Reports what was collected since the last frame; positions become pixels from the bottom-left.</summary>
    public void Report(InputState input, Vector2 renderSize)
    {
        input.BeginFrame();
        _queue.ReportTo(input);
        foreach (var c in _characters) input.ReportCharacter(c);
        foreach (var path in _dropped) input.ReportDroppedFile(path);
        input.ReportMouse(ToEngine(GetMousePosition(), renderSize), _wheel);
        var touches = GetTouchPointCount();
        for (var i = 0; i < touches; i++) input.ReportTouchPoint(GetTouchPointId(i), ToEngine(GetTouchPosition(i), renderSize));
        input.EndFrame();

        _characters.Clear();
        _dropped.Clear();
        _wheel = 0f;
    }

    // Without the hooks: raylib's key queue keeps every press of a poll; releases and buttons are states.
    private void CollectStates(double now)
    {
        for (var code = GetKeyPressed(); code != 0; code = GetKeyPressed())
        {
            var key = RaylibKeys.FromRaylib(code);
            if (key == Key.None) continue;
            if (_held.Contains(key)) _queue.AddKey(key, false, now);
            else _held.Add(key);
            _queue.AddKey(key, true, now);
        }

        for (var i = _held.Count - 1; i >= 0; i--)
        {
            if (!(bool)IsKeyUp(RaylibKeys.ToRaylib(_held[i]))) continue;
            _queue.AddKey(_held[i], false, now);
            _held.RemoveAt(i);
        }

        for (var b = 0; b < ButtonCount; b++)
        {
            var down = (bool)IsMouseButtonDown((MouseButton)b) || (bool)IsMouseButtonPressed((MouseButton)b);
            if (down == _buttonHeld[b]) continue;
            _buttonHeld[b] = down;
            _queue.AddMouseButton(b, down, now);
        }
    }

    // Raylib measures from the top-left in window units, which differ from pixels on high-density screens.
    private static Vector2 ToEngine(Vector2 windowPoint, Vector2 renderSize)
    {
        var windowWidth = Math.Max(GetScreenWidth(), 1);
        var windowHeight = Math.Max(GetScreenHeight(), 1);
        var x = windowPoint.X * renderSize.X / windowWidth;
        var y = windowPoint.Y * renderSize.Y / windowHeight;
        return new Vector2(x, renderSize.Y - y);
    }
}
