using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Input;

namespace Chordline.Platform.UI;

/// <summary>
/// Turns the frame's fingers (touch points and the primary mouse button) into pointer events for the UI:
/// down, up and click to the top-most target's nearest handlers; begin-drag, drag and end-drag to the
/// nearest drag handler once the pointer has moved past <see cref="DragThreshold"/>; enter and exit for the
/// mouse as it hovers; wheel movement as scroll events. Each finger is tracked on its own.
/// </summary>
public sealed class EventSystem : Component
{
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly Stack<PointerEventData> _spare = new();
    private readonly UiRaycaster _raycaster = new();
    // Made with the type: a static lambda's delegate is otherwise made at its first use, which for these is
    // often the first hover change of a play, as its loading screen goes from under the mouse.
    private static readonly Action<IPointerExitHandler, PointerEventData> _exit = static (h, d) => h.OnPointerExit(d);
    private static readonly Action<IPointerEnterHandler, PointerEventData> _enter = static (h, d) => h.OnPointerEnter(d);

    private readonly PointerEventData _mouse = new();
    private GameObject? _hovered;

    public static EventSystem? Current { get; private set; }

    /// <summary>Screen pixels a pointer must travel from its press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    public GameObject? CurrentSelected { get; private set; }

    /// <summary>Moves the selection (the focused input field, say), telling the old and the new object.</summary>
    public void SetSelected(GameObject? selected, PointerEventData? eventData = null)
    {
        if (selected == CurrentSelected) return;
        var previous = CurrentSelected;
        CurrentSelected = selected;
        ExecuteEvents.Execute<IDeselectHandler, PointerEventData?>(previous, eventData, static (h, d) => h.OnDeselect(d));
        ExecuteEvents.Execute<ISelectHandler, PointerEventData?>(selected, eventData, static (h, d) => h.OnSelect(d));
    }

    /// <summary>The object whose raycast target lies on top at a screen point, if any.</summary>
    public GameObject? RaycastObject(Vector2 screenPoint) => _raycaster.Raycast(GameObject.Engine, screenPoint)?.GameObject;

    protected override void Awake() => Current = this;

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    protected override void Update()
    {
        var input = GameObject.Engine.Input;
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            // Only the primary mouse button drives widgets; the others stay game input.
            if (touch.FingerId > InputState.MouseFingerBase && touch.FingerId < InputState.MouseFingerBase + 16) continue;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Press(touch);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    Move(touch);
                    break;
                default:
                    Release(touch);
                    break;
            }
        }

        Hover(input);
    }

    private void Press(Touch touch)
    {
        var data = _spare.Count > 0 ? _spare.Pop() : new PointerEventData();
        data.Reset(touch.FingerId, touch.Position);
        _pointers[touch.FingerId] = data;
        var hit = RaycastObject(touch.Position);
        data.Hovered = hit;

        var selectable = ExecuteEvents.FindHandler<ISelectHandler>(hit);
        if (selectable != CurrentSelected) SetSelected(selectable, data);

        var down = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler, PointerEventData>(hit, data, static (h, d) => h.OnPointerDown(d));
        data.ClickTarget = ExecuteEvents.FindHandler<IPointerClickHandler>(hit);
        data.PointerPress = down ?? data.ClickTarget;
        data.PointerDrag = ExecuteEvents.FindHandler<IDragHandler>(hit);
        ExecuteEvents.Execute<IInitializePotentialDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Move(Touch touch)
    {
        if (!_pointers.TryGetValue(touch.FingerId, out var data)) return;
        data.Delta = touch.Position - data.Position;
        data.Position = touch.Position;
        if (data.PointerDrag is null) return;
        if (!data.Dragging && Vector2.Distance(touch.Position, data.PressPosition) >= DragThreshold)
        {
            data.Dragging = true;
            ExecuteEvents.Execute<IBeginDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            // The drag takes over: a button pressed under a scroll view lets go and will not click.
            if (data.PointerPress != data.PointerDrag)
            {
                ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
                data.PointerPress = null;
            }
        }

        if (data.Dragging && data.Delta != Vector2.Zero) ExecuteEvents.Execute<IDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    private void Release(Touch touch)
    {
        if (!_pointers.Remove(touch.FingerId, out var data)) return;
        data.Delta = touch.Position - data.Position;
        data.Position = touch.Position;
        var hit = RaycastObject(touch.Position);
        data.Hovered = hit;
        ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
        var click = ExecuteEvents.FindHandler<IPointerClickHandler>(hit);
        if (!data.Dragging && data.PointerPress is not null && click is not null && click == data.ClickTarget)
            ExecuteEvents.Execute<IPointerClickHandler, PointerEventData>(click, data, static (h, d) => h.OnPointerClick(d));
        if (data.Dragging) ExecuteEvents.Execute<IEndDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        data.Reset(0, Vector2.Zero);
        _spare.Push(data);
    }

    /// <summary>Enter and exit follow the mouse over the objects under it and their ancestors; the wheel scrolls.</summary>
    private void Hover(InputState input)
    {
        var hit = RaycastObject(input.MousePosition);
        _mouse.Position = input.MousePosition;
        _mouse.Hovered = hit;
        if (hit != _hovered)
        {
            for (var node = _hovered; node is not null; node = node.Parent)
            {
                if (!IsSelfOrAncestor(node, hit)) ExecuteEvents.Execute(node, _mouse, _exit);
            }

            for (var node = hit; node is not null; node = node.Parent)
            {
                if (!IsSelfOrAncestor(node, _hovered)) ExecuteEvents.Execute(node, _mouse, _enter);
            }

            _hovered = hit;
        }

        if (input.MouseWheel == 0f) return;
        _mouse.ScrollDelta = new Vector2(0f, input.MouseWheel);
        ExecuteEvents.ExecuteHierarchy<IScrollHandler, PointerEventData>(hit, _mouse, static (h, d) => h.OnScroll(d));
    }

    private static bool IsSelfOrAncestor(GameObject candidate, GameObject? of)
    {
        for (var node = of; node is not null; node = node.Parent)
        {
            if (node == candidate) return true;
        }

        return false;
    }
}
