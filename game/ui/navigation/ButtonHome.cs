using Chordline.Platform.Core;

namespace UISystem.Manager
{
    /// <summary>Put on a button of a screen: a click starts a fresh history at the hub.</summary>
    public sealed class ButtonHome : Component
    {
        public const string HomeScene = "Main";

        protected override void Awake() =>
            ButtonBack.RequireButton(this).OnClick.AddListener(() => UISystemManager.LoadScene(HomeScene, LoadMode.Override));
    }
}
