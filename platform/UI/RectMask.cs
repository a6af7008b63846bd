/*
 * Computes the axis-aligned screen box around the object's rectangle, and the overlap of two such
 * boxes.
 */
using Chordline.Platform.Core;

namespace Chordline.Platform.UI;

/// <summary>Clips the drawing and the pointer hits of everything below this object to its rectangle.</summary>
public sealed class RectMask : Component
{
    /// <summary>The rectangle's screen bounds.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
            (GameObject.RectTransform ?? throw new InvalidOperationException($"\"{Name}\" needs a rect transform.")).GetWorldCorners(corners);
            // The bounds start at one corner and widen over the other three, so a rotated
            // rectangle gives the larger box that encloses it.
            float minX = corners[0].X, minY = corners[0].Y, maxX = minX, maxY = minY;
            for (var i = 1; i < 4; i++)
            {
                minX = MathF.Min(minX, corners[i].X);
                minY = MathF.Min(minY, corners[i].Y);
                maxX = MathF.Max(maxX, corners[i].X);
                maxY = MathF.Max(maxY, corners[i].Y);
            }

            return new Rect(minX, minY, maxX - minX, maxY - minY);
        }
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        var minX = MathF.Max(a.XMin, b.XMin);
        var minY = MathF.Max(a.YMin, b.YMin);
        // Holding the far edge at or beyond the near one gives separate rectangles a size of zero,
        // not a negative one: spans 0 to 10 and 20 to 30 give 20 to 20.
        var maxX = MathF.Max(minX, MathF.Min(a.XMax, b.XMax));
        var maxY = MathF.Max(minY, MathF.Min(a.YMax, b.YMax));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}
