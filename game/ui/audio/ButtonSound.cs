/*
 * Plays the inherited click when its object's button fires.
 */
using Chordline.Platform.UI;

namespace Global.Manager
{
    public sealed class ButtonSound : ClickSound
    {
        /// <summary>
        /// Without a Button, nothing subscribes and no error is raised.
        /// </summary>
        protected override void HookUp() => GetComponent<Button>()?.OnClick.AddListener(Click);
    }
}
