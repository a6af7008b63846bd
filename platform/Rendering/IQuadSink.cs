using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;

namespace Chordline.Platform.Rendering;

/// <summary>Receives the world-space quads of the 3D pass (the drawing backend, or a test's recorder).</summary>
public interface IQuadSink
{
    /// <param name="texture">null draws the tint as a plain colour.</param>
    void AddQuad(TextureAsset? texture, in Quad3D quad);
}

/// <summary>
/// Four corners in world space, counter-clockwise as seen from the front: bottom-left, bottom-right,
/// top-right, top-left. <see cref="Uv"/> is the texture region they show (0 … 1, origin bottom-left).
/// </summary>
public readonly record struct Quad3D(Vector3 BottomLeft, Vector3 BottomRight, Vector3 TopRight, Vector3 TopLeft, Rect Uv, Color Color)
{
    public static readonly Rect FullTexture = new(0f, 0f, 1f, 1f);
}
