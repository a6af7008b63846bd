using System;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;
using Chordline.Platform.Storage;
using Global.Data;
using Global.Manager;
using Utils;

namespace Gameplay.Managers;

/// <summary>
/// Follows a play of a level that has a hidden song: from the level popup's start through the play, its result
/// and into the hidden song, telling the level's logic at each point. Static: it outlives the scenes between.
/// </summary>
public static class HideLevelManager
{
    public const string UnlockKeySuffix = "_HideUnlock";

    /// <summary>The level about to be played or being played, set by the level popup; null when none.</summary>
    public static LevelData? currentLevelData;

    private static HideSongLogicBase? _logic;

    /// <summary>The hidden song being played; empty when none.</summary>
    public static string HideSongId { get; private set; } = "";

    /// <summary>The level browser's current difficulty; the level screen connects its own.</summary>
    public static Func<int> CurrentDifficulty { get; set; } = PlayedDifficulty;

    /// <summary>The interface sound that starts a performance; the level popup's own when it exists.</summary>
    public static Func<AudioClip?> PerformanceStart { get; set; } = PackagedPerformanceStart;

    /// <summary>The logic remembered since the source play started; null when none.</summary>
    public static HideSongLogicBase? Logic => _logic;

    /// <summary>Hangs the manager on the play's and the pause menu's moments.</summary>
    public static void Connect()
    {
        PlayHooks.GameStarted = Once(PlayHooks.GameStarted, OnStartGame);
        PlayHooks.SourceGameEnded = Once(PlayHooks.SourceGameEnded, OnSourceGameEnd);
        PauseHooks.Retrying = Once(PauseHooks.Retrying, OnRetryGame);
        PauseHooks.Leaving = Once(PauseHooks.Leaving, OnExitGame);
    }

    public static void SetCurrentLevel(LevelData level) => currentLevelData = level;

    public static void OnStartGame()
    {
        if (LogicOf(currentLevelData) is not { } logic) return;
        _logic = logic;
        logic.ResetState();
        logic.OnStartGame();
    }

    public static void OnSourceGameEnd()
    {
        var level = currentLevelData;
        if (HideSongId.Length > 0 && level is not null && HideSongId == level.id)
        {
            HideSongId = "";
            if (_logic is { } logic)
            {
                logic.HideSongFinished(level);
                _logic = null;
            }

            return;
        }

        LogicOf(level)?.OnSourceGameEnd();
    }

    public static bool OnResultEnd()
    {
        if (currentLevelData is not { } level) return false;
        if (LogicOf(level) is { } logic) return logic.OnResultEnd();
        currentLevelData = null;
        return false;
    }

    /// <summary>Starts the current level's hidden song on the browser's difficulty behind a black transition.</summary>
    public static void EnterHideSong()
    {
        if (currentLevelData is not { hasHideSong: true } level) return;
        var hidden = level.hideSongData;
        HideSongId = hidden.id;
        LevelData song = hidden;
        currentLevelData = song;
        Notices.PlayInterfaceSound(PerformanceStart());
        InitManager.InitGameplay(InitManager.ChapterCover is { } cover ? new Sprite(cover) : null, song, CurrentDifficulty(), isTutorial: false);
        SceneManager.LoadScene(GameplayNames.Scene, Color.Black);
    }

    public static void OnRetryGame() => _logic?.ResetState();

    public static void OnExitGame()
    {
        _logic?.ResetState();
        currentLevelData = null;
        HideSongId = "";
    }

    public static void UnlockHideSong(string songID)
    {
        Prefs.Store.SetInt(songID + UnlockKeySuffix, 1);
        Prefs.Store.Flush();
    }

    /// <summary>Forgets every play; for tests, which each start a fresh game.</summary>
    internal static void Reset()
    {
        currentLevelData = null;
        _logic = null;
        HideSongId = "";
        CurrentDifficulty = PlayedDifficulty;
        PerformanceStart = PackagedPerformanceStart;
    }

    // Until a level screen connects its own, the difficulty the popup started is the browser's.
    private static int PlayedDifficulty() => InitManager.Difficulty;

    private static AudioClip? PackagedPerformanceStart() => Assets.Catalogue.Load<AudioClip>("Audio/PerformanceStart");

    // Taken out first, so composing the game twice in one process still calls each once.
    private static Action Once(Action? hooks, Action call) => (hooks - call) + call;

    private static HideSongLogicBase? LogicOf(LevelData? level) =>
        level is { hasHideSong: true, hideSongData.hideSongLogic: { } logic } ? logic : null;
}
