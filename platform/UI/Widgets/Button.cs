namespace Chordline.Platform.UI;

/// <summary>Reports a click: a press and a release over the button, with no drag between, while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData) => Submit();

    public override void Submit()
    {
        if (IsActiveAndEnabled && IsInteractable()) OnClick.Invoke();
    }
}
