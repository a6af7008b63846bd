/*
 * Measures and arranges the children of a UI container, one axis at a time. The size properties
 * run Total over the children to say what the container asks for; Arrange takes the rectangle the
 * container already has and writes the children's anchors, positions and, where controlled, sizes.
 * Both get their numbers from ChildSizes and walk the same filtered children, so a child left out
 * of one is left out of the other. Nothing is cached, so a size read walks the children again, and
 * the container's rectangle must be settled on an axis before Arrange runs for it.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Text;

namespace Chordline.Platform.UI;

/// <summary>Space kept free inside a layout group's edges.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float value) => new(value, value, value, value);
}

/// <summary>
/// Places its active children one after another along one axis (the main axis) and aligns them across the
/// other. A child's size comes from its own rectangle, or, where the group controls it, from its preferred
/// size plus a share of any space left (its flexible size, at least 1 where expansion is forced).
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    protected LayoutGroup(Axis mainAxis) => MainAxis = mainAxis;

    public Axis MainAxis { get; }

    public Padding Padding { get; set; }

    public float Spacing { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    /// <summary>
    /// On the main axis this widens a child's slot even where its width is not controlled; across
    /// it, placement changes only if the width is controlled.
    /// </summary>
    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    public float MinWidth => Total(Axis.Horizontal, Measure.Min);

    public float PreferredWidth => Total(Axis.Horizontal, Measure.Preferred);

    public float FlexibleWidth => Total(Axis.Horizontal, Measure.Flexible);

    public float MinHeight => Total(Axis.Vertical, Measure.Min);

    public float PreferredHeight => Total(Axis.Vertical, Measure.Preferred);

    public float FlexibleHeight => Total(Axis.Vertical, Measure.Flexible);

    /// <summary>
    /// Lower than LayoutElement's default of 1, so a LayoutElement on the same object overrides the
    /// group wherever it has an opinion.
    /// </summary>
    public int LayoutPriority => 0;

    private enum Measure
    {
        Min,
        Preferred,
        Flexible,
    }

    /// <summary>
    /// The object must have a rect transform; Arrange cannot run without one.
    /// </summary>
    private RectTransform Rect => GameObject.RectTransform!;

    internal void Arrange(Axis axis)
    {
        var size = Rect.Rect.Size;
        var (start, end) = PaddingAlong(axis);
        var available = Along(size, axis) - start - end;
        var align = axis == Axis.Horizontal ? ChildAlignment.Horizontal() : ChildAlignment.Vertical();
        var control = Controls(axis);
        if (axis != MainAxis)
        {
            foreach (var child in LaidOutChildren())
            {
                var (min, preferred, flexible) = ChildSizes(child, axis);
                // A controlled child fills the space if flexible, else stops at its preferred
                // size: with 100 available, minimum 20 and preferred 60, it gets 100 or 60.
                var childSize = control ? Math.Clamp(available, min, flexible > 0f ? available : preferred) : Along(child.SizeDelta, axis);
                Place(child, axis, start + (available - childSize) * align, childSize, control);
            }

            return;
        }

        // Padding comes off because available excludes it too; the spacing between children stays
        // in both totals.
        var totalMin = Total(axis, Measure.Min) - start - end;
        var totalPreferred = Total(axis, Measure.Preferred) - start - end;
        var totalFlexible = Total(axis, Measure.Flexible);
        var position = start;
        // Flexible children would take up the spare space, so only a run without them is shifted
        // as a whole.
        if (totalFlexible == 0f) position += (available - totalPreferred) * align;
        // How far slots grow from minimum to preferred. Two children of 50 to 100 with spacing 10
        // total 110 to 210; 160 available gives 0.5, so slots of 75. Equal totals give 1, avoiding
        // a division by zero.
        var minToPreferred = totalPreferred > totalMin ? Math.Clamp((available - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 1f;
        // Space beyond the preferred total is split by weight: 40 spare over weights 1 and 3 gives
        // 10 per unit, so 10 and 30.
        var perFlexible = available > totalPreferred && totalFlexible > 0f ? (available - totalPreferred) / totalFlexible : 0f;
        foreach (var child in LaidOutChildren())
        {
            var (min, preferred, flexible) = ChildSizes(child, axis);
            var slot = min + (preferred - min) * minToPreferred + flexible * perFlexible;
            if (control) Place(child, axis, position, slot, true);
            else
            {
                // The child keeps its own size and is aligned inside its slot: 80 in a slot of 120
                // at 0.5 starts 20 in.
                var own = Along(child.SizeDelta, axis);
                Place(child, axis, position + (slot - own) * align, own, false);
            }

            position += slot + Spacing;
        }
    }

    private float Total(Axis axis, Measure measure)
    {
        var (start, end) = PaddingAlong(axis);
        var main = axis == MainAxis;
        var total = 0f;
        var count = 0;
        foreach (var child in LaidOutChildren())
        {
            var (min, preferred, flexible) = ChildSizes(child, axis);
            var value = measure switch
            {
                Measure.Min => min,
                Measure.Preferred => MathF.Max(min, preferred),
                _ => flexible,
            };
            // Lengths add up along the main axis; across it the largest child decides.
            total = main ? total + value : MathF.Max(total, value);
            count++;
        }

        // Flexible values are weights, not lengths, so padding and spacing do not belong in them.
        if (measure == Measure.Flexible) return total;
        // Three children have two gaps. Without the count check an empty group would lose one
        // spacing; it asks for its padding alone.
        if (main && count > 1) total += Spacing * (count - 1);
        return total + start + end;
    }

    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, Axis axis)
    {
        float min, preferred, flexible;
        if (Controls(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // SizeDelta equals the size only while both anchors meet on this axis, as Place leaves
            // them.
            min = preferred = Along(child.SizeDelta, axis);
            flexible = 0f;
        }

        // Raises a smaller weight to 1 but keeps a larger one, such as 3.
        if (axis == Axis.Horizontal ? ChildForceExpandWidth : ChildForceExpandHeight) flexible = MathF.Max(flexible, 1f);
        return (min, preferred, flexible);
    }

    private bool Controls(Axis axis) => axis == Axis.Horizontal ? ChildControlWidth : ChildControlHeight;

    private (float Start, float End) PaddingAlong(Axis axis) =>
        axis == Axis.Horizontal ? (Padding.Left, Padding.Right) : (Padding.Top, Padding.Bottom);

    /// <summary>Anchors the child to the group's top-left on this axis and puts its near edge at <paramref name="offset"/>.</summary>
    private static void Place(RectTransform child, Axis axis, float offset, float size, bool setSize)
    {
        // These are struct copies, changed on one axis and written back whole, so the other axis
        // keeps its values.
        var anchorMin = child.AnchorMin;
        var anchorMax = child.AnchorMax;
        var sizeDelta = child.SizeDelta;
        var position = child.AnchoredPosition;
        if (axis == Axis.Horizontal)
        {
            anchorMin.X = anchorMax.X = 0f;
            if (setSize) sizeDelta.X = size;
            position.X = offset + size * child.Pivot.X;
        }
        else
        {
            anchorMin.Y = anchorMax.Y = 1f;
            if (setSize) sizeDelta.Y = size;
            // Offsets count down from the top while y points up, hence the minus signs. Offset 10,
            // size 40 and pivot 0.25 give −10 − 30 = −40.
            position.Y = -offset - size * (1f - child.Pivot.Y);
        }

        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.SizeDelta = sizeDelta;
        child.AnchoredPosition = position;
    }

    private static float Along(Vector2 v, Axis axis) => axis == Axis.Horizontal ? v.X : v.Y;

    private ChildEnumerable LaidOutChildren() => new(Rect);

    /// <summary>Active rect children that take part in layout, without allocating.</summary>
    private readonly struct ChildEnumerable
    {
        private readonly RectTransform _parent;

        public ChildEnumerable(RectTransform parent) => _parent = parent;

        /// <summary>
        /// foreach binds to this method by its shape, so the struct enumerator is not boxed.
        /// </summary>
        public ChildEnumerator GetEnumerator() => new(_parent);
    }

    private struct ChildEnumerator
    {
        private readonly RectTransform _parent;
        private int _index;

        public ChildEnumerator(RectTransform parent)
        {
            _parent = parent;
            // MoveNext steps before it reads, so starting at −1 makes index 0 the first child
            // looked at.
            _index = -1;
            Current = null!;
        }

        public RectTransform Current { get; private set; }

        public bool MoveNext()
        {
            var children = _parent.Children;
            while (++_index < children.Count)
            {
                // Tests the child's own active flag, so an inactive ancestor does not change what
                // is measured.
                if (children[_index] is not RectTransform rect || !rect.GameObject.ActiveSelf || LayoutUtility.IgnoresLayout(rect)) continue;
                Current = rect;
                return true;
            }

            return false;
        }
    }
}

/// <summary>Stacks children from the top down.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Heights add up and the widest child sets the width: heights 30 and 50 with spacing 10 ask
    /// for 90 plus padding.
    /// </summary>
    public VerticalLayoutGroup()
        : base(Axis.Vertical)
    {
    }
}

/// <summary>Lines children up from left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Widths share the available space, while each child's height is settled on its own.
    /// </summary>
    public HorizontalLayoutGroup()
        : base(Axis.Horizontal)
    {
    }
}
