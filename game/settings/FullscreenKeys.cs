using Chordline.Platform.Input;
using Utils;

namespace Settings;

/// <summary>F11 and Alt+Enter switch full screen on every screen, a play included; lives for the whole run.</summary>
public sealed class FullscreenKeys : MonoGlobal<FullscreenKeys>
{
    public static bool AltHeld(InputState input) => input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);

    protected override void Update()
    {
        var input = GameObject.Engine.Input;
        if (input.GetKeyDown(Key.F11) || (input.GetKeyDown(Key.Enter) && AltHeld(input))) DesktopWindow.ToggleFullscreen();
    }
}
