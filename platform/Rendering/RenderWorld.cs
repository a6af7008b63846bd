using System.Numerics;
using System.Runtime.CompilerServices;
using Chordline.Platform.Core;

namespace Chordline.Platform.Rendering;

/// <summary>
/// The enabled cameras and 3D renderers of one engine, kept up to date by their enable and disable hooks
/// so that drawing never walks the object tree.
/// </summary>
public sealed class RenderWorld
{
    private static readonly ConditionalWeakTable<Engine, RenderWorld> _worlds = new();
    private static readonly Comparison<DrawItem> _drawOrder = CompareDrawOrder;

    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer3D> _renderers = new();
    private DrawItem[] _items = new DrawItem[64];
    private long _nextSequence;

    public static RenderWorld Of(Engine engine) => _worlds.GetValue(engine, static _ => new RenderWorld());

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Renderer3D> Renderers => _renderers;

    public Camera? MainCamera => _cameras.Count > 0 ? _cameras[0] : null;

    /// <summary>Fills the list with the enabled cameras in drawing order (by depth, then by enabling order).</summary>
    public void GetCamerasInDrawOrder(List<Camera> result)
    {
        result.Clear();
        result.AddRange(_cameras);
        // Insertion sort keeps cameras of equal depth in enabling order; there are only a few.
        for (var i = 1; i < result.Count; i++)
        {
            var camera = result[i];
            var j = i - 1;
            while (j >= 0 && result[j].Depth > camera.Depth)
            {
                result[j + 1] = result[j];
                j--;
            }

            result[j + 1] = camera;
        }
    }

    /// <summary>Fills the list with the renderers in the order the camera draws them.</summary>
    public void GetDrawOrder(Camera camera, List<Renderer3D> result)
    {
        result.Clear();
        var count = _renderers.Count;
        if (_items.Length < count) _items = new DrawItem[Math.Max(count, _items.Length * 2)];
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        for (var i = 0; i < count; i++)
        {
            var renderer = _renderers[i];
            _items[i] = new DrawItem(renderer, Vector3.Dot(renderer.SortPosition - eye, forward));
        }

        // A comparer object would be wrapped in a new delegate on every sort; a cached delegate is passed as it is.
        _items.AsSpan(0, count).Sort(_drawOrder);
        for (var i = 0; i < count; i++)
        {
            result.Add(_items[i].Renderer);
            _items[i] = default;
        }
    }

    internal void Add(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Renderer3D renderer)
    {
        if (renderer.WorldIndex >= 0) return;
        renderer.Sequence = _nextSequence++;
        renderer.WorldIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    // Pooled notes come and go every frame: removal swaps in the last entry, and the sequence keeps the order.
    internal void Remove(Renderer3D renderer)
    {
        var index = renderer.WorldIndex;
        if (index < 0) return;
        var last = _renderers[^1];
        _renderers[index] = last;
        last.WorldIndex = index;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.WorldIndex = -1;
    }

    private readonly record struct DrawItem(Renderer3D Renderer, float Distance);

    private static int CompareDrawOrder(DrawItem x, DrawItem y)
    {
        var a = x.Renderer;
        var b = y.Renderer;
        var byQueue = a.RenderQueue.CompareTo(b.RenderQueue);
        if (byQueue != 0) return byQueue;
        var byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        if (byOrder != 0) return byOrder;
        if (RenderQueue.IsTransparent(a.RenderQueue))
        {
            var byDistance = y.Distance.CompareTo(x.Distance);
            if (byDistance != 0) return byDistance;
        }

        return a.Sequence.CompareTo(b.Sequence);
    }
}
