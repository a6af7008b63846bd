using Chordline.Platform.Core;
using Chordline.Platform.Diagnostics;
using Global.Manager;
using UISystem.Manager;
using Utils;

namespace Gameplay.Managers;

/// <summary>
/// Leaving the play screen for where the player came from: the menus when they are there, else the scene that
/// was showing when the play was set up, else (a play started from the command line) the program ends.
/// </summary>
public static class PlayExit
{
    public static void Leave()
    {
        var engine = Engine.Current;
        if (UISystemManager.Transitions is not null && engine.Scenes.IsRegistered(UISystemManager.CentralName))
        {
            UISystemManager.BackFromOtherScene(Color.Black);
            return;
        }

        var back = InitManager.ReturnScene;
        if (back.Length > 0 && back != GameplayNames.Scene && engine.Scenes.IsRegistered(back))
        {
            SceneManager.LoadScene(back, Color.Black);
            return;
        }

        Log.Info("The play has ended and no scene is there to return to; the program closes.");
        engine.Quit();
    }

    /// <summary>A short notice to the player; logged as well, so it is not lost when no toast can be shown.</summary>
    public static void ShowMessage(string message)
    {
        Log.Warning(message);
        if (Engine.Current.Templates.Get(AndroidUtil.ToastTemplate) is not null) AndroidUtil.Toast(message);
    }
}
