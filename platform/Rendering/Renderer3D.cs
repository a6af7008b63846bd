using System.Numerics;
using Chordline.Platform.Core;

namespace Chordline.Platform.Rendering;

/// <summary>
/// Something every camera draws in the 3D pass, as quads. Draw order: lower <see cref="RenderQueue"/>
/// first, then lower <see cref="SortingOrder"/>; within the transparent queues the farther object first.
/// </summary>
public abstract class Renderer3D : Component
{
    /// <summary>Tint multiplied into the texture; its alpha fades the whole object.</summary>
    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; }

    public int RenderQueue { get; set; } = Rendering.RenderQueue.Transparent;

    internal long Sequence { get; set; }

    internal int WorldIndex { get; set; } = -1;

    /// <summary>The point whose distance from the camera orders transparent objects.</summary>
    public virtual Vector3 SortPosition => Transform.Position;

    /// <summary>Adds this object's quads, in world space, for a camera at the given position.</summary>
    public abstract void EmitQuads(IQuadSink sink, Vector3 cameraPosition);

    protected override void OnEnable() => RenderWorld.Of(GameObject.Engine).Add(this);

    protected override void OnDisable() => RenderWorld.Of(GameObject.Engine).Remove(this);
}
