/*
 * Checks the order in which renderers are handed out for drawing. Quad places named quads at
 * chosen depths, queues and sorting orders, and DrawOrder asks the engine's render world for the
 * list and joins the names into one string to compare.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;
using Chordline.Platform.Rendering;

namespace Chordline.Platform.Tests.Rendering;

public sealed class DrawOrderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Field initializers run from top to bottom, so the host above must come first for this object
    /// to have a running engine.
    /// </summary>
    private readonly Camera _camera = new GameObject("camera").AddComponent<Camera>();

    public void Dispose() => _host.Dispose();

    private static QuadRenderer Quad(string name, float z, int queue = RenderQueue.Transparent, int order = 0)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var quad = go.AddComponent<QuadRenderer>();
        quad.RenderQueue = queue;
        quad.SortingOrder = order;
        return quad;
    }

    private string DrawOrder()
    {
        var list = new List<Renderer3D>();
        RenderWorld.Of(_host.Engine).GetDrawOrder(_camera, list);
        return string.Join(" ", list.Select(r => r.Name));
    }

    [Fact]
    public void QueueThenSortingOrderThenFarthestFirstForTransparentObjects()
    {
        Quad("near", 2f);
        Quad("far", 9f);
        Quad("overlay", 20f, RenderQueue.Overlay);
        // The nearest transparent quad would be drawn last by distance, but its lower sorting
        // order puts it first in its queue.
        Quad("track", 1f, order: -10);
        Quad("opaqueNear", 1f, RenderQueue.Opaque);
        Quad("opaqueFar", 30f, RenderQueue.Opaque);

        // Opaque objects keep their creation order: they write depth, so distance does not matter.
        Assert.Equal("opaqueNear opaqueFar track far near overlay", DrawOrder());
    }

    [Fact]
    public void DisabledRenderersDropOutAndComeBackInTheirPlace()
    {
        var a = Quad("a", 5f);
        var b = Quad("b", 5f);
        Quad("c", 5f);

        a.Enabled = false;
        b.GameObject.SetActive(false);
        Assert.Equal("c", DrawOrder());

        // All depths are equal, so only the order of enabling decides. Each quad that returns goes
        // to the end: b first, then a, giving "c b a".
        b.GameObject.SetActive(true);
        a.Enabled = true;
        Assert.Equal("c b a", DrawOrder());
    }
}
