using Chordline.Platform.Core;

namespace Chordline.Platform.UI;

/// <summary>Tints of a widget's target graphic in its states.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

/// <summary>
/// Base of the widgets the player works: interactable unless switched off here or by a canvas group above,
/// and tinting its <see cref="TargetGraphic"/> while hovered, pressed or disabled.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler
{
    private bool _hovered;
    private bool _pressed;

    public bool Interactable { get; set; } = true;

    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The keyboard's focus rests here (see <see cref="KeyboardFocus"/>); shown like a hover.</summary>
    public bool HasKeyboardFocus { get; set; }

    protected bool IsPressed => _pressed;

    /// <summary>Interactable here and not switched off by any canvas group above.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(GameObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) _pressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => _pressed = false;

    public void OnPointerEnter(PointerEventData eventData) => _hovered = true;

    public void OnPointerExit(PointerEventData eventData) => _hovered = false;

    public virtual void OnSelect(PointerEventData? eventData)
    {
    }

    /// <summary>Works the widget from the keyboard, as a click would; nothing when it cannot be worked.</summary>
    public virtual void Submit()
    {
    }

    protected override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
        if (TargetGraphic is not null) TargetGraphic.StateTint = Colors.Normal;
    }

    protected override void LateUpdate()
    {
        if (TargetGraphic is null) return;
        TargetGraphic.StateTint = !IsInteractable() ? Colors.Disabled
            : _pressed ? Colors.Pressed
            : _hovered || HasKeyboardFocus ? Colors.Highlighted
            : Colors.Normal;
    }
}
