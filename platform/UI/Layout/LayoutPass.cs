using Chordline.Platform.Core;

namespace Chordline.Platform.UI;

/// <summary>
/// Brings a UI tree's layout up to date: widths first, then heights (which may follow the new widths, as
/// wrapped text does), each from the top down. Preferred sizes are read from below on demand.
/// </summary>
internal static class LayoutPass
{
    public static void Run(RectTransform root)
    {
        SetAxis(root, Axis.Horizontal);
        SetAxis(root, Axis.Vertical);
    }

    private static void SetAxis(Transform node, Axis axis)
    {
        var gameObject = node.GameObject;
        if (!gameObject.ActiveInHierarchy || node is not RectTransform) return;
        var fitter = gameObject.GetComponent<ContentSizeFitter>();
        if (fitter is { Enabled: true }) fitter.Apply(axis);
        var group = gameObject.GetComponent<LayoutGroup>();
        if (group is { Enabled: true }) group.Arrange(axis);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) SetAxis(children[i], axis);
    }
}

/// <summary>Runs layout on demand, for code that reads positions in the same frame it changed sizes.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out the object and everything below it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect) => LayoutPass.Run(rect);
}
