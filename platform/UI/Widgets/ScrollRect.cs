/*
 * Moves a content rectangle behind a viewport in answer to drags, the wheel, code and its own
 * momentum. Drag handlers place the content from where the drag began, while LateUpdate measures
 * its speed; after release LateUpdate uses that speed to coast, or springs the content back to its
 * edges. Bounds compares content and view in the viewport's space, and both the edge correction in
 * OutOfBounds and the normalized position are built on it. Those distances are added straight to
 * the content's anchored position, so the two spaces need the same scale and direction.
 * MoveContent raises OnValueChanged when the position really changes.
 */
using System.Numerics;
using Chordline.Platform.Core;

namespace Chordline.Platform.UI;

public enum MovementType
{
    /// <summary>The content can be moved anywhere.</summary>
    Unrestricted,

    /// <summary>The content can be pulled past its edges and springs back.</summary>
    Elastic,

    /// <summary>The content stops at its edges.</summary>
    Clamped,
}

/// <summary>
/// Lets the player drag a content rectangle larger than its viewport, horizontally and/or vertically, with
/// inertia after release and elastic edges. The normalized position is 0 at the left (bottom) end and 1 at
/// the right (top) end. Put a <see cref="RectMask"/> on the viewport to clip the content.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Where the drag began, in the viewport's space, which stays put while the content moves.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// Anchored position at the end of the last LateUpdate, from which the drag speed is measured.
    /// </summary>
    private Vector2 _previousPosition;
    private Vector2 _velocity;
    private bool _dragging;
    /// <summary>
    /// The pointer that owns the drag, or -1; other pointers can neither move the content nor end
    /// the drag.
    /// </summary>
    private int _dragPointer = -1;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll rect's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the content takes, roughly, to spring back inside its edges.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Layout units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            // Each axis moves on its own, so one assignment can raise OnValueChanged twice.
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>
    /// With no Viewport set, this object must have a rect transform itself.
    /// </summary>
    private RectTransform ViewRect => Viewport ?? GameObject.RectTransform!;

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>Scrolls up or down just enough to bring <paramref name="child"/> wholly into view, with a margin (the keyboard's focus).</summary>
    public void RevealVertically(RectTransform child, float margin = 20f)
    {
        if (Content is not { } content) return;
        var range = content.Rect.Height - ViewRect.Rect.Height;
        // Content no taller than the view has nothing to scroll.
        if (range <= 0f) return;
        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);
        Span<Vector3> viewCorners = stackalloc Vector3[4];
        ViewRect.GetWorldCorners(viewCorners);
        // Corners are in world units; dividing by the content's vertical scale gives the units of
        // its anchored position.
        var scale = content.LocalToWorldMatrix.M22;
        var below = (viewCorners[0].Y - corners[0].Y) / scale;
        var above = (corners[1].Y - viewCorners[1].Y) / scale;
        // A larger Y moves the content up. A child 50 below the view with a margin of 20 adds 70;
        // one 50 above it subtracts 70. If it sticks out at both ends, the lower one decides.
        var y = content.AnchoredPosition.Y + (below > 0f ? below + margin : above > 0f ? -above - margin : 0f);
        // The range 0 to range takes Y = 0 as the top end, so the content must be anchored and
        // pivoted at its top. The position is written directly, without raising OnValueChanged.
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, Math.Clamp(y, 0f, range));
        _velocity = Vector2.Zero;
    }

    /// <summary>
    /// A press stops coasting content at once, even if no drag follows.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || _dragging) return;
        _dragging = true;
        _dragPointer = eventData.PointerId;
        _pointerStart = ToViewLocal(eventData.Position);
        _contentStart = Content.AnchoredPosition;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Content is null || !_dragging || eventData.PointerId != _dragPointer) return;
        var moved = ToViewLocal(eventData.Position) - _pointerStart;
        // Computed from the drag's start rather than added up per event, so resistance at an edge
        // does not build up and the content meets the pointer again on the way back.
        var position = _contentStart + Mask(moved);
        var offset = OutOfBounds(position - Content.AnchoredPosition);
        // Puts the content exactly at its edge, which is the final answer for Clamped; the other
        // types adjust it below.
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            var view = ViewRect.Rect.Size;
            // The offset points back inside, so subtracting the band leaves part of the pull. In a
            // view 400 wide, a pull of 100 past the edge shows as about 48, and however long the
            // pull, it stays under 400.
            if (offset.X != 0f) position.X -= RubberBand(offset.X, view.X);
            if (offset.Y != 0f) position.Y -= RubberBand(offset.Y, view.Y);
        }
        else if (MovementType == MovementType.Unrestricted)
        {
            // Undoes the correction, since OutOfBounds still reports one for this type during a
            // drag.
            position -= offset;
        }

        MoveContent(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != _dragPointer) return;
        // The velocity is left as measured, for LateUpdate to coast with.
        _dragging = false;
        _dragPointer = -1;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null) return;
        var delta = eventData.ScrollDelta * ScrollSensitivity;
        // A wheel on a horizontal-only view scrolls sideways; wheel up shows what lies above (or to the left).
        var step = Vertical ? new Vector2(0f, -delta.Y) : new Vector2(delta.Y, 0f);
        var position = Content.AnchoredPosition + Mask(step);
        // An elastic view may go past its edge here; LateUpdate springs it back.
        if (MovementType == MovementType.Clamped) position += OutOfBounds(position - Content.AnchoredPosition);
        MoveContent(position);
    }

    protected override void LateUpdate()
    {
        if (Content is null) return;
        // Unscaled time keeps scrolling alive when game time is slowed or paused.
        var dt = GameObject.Engine.Time.UnscaledDeltaTime;
        // Also guards the division by dt below.
        if (dt <= 0f) return;
        var position = Content.AnchoredPosition;
        if (!_dragging)
        {
            var offset = OutOfBounds(Vector2.Zero);
            for (var axis = 0; axis < 2; axis++)
            {
                var v = Get(_velocity, axis);
                var p = Get(position, axis);
                var o = Get(offset, axis);
                // Beyond an edge the spring takes over this axis, starting from its current speed,
                // while the other axis may still coast.
                if (MovementType == MovementType.Elastic && o != 0f)
                {
                    p = SpringTowards(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the slowdown independent of the frame rate: at
                    // 0.135, a speed of 1000 falls to 135 after one second, in however many
                    // frames.
                    v *= MathF.Pow(DecelerationRate, dt);
                    // The decay alone would never reach zero, so speeds below 1 unit per second
                    // are cut off.
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }

                Set(ref _velocity, axis, v);
                Set(ref position, axis, p);
            }

            if (MovementType == MovementType.Clamped) position += OutOfBounds(position - Content.AnchoredPosition);
            MoveContent(position);
        }
        else if (Inertia)
        {
            var measured = (position - _previousPosition) / dt;
            // Blends towards the newest measurement to smooth uneven pointer steps: 20% of the way
            // at a dt of 0.02, all of it from 0.1 on. Holding still before release therefore lets
            // the speed die away.
            _velocity = Vector2.Lerp(_velocity, measured, MathF.Min(1f, dt * 10f));
        }

        _previousPosition = Content.AnchoredPosition;
    }

    private void MoveContent(Vector2 position)
    {
        if (Content is null || Content.AnchoredPosition == position) return;
        Content.AnchoredPosition = position;
        // Raised after the move, so listeners get the new position.
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    private Vector2 ToViewLocal(Vector2 screen)
    {
        var p = ViewRect.InverseTransformPoint(new Vector3(screen, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The content's bounds in the viewport's space, widened to the view where the content is smaller (keeping its pivot's place).</summary>
    private (Rect View, Rect Content) Bounds(Vector2 contentShift)
    {
        var view = ViewRect.Rect;
        Span<Vector3> corners = stackalloc Vector3[4];
        Content!.GetWorldCorners(corners);
        var toView = ViewRect.WorldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // A box around all four corners also holds for content that is rotated against the view.
        foreach (var c in corners)
        {
            var p = Vector3.Transform(c, toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        min += contentShift;
        max += contentShift;
        // Widening makes small content count as filling the view, so it rests where its pivot puts
        // it. With a view 300 high, content 200 high and pivot Y 1, all 100 go below and the top
        // edge stays.
        var excess = view.Size - (max - min);
        var pivot = Content.Pivot;
        if (excess.X > 0f)
        {
            min.X -= excess.X * pivot.X;
            max.X += excess.X * (1f - pivot.X);
        }

        if (excess.Y > 0f)
        {
            min.Y -= excess.Y * pivot.Y;
            max.Y += excess.Y * (1f - pivot.Y);
        }

        return (view, new Rect(min, max - min));
    }

    /// <summary>How far the content, moved by <paramref name="shift"/>, would have to move back to sit inside its edges.</summary>
    private Vector2 OutOfBounds(Vector2 shift)
    {
        // Unrestricted content has no edges to return to; during a drag the value is still
        // computed, and OnDrag takes it out again.
        if (MovementType == MovementType.Unrestricted && !_dragging) return Vector2.Zero;
        var (view, content) = Bounds(shift);
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            // Bounds never returns content smaller than the view, so at most one of the two edges
            // can be inside it and the order of the tests does not matter.
            if (content.XMin > view.XMin) offset.X = view.XMin - content.XMin;
            else if (content.XMax < view.XMax) offset.X = view.XMax - content.XMax;
        }

        if (Vertical)
        {
            if (content.YMax < view.YMax) offset.Y = view.YMax - content.YMax;
            else if (content.YMin > view.YMin) offset.Y = view.YMin - content.YMin;
        }

        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null) return 0f;
        var (view, content) = Bounds(Vector2.Zero);
        var hidden = Get(content.Size, axis) - Get(view.Size, axis);
        var past = Get(view.Min, axis) - Get(content.Min, axis);
        // With nothing hidden there is no range to divide by, so the result is one of the two
        // ends.
        if (hidden <= 0f) return past > 0f ? 1f : 0f;
        // Content 1000 wide in a view of 400 hides 600; with 150 of it past the left edge the
        // result is 0.25. Content pulled past an edge gives values below 0 or above 1.
        return past / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        var (view, content) = Bounds(Vector2.Zero);
        var hidden = Get(content.Size, axis) - Get(view.Size, axis);
        // The inverse of GetNormalized: 0.25 with 600 hidden puts the content's low edge 150
        // before the view's. The value is not clamped.
        var wantedMin = Get(view.Min, axis) - value * hidden;
        var shift = wantedMin - Get(content.Min, axis);
        // Skips tiny shifts from rounding, which would raise OnValueChanged for no visible move.
        if (MathF.Abs(shift) < 0.001f) return;
        var position = Content.AnchoredPosition;
        Set(ref position, axis, Get(position, axis) + shift);
        MoveContent(position);
    }

    /// <summary>Resistance to pulling past an edge: the further out, the less the content follows.</summary>
    private static float RubberBand(float overStretch, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    /// <summary>A critically damped spring step towards a target.</summary>
    private static float SpringTowards(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // The lower bound avoids dividing by zero when the elasticity is 0.
        var omega = 2f / MathF.Max(0.0001f, smoothTime);
        var x = omega * dt;
        // Approximates e to the power -x without calling Exp. With a smooth time of 0.1 and a dt
        // of 1/60, x is 0.333 and decay about 0.717; from rest, a distance of 100 shrinks to about
        // 95.6 in that step.
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        // True when the step reached or crossed the target, from either side. Stopping there keeps
        // the content from swinging past its edge.
        if (target - current > 0f == result > target)
        {
            velocity = 0f;
            return target;
        }

        return result;
    }

    /// <summary>
    /// Axis 0 is X and any other value is Y, which lets both directions share the same code.
    /// </summary>
    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
