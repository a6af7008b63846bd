using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Input;
using Chordline.Platform.Timing;

namespace Chordline.Platform.Hosting;

/// <summary>
/// Runs the engine without a window on virtual time: a test can say "run 2.5 s at 120 FPS" and be done in
/// milliseconds, inject touches, the mouse and keys, and record what would be drawn.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly IClockSource _previousClock;
    private readonly InputQueue _queue = new();
    private readonly List<int> _typed = new();
    private readonly List<string> _dropped = new();
    private Vector2 _windowSize;
    private float _appliedDivisor = 1f;
    private readonly Dictionary<int, Vector2> _pointers = new();
    private Vector2 _mouse;
    private float _wheel;

    public HeadlessHost(int width = 1920, int height = 1080)
    {
        _previousClock = WallClock.Source;
        Clock = new VirtualClockSource();
        WallClock.Source = Clock;
        _windowSize = new Vector2(width, height);
        Engine = new Engine { ScreenSize = _windowSize };
        Engine.Current = Engine;
    }

    /// <summary>The pretend window; the engine draws at this size divided by its render divisor.</summary>
    public Vector2 WindowSize
    {
        get => _windowSize;
        set
        {
            _windowSize = value;
            Engine.ScreenSize = Engine.RenderSizeFor(value);
        }
    }

    public Engine Engine { get; }

    public VirtualClockSource Clock { get; }

    public float FramesPerSecond { get; set; } = 60f;

    /// <summary>Called after every frame, e.g. to record draw calls.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Advances the virtual clock by one frame and runs it.</summary>
    public void Step()
    {
        Clock.AdvanceSeconds(1.0 / FramesPerSecond);
        // A size set on the engine itself stands until the render divisor changes.
        if (Engine.RenderDivisor != _appliedDivisor)
        {
            _appliedDivisor = Engine.RenderDivisor;
            Engine.ScreenSize = Engine.RenderSizeFor(_windowSize);
        }
        var input = Engine.Input;
        input.BeginFrame();
        foreach (var c in _typed) input.ReportCharacter(c);
        _typed.Clear();
        foreach (var path in _dropped) input.ReportDroppedFile(path);
        _dropped.Clear();
        input.ReportMouse(_mouse, _wheel);
        _wheel = 0f;
        _queue.ReportTo(input);
        foreach (var (id, position) in _pointers) input.ReportTouchPoint(id, position);
        input.EndFrame();
        Engine.Frame();
        Renderer?.Render(Engine);
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) Step();
    }

    public void RunSeconds(double seconds) => RunFrames((int)Math.Round(seconds * FramesPerSecond));

    /// <summary>Runs frames until the condition holds; false if it did not within the given game seconds.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var frames = (int)Math.Ceiling(maxSeconds * FramesPerSecond);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }

        return condition();
    }

    /// <summary>The key goes down now, on the virtual clock; the next frame sees it.</summary>
    public void PressKey(Key key) => _queue.AddKey(key, true, WallClock.NowSeconds);

    public void ReleaseKey(Key key) => _queue.AddKey(key, false, WallClock.NowSeconds);

    public void TypeText(string text)
    {
        foreach (var rune in text.EnumerateRunes()) _typed.Add(rune.Value);
    }

    /// <summary>A file dropped on the window, reported in the next frame.</summary>
    public void DropFile(string path) => _dropped.Add(path);

    public void TouchDown(int id, Vector2 position) => _pointers[id] = position;

    public void TouchMove(int id, Vector2 position) => _pointers[id] = position;

    public void TouchUp(int id) => _pointers.Remove(id);

    public void MouseMove(Vector2 position) => _mouse = position;

    /// <summary>Turns the mouse wheel in the next frame (positive is up).</summary>
    public void Scroll(float notches) => _wheel += notches;

    public void MouseDown(int button = 0) => _queue.AddMouseButton(button, true, WallClock.NowSeconds);

    public void MouseUp(int button = 0) => _queue.AddMouseButton(button, false, WallClock.NowSeconds);

    /// <summary>Presses and releases the primary button at a point over two frames.</summary>
    public void Click(Vector2 position)
    {
        MouseMove(position);
        MouseDown();
        Step();
        MouseUp();
        Step();
    }

    public void SetFocus(bool hasFocus) => Engine.SetFocus(hasFocus);

    public void Dispose()
    {
        WallClock.Source = _previousClock;
    }
}
