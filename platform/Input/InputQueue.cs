using Chordline.Platform.Timing;

namespace Chordline.Platform.Input;

public enum InputEventKind
{
    Key,
    MouseButton,
}

/// <summary>A key or mouse button going down or up, at <see cref="Time"/> seconds of <see cref="WallClock"/>.</summary>
public readonly record struct InputEvent(InputEventKind Kind, int Code, bool Down, double Time)
{
    public Key Key => Kind == InputEventKind.Key ? (Key)Code : Key.None;
}

/// <summary>
/// Presses and releases in the order they happened, each with its own time, kept from the moment a host
/// hears of them until the next frame reads them: a tap that goes down and up between two frames is still
/// a press in that frame, and a calibration can use when a key really went down.
/// </summary>
public sealed class InputQueue
{
    private readonly List<InputEvent> _events = new();

    public int Count => _events.Count;

    public void AddKey(Key key, bool down, double time)
    {
        if (key != Key.None) _events.Add(new InputEvent(InputEventKind.Key, (int)key, down, time));
    }

    public void AddMouseButton(int button, bool down, double time) => _events.Add(new InputEvent(InputEventKind.MouseButton, button, down, time));

    /// <summary>Reports every event into the frame being built, in order, and forgets them.</summary>
    public void ReportTo(InputState input)
    {
        foreach (var e in _events) input.Report(e);
        _events.Clear();
    }
}
