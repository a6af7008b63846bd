using System.Numerics;

namespace Chordline.Platform.Core;

/// <summary>
/// A UI rectangle placed inside its parent's rectangle by anchors (fractions of the parent), a pivot
/// (fraction of its own size), an anchored position (pivot offset from the anchor point) and a size delta
/// (size beyond the anchors' span). Follows parent resizes; y points up.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private float _z;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The rectangle's size in its own units (anchor span of the parent plus the size delta).</summary>
    public Vector2 Size => (_anchorMax - _anchorMin) * ParentRect.Size + _sizeDelta;

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot * size, size);
        }
    }

    /// <summary>The pivot's place in the parent's local space; setting it moves the anchored position.</summary>
    public override Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference() + _anchoredPosition;
            return new Vector3(p.X, p.Y, _z);
        }
        set
        {
            _z = value.Z;
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
        }
    }

    public RectTransform? ParentRectTransform => Parent as RectTransform;

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta absorbs the change).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect.Size;
        var delta = _sizeDelta;
        if (axis == Axis.Horizontal) delta.X = size - (_anchorMax.X - _anchorMin.X) * parentSize.X;
        else delta.Y = size - (_anchorMax.Y - _anchorMin.Y) * parentSize.Y;
        SizeDelta = delta;
    }

    /// <summary>Stretches over the whole parent: anchors 0..1, no size delta, centred.</summary>
    public void StretchToParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        MarkWorldDirty();
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    /// <summary>The smallest world-space rectangle, on the x-y plane, that holds the four corners.</summary>
    public Rect WorldBounds()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        GetWorldCorners(corners);
        float minX = corners[0].X, minY = corners[0].Y, maxX = minX, maxY = minY;
        for (var i = 1; i < 4; i++)
        {
            minX = MathF.Min(minX, corners[i].X);
            minY = MathF.Min(minY, corners[i].Y);
            maxX = MathF.Max(maxX, corners[i].X);
            maxY = MathF.Max(maxY, corners[i].Y);
        }

        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>Whether a world point, projected on the rectangle's plane, lies inside it.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = InverseTransformPoint(new Vector3(world, 0f));
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    private Rect ParentRect => ParentRectTransform?.Rect ?? default;

    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parent.Min + anchor * parent.Size;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        MarkWorldDirty();
    }
}

public enum Axis
{
    Horizontal,
    Vertical,
}
