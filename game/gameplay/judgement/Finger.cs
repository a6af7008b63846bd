namespace Gameplay.Managers;

/// <summary>One touch of this frame as the notes see it.</summary>
public sealed class Finger
{
    /// <summary>Horizontal position across the track, in the units of a note's PosX.</summary>
    public float Position { get; internal set; }

    /// <summary>The touch began this frame.</summary>
    public bool Clicked { get; internal set; }
}
