namespace Chordline.Platform.UI;

/// <summary>Marker of every pointer and selection handler interface.</summary>
public interface IEventHandler
{
}

public interface IPointerEnterHandler : IEventHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

public interface IPointerExitHandler : IEventHandler
{
    void OnPointerExit(PointerEventData eventData);
}

public interface IPointerDownHandler : IEventHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler : IEventHandler
{
    /// <summary>Sent to the object that took the press, wherever the pointer is released.</summary>
    void OnPointerUp(PointerEventData eventData);
}

public interface IPointerClickHandler : IEventHandler
{
    /// <summary>Pressed and released over the same object without a drag in between.</summary>
    void OnPointerClick(PointerEventData eventData);
}

public interface IInitializePotentialDragHandler : IEventHandler
{
    /// <summary>A press landed on the drag handler; a drag may follow.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}

public interface IBeginDragHandler : IEventHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

public interface IDragHandler : IEventHandler
{
    void OnDrag(PointerEventData eventData);
}

public interface IEndDragHandler : IEventHandler
{
    void OnEndDrag(PointerEventData eventData);
}

public interface IScrollHandler : IEventHandler
{
    void OnScroll(PointerEventData eventData);
}

public interface ISelectHandler : IEventHandler
{
    void OnSelect(PointerEventData? eventData);
}

public interface IDeselectHandler : IEventHandler
{
    void OnDeselect(PointerEventData? eventData);
}
