using Chordline.Platform.Core;
using Chordline.Platform.Diagnostics;
using Chordline.Platform.UI;
using Global.Data;
using Global.Manager;
using UISystem.Manager;
using GlobalSceneManager = Global.Manager.SceneManager;

namespace Announcement
{
    /// <summary>
    /// A button on an announcement's page that opens a scene, once the player meets every requirement; until
    /// then it shows why it stays shut.
    /// </summary>
    public sealed class GameStaffAnnouncementFunction : Component
    {
        public const float LockNoticeSeconds = 5f;
        public const string MissingSceneNotice = "这个版本里还没有这一幕。";

        public Button target = null!;
        public string sceneName = "";
        public RequirementData[] requirements = [];
        public string unlockPopupContent = "";
        public bool needColor;
        public Color color = Color.Black;

        /// <summary>The first unmet requirement shows the lock notice and nothing opens; with all met the scene loads and the announcements close.</summary>
        public void JumpScene()
        {
            foreach (var requirement in requirements)
            {
                if (requirement.IsUpToPar()) continue;
                Notices.PostText(unlockPopupContent, LockNoticeSeconds);
                return;
            }

            if (!GameObject.Engine.Scenes.IsRegistered(sceneName))
            {
                Log.Error($"An announcement's button leads to the scene '{sceneName}', which this build does not have.");
                Notices.PostText(MissingSceneNotice, LockNoticeSeconds);
                return;
            }

            if (needColor) GlobalSceneManager.LoadScene(sceneName, color);
            else GlobalSceneManager.LoadScene(sceneName);
            UISystemManager.ClosePopup(AnnouncementPopup.PopupName);
            AudioManager.StopMusic();
        }

        protected override void Start() => target.OnClick.AddListener(JumpScene);
    }
}
