/*
 * Finds an object's minimum, preferred and flexible size along one axis by scanning its components
 * for active ones that implement ILayoutElement. The three size queries share Read, which settles
 * disagreements by priority, and Value, which maps an axis and a kind to a property. Nothing is
 * cached, so each query scans again.
 */
using Chordline.Platform.Core;

namespace Chordline.Platform.UI;

/// <summary>Reads the sizes an object's layout elements agree on.</summary>
public static class LayoutUtility
{
    private enum Kind
    {
        Min,
        Preferred,
        Flexible,
    }

    public static float GetMinSize(RectTransform rect, Axis axis) => Read(rect, axis, Kind.Min, 0f);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, Axis axis) =>
        MathF.Max(GetMinSize(rect, axis), Read(rect, axis, Kind.Preferred, 0f));

    public static float GetFlexibleSize(RectTransform rect, Axis axis) => Read(rect, axis, Kind.Flexible, 0f);

    /// <summary>Whether a layout group should leave this object alone.</summary>
    public static bool IgnoresLayout(RectTransform rect) => rect.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true };

    private static float Read(RectTransform rect, Axis axis, Kind kind, float fallback)
    {
        var components = rect.GameObject.Components;
        var result = fallback;
        var priority = int.MinValue;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !components[i].IsActiveAndEnabled) continue;
            var value = Value(element, axis, kind);
            // A negative value means the element offers no size, as with Text's flexible width of
            // -1; it is passed over without raising the priority to beat.
            if (value < 0f || element.LayoutPriority < priority) continue;
            // Higher priority wins even with a smaller value, and equal priorities keep the
            // larger: 50 at priority 0, 80 at 0, then 30 at 1 ends at 30.
            result = element.LayoutPriority > priority ? value : MathF.Max(result, value);
            priority = element.LayoutPriority;
        }

        return result;
    }

    private static float Value(ILayoutElement e, Axis axis, Kind kind) => (axis, kind) switch
    {
        (Axis.Horizontal, Kind.Min) => e.MinWidth,
        (Axis.Horizontal, Kind.Preferred) => e.PreferredWidth,
        (Axis.Horizontal, _) => e.FlexibleWidth,
        (_, Kind.Min) => e.MinHeight,
        (_, Kind.Preferred) => e.PreferredHeight,
        _ => e.FlexibleHeight,
    };
}
