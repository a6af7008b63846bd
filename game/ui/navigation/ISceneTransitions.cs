using System;
using System.Threading.Tasks;
using Chordline.Platform.Core;

namespace UISystem.Manager
{
    /// <summary>
    /// Loads an engine scene behind a covering overlay and awaits <paramref name="finished"/> in the new scene
    /// before uncovering it. Navigation only needs these two ways back into the menus.
    /// </summary>
    public interface ISceneTransitions
    {
        /// <summary>Through the animated loading overlay.</summary>
        void LoadScene(string name, Func<Task> finished);

        /// <summary>Through the plain overlay that fades in from and out to <paramref name="color"/>.</summary>
        void LoadScene(string name, Color color, Func<Task> finished);
    }
}
