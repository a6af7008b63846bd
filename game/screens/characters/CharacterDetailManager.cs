/*
 * Shows one character's details over the card list, with the spoken lines as text. A card calls
 * SetCharacterData through the static instance, which opens the view and fills it from the card. A
 * pressed line button marks itself selected, then has the manager show its line and reset the
 * other buttons. IsOpen and SpriteOpen decide what the keyboard can reach and what Back closes.
 * Closing fades and slides the canvas out, and CharacterMainCanvasAnimatorEvent switches it off
 * when the fade ends.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Achieve;
using Chordline.Platform.Core;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;
using Global.Data;
using Level;
using UISystem;
using Utils;

namespace CharacterList
{
    /// <summary>
    /// One character's details over the list: full picture, name, small picture and the line buttons. It slides in
    /// on open, out on close; the full picture can be viewed alone.
    /// </summary>
    public sealed class CharacterDetailManager : Component
    {
        public const float AnimationSeconds = 0.3f;
        public const string FriendAchieve = "高情厚谊";
        public const string FriendSubAchieve = "请多指教";

        /// <summary>
        /// Set in Awake. The cards and the line buttons reach the view through it, so it has to be
        /// awake before the first press.
        /// </summary>
        public static CharacterDetailManager instance = null!;

        public CanvasGroup mainCanvas = null!;
        public CanvasGroup spriteCanvas = null!;
        public Image characterBackground = null!;
        public Image characterSprite = null!;
        public Image characterNameSprite = null!;
        public Image characterSmallSprite = null!;
        public Image spriteView = null!;
        public Text speakingAudioDetail = null!;
        public List<CharacterAudio> characterAudios = new();
        public Button checkSpriteButton = null!;
        public Button closeButton = null!;
        public Button closeSpriteButton = null!;
        public Recorder recorder = null!;
        public CharacterMainCanvasAnimatorEvent animatorEvent = null!;

        public CharacterCard characterData { get; private set; } = null!;
        /// <summary>
        /// Turns false when closing starts, not when the fade ends, so the cards are keyboard
        /// targets again during those 0.3 seconds.
        /// </summary>
        public bool IsOpen { get; private set; }
        public bool SpriteOpen { get; private set; }

        /// <summary>
        /// The card is stored first, because SetCharacterDetail reads its picture paths from
        /// characterData.
        /// </summary>
        public void SetCharacterData(CharacterCard card)
        {
            characterData = card;
            OpenCharacterDetail();
            SetCharacterDetail();
        }

        public void SetCharacterDetail()
        {
            characterBackground.Sprite = CharacterCell.Picture(characterData.characterBackgroundSprite);
            characterSprite.Sprite = CharacterCell.Picture(characterData.characterSprite);
            characterNameSprite.Sprite = CharacterCell.Picture(characterData.characterNameSprite);
            characterSmallSprite.Sprite = CharacterCell.Picture(characterData.characterSmallSprite);
            spriteView.Sprite = characterSprite.Sprite;
            // Clears the line left by the character shown before.
            speakingAudioDetail.Content = "";
        }

        /// <summary>
        /// The pressed button has already switched its own look, so the loop leaves it alone and
        /// resets the rest; that keeps one line selected at a time. A character without a line of
        /// this type gets an empty text.
        /// </summary>
        public void SetSpeakingUI(CharacterAudioType targetType)
        {
            speakingAudioDetail.Content = characterData.characterAudios.TryGetValue(targetType, out var line) ? line : "";
            recorder.canRotate = true;
            foreach (var audio in characterAudios)
                if (audio.audioType != targetType) audio.ResetNotSelectedSprite();
        }

        public void CloseCharacterDetail()
        {
            IsOpen = false;
            Tweens.Kill(mainCanvas);
            // Turned off at once, so the buttons take no presses while the view fades out.
            mainCanvas.Interactable = false;
            UiTweens.Fade(mainCanvas, 0f, AnimationSeconds).SetEase(Ease.InQuad).OnComplete(animatorEvent.AfterCloseCharacterDetailAnimator);
            Slide(mainCanvas.GameObject.RectTransform!, new Vector2(160f, 0f), Ease.InQuad);
            recorder.canRotate = false;
            foreach (var audio in characterAudios) audio.ResetNotSelectedSprite();
        }

        /// <summary>
        /// SpriteOpen is set before the fade, so the keyboard moves straight to the picture's close
        /// button. The object must be active and its alpha zero before fading up.
        /// </summary>
        public void OpenCharacterSprite()
        {
            SpriteOpen = true;
            spriteCanvas.GameObject.SetActive(true);
            spriteCanvas.Alpha = 0f;
            UiTweens.Fade(spriteCanvas, 1f, AnimationSeconds).SetEase(Ease.OutQuad);
        }

        public void CloseCharacterSprite()
        {
            SpriteOpen = false;
            UiTweens.Fade(spriteCanvas, 0f, AnimationSeconds).SetEase(Ease.InQuad).OnComplete(() =>
            {
                // The fade can end after the screen has been torn down, so the canvas is checked
                // before it is touched.
                if (!spriteCanvas.IsDestroyed) spriteCanvas.GameObject.SetActive(false);
            });
        }

        /// <summary>Escape: the lone picture first, then the details.</summary>
        public void Back()
        {
            if (SpriteOpen) CloseCharacterSprite();
            else CloseCharacterDetail();
        }

        /// <summary>The line buttons, the picture and close buttons while the details show; the picture's close button alone while it is up.</summary>
        public void AddFocusTargets(List<FocusTarget> targets)
        {
            // Passed as functions and not as values, so that targets which are already built
            // follow IsOpen and SpriteOpen as they change.
            Func<bool> details = () => IsOpen && !SpriteOpen;
            foreach (var audio in characterAudios) targets.Add(Target(audio.button, details));
            targets.Add(Target(checkSpriteButton, details));
            targets.Add(Target(closeButton, details));
            targets.Add(Target(closeSpriteButton, () => SpriteOpen));
        }

        protected override void Awake()
        {
            // One view a screen; a view left by an earlier run of the engine does not count.
            if (instance is { IsDestroyed: false } other && other != this && other.GameObject.Engine == GameObject.Engine)
            {
                // Removes this component only, not its object, and returns before any listener is
                // added.
                GameObject.Destroy(this);
                return;
            }

            instance = this;
            // The buttons and the list of lines must be assigned by now; a line button added to
            // the list later would get no listener here.
            foreach (var audio in characterAudios) audio.button.OnClick.AddListener(audio.OnClick);
            checkSpriteButton.OnClick.AddListener(OpenCharacterSprite);
            closeSpriteButton.OnClick.AddListener(CloseCharacterSprite);
            closeButton.OnClick.AddListener(CloseCharacterDetail);
            spriteCanvas.GameObject.SetActive(false);
        }

        private void OpenCharacterDetail()
        {
            IsOpen = true;
            var canvas = mainCanvas.GameObject;
            canvas.SetActive(true);
            // A closing fade may still be running when another card is pressed. It is stopped
            // here, and the view starts again from transparent and 160 units to the right.
            Tweens.Kill(mainCanvas);
            mainCanvas.Alpha = 0f;
            mainCanvas.Interactable = true;
            UiTweens.Fade(mainCanvas, 1f, AnimationSeconds).SetEase(Ease.OutQuad);
            canvas.RectTransform!.AnchoredPosition = new Vector2(160f, 0f);
            Slide(canvas.RectTransform, Vector2.Zero, Ease.OutQuad);
        }

        /// <summary>
        /// The move is tagged with the rect and the fade runs on the canvas group, so each can be
        /// killed without stopping the other.
        /// </summary>
        private static void Slide(RectTransform rect, Vector2 to, Ease ease)
        {
            Tweens.Kill(rect);
            Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, to, AnimationSeconds).SetEase(ease).SetTarget(rect);
        }

        /// <summary>
        /// A key press invokes the button's own OnClick, so keyboard and pointer run the same
        /// listeners.
        /// </summary>
        private static FocusTarget Target(Button button, Func<bool> usable) => FocusTarget.Entry(button, button.OnClick.Invoke) with { Usable = usable };
    }

    /// <summary>A line button: selected, it shows its turning mark and its line in the detail text.</summary>
    public sealed class CharacterAudio : Component
    {
        public CharacterAudioType audioType;

        private GameObject _selected = null!;
        private GameObject _notSelected = null!;
        private GameObject _rotation = null!;

        public Button button => GetComponent<Button>()!;

        public bool Selected => _selected.ActiveSelf;

        /// <summary>
        /// Switches its own look first, then calls SetSpeakingUI, which resets every other line
        /// button. The manager must already hold a character, since the line is read from its card.
        /// The achievement is tied to the ChatFirst line of OperatorID.Guming.
        /// </summary>
        public void OnClick()
        {
            _rotation.SetActive(true);
            _selected.SetActive(true);
            _notSelected.SetActive(false);
            var detail = CharacterDetailManager.instance;
            detail.SetSpeakingUI(audioType);
            if (audioType == CharacterAudioType.ChatFirst && detail.characterData.character_id == OperatorID.Guming)
                AchieveManager.UnlockAndCheck(CharacterDetailManager.FriendAchieve, CharacterDetailManager.FriendSubAchieve);
        }

        public void ResetNotSelectedSprite()
        {
            _rotation.SetActive(false);
            _selected.SetActive(false);
            _notSelected.SetActive(true);
        }

        /// <summary>
        /// The children are found by names built on this object's name. A button named "Login"
        /// needs "Selected Login", "Not Selected Login" and "Rotation" beneath it by the time this
        /// runs.
        /// </summary>
        protected override void Awake()
        {
            _selected = Child("Selected " + Name);
            _notSelected = Child("Not Selected " + Name);
            _rotation = Child("Rotation");
            ResetNotSelectedSprite();
        }

        /// <summary>
        /// A missing child throws here, during Awake, and the message names both the button and the
        /// child.
        /// </summary>
        private GameObject Child(string name) =>
            Transform.Find(name)?.GameObject ?? throw new System.InvalidOperationException($"The line button \"{Name}\" has no child \"{name}\".");
    }

    /// <summary>Hides the details once their closing has played out, so the list takes the input again.</summary>
    public sealed class CharacterMainCanvasAnimatorEvent : Component
    {
        public GameObject characterListCanvas = null!;
        public GameObject characterDetailCanvas = null!;

        /// <summary>
        /// Runs as the completion of the closing fade, which may outlive the canvas, hence the
        /// check.
        /// </summary>
        public void AfterCloseCharacterDetailAnimator()
        {
            if (!characterDetailCanvas.IsDestroyed) characterDetailCanvas.SetActive(false);
        }

        /// <summary>
        /// The details start hidden, until OpenCharacterDetail switches the canvas on.
        /// </summary>
        protected override void Awake() => characterDetailCanvas.SetActive(false);
    }
}
