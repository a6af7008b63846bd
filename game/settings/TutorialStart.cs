using Chordline.Platform.Core;
using Gameplay.Managers;
using Global.Data;
using Global.Manager;
using UISystem.Manager;

namespace Settings;

/// <summary>Starts a play of the tutorial chart, which the play screen recognises and scripts.</summary>
public static class TutorialStart
{
    public static LevelData TutorialData { get; } = new()
    {
        id = PauseManager.TutorialLevelId,
        songName = "Tutorial",
        containDifficulty = ContainDifficulty.Easy,
    };

    /// <summary>No chapter picture (a black cover); every popup closes once the play screen is in.</summary>
    public static void PlayTutorial()
    {
        InitManager.InitGameplay(null, TutorialData, 0, isTutorial: true);
        SceneManager.LoadScene(GameplayNames.Scene, Color.Black, UISystemManager.CloseAllPopup);
        AudioManager.StopMusic();
    }
}
