using System.Numerics;
using Chordline.Platform.Core;

namespace Chordline.Platform.UI;

/// <summary>
/// Finds the top-most raycast target under a screen point: canvases from the highest sort order down, and
/// within a canvas the element drawn last. Groups that do not block raycasts and the outside of rect masks
/// are skipped.
/// </summary>
public sealed class UiRaycaster
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Graphic> _graphics = new();

    public Graphic? Raycast(Engine engine, Vector2 screenPoint)
    {
        CanvasCollector.Collect(engine, _canvases);
        Graphic? hit = null;
        for (var i = _canvases.Count - 1; i >= 0 && hit is null; i--) Visit(_canvases[i].Transform, screenPoint, ref hit);
        _canvases.Clear();
        return hit;
    }

    private void Visit(Transform node, Vector2 point, ref Graphic? hit)
    {
        var gameObject = node.GameObject;
        if (!gameObject.ActiveInHierarchy) return;
        if (gameObject.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false }) return;
        gameObject.GetComponents(_graphics);
        for (var i = 0; i < _graphics.Count; i++)
        {
            var g = _graphics[i];
            if (g.RaycastTarget && g.IsActiveAndEnabled && g.Raycast(point)) hit = g;
        }

        _graphics.Clear();
        if (gameObject.GetComponent<RectMask>() is { Enabled: true } mask && !mask.ScreenRect.Contains(point)) return;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], point, ref hit);
    }
}
