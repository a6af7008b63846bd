using Chordline.Platform.UI;

namespace Global.Manager
{
    /// <summary>Clicks on every change, except a grouped toggle going off: in a group only the one turning on clicks.</summary>
    public sealed class ToggleSound : ClickSound
    {
        protected override void HookUp()
        {
            if (GetComponent<Toggle>() is not { } toggle) return;
            toggle.OnValueChanged.AddListener(isOn =>
            {
                if (isOn || toggle.Group is null) Click();
            });
        }
    }
}
