using System.Numerics;

namespace Chordline.Platform.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger in one frame: screen position in pixels (origin bottom-left, y up) and its phase.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>Something that holds fingers down besides the screen and the mouse (keyboard lanes, scripted tests).</summary>
public interface IFingerSource
{
    /// <summary>Adds the fingers held right now as (id, position) pairs. Ids must not clash with other sources.</summary>
    void CollectFingers(List<(int Id, Vector2 Position)> fingers);
}
