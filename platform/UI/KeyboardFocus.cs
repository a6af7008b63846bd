using Chordline.Platform.Core;
using Chordline.Platform.Input;

namespace Chordline.Platform.UI;

/// <summary>
/// A keyboard path through a row or column of widgets: the arrow keys move the focus (round from the last
/// to the first), Enter or Space works the focused widget as a click would. Widgets that cannot be worked
/// are passed over. The focused one is tinted as if hovered, and an optional marker sits over it.
/// </summary>
public sealed class KeyboardFocus : Component
{
    private readonly List<Selectable> _items = new();
    private int _index;

    /// <summary>While this says true the keys are left to whatever lies over the widgets (a popup, say).</summary>
    public Func<bool>? Blocked { get; set; }

    /// <summary>Shown stretched over the focused widget; null for the tint alone.</summary>
    public RectTransform? Marker { get; set; }

    public Selectable? Focused => _items.Count == 0 ? null : _items[_index];

    /// <summary>Adds a focus over <paramref name="items"/>, in their order, to <paramref name="owner"/>; it starts on the first.</summary>
    public static KeyboardFocus Add(GameObject owner, IEnumerable<Selectable> items, RectTransform? marker = null)
    {
        var focus = owner.AddComponent<KeyboardFocus>();
        focus._items.AddRange(items);
        focus.Marker = marker;
        focus.Reset();
        return focus;
    }

    /// <summary>Puts the focus back on the first widget that can be worked (a menu shown anew starts there).</summary>
    public void Reset()
    {
        _index = 0;
        if (_items.Count > 0 && !Workable(_items[0])) Move(1);
        else Show();
    }

    protected override void Update()
    {
        if (_items.Count == 0 || Blocked?.Invoke() == true) return;
        var input = GameObject.Engine.Input;
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Right)) Move(1);
        else if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Left)) Move(-1);
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)) _items[_index].Submit();
    }

    protected override void OnDisable()
    {
        foreach (var item in _items) item.HasKeyboardFocus = false;
        Marker?.GameObject.SetActive(false);
    }

    protected override void OnEnable() => Show();

    private void Move(int step)
    {
        var count = _items.Count;
        for (var k = 1; k <= count; k++)
        {
            var i = ((_index + step * k) % count + count) % count;
            if (!Workable(_items[i])) continue;
            _index = i;
            break;
        }

        Show();
    }

    private void Show()
    {
        for (var i = 0; i < _items.Count; i++) _items[i].HasKeyboardFocus = i == _index;
        if (Marker is not { } marker || Focused?.GameObject.RectTransform is not { } target) return;
        marker.SetParent(target);
        UiFactory.Stretch(marker);
        marker.GameObject.SetActive(true);
    }

    private static bool Workable(Selectable item) => item.IsActiveAndEnabled && item.IsInteractable();
}
