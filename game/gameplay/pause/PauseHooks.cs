using System;

namespace Gameplay.Managers;

/// <summary>
/// What the pause menu tells the parts of the game that live elsewhere: the hidden-song logic, the tutorial
/// overlay, and the settings popup plug in here. Left alone, each does nothing.
/// </summary>
public static class PauseHooks
{
    private static readonly Action _nothing = static () => { };

    /// <summary>The play is about to be reloaded from the pause menu.</summary>
    public static Action Retrying { get; set; } = _nothing;

    /// <summary>The play is about to be left from the pause menu.</summary>
    public static Action Leaving { get; set; } = _nothing;

    /// <summary>The play has paused: the tutorial holds its running fades and moves.</summary>
    public static Action TutorialPause { get; set; } = _nothing;

    /// <summary>The count-down has ended: the tutorial lets its fades and moves run on.</summary>
    public static Action TutorialUnPause { get; set; } = _nothing;

    /// <summary>The settings popup is about to open over the pause menu.</summary>
    public static Action SettingsOpening { get; set; } = _nothing;

    public static void Reset()
    {
        Retrying = _nothing;
        Leaving = _nothing;
        TutorialPause = _nothing;
        TutorialUnPause = _nothing;
        SettingsOpening = _nothing;
    }
}
