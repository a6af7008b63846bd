using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;

namespace Chordline.Platform.Rendering;

/// <summary>
/// A polyline drawn as a band of constant width that turns to face the camera, one quad per segment.
/// Points are in world space, or in the object's local space when <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer3D : Renderer3D
{
    // Sized for two points, a chord line, so a pooled line given its first points allocates nothing in play.
    private readonly List<Vector3> _points = new(2);

    public float Width { get; set; } = 0.1f;

    public bool UseWorldSpace { get; set; } = true;

    public TextureAsset? Texture { get; set; }

    public int PositionCount => _points.Count;

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPosition(int index, Vector3 point) => _points[index] = point;

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        _points.Clear();
        foreach (var point in points) _points.Add(point);
    }

    public override Vector3 SortPosition
    {
        get
        {
            if (_points.Count == 0) return Transform.Position;
            var sum = Vector3.Zero;
            for (var i = 0; i < _points.Count; i++) sum += _points[i];
            var center = sum / _points.Count;
            return UseWorldSpace ? center : Transform.TransformPoint(center);
        }
    }

    public override void EmitQuads(IQuadSink sink, Vector3 cameraPosition)
    {
        if (_points.Count < 2) return;
        var m = Transform.LocalToWorldMatrix;
        var half = Width * 0.5f;
        var previous = ToWorld(_points[0], m);
        for (var i = 1; i < _points.Count; i++)
        {
            var next = ToWorld(_points[i], m);
            var side = Vector3.Cross((previous + next) * 0.5f - cameraPosition, next - previous);
            var length = side.Length();
            if (length > 1e-8f)
            {
                side *= half / length;
                sink.AddQuad(Texture, new Quad3D(previous - side, next - side, next + side, previous + side, Quad3D.FullTexture, Color));
            }

            previous = next;
        }
    }

    private Vector3 ToWorld(Vector3 point, in Matrix4x4 localToWorld) =>
        UseWorldSpace ? point : Vector3.Transform(point, localToWorld);
}
