/*
 * Runs a popup with a column of tabs and one shared page area. OnAwake makes a tab per entry of
 * announcementData and gives it OnSelectAnnouncement as callback. A tab that switches on then
 * leads to SelectAnnouncement, which hides the old page, makes or reuses the new one and resets
 * the scroll position. CurrentSelectedIndex and the page dictionary hold the state between
 * choices. The public fields have to be filled before OnAwake runs, because it reads most of them
 * at once.
 */
using System;
using System.Collections.Generic;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;
using Chordline.Platform.UI;
using Global.Manager;
using UISystem.Manager;

namespace Announcement
{
    /// <summary>One announcement: its tab title and how its page is made, under the page area.</summary>
    public sealed record AnnouncementInfo(string name, Func<GameObject, GameObject> contentViewObject);

    /// <summary>The announcements: tabs made once, each page made the first time its tab is chosen and kept after.</summary>
    public sealed class AnnouncementPopup : PopupMono<AnnouncementPopup>
    {
        public const string PopupName = "AnnouncementPopup";

        public AnnouncementInfo[] announcementData = [];
        public Func<AnnouncementToggle> toggleTemplate = null!;
        public ToggleGroup toggleGroup = null!;
        public ScrollRect contentScrollRect = null!;
        public Button closeButton = null!;
        public GameObject contentViewParent = null!;
        public AudioClip? toggleClickClip;
        public KeyboardFocus keyboard = null!;

        public AnnouncementToggle[] Toggles { get; private set; } = [];
        public Dictionary<int, GameObject> AnnouncementContentDictionary { get; } = new();
        public int CurrentSelectedIndex { get; private set; } = -1;

        public void OnSelectAnnouncement(int index)
        {
            // The click sounds here and not in SelectAnnouncement, so OnShow can open the first
            // page silently. Without a clip the choice still goes through.
            if (toggleClickClip is not null) AudioManager.PlaySound(toggleClickClip, 1);
            SelectAnnouncement(index);
        }

        public void SelectAnnouncement(int index)
        {
            // Choosing the current tab again must not reach the close step below; it only returns
            // the page to the scroll position a newly opened one gets.
            if (index == CurrentSelectedIndex)
            {
                contentScrollRect.VerticalNormalizedPosition = 1f;
                return;
            }

            // Before the first choice the index is -1, which CloseAnnouncementContent ignores.
            CloseAnnouncementContent(CurrentSelectedIndex);
            if (!AnnouncementContentDictionary.TryGetValue(index, out var page))
            {
                page = announcementData[index].contentViewObject(contentViewParent);
                AnnouncementContentDictionary[index] = page;
                // FocusTargets gathers buttons from the pages made so far, so a new page can
                // change its result.
                keyboard.Invalidate();
                LayoutRebuilder.ForceRebuildLayoutImmediate(contentViewParent.RectTransform!);
            }

            page.SetActive(true);
            // The layout is rebuilt once the page is active and before the scroll position is set,
            // so that position applies to the height of the page now shown.
            LayoutRebuilder.ForceRebuildLayoutImmediate(contentViewParent.RectTransform!);
            contentScrollRect.VerticalNormalizedPosition = 1f;
            CurrentSelectedIndex = index;
        }

        public void CloseAnnouncementContent(int index)
        {
            if (index >= 0 && AnnouncementContentDictionary.TryGetValue(index, out var page)) page.SetActive(false);
        }

        protected override void OnAwake()
        {
            closeButton.OnClick.AddListener(() => UISystemManager.ClosePopup(PopupName));
            keyboard.Back = () => UISystemManager.ClosePopup(PopupName);
            var toggles = new AnnouncementToggle[announcementData.Length];
            for (var i = 0; i < announcementData.Length; i++)
            {
                toggles[i] = toggleTemplate();
                // The tab keeps i as its Index and passes it back on selection, so tab,
                // announcementData entry and dictionary key share one number.
                toggles[i].Initialize(i, announcementData[i].name, toggleGroup, OnSelectAnnouncement);
            }

            Toggles = toggles;
            keyboard.Build = FocusTargets;
            CurrentSelectedIndex = -1;
        }

        // The tabs, the buttons of the pages made so far (only the shown page's are reachable), then close.
        private void FocusTargets(List<FocusTarget> targets)
        {
            foreach (var tab in Toggles) targets.Add(FocusTarget.For(tab.toggle));
            var staff = new List<GameStaffAnnouncementFunction>();
            foreach (var page in AnnouncementContentDictionary.Values) page.GetComponentsInChildren(staff, includeInactive: true);
            foreach (var button in staff) targets.Add(FocusTarget.For(button.target));
            targets.Add(FocusTarget.For(closeButton));
        }

        protected override void OnShow()
        {
            keyboard.Reset();
            if (Toggles.Length == 0) return;
            SelectAnnouncement(0);
            // The tab is switched on without notifying, as its page was already chosen on the line
            // before; a notification would run OnSelectAnnouncement and play the click.
            Toggles[0].SetIsOnWithoutNotify(true);
        }
    }

    /// <summary>One tab; its title takes the chosen colour while it is on.</summary>
    public sealed class AnnouncementToggle : Component
    {
        public Toggle toggle = null!;
        public Text text = null!;
        public Color selectedTextColor = Color.White;
        public Color unselectedTextColor = Color.White;

        private Action<int>? _onSelected;

        public int Index { get; private set; }

        public void Initialize(int index, string toggleName, ToggleGroup group, Action<int> onSelected)
        {
            Index = index;
            text.Content = toggleName;
            toggle.Group = group;
            _onSelected = onSelected;
            toggle.OnValueChanged.AddListener(OnToggleValueChanged);
            ApplyToggleValue(toggle.IsOn);
        }

        public void OnToggleValueChanged(bool isOn)
        {
            // Moving from one tab to another changes two toggles, but only the one going on
            // selects a page; the one going off merely changes colour.
            if (isOn) _onSelected?.Invoke(Index);
            ApplyToggleValue(isOn);
        }

        public void ApplyToggleValue(bool isOn) => text.Color = isOn ? selectedTextColor : unselectedTextColor;

        public void SetIsOnWithoutNotify(bool isOn)
        {
            // The colour is set by hand because the silent change below does not reach
            // OnToggleValueChanged.
            ApplyToggleValue(isOn);
            toggle.SetIsOnWithoutNotify(isOn);
        }
    }
}
