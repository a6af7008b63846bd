using System;
using Chordline.Platform.Core;
using Chordline.Platform.UI;

namespace Settings;

/// <summary>A slider bound to one option: it shows the getter's value, writes changes through the setter and labels them.</summary>
public sealed class OptionSlider : Component, IScrollHandler, IFocusable
{
    public delegate float Getter();

    public delegate void Setter(float value);

    public delegate string Format(float value);

    public Slider slider = null!;
    public Text text = null!;

    /// <summary>How far one arrow key or one wheel notch moves the slider.</summary>
    public float step = 1f;

    private Getter? _getter;
    private Format? _format;

    public bool Interactable
    {
        get => slider.Interactable;
        set => slider.Interactable = value;
    }

    /// <summary>The marker goes round the bar; Left and Right step it, Enter does nothing.</summary>
    public FocusTarget FocusTarget => new(this, static () => { }) { Frame = slider.GameObject.RectTransform!, Usable = slider.IsInteractable, Step = Step };

    public void Init(Getter getter, Setter setter, Format format)
    {
        var v = getter();
        slider.Value = v;
        text.Content = format(v);
        _getter = getter;
        _format = format;
        slider.OnValueChanged.AddListener(value =>
        {
            setter(value);
            text.Content = format(value);
        });
    }

    /// <summary>Shows the stored value again without telling the setter.</summary>
    public void UpdateValue()
    {
        if (_getter is null || _format is null) return;
        var v = _getter();
        slider.SetValueWithoutNotify(v);
        text.Content = _format(v);
    }

    /// <summary>One step up (positive) or down (negative), as the arrow keys and the wheel move it.</summary>
    public void Step(int direction)
    {
        if (direction == 0 || !slider.IsInteractable()) return;
        slider.Value += Math.Sign(direction) * step;
    }

    public void OnScroll(PointerEventData eventData) => Step(MathF.Sign(eventData.ScrollDelta.Y));
}
