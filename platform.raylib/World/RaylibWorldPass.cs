using Chordline.Platform.Core;
using Chordline.Platform.Hosting;
using Chordline.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Chordline.Platform.Raylib.World;

/// <summary>
/// Draws the 3D objects for every enabled camera, in depth order: opaque queues writing depth, then the
/// transparent ones far to near, testing depth without writing it so coplanar quads (notes on the track)
/// layer by their order instead of fighting. Quads are two-sided.
/// </summary>
public sealed class RaylibWorldPass : IFrameRenderer
{
    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer3D> _drawList = new();
    private readonly RlglQuadSink _sink = new();

    // Whether an opaque quad has written depth this frame. Until one has, every depth test passes, and the
    // software renderer would still read the depth of every blended pixel for nothing.
    private bool _depthWritten;

    /// <summary>GL draws the last frame's 3D pass made: one per texture switch or depth-mask change, one to finish.</summary>
    public int DrawsLastFrame { get; private set; }

    public void Render(Engine engine)
    {
        DrawsLastFrame = 0;
        _depthWritten = false;
        var world = RenderWorld.Of(engine);
        world.GetCamerasInDrawOrder(_cameras);
        var near = Rlgl.GetCullDistanceNear();
        var far = Rlgl.GetCullDistanceFar();
        foreach (var camera in _cameras)
        {
            world.GetDrawOrder(camera, _drawList);
            Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
            BeginMode3D(ToRaylib(camera));
            Rlgl.DisableBackfaceCulling();
            if (!_depthWritten) Rlgl.DisableDepthTest();
            DrawList(camera);
            Rlgl.EnableBackfaceCulling();
            EndMode3D();
        }

        Rlgl.SetClipPlanes(near, far);
        _drawList.Clear();
    }

    private void DrawList(Camera camera)
    {
        var eye = camera.Transform.Position;
        var depthWrite = true;
        foreach (var renderer in _drawList)
        {
            var transparent = RenderQueue.IsTransparent(renderer.RenderQueue);
            if (transparent == depthWrite)
            {
                // The depth mask is global state: what is batched so far must be drawn under the old one.
                Rlgl.DrawRenderBatchActive();
                DrawsLastFrame++;
                if (transparent) Rlgl.DisableDepthMask();
                else Rlgl.EnableDepthMask();
                depthWrite = !transparent;
            }

            if (!transparent && !_depthWritten)
            {
                Rlgl.DrawRenderBatchActive();
                DrawsLastFrame++;
                Rlgl.EnableDepthTest();
                _depthWritten = true;
            }

            renderer.EmitQuads(_sink, eye);
        }

        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        DrawsLastFrame += _sink.TakeTextureSwitches() + 1;
        Rlgl.EnableDepthMask();
    }

    private static Camera3D ToRaylib(Camera camera)
    {
        var t = camera.Transform;
        var position = RlglQuadSink.ToRaylib(t.Position);
        return new Camera3D
        {
            Position = position,
            Target = position + RlglQuadSink.ToRaylib(t.Forward),
            Up = RlglQuadSink.ToRaylib(t.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }
}
