using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.UI;

namespace UISystem.Manager
{
    /// <summary>An achievement notice: title, name, icon and progress; a tap opens the achievement list.</summary>
    public sealed class AchieveNotifyPopup : SlidingNotice
    {
        public const string AchievePopupName = "AchievePopup";

        /// <summary>The medal's square at the panel's left.</summary>
        public const int IconSize = 64;

        public Text title = null!;
        public Text achieveName = null!;
        public Text progress = null!;
        public Image icon = null!;
        public Button button = null!;

        /// <summary>
        /// Has to exceed the 480-wide panel plus the list's 20 inset from the screen edge, 500 in
        /// all.
        /// </summary>
        protected override float HiddenX => 510f;

        protected override float ShownX => 10f;

        public static string FormatProgress(int now, int max) => $"<color=#E89200>{now}</color>/{max}";

        /// <summary>Fills the notice in; the list shows it when it has room.</summary>
        public void Prepare(string titleText, string nameText, Sprite? iconSprite, int now, int max, float time)
        {
            title.Content = titleText;
            achieveName.Content = nameText;
            progress.Content = FormatProgress(now, max);
            ShowIcon(iconSprite);
            Seconds = time;
        }

        // A medal the content has no picture for shows as a plain round badge, not a white box.
        private void ShowIcon(Sprite? iconSprite)
        {
            icon.Sprite = iconSprite ?? RoundedRectSprites.Get(IconSize, IconSize, IconSize / 2);
            icon.Color = iconSprite is null ? Theme.WarmDeep : Color.White;
            // The medal keeps to its badge's square, whatever size its picture is, so it never reaches the caption.
            icon.RectTransform.SizeDelta = new System.Numerics.Vector2(IconSize, IconSize);
            icon.PreserveAspect = true;
        }

        /// <summary>
        /// Added once per object; adding it in ShowPopup would stack another listener at each
        /// reuse.
        /// </summary>
        protected override void Awake() => button.OnClick.AddListener(OpenAchievements);

        protected override void ReturnToPool() => PopupManager.RecycleAchieve(this);

        private static void OpenAchievements()
        {
            // OpenPopup throws for a popup that is still active, which includes one fading out, so
            // a tap then does nothing.
            if (!UISystemManager.GetPopupActive(AchievePopupName)) UISystemManager.OpenPopup(AchievePopupName);
        }
    }
}
