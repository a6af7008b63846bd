using System;

namespace Global.Manager
{
    /// <summary>A button that repeats its action while held; <see cref="OnClickOnShot"/> fires once per press, not on the repeats.</summary>
    public interface IHoldButton
    {
        event Action OnClickOnShot;
    }
}
