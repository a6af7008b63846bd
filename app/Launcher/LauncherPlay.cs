using Gameplay.Managers;
using Global.Data;
using Result.Managers;
using GlobalSceneManager = Global.Manager.SceneManager;

namespace Chordline.App.Launcher;

/// <summary>Starts a play of a packaged song from the launcher.</summary>
public static class LauncherPlay
{
    public const string MissingPlayScreenMessage = "The play screen is not part of this build: nothing to start.";

    /// <summary>Whether this build can start a play at all.</summary>
    public static bool CanPlay(Chordline.Platform.Core.Engine engine) => engine.Scenes.IsRegistered(UIManager.GameplaySceneName);

    public static void Start(PackagedSong song, Difficulty difficulty, bool autoplay)
    {
        Prepare(song.ToLevel(), difficulty);
        // Autoplay is a setting of the play's judgement, which exists once the scene is there.
        GlobalSceneManager.LoadScene(UIManager.GameplaySceneName, () => JudgementManager.Autoplay = autoplay);
    }

    // What the play set-up's InitGameplay records, for a song without a chapter cover or tutorial.
    private static void Prepare(LevelData level, Difficulty difficulty)
    {
        InitManager.Level = level;
        InitManager.Difficulty = (int)difficulty;
        InitManager.TestPlay = false;
    }
}
