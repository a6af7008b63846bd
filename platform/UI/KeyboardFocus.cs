using Chordline.Platform.Core;
using Chordline.Platform.Input;

namespace Chordline.Platform.UI;

/// <summary>When the focus marker shows.</summary>
public enum FocusShow
{
    /// <summary>Hidden until a key is used; the first key already acts (a screen's buttons: nothing changes by mistake).</summary>
    OnKey,

    /// <summary>Hidden until a key is used, and that first key only shows where the focus is (controls whose values a blind key would change).</summary>
    AfterFirstKey,

    /// <summary>Always shown (a short menu that opens for the keyboard).</summary>
    Always,
}

/// <summary>
/// The keyboard's way through one screen or popup: the arrows and Tab (Shift+Tab back) walk its targets in
/// order, round from the last to the first, passing over those that cannot be worked; Left and Right step a
/// target that takes steps (a slider) instead; Enter or Space works the target in focus; Escape goes back.
/// A mouse press hides the marker, and keys typed into a text field are the field's. The targets are a list
/// kept here: filled once, or built again by <see cref="Build"/> only after <see cref="Invalidate"/>, so
/// menus allocate nothing per frame.
/// </summary>
public sealed class KeyboardFocus : Component
{
    private readonly List<FocusTarget> _targets = new();

    // The targets the focus had to leave as a layer came over them, latest last: it returns to them as the layers close.
    private readonly List<Component> _leftBehind = new();
    private const int LeftBehindLimit = 8;

    // The target the marker last stood on while it could be worked; only such a target is worth coming back to.
    private Component? _standing;

    private bool _dirty;
    private bool _shown;
    private Selectable? _tinted;
    private Action<List<FocusTarget>>? _build;

    /// <summary>Fills the list anew (it comes cleared); asked when the list is next needed after <see cref="Invalidate"/>.</summary>
    public Action<List<FocusTarget>>? Build
    {
        get => _build;
        set
        {
            _build = value;
            _dirty = true;
        }
    }

    /// <summary>Whether the keys are meant for this focus now; false while something lies over it.</summary>
    public Func<bool>? Accepts { get; set; }

    /// <summary>What Escape does; null leaves Escape to others.</summary>
    public Action? Back { get; set; }

    public FocusShow Show { get; set; } = FocusShow.OnKey;

    /// <summary>False where Tab means something else on this screen.</summary>
    public bool TabMoves { get; set; } = true;

    /// <summary>False where Space means something else on this screen.</summary>
    public bool SpaceActivates { get; set; } = true;

    /// <summary>The marker put over the target in focus; made by <see cref="MakeMarker"/> when missing or gone with a destroyed target.</summary>
    public RectTransform? Marker { get; set; }

    public Func<RectTransform>? MakeMarker { get; set; }

    /// <summary>How far the marker reaches beyond its target (negative insets grow it).</summary>
    public Padding MarkerInset { get; set; }

    public int Index { get; private set; }

    public bool IsShown => _shown;

    public IReadOnlyList<FocusTarget> Targets
    {
        get
        {
            Refresh();
            return _targets;
        }
    }

    /// <summary>The thing in focus (a widget, or the rect of a drawn entry); null without targets.</summary>
    public Component? Focused => Targets.Count == 0 ? null : _targets[Math.Min(Index, _targets.Count - 1)].Item;

    /// <summary>Adds a focus to <paramref name="owner"/> over a fixed list of targets.</summary>
    public static KeyboardFocus Add(GameObject owner, FocusShow show, IEnumerable<Component> items, RectTransform? marker = null)
    {
        var focus = owner.AddComponent<KeyboardFocus>();
        focus.Show = show;
        focus.Marker = marker;
        focus.AddRange(items);
        focus.Reset();
        return focus;
    }

    public void Add(Component item) => Add(FocusTarget.For(item));

    public void Add(FocusTarget target) => _targets.Add(target);

    public void AddRange(IEnumerable<Component> items)
    {
        foreach (var item in items) Add(item);
    }

    public void Clear()
    {
        _targets.Clear();
        Index = 0;
    }

    /// <summary>The targets changed: <see cref="Build"/> runs again when they are next needed.</summary>
    public void Invalidate() => _dirty = true;

    /// <summary>Focus on the first target that can be worked, shown only if it always is: each show of a menu starts afresh.</summary>
    public void Reset()
    {
        Index = 0;
        _leftBehind.Clear();
        _standing = null;
        _shown = Show == FocusShow.Always;
        Refresh();
        if (_targets.Count > 0 && !_targets[0].IsUsable) Move(1);
        Apply();
    }

    /// <summary>Where the focus stands now, for <see cref="Return"/> on a later focus over the same targets.</summary>
    public FocusPlace Place => new(Index, _shown);

    /// <summary>
    /// Starts afresh but on <paramref name="place"/> (clamped into the list, or the next target that can be worked),
    /// its marker shown if it showed: a screen built again after the player comes back to it.
    /// </summary>
    public void Return(FocusPlace place)
    {
        Reset();
        if (_targets.Count == 0) return;
        Index = Math.Clamp(place.Index, 0, _targets.Count - 1);
        _shown |= place.Shown;
        if (!_targets[Index].IsUsable) Move(1);
        Apply();
    }

    /// <summary>Focuses target <paramref name="index"/> (clamped into the list) and brings it into view.</summary>
    public void Focus(int index)
    {
        Refresh();
        if (_targets.Count == 0) return;
        Index = Math.Clamp(index, 0, _targets.Count - 1);
        _targets[Index].Reveal?.Invoke();
        Apply();
    }

    /// <summary>Follows a change made by other means (a drag, the wheel) without moving anything.</summary>
    public void SetIndex(int index) => Index = Math.Max(0, index);

