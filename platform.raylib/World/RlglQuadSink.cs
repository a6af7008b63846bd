using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Raylib.Textures;
using Chordline.Platform.Rendering;
using Raylib_cs;

namespace Chordline.Platform.Raylib.World;

/// <summary>
/// Feeds quads straight into rlgl's vertex batch: consecutive quads with the same texture share one
/// draw call, and most pictures share <see cref="QuadAtlas"/>'s page. Engine coordinates are left-handed, raylib's right-handed: z is mirrored on the way.
/// </summary>
internal sealed class RlglQuadSink : IQuadSink
{
    private uint _lastTexture;
    private int _switches;

    /// <summary>Texture changes since the last call; each ends a draw.</summary>
    public int TakeTextureSwitches()
    {
        var switches = _switches;
        _switches = 0;
        _lastTexture = 0;
        return switches;
    }

    public void AddQuad(TextureAsset? texture, in Quad3D quad)
    {
        // A picture that cannot be loaded shows its tint, as an untextured quad does.
        var (textureId, uv) = QuadAtlas.Resolve(texture, quad.Uv);
        if (textureId != _lastTexture && _lastTexture != 0) _switches++;
        _lastTexture = textureId;
        var c = ColorBytes.ToRaylib(quad.Color);
        // Raylib's texture rows start at the top of the picture; UV rectangles at the bottom.
        var top = 1f - uv.YMax;
        var bottom = 1f - uv.YMin;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(quad.BottomLeft, uv.XMin, bottom);
        Vertex(quad.BottomRight, uv.XMax, bottom);
        Vertex(quad.TopRight, uv.XMax, top);
        Vertex(quad.TopLeft, uv.XMin, top);
        Rlgl.End();
    }

    public static Vector3 ToRaylib(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    private static void Vertex(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        var p = ToRaylib(position);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
