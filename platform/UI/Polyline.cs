/*
 * Keeps its own list of points and, on each render, maps them through the current transform into a
 * reused buffer that goes to the sink as one polyline.
 */
using System.Numerics;
using Chordline.Platform.Rendering;

namespace Chordline.Platform.UI;

/// <summary>A line drawn through points given in the element's local space (origin at its pivot, y up).</summary>
public sealed class Polyline : Graphic
{
    private readonly List<Vector2> _points = new();
    private Vector2[] _screen = Array.Empty<Vector2>();

    public float Width { get; set; } = 4f;

    public IReadOnlyList<Vector2> Points => _points;

    public Polyline() => RaycastTarget = false;

    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        _points.Clear();
        foreach (var p in points) _points.Add(p);
    }

    public void SetPoints(IEnumerable<Vector2> points)
    {
        _points.Clear();
        _points.AddRange(points);
    }

    protected internal override void Render(IDrawSink sink, float alpha)
    {
        if (_points.Count < 2) return;
        // The buffer grows but does not shrink, so the slice passed below keeps leftover points of
        // a longer line out of the drawing.
        if (_screen.Length < _points.Count) _screen = new Vector2[_points.Count];
        var m = RectTransform.LocalToWorldMatrix;
        for (var i = 0; i < _points.Count; i++) _screen[i] = ToScreen(_points[i].X, _points[i].Y, m);
        // Thickness follows the scale of the local x axis: scaled by 2, a Width of 4 is drawn as
        // 8.
        var scale = new Vector2(m.M11, m.M12).Length();
        sink.DrawPolyline(_screen.AsSpan(0, _points.Count), Width * scale, DrawColor(alpha));
    }
}
