using System.Collections.Generic;
using Chordline.Platform.Core;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;
using Global.Manager;
using Level.Manager;

namespace Level
{
    /// <summary>
    /// The popup's story corner: a song with stories offers a button that opens two more, to replay the story
    /// before or after it. The stories themselves are the story mode's (<see cref="LevelStories"/>).
    /// </summary>
    public sealed class StorySection : Component
    {
        public const float NarrowIntroduction = 557.2273f;
        public const float WideIntroduction = 822.5731f;
        private const float FadeDuration = 0.2f;

        public RectTransform introductionArea = null!;
        public Button storyMode = null!;
        public Image storyModeImage = null!;
        public CanvasGroup storySelections = null!;
        public Button storyBefore = null!;
        public Button storyAfter = null!;

        public bool IsOpen => storySelections.GameObject.ActiveSelf;

        /// <summary>Closed again each time the popup shows; the button only where the song has stories.</summary>
        public void ResetSection(bool containStory)
        {
            introductionArea.SizeDelta = new System.Numerics.Vector2(containStory ? NarrowIntroduction : WideIntroduction, introductionArea.SizeDelta.Y);
            storyMode.Interactable = containStory;
            Tweens.Kill(storyModeImage);
            storyModeImage.Color = storyModeImage.Color.WithAlpha(containStory ? 1f : 0f);
            storyMode.GameObject.SetActive(containStory);
            Tweens.Kill(storySelections);
            storySelections.Alpha = 0f;
            storySelections.Interactable = false;
            storySelections.GameObject.SetActive(false);
        }

        /// <summary>The story button while the choice is closed, then its two choices while it is open (even as they fade in).</summary>
        public void AddFocusTargets(KeyboardFocus focus)
        {
            focus.Add(FocusTarget.Entry(storyMode, Open) with { Usable = () => !IsOpen });
            focus.Add(FocusTarget.Entry(storyBefore.GameObject.RectTransform!, storyBefore.OnClick.Invoke));
            focus.Add(FocusTarget.Entry(storyAfter.GameObject.RectTransform!, storyAfter.OnClick.Invoke));
        }

        public void Open()
        {
            if (!storyMode.Interactable) return;
            storySelections.GameObject.SetActive(true);
            Tweens.To(() => storySelections.Alpha, a => storySelections.Alpha = a, 1f, FadeDuration).SetTarget(storySelections)
                .OnComplete(() => storySelections.Interactable = true);
            storyMode.Interactable = false;
            var image = storyModeImage;
            Tweens.To(() => image.Color.A, a => image.Color = image.Color.WithAlpha(a), 0f, FadeDuration).SetTarget(image)
                .OnComplete(() => storyMode.GameObject.SetActive(false));
        }

        protected override void Awake()
        {
            storyMode.OnClick.AddListener(Open);
            storyBefore.OnClick.AddListener(() => Replay(after: false));
            storyAfter.OnClick.AddListener(() => Replay(after: true));
        }

        private static void Replay(bool after) => LevelStories.Current.PlayStory(LevelPopup.LevelData.id, after, null);
    }
}
