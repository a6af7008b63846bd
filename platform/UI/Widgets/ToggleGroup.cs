using Chordline.Platform.Core;

namespace Chordline.Platform.UI;

/// <summary>Keeps at most one of its toggles on; unless <see cref="AllowSwitchOff"/>, the last one cannot be switched off.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public Toggle? ActiveToggle => _toggles.Find(t => t.IsOn);

    public bool AnyTogglesOn() => _toggles.Exists(t => t.IsOn);

    /// <summary>Switches every toggle off, also when switching off is otherwise refused, telling their listeners.</summary>
    public void SetAllTogglesOff()
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var t in _toggles) t.IsOn = false;
        AllowSwitchOff = allow;
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal bool IsOnlyOneOn(Toggle toggle) => toggle.IsOn && _toggles.TrueForAll(t => t == toggle || !t.IsOn);

    internal void NotifyToggleOn(Toggle toggle, bool notify)
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        for (var i = 0; i < _toggles.Count; i++)
        {
            if (_toggles[i] == toggle || !_toggles[i].IsOn) continue;
            if (notify) _toggles[i].IsOn = false;
            else _toggles[i].SetIsOnWithoutNotify(false);
        }

        AllowSwitchOff = allow;
    }
}
