/*
 * Lets the player pick the hub's assistant from the unlocked characters and stores the pick in the
 * settings under PrefKeys.AssistantId. ShowPanel fills the portraits, opens the popup and puts the
 * two large pictures in their resting state. A portrait switched on reports its id to
 * OnAssistantChange, which saves it and has SwitchTachie slide the new picture in. The two images
 * take turns at being the visible one, and _usingBufferImage tells which it is. Closing hands the
 * portraits back to the pool before the caller's callback runs.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Achieve;
using CharacterList;
using CharacterManager = Global.Manager.CharacterManager;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;
using Global.Data;
using Global.Manager;
using UISystem;
using UISystem.Manager;
using Utils;

namespace Hub
{
    /// <summary>
    /// Picks the hub's assistant among the unlocked characters: a portrait per character, the chosen one's full
    /// picture sliding in over the last. The portraits are pooled across shows.
    /// </summary>
    public sealed class ChangeAssistant : PopupMono<ChangeAssistant>
    {
        public const string PopupName = "ChangeAssistant";
        public const string CloseAchieve = "奏鸣律动";
        public const string CloseSubAchieve = "与你同在";

        public GameObject assistantsContent = null!;
        /// <summary>
        /// Builds a portrait under the given parent. Get reaches it through Create, and only when
        /// the pool is empty.
        /// </summary>
        public Func<GameObject, AssistantPortrait> assistantTemplate = null!;
        public Button closeButton = null!;
        public Text assistantFullName = null!;
        public Text assistantSubName = null!;
        public Image mainTachie = null!;
        public Image bufferTachie = null!;
        public Vector2 moveToPosition;
        public Vector2 moveFromPosition;
        public Vector2 moveTargetPosition;
        public float moveDuration = 0.2f;
        public ToggleGroup assistantToggleGroup = null!;
        public KeyboardFocus keyboard = null!;

        /// <summary>
        /// True while bufferTachie holds the current picture. SwitchTachie flips it, so the next
        /// picture comes in on the other image.
        /// </summary>
        private bool _usingBufferImage;
        private OperatorID _currentAssistant;
        /// <summary>
        /// Set by a real change and cleared by ShowPanel, so it can still be read in the hide
        /// callback and after closing, until the next show.
        /// </summary>
        private bool _changed;
        private Action? _onPanelHide;

        /// <summary>
        /// Holds the unlocked characters alone, refilled on each show. OnAssistantChange looks ids
        /// up here without a check, so an id passed to it must belong to a character listed in this
        /// show.
        /// </summary>
        public Dictionary<OperatorID, CharacterCard> AssistantDictionary { get; } = new();
        public Queue<AssistantPortrait> Pooled { get; } = new();
        /// <summary>
        /// The portraits on show, in the order they were handed out. Closing drains them from the
        /// front into Pooled, so when a show uses the whole pool each portrait comes back for the
        /// same position in the list, matching its fixed place in the grid.
        /// </summary>
        public Queue<AssistantPortrait> Activity { get; } = new();
        public bool Changed => _changed;

        /// <summary>
        /// The popup must already be in Popups, because it is filled before it is opened. The
        /// callback replaces the one from the last show and may be null.
        /// </summary>
        public static void ShowPanel(Action? onHide)
        {
            var panel = (ChangeAssistant)UISystemManager.Popups[PopupName];
            panel.InitAssistantInfo();
            UISystemManager.OpenPopup(PopupName);
            panel.UpdatePanel();
            panel._onPanelHide = onHide;
            panel._changed = false;
        }

        public void InitAssistantInfo()
        {
            _currentAssistant = (OperatorID)GameSettings.GetOption<int>(PrefKeys.AssistantId);
            AssistantDictionary.Clear();
            keyboard.Clear();
            foreach (var data in CharacterManager.GetCharacters())
            {
                // A locked character gets no portrait, no keyboard entry and no place in the
                // dictionary.
                if (!data.requirements.IsUpToPar()) continue;
                var card = data.character;
                var portrait = Get();
                portrait.SetAssistantInfo(card.character_id, Picture(card.characterPortrait), card.characterName_cn);
                // Set without notifying, so that filling the list does not run the selection
                // handler.
                portrait.toggle.SetIsOnWithoutNotify(card.character_id == _currentAssistant);
                keyboard.Add(portrait.toggle);
                if (card.character_id == _currentAssistant)
                {
                    mainTachie.Sprite = Picture(card.characterSprite);
                    ShowNames(card);
                    _usingBufferImage = false;
                }

                AssistantDictionary[card.character_id] = card;
            }

            keyboard.Add(closeButton);
            keyboard.Reset();
        }

        /// <summary>
        /// Returns to mainTachie as the visible image, whatever the last show left. After one
        /// change, for example, the picture stood on bufferTachie and mainTachie had faded out to
        /// the left.
        /// </summary>
        public void UpdatePanel()
        {
            bufferTachie.Sprite = null;
            bufferTachie.Color = Color.White.WithAlpha(0f);
            mainTachie.RectTransform.AnchoredPosition = moveTargetPosition;
            mainTachie.Color = Color.White;
            _usingBufferImage = false;
        }

        public void OnAssistantChange(OperatorID id)
        {
            // Picking the current assistant again neither slides, saves nor sets _changed.
            if (id == _currentAssistant) return;
            _currentAssistant = id;
            var card = AssistantDictionary[id];
            ShowNames(card);
            SwitchTachie(Picture(card.characterSprite));
            GameSettings.SetOption(PrefKeys.AssistantId, (int)id);
            _changed = true;
        }

        /// <summary>
        /// Switching the group off can only tell the portraits "off", which their listener ignores,
        /// so the saved id stands. The callback runs while the popup is still open, but with the
        /// portraits already put away.
        /// </summary>
        public void OnClickCloseButton()
        {
            // The group keeps its last toggle on; the pool puts them away all off.
            assistantToggleGroup.SetAllTogglesOff();
            while (Activity.Count > 0) Put(Activity.Dequeue());
            _onPanelHide?.Invoke();
            UISystemManager.ClosePopup(PopupName);
            AchieveManager.UnlockAndCheck(CloseAchieve, CloseSubAchieve);
        }

        protected override void OnAwake()
        {
            closeButton.OnClick.AddListener(OnClickCloseButton);
            keyboard.Back = OnClickCloseButton;
        }

        private void ShowNames(CharacterCard card)
        {
            assistantFullName.Content = card.characterName_cn;
            assistantSubName.Content = card.characterName_py;
        }

        private void SwitchTachie(Sprite? picture)
        {
            // The first change after a show brings bufferTachie in from moveFromPosition while
            // mainTachie leaves towards moveToPosition; the second change swaps the roles.
            var incoming = _usingBufferImage ? mainTachie : bufferTachie;
            var outgoing = _usingBufferImage ? bufferTachie : mainTachie;
            incoming.Sprite = picture;
            incoming.RectTransform.AnchoredPosition = moveFromPosition;
            Slide(incoming, moveTargetPosition, 1f, Ease.OutQuad);
            Slide(outgoing, moveToPosition, 0f, Ease.InQuad).OnComplete(() => outgoing.Sprite = null);
            _usingBufferImage = !_usingBufferImage;
        }

        /// <summary>
        /// Starts a move and a fade of equal length, after killing those already running on this
        /// image. The move is tagged with the rect so that Kill(rect) can find it. The fade is the
        /// one returned, so a completion handler hangs on the fade.
        /// </summary>
        private Tween Slide(Image image, Vector2 to, float alpha, Ease ease)
        {
            var rect = image.RectTransform;
            Tweens.Kill(rect);
            Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, to, moveDuration).SetEase(ease).SetTarget(rect);
            Tweens.Kill(image);
            return UiTweens.Fade(image, alpha, moveDuration).SetEase(ease);
        }

        private AssistantPortrait Get()
        {
            var portrait = Pooled.Count > 0 ? Pooled.Dequeue() : Create();
            portrait.GameObject.SetActive(true);
            Activity.Enqueue(portrait);
            return portrait;
        }

        /// <summary>
        /// Wires a new portrait once. Its listener and callback stay with it through the pool, so
        /// Get does not register again.
        /// </summary>
        private AssistantPortrait Create()
        {
            var portrait = assistantTemplate(assistantsContent);
            portrait.Init(assistantToggleGroup);
            portrait.Register(OnAssistantChange);
            return portrait;
        }

        private void Put(AssistantPortrait portrait)
        {
            portrait.Clear();
            portrait.GameObject.SetActive(false);
            Pooled.Enqueue(portrait);
        }

        private static Sprite? Picture(string path) => Level.Manager.ChapterCatalogue.Picture(path);
    }

    /// <summary>One character's portrait in the chooser; switching it on makes it the assistant.</summary>
    public sealed class AssistantPortrait : Component
    {
        public Image portraitImage = null!;
        public Text nameText = null!;
        public Toggle toggle = null!;

        public OperatorID AssistantID { get; private set; }
        public Action<OperatorID>? SelectedAction { get; private set; }
        public bool Initialized { get; private set; }
        public bool IsOn => toggle.IsOn;

        public void Init(ToggleGroup group)
        {
            // A second run would add a second listener, and each pick would then be reported
            // twice.
            if (Initialized) return;
            Initialized = true;
            toggle.OnValueChanged.AddListener(on =>
            {
                // The id and the action are read when the toggle changes, so a reused portrait
                // reports the character it was last given.
                if (on) SelectedAction?.Invoke(AssistantID);
            });
            toggle.Group = group;
        }

        public void Register(Action<OperatorID> action) => SelectedAction = action;

        public void Unregister() => SelectedAction = null;

        public void SetAssistantInfo(OperatorID id, Sprite? portrait, string name)
        {
            AssistantID = id;
            portraitImage.Sprite = portrait;
            nameText.Content = name;
        }

        public void Clear()
        {
            portraitImage.Sprite = null;
            toggle.SetIsOnWithoutNotify(false);
        }
    }
}
