using Chordline.Platform.Core;
using Chordline.Platform.UI;

namespace Chordline.Platform.Rendering;

/// <summary>
/// Walks the canvases in sort order and each tree in sibling order (parents before children), multiplying
/// canvas-group alpha down the tree and clipping below rect masks, and sends what it finds to a sink.
/// Reuses its lists: drawing a still UI allocates nothing.
/// </summary>
public sealed class CanvasDrawer
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Graphic> _graphics = new();
    private readonly Stack<Rect> _clips = new();

    public void Draw(Engine engine, IDrawSink sink)
    {
        sink.BeginFrame(engine.ScreenSize);
        CanvasCollector.Collect(engine, _canvases);
        for (var i = 0; i < _canvases.Count; i++) Visit(_canvases[i].Transform, 1f, sink);
        _canvases.Clear();
        sink.EndFrame();
    }

    private void Visit(Transform node, float alpha, IDrawSink sink)
    {
        var gameObject = node.GameObject;
        if (!gameObject.ActiveInHierarchy) return;
        var group = gameObject.GetComponent<CanvasGroup>();
        if (group is { Enabled: true }) alpha *= group.Alpha;
        if (alpha <= 0f) return;

        gameObject.GetComponents(_graphics);
        for (var i = 0; i < _graphics.Count; i++)
        {
            if (_graphics[i].IsActiveAndEnabled) _graphics[i].Render(sink, alpha);
        }

        _graphics.Clear();
        var mask = gameObject.GetComponent<RectMask>();
        var clipped = mask is { Enabled: true };
        if (clipped)
        {
            var rect = mask!.ScreenRect;
            if (_clips.Count > 0) rect = RectMask.Intersect(_clips.Peek(), rect);
            _clips.Push(rect);
            sink.PushClip(rect);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], alpha, sink);
        if (!clipped) return;
        _clips.Pop();
        sink.PopClip();
    }
}
