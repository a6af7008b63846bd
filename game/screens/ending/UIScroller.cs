using System;
using Achieve;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;
using Chordline.Platform.Input;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;
using Global.Manager;
using UISystem;
using UISystem.Manager;
using Utils;
using GameTime = Chordline.Platform.Time;

namespace End
{
    /// <summary>
    /// The ending credits: the credits picture rises in step with the credits music and holds still a little
    /// before the music ends; once the music is over the ending achievements are granted and the hub comes back.
    /// A first tap (or key) shows the skip button, a second one within five seconds leaves at once.
    /// </summary>
    public sealed class UIScroller : MonoSingleton<UIScroller>
    {
        public const string SceneName = "End";
        public const string EndingAchieve = "奏鸣律动";
        public const string EndingSubAchieve = "如我所见";
        public const string HiddenAchieve = "陈规隐谱";
        public const string HiddenSubAchieve = "是的，很可怕";
        public const int HiddenAssistant = 5;

        /// <summary>How long the skip button stays after the tap that showed it.</summary>
        public const float SkipShownSeconds = 5f;
        public const float SkipFadeSeconds = 0.2f;
        public const float MusicFadeSeconds = 0.5f;

        /// <summary>The scene is left this long after the music ends, so its last note rings out.</summary>
        public const float LeaveAfterMusic = 1f;

        /// <summary>How long the credits last when their music could not be loaded.</summary>
        public const float SilentLength = 90f;

        public RectTransform canvas = null!;
        public RectTransform image = null!;
        public RectTransform end = null!;
        public AudioSource source = null!;
        public float stopTime = 8f;
        public Button skip = null!;

        /// <summary>Everywhere else on the screen: a tap there counts as a tap on the skip button.</summary>
        public Button tapArea = null!;

        private readonly Stopwatch _stopwatch = new();
        private CanvasGroup _skipGroup = null!;
        private float _lastClickTime;
        private bool _skipShowed;
        private bool _end;

        /// <summary>Raised as the scene is taken down, once its music has stopped and let go of its clip.</summary>
        public event Action? Gone;

        /// <summary>Whether the scene has started to leave, watched to the end or skipped.</summary>
        public bool Leaving => _end;

        /// <summary>How far the picture has risen, 0 at the start and 1 once the end mark is in the middle.</summary>
        public float Progress => Math.Min(Seconds / Math.Max(MusicLength - stopTime, float.Epsilon), 1f);

        /// <summary>The credits music's length in seconds.</summary>
        public float MusicLength => source.Player.Clip?.Length ?? SilentLength;

        public CanvasGroup SkipGroup => _skipGroup;

        private float Seconds => _stopwatch.ElapsedMilliseconds / 1000f;

        protected override void OnAwake()
        {
            var player = source.Player;
            player.Volume = GameSettings.GetOption<float>(PrefKeys.MusicVolume);
            if (player.Clip is not null) player.Play();
            _stopwatch.Start();
            _skipGroup = skip.GameObject.GetComponent<CanvasGroup>() ?? skip.GameObject.AddComponent<CanvasGroup>();
            _skipGroup.Alpha = 0f;
            skip.OnClick.AddListener(SkipClick);
            tapArea.OnClick.AddListener(SkipClick);
        }

        protected override void Update()
        {
            var rise = canvas.Rect.Height / 2f - end.AnchoredPosition.Y;
            image.AnchoredPosition = image.AnchoredPosition with { Y = Progress * rise };

            if (_skipShowed && GameTime.GameTime - _lastClickTime > SkipShownSeconds)
            {
                UiTweens.Fade(_skipGroup, 0f, SkipFadeSeconds);
                _skipShowed = false;
            }

            if (!_end && Seconds >= MusicLength + LeaveAfterMusic)
            {
                Leave();
                return;
            }

            // Keys stand for taps: Escape, Enter or Space shows the skip button, a second press skips.
            var input = GameObject.Engine.Input;
            if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)) SkipClick();
        }

        protected override void OnDestroy()
        {
            // The source may be taken down after this component; it must not hold the clip once it is released.
            var player = source.Player;
            player.Stop();
            player.Clip = null;
            Gone?.Invoke();
        }

        public void SkipClick()
        {
            // Once leaving, further taps must not grant or navigate a second time.
            if (_end) return;
            if (!_skipShowed)
            {
                _skipShowed = true;
                UiTweens.Fade(_skipGroup, 1f, SkipFadeSeconds);
                _lastClickTime = GameTime.GameTime;
                return;
            }

            var player = source.Player;
            Tweens.To(() => player.Volume, v => player.Volume = v, 0f, MusicFadeSeconds).SetTarget(player);
            Leave();
        }

        /// <summary>Grants the ending's achievements: seeing the ending, and seeing it with assistant 5.</summary>
        public static void Unlock()
        {
            UnlockAchieve(EndingAchieve, EndingSubAchieve);
            if (GameSettings.GetOption<int>(PrefKeys.AssistantId) == HiddenAssistant) UnlockAchieve(HiddenAchieve, HiddenSubAchieve);
        }

        public static void UnlockAchieve(string achieveName, string subAchieveName) => AchieveManager.UnlockAndCheck(achieveName, subAchieveName);

        private void Leave()
        {
            _end = true;
            Unlock();
            UISystemManager.BackFromOtherScene();
        }
    }
}
