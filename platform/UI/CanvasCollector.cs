using Chordline.Platform.Core;

namespace Chordline.Platform.UI;

/// <summary>Finds the active root canvases in draw order: by sort order, then by root order.</summary>
public static class CanvasCollector
{
    public static void Collect(Engine engine, List<Canvas> canvases)
    {
        canvases.Clear();
        var roots = engine.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i].GetComponent<Canvas>();
            if (canvas is null || !canvas.IsActiveAndEnabled) continue;
            // Insertion keeps equal orders in root order and does not allocate.
            var at = canvases.Count;
            while (at > 0 && canvases[at - 1].SortOrder > canvas.SortOrder) at--;
            canvases.Insert(at, canvas);
        }
    }
}
