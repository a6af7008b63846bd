using Chordline.Platform.Core;

namespace Chordline.Platform.UI;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Sizes its own rectangle to what its layout elements ask for (a text's height, a list's length).</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    internal void Apply(Axis axis)
    {
        var mode = axis == Axis.Horizontal ? HorizontalFit : VerticalFit;
        if (mode == FitMode.Unconstrained) return;
        var rect = GameObject.RectTransform!;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }
}
