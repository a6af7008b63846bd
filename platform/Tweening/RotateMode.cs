namespace Chordline.Platform.Tweening;

/// <summary>How a rotation tween gets from its start angles to its end angles.</summary>
public enum RotateMode
{
    /// <summary>Turn each axis by at most half a turn, whichever way is shorter.</summary>
    Shortest,

    /// <summary>Turn by the full difference: 0 to 360 degrees spins once round.</summary>
    Full,
}
