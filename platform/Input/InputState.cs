using System.Numerics;

namespace Chordline.Platform.Input;

/// <summary>
/// What the player is doing this frame. Hosts report raw events (<see cref="BeginFrame"/>, the Report
/// methods, then <see cref="EndFrame"/>); the game reads keys, the mouse, typed text and fingers. Every
/// held mouse button, touch point and finger of an <see cref="IFingerSource"/> is a finger with a phase.
/// </summary>
public sealed class InputState
{
    /// <summary>Finger ids of mouse buttons are this plus the button number.</summary>
    public const int MouseFingerBase = 1000;

    private const int MouseButtonCount = 3;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _released = new bool[KeyCount];
    private readonly bool[] _mouseHeld = new bool[MouseButtonCount];
    private readonly bool[] _mousePressed = new bool[MouseButtonCount];
    private readonly bool[] _mouseReleased = new bool[MouseButtonCount];
    private readonly List<int> _typed = new();
    private readonly List<InputEvent> _events = new();
    private readonly List<(int Id, Vector2 Position)> _screenTouches = new();
    private readonly List<(int Id, Vector2 Position)> _fingersNow = new();
    private readonly Dictionary<int, Vector2> _fingersBefore = new();
    private readonly Dictionary<int, Vector2> _fingersSwap = new();
    private readonly List<Touch> _touches = new();
    private readonly List<IFingerSource> _sources = new();
    private readonly List<string> _dropped = new();

    public Vector2 MousePosition { get; private set; }

    public Vector2 MouseDelta { get; private set; }

    public float MouseWheel { get; private set; }

    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index) => _touches[index];

    /// <summary>This frame's key and mouse button presses and releases, in order, each with its own time.</summary>
    public IReadOnlyList<InputEvent> Events => _events;
    /// <summary>Paths of the files dropped on the window this frame.</summary>
    public IReadOnlyList<string> DroppedFiles => _dropped;

    /// <summary>Unicode code points typed this frame, in order.</summary>
    public IReadOnlyList<int> TypedCharacters => _typed;

    public bool GetKey(Key key) => _held[(int)key];

    public bool GetKeyDown(Key key) => _pressed[(int)key];

    public bool GetKeyUp(Key key) => _released[(int)key];

    public bool GetMouseButton(int button) => _mouseHeld[button];

    public bool GetMouseButtonDown(int button) => _mousePressed[button];

    public bool GetMouseButtonUp(int button) => _mouseReleased[button];

    /// <summary>The system back key (Escape on the desktop) went down this frame.</summary>
    public bool BackPressed => _pressed[(int)Key.Escape];

    public void AddFingerSource(IFingerSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    public void RemoveFingerSource(IFingerSource source) => _sources.Remove(source);

    public void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        Array.Clear(_mousePressed);
        Array.Clear(_mouseReleased);
        _typed.Clear();
        _events.Clear();
        _dropped.Clear();
        _screenTouches.Clear();
        MouseWheel = 0f;
        MouseDelta = Vector2.Zero;
    }

    public void ReportKey(Key key, bool down)
    {
        var i = (int)key;
        if (down && !_held[i]) _pressed[i] = true;
        if (!down && _held[i]) _released[i] = true;
        _held[i] = down;
    }

    /// <summary>A press or release with its time; the key or button state follows it.</summary>
    public void Report(InputEvent e)
    {
        _events.Add(e);
        if (e.Kind == InputEventKind.Key) ReportKey(e.Key, e.Down);
        else if ((uint)e.Code < MouseButtonCount) ReportMouseButton(e.Code, e.Down);
    }

    public void ReportCharacter(int codePoint) => _typed.Add(codePoint);

    public void ReportDroppedFile(string path) => _dropped.Add(path);

    public void ReportMouse(Vector2 position, float wheel)
    {
        MouseDelta += position - MousePosition;
        MousePosition = position;
        MouseWheel += wheel;
    }

    public void ReportMouseButton(int button, bool down)
    {
        if (down && !_mouseHeld[button]) _mousePressed[button] = true;
        if (!down && _mouseHeld[button]) _mouseReleased[button] = true;
        _mouseHeld[button] = down;
    }

    /// <summary>A touch point held on the screen this frame.</summary>
    public void ReportTouchPoint(int id, Vector2 position) => _screenTouches.Add((id, position));

    /// <summary>Turns this frame's held fingers into touches with phases, against last frame's.</summary>
    public void EndFrame()
    {
        _fingersNow.Clear();
        _fingersNow.AddRange(_screenTouches);
        for (var b = 0; b < MouseButtonCount; b++)
        {
            if (_mouseHeld[b] || _mousePressed[b]) _fingersNow.Add((MouseFingerBase + b, MousePosition));
        }

        for (var i = 0; i < _sources.Count; i++) _sources[i].CollectFingers(_fingersNow);

        _touches.Clear();
        _fingersSwap.Clear();
        foreach (var (id, position) in _fingersNow)
        {
            if (_fingersSwap.ContainsKey(id)) continue;
            _fingersSwap[id] = position;
            if (_fingersBefore.TryGetValue(id, out var before))
            {
                var delta = position - before;
                _touches.Add(new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
            {
                _touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
            }
        }

        foreach (var (id, position) in _fingersBefore)
        {
            if (!_fingersSwap.ContainsKey(id)) _touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Ended));
        }

        _fingersBefore.Clear();
        foreach (var (id, position) in _fingersSwap) _fingersBefore[id] = position;
    }
}
