namespace Chordline.Platform.UI;

/// <summary>
/// An on/off switch flipped by a click. In a <see cref="ToggleGroup"/> at most one is on: switching one on
/// switches the others off first, so listeners hear the old one go off before the new one comes on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _graphic;

    /// <summary>Shown while the toggle is on (a check mark, say).</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowGraphic();
        }
    }

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn) _group?.NotifyToggleOn(this, true);
        }
    }

    /// <summary>Changes the state without telling the listeners (the group still keeps one on).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData) => Submit();

    public override void Submit()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        Set(!_isOn, true);
    }

    protected override void OnDestroy() => _group?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        if (value == _isOn) return;
        // The last one on in a group that must keep one stays on.
        if (!value && _group is { AllowSwitchOff: false } && _group.IsOnlyOneOn(this)) return;
        _isOn = value;
        if (value) _group?.NotifyToggleOn(this, notify);
        ShowGraphic();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (_graphic is not null) _graphic.Enabled = _isOn;
    }
}
