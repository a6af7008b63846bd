namespace Chordline.Platform.Text;

/// <summary>Where content sits inside its rectangle, for text alignment and layout-group child alignment.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public static class TextAnchorExtensions
{
    /// <summary>0, 0.5 or 1 from the left edge.</summary>
    public static float Horizontal(this TextAnchor anchor) => (int)anchor % 3 * 0.5f;

    /// <summary>0, 0.5 or 1 from the top edge.</summary>
    public static float Vertical(this TextAnchor anchor) => (int)anchor / 3 * 0.5f;
}
