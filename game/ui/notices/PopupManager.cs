using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Utils;

namespace UISystem.Manager
{
    /// <summary>
    /// The notice layer, the popup "NotifyPopup": it shows itself with the first notice and keeps its notice
    /// objects in pools. The pools last as long as the layer (the whole run), so hiding and showing the layer
    /// again leaves no idle notices behind.
    /// </summary>
    public sealed class PopupManager : PopupMono<PopupManager>
    {
        public Template popupInstance = null!;
        public Template achievePopupInstance = null!;

        /// <summary>The vertical list that holds the visible notices.</summary>
        public RectTransform content = null!;

        private ObjectPool<NotifyPopup>? _popupPool;
        private ObjectPool<AchieveNotifyPopup>? _achievePopupPool;

        /// <summary>Shows the notice layer, taking it back if it is still fading out.</summary>
        public static void Init()
        {
            var layer = Instance;
            if (layer.IsClosing) layer.Show();
            else UISystemManager.OpenPopup(UISystemManager.NotifyPopupName);
            layer._popupPool ??= new ObjectPool<NotifyPopup>(layer.popupInstance, 0, layer.content, layer.content);
            layer._achievePopupPool ??= new ObjectPool<AchieveNotifyPopup>(layer.achievePopupInstance, 0, layer.content, layer.content);
        }

        /// <summary>Posts a text notice that stays <paramref name="time"/> seconds.</summary>
        public static void AddPopup(string text, float time) => ShownLayer()._popupPool!.GetObject().ShowPopup(text, time);

        public static void AddAchievePopup(string titleText, string nameText, Sprite? iconSprite, int now, int max, float time) =>
            ShownLayer()._achievePopupPool!.GetObject().ShowPopup(titleText, nameText, iconSprite, now, max, time);

        public static void Recycle(NotifyPopup popup) => Instance._popupPool!.RecycleObject(popup);

        public static void RecycleAchieve(AchieveNotifyPopup popup) => Instance._achievePopupPool!.RecycleObject(popup);

        private static PopupManager ShownLayer()
        {
            if (!UISystemManager.GetPopupActive(UISystemManager.NotifyPopupName) || Instance.IsClosing) Init();
            return Instance;
        }
    }
}
