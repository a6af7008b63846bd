/*
 * Forwards scene changes to the static SceneManager; the wrapping lambda returns the callback's
 * task, which selects the overload that awaits it before the overlay goes away.
 */
using System;
using System.Threading.Tasks;
using Chordline.Platform.Core;
using UISystem.Manager;

namespace Global.Manager
{
    /// <summary>Navigation's way between scenes: through the loading overlays.</summary>
    public sealed class OverlayTransitions : ISceneTransitions
    {
        public void LoadScene(string name, Func<Task> finished) => SceneManager.LoadScene(name, () => finished());

        public void LoadScene(string name, Color color, Func<Task> finished) => SceneManager.LoadScene(name, color, () => finished());
    }
}
