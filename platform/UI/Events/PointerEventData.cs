using System.Numerics;
using Chordline.Platform.Core;

namespace Chordline.Platform.UI;

/// <summary>
/// One pointer (a finger, or the mouse) as the event system tracks it from press to release. Positions are
/// screen pixels, origin bottom-left, y up.
/// </summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement for scroll events (positive is up).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object under the pointer when the event was sent.</summary>
    public GameObject? Hovered { get; internal set; }

    /// <summary>The object that took the press (a down or click handler), cleared once a drag takes over.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object a drag of this pointer goes to.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    internal GameObject? ClickTarget { get; set; }

    internal void Reset(int pointerId, Vector2 position)
    {
        PointerId = pointerId;
        Position = position;
        PressPosition = position;
        Delta = Vector2.Zero;
        ScrollDelta = Vector2.Zero;
        Hovered = null;
        PointerPress = null;
        PointerDrag = null;
        ClickTarget = null;
        Dragging = false;
    }
}