    protected override void Update()
    {
        var input = GameObject.Engine.Input;
        if (input.GetMouseButtonDown(0) && Show != FocusShow.Always) _shown = false;
        if (Accepts?.Invoke() == false || InputField.TakesKeys(GameObject.Engine))
        {
            Hide();
            return;
        }

        if (Back is not null && input.BackPressed)
        {
            Back();
            return;
        }

        var move = Direction(input);
        var side = (input.GetKeyDown(Key.Right) ? 1 : 0) - (input.GetKeyDown(Key.Left) ? 1 : 0);
        var activate = (input.GetKeyDown(Key.Enter) && !AltHeld(input)) || (SpaceActivates && input.GetKeyDown(Key.Space));
        if (move != 0 || side != 0 || activate) Act(move, side, activate);
        // A target that opened a layer over this focus (and maybe hid itself under it) keeps the focus for the way back.
        if (Accepts?.Invoke() == false)
        {
            Hide();
            return;
        }

        Apply();
    }

    protected override void OnDisable() => Hide();

    private void Act(int move, int side, bool activate)
    {
        Refresh();
        if (_targets.Count == 0) return;
        if (Index >= _targets.Count) Index = _targets.Count - 1;
        var wasShown = _shown;
        _shown = true;
        // A focus left on a target that went away (its layer closed, another opened) first comes to one there is.
        if (!_targets[Index].IsAvailable) LeaveUnavailable();
        if (!wasShown && Show == FocusShow.AfterFirstKey) return;
        if (move != 0) Move(move);
        else if (side != 0 && _targets[Index].Step is { } step) step(side);
        else if (side != 0) Move(side);
        else if (activate && _targets[Index].IsUsable) _targets[Index].Activate();
    }

    private int Direction(InputState input)
    {
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        var tab = TabMoves && input.GetKeyDown(Key.Tab);
        return (input.GetKeyDown(Key.Down) || (tab && !shift) ? 1 : 0) - (input.GetKeyDown(Key.Up) || (tab && shift) ? 1 : 0);
    }

    private void Move(int step)
    {
        var count = _targets.Count;
        for (var k = 1; k <= count; k++)
        {
            var i = ((Index + step * k) % count + count) % count;
            if (!_targets[i].IsUsable) continue;
            Index = i;
            _targets[i].Reveal?.Invoke();
            return;
        }
    }

    // The focus stays on the same thing when it is still in the new list.
    private void Refresh()
    {
        if (!_dirty || _build is null) return;
        _dirty = false;
        var focused = Index < _targets.Count ? _targets[Index].Item : null;
        _targets.Clear();
        _build(_targets);
        for (var i = 0; i < _targets.Count; i++)
        {
            if (_targets[i].Item != focused) continue;
            Index = i;
            break;
        }
    }

    // A target that went away because a layer opened over it is remembered and the focus goes on to the next
    // one there is; when the layer closes, the focus goes back to the latest remembered target that is usable again
    // (the card that opened a panel), so closing a panel does not throw the player back to the first card.
    private void LeaveUnavailable()
    {
        for (var k = _leftBehind.Count - 1; k >= 0; k--)
        {
            var i = IndexOf(_leftBehind[k]);
            if (i < 0 || !_targets[i].IsUsable) continue;
            _leftBehind.RemoveRange(k, _leftBehind.Count - k);
            Index = i;
            _targets[i].Reveal?.Invoke();
            return;
        }

        var left = _targets[Index].Item;
        if (left == _standing)
        {
            _leftBehind.Remove(left);
            if (_leftBehind.Count == LeftBehindLimit) _leftBehind.RemoveAt(0);
            _leftBehind.Add(left);
        }

        Move(1);
    }

    private int IndexOf(Component item)
    {
        for (var i = 0; i < _targets.Count; i++)
        {
            if (_targets[i].Item == item) return i;
        }

        return -1;
    }

    // The marker rides inside the target, so it scrolls and clips with it. A shown focus whose target went
    // away (a layer opened over it, or closed) goes on to a target there is, so it stays in sight.
    private void Apply()
    {
        if (_shown)
        {
            Refresh();
            if (Index < _targets.Count && !_targets[Index].IsAvailable) LeaveUnavailable();
        }

        var target = _shown && Index < _targets.Count && _targets[Index].IsUsable ? _targets[Index] : default(FocusTarget?);
        Tint(target?.Item as Selectable);
        if (target is not { } focused)
        {
            HideMarker();
            return;
        }

        _standing = focused.Item;
        var marker = Marker is { IsDestroyed: false } ? Marker : Marker = MakeMarker?.Invoke();
        if (marker is null) return;
        var frame = focused.Frame;
        if (marker.Parent != frame)
        {
            marker.SetParent(frame);
            UiFactory.Stretch(marker, MarkerInset);
        }

        if (frame.ChildCount > 0 && frame.GetChild(frame.ChildCount - 1) != marker) marker.SetAsLastSibling();
        if (!marker.GameObject.ActiveSelf) marker.GameObject.SetActive(true);
    }

    private void Hide()
    {
        Tint(null);
        HideMarker();
    }

    private void HideMarker()
    {
        if (Marker is { IsDestroyed: false } marker && marker.GameObject.ActiveSelf) marker.GameObject.SetActive(false);
    }

    private void Tint(Selectable? selectable)
    {
        if (_tinted == selectable) return;
        if (_tinted is not null) _tinted.HasKeyboardFocus = false;
        _tinted = selectable;
        if (selectable is not null) selectable.HasKeyboardFocus = true;
    }

    private static bool AltHeld(InputState input) => input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
}
