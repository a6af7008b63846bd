using System;
using Chordline.Platform.Core;

namespace Gameplay.Managers;

/// <summary>
/// Where the pause menu plugs into the play screen. The menu registers <see cref="Builder"/>, which the scene
/// calls with the play's canvas to add the pause button and the menu; the play's lifecycle says through
/// <see cref="AllowedPaused"/> when an automatic pause may happen and through <see cref="SongEnded"/> that
/// the pause button must stop working.
/// </summary>
public static class PauseMenu
{
    public static Action<GameObject>? Builder { get; set; }

    /// <summary>Raised once when the song is over.</summary>
    public static Action? SongEnded { get; set; }

    /// <summary>False during loading and after the song's end.</summary>
    public static bool AllowedPaused { get; set; }

    public static void Build(GameObject canvas) => Builder?.Invoke(canvas);
}
