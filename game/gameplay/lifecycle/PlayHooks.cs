using System;
using Global.Data;

namespace Gameplay.Managers;

/// <summary>
/// What other parts of the game hang on a play's life: the hidden-song watcher hears when the play starts and
/// when a source play hands over to the result; the tutorial overlay starts with the song; the story player
/// runs a level's after-song story before the result.
/// </summary>
public static class PlayHooks
{
    /// <summary>The loading screen is gone and the song is scheduled.</summary>
    public static Action? GameStarted { get; set; }

    /// <summary>A play that had no story to show is about to switch to the result.</summary>
    public static Action? SourceGameEnded { get; set; }

    /// <summary>Starts the tutorial overlay; called with the song when the play is the tutorial.</summary>
    public static Action? TutorialStarted { get; set; }

    /// <summary>
    /// Starts a level's after-song story when it has one still to play, and returns whether it does; the story
    /// runs the given step (the way to the result) when it ends.
    /// </summary>
    public static Func<LevelData, Action, bool>? PlayAfterStory { get; set; }
}
