namespace Global.Manager
{
    /// <summary>Clicks once per press of a hold button, not on its repeats.</summary>
    public sealed class HoldButtonSound : ClickSound
    {
        protected override void HookUp()
        {
            if (GetComponent<IHoldButton>() is { } button) button.OnClickOnShot += Click;
        }
    }
}
