/*
 * Keeps a number within a range and shows it by moving the anchors of the fill and handle. Pointer
 * presses and drags become a fraction of the track in SetFromPointer, pass through NormalizedValue
 * and end in Set, as do direct assignments and range changes. Set limits and rounds the value,
 * refreshes the visuals and only then tells listeners, who therefore see the slider already in its
 * new state.
 */
using System.Numerics;
using Chordline.Platform.Core;

namespace Chordline.Platform.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (whole numbers if asked) picked by
/// pressing or dragging along the slider. The fill rectangle grows from the start to the value and the handle
/// sits at the value; both are placed by their anchors inside their parents.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _min;
    private float _max = 1f;
    private bool _wholeNumbers;
    private float _value;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>
    /// Read at the next pointer input or visual update; assigning it does not itself move the fill
    /// or handle.
    /// </summary>
    public SliderDirection Direction { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => _min;
        set
        {
            // Re-applying the value pulls it into the new range and may notify. From the defaults,
            // MinValue = 10 first gives 1, since the range is then 1 to 10; MaxValue = 20
            // afterwards gives 10.
            _min = value;
            Set(_value, true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, true);
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction from the minimum (0) to the maximum (1).</summary>
    public float NormalizedValue
    {
        // An empty range has no fraction, so it reads as 0 instead of dividing by zero.
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * value;
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    /// <summary>
    /// Nothing to record: OnDrag works from the pointer's absolute position, not from a start
    /// point.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) SetFromPointer(eventData.Position);
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void SetFromPointer(Vector2 screen)
    {
        // The track is the fill's parent if there is one, else the handle's, else the slider itself.
        var track = FillRect?.ParentRectTransform ?? HandleRect?.ParentRectTransform ?? GameObject.RectTransform!;
        var local = track.InverseTransformPoint(new Vector3(screen, 0f));
        var rect = track.Rect;
        var t = Vertical ? (local.Y - rect.YMin) / rect.Height : (local.X - rect.XMin) / rect.Width;
        // A track of zero size divides by zero; the NaN or infinity counts as 0, which Reversed
        // turns into 1.
        t = Math.Clamp(float.IsFinite(t) ? t : 0f, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float value, bool notify)
    {
        // The bounds may be in reverse order, and Math.Clamp throws when its minimum exceeds its
        // maximum.
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        value = Math.Clamp(value, lo, hi);
        // Halves round to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        if (_wholeNumbers) value = MathF.Round(value);
        if (value == _value)
        {
            // The fraction can change while the value does not: at value 1, raising the maximum
            // from 1 to 2 moves the handle from the end to the middle.
            UpdateVisuals();
            return;
        }

        _value = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var axis = Vertical ? 1 : 0;
        if (FillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // A reversed fill grows from the far end: at 0.25 it spans 0.75 to 1. The other axis
            // stays stretched over the whole parent.
            if (Reversed) SetAxis(ref min, axis, 1f - t);
            else SetAxis(ref max, axis, t);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }

        if (HandleRect is not null)
        {
            var at = Reversed ? 1f - t : t;
            var min = HandleRect.AnchorMin;
            var max = HandleRect.AnchorMax;
            // Both anchors meet at one point along the slider, while those across it keep their
            // own values.
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
