using Chordline.Platform.Core;
using Chordline.Platform.UI;

namespace UISystem.Manager
{
    /// <summary>Put on a button of a screen: a click goes back to the screen before.</summary>
    public sealed class ButtonBack : Component
    {
        protected override void Awake() => RequireButton(this).OnClick.AddListener(UISystemManager.Back);

        internal static Button RequireButton(Component component) =>
            component.GetComponent<Button>()
            ?? throw new System.InvalidOperationException($"\"{component.Name}\" needs a button for {component.GetType().Name}.");
    }
}
