using System.Numerics;
using Chordline.Platform.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Chordline.Platform.Raylib.Window;

/// <summary>
/// Gathers raylib's input between frames and reports it into the engine's <see cref="InputState"/>.
/// Raylib forgets its key and character queues, the wheel and button edges at every poll, so
/// <see cref="Collect"/> runs after each poll (the host polls while it waits for the next frame too), and
/// a tap shorter than a frame arrives as a press and a release in the same frame.
/// </summary>
internal sealed class RaylibInput
{
    private const int ButtonCount = 3;

    private readonly List<Key> _pressed = new();
    private readonly List<Key> _held = new();
    private readonly List<int> _characters = new();
    private readonly bool[] _buttonPressed = new bool[ButtonCount];
    private float _wheel;

    public void Collect()
    {
        for (var code = GetKeyPressed(); code != 0; code = GetKeyPressed())
        {
            var key = RaylibKeys.FromRaylib(code);
            if (key != Key.None) _pressed.Add(key);
        }

        for (var c = GetCharPressed(); c != 0; c = GetCharPressed()) _characters.Add(c);
        _wheel += GetMouseWheelMove();
        for (var b = 0; b < ButtonCount; b++)
        {
            if ((bool)IsMouseButtonPressed((MouseButton)b)) _buttonPressed[b] = true;
        }
    }

    /// <summary>Reports what was collected since the last frame; positions become pixels from the bottom-left.</summary>
    public void Report(InputState input, Vector2 renderSize)
    {
        input.BeginFrame();
        foreach (var key in _pressed)
        {
            input.ReportKey(key, true);
            if (!_held.Contains(key)) _held.Add(key);
        }

        for (var i = _held.Count - 1; i >= 0; i--)
        {
            if (!(bool)IsKeyUp(RaylibKeys.ToRaylib(_held[i]))) continue;
            input.ReportKey(_held[i], false);
            _held.RemoveAt(i);
        }

        foreach (var c in _characters) input.ReportCharacter(c);
        input.ReportMouse(ToEngine(GetMousePosition(), renderSize), _wheel);
        for (var b = 0; b < ButtonCount; b++)
        {
            if (_buttonPressed[b]) input.ReportMouseButton(b, true);
            input.ReportMouseButton(b, (bool)IsMouseButtonDown((MouseButton)b));
        }

        var touches = GetTouchPointCount();
        for (var i = 0; i < touches; i++) input.ReportTouchPoint(GetTouchPointId(i), ToEngine(GetTouchPosition(i), renderSize));
        input.EndFrame();

        _pressed.Clear();
        _characters.Clear();
        Array.Clear(_buttonPressed);
        _wheel = 0f;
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
