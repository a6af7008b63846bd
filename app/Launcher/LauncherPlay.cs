using Gameplay.Managers;
using Gameplay.Scene;
using Global.Data;
using GlobalSceneManager = Global.Manager.SceneManager;

namespace Chordline.App.Launcher;

/// <summary>Starts a play of a packaged song from the launcher.</summary>
public static class LauncherPlay
{
    public const string MissingPlayScreenMessage = "The play screen is not part of this build: nothing to start.";

    /// <summary>Whether this build can start a play at all.</summary>
    public static bool CanPlay(Chordline.Platform.Core.Engine engine) => engine.Scenes.IsRegistered(Result.Managers.UIManager.GameplaySceneName);

    public static void Start(PackagedSong song, Difficulty difficulty, bool autoplay)
    {
        GameplayScene.Autoplay = autoplay;
        InitManager.InitGameplay(null, song.ToLevel(), (int)difficulty, isTutorial: false);
        GlobalSceneManager.LoadScene(Result.Managers.UIManager.GameplaySceneName);
    }
}
