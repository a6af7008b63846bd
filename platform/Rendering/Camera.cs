using System.Numerics;
using Chordline.Platform.Core;

namespace Chordline.Platform.Rendering;

/// <summary>
/// A perspective camera at its object's position, looking along the object's forward axis (+z), y up.
/// Screen points are pixels with the origin at the bottom-left corner; a point's depth is its distance
/// along the camera's forward axis.
/// </summary>
public sealed class Camera : Component
{
    public static readonly Color DefaultClearColor = new(0.06f, 0.06f, 0.09f);

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public Color ClearColor { get; set; } = DefaultClearColor;

    /// <summary>Cameras draw in increasing depth order; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }

    /// <summary>The first enabled camera of the running engine, or null.</summary>
    public static Camera? Main => Engine.HasCurrent ? RenderWorld.Of(Engine.Current).MainCamera : null;

    public Vector2 PixelSize => GameObject.Engine.ScreenSize;

    public float Aspect
    {
        get
        {
            var size = PixelSize;
            return size.Y > 0f ? size.X / size.Y : 1f;
        }
    }

    /// <summary>World to camera space: x right, y up, z forward (row vectors, as everywhere in the engine).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>Camera space to clip space; depth from the near plane to the far plane maps to -1 … 1.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var f = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
            var near = NearClipPlane;
            var far = FarClipPlane;
            return new Matrix4x4(
                f / Aspect, 0f, 0f, 0f,
                0f, f, 0f, 0f,
                0f, 0f, (far + near) / (far - near), 1f,
                0f, 0f, -2f * far * near / (far - near), 0f);
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var size = PixelSize;
        // Points behind the camera keep a mirrored position, as the projection gives it; their depth says so.
        var w = MathF.Abs(clip.W) > 1e-12f ? clip.W : 1e-12f;
        return new Vector3((clip.X / w + 1f) * 0.5f * size.X, (clip.Y / w + 1f) * 0.5f * size.Y, view.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screenXYAndDepth)
    {
        var size = PixelSize;
        var ndcX = size.X > 0f ? screenXYAndDepth.X / size.X * 2f - 1f : 0f;
        var ndcY = size.Y > 0f ? screenXYAndDepth.Y / size.Y * 2f - 1f : 0f;
        var depth = screenXYAndDepth.Z;
        var halfHeight = MathF.Tan(FieldOfView * MathF.PI / 360f) * depth;
        var view = new Vector3(ndcX * halfHeight * Aspect, ndcY * halfHeight, depth);
        return Transform.Position + Vector3.Transform(view, Transform.Rotation);
    }

    protected override void OnEnable() => RenderWorld.Of(GameObject.Engine).Add(this);

    protected override void OnDisable() => RenderWorld.Of(GameObject.Engine).Remove(this);
}
