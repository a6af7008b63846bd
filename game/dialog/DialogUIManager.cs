using System;
using System.Threading.Tasks;
using Chordline.Platform.Core;
using Chordline.Platform.Routines;
using Chordline.Platform.UI;
using FrameTime = Chordline.Platform.Time;

namespace Dialog
{
    /// <summary>
    /// The log panel over the story: every line and choice so far. The story does not go on while it is open;
    /// it counts as open from the end of the opening fade to the end of the closing one.
    /// </summary>
    public sealed class DialogUIManager : Component
    {
        private const float OpenPanelAlpha = 0.7f;
        private const float ClosingPanelAlpha = 0.9f;

        public Image playBackPanel = null!;
        public Image returnButtonImg = null!;

        /// <summary>The heading and the backing behind the entries, faded with the return button.</summary>
        public Graphic[] decorations = [];
        public RectTransform playBackPairsContainer = null!;
        public ScrollRect? scroll;
        public float fadeTime = 0.3f;
        public bool isOpen;

        public PlayBackPair[] playBackPairs = [];
        private float normalSpeed;
        private float panelSpeed;
        private bool _fading;

        /// <summary>Opening or closing, or open.</summary>
        public bool Shown => isOpen || _fading;

        protected override void Awake()
        {
            isOpen = false;
            normalSpeed = 1f / fadeTime;
            panelSpeed = OpenPanelAlpha / fadeTime;
        }

        public void PlayBackFadeIn()
        {
            if (_fading || isOpen) return;
            Collect(0f);
            SetAlpha(returnButtonImg, 0f);
            foreach (var part in decorations) SetAlpha(part, 0f);
            SetAlpha(playBackPanel, 0f);
            playBackPanel.GameObject.SetActive(true);
            // The newest line is the one the reader looks for.
            scroll?.VerticalNormalizedPosition = 0f;
            StartRoutine(() => PlayBackFade(1));
        }

        public void PlayBackFadeOut()
        {
            if (_fading || !isOpen) return;
            Collect(1f);
            SetAlpha(returnButtonImg, 1f);
            foreach (var part in decorations) SetAlpha(part, 1f);
            SetAlpha(playBackPanel, ClosingPanelAlpha);
            StartRoutine(() => PlayBackFade(0));
        }

        public async Task PlayBackFade(int method)
        {
            _fading = true;
            var open = method == 1;
            var textSpeed = open ? normalSpeed : -normalSpeed;
            var panel = open ? panelSpeed : -panelSpeed;
            var count = playBackPairs.Length;
            for (var timer = 0f; timer <= fadeTime;)
            {
                var dt = FrameTime.DeltaTime;
                for (var i = 0; i < count && i < playBackPairsContainer.ChildCount; i++)
                {
                    if (playBackPairsContainer.GetChild(i).GameObject.GetComponent<PlayBackPair>() is not { } pair) continue;
                    Step(pair.Speaker, textSpeed * dt);
                    Step(pair.Content, textSpeed * dt);
                }

                Step(returnButtonImg, textSpeed * dt);
                foreach (var part in decorations) Step(part, textSpeed * dt);
                var a = playBackPanel.Color.A + panel * dt;
                SetAlpha(playBackPanel, open ? Math.Min(OpenPanelAlpha, a) : Math.Max(0f, a));
                timer += dt;
                await Routine.NextFrame();
            }

            isOpen = open;
            _fading = false;
            // Closed, it would still catch the clicks meant for the story.
            if (!open) playBackPanel.GameObject.SetActive(false);
        }

        private void Collect(float alpha)
        {
            var children = playBackPairsContainer.Children;
            playBackPairs = new PlayBackPair[children.Count];
            for (var i = 0; i < children.Count; i++)
            {
                var pair = children[i].GameObject.GetComponent<PlayBackPair>()!;
                playBackPairs[i] = pair;
                SetAlpha(pair.Speaker, alpha);
                SetAlpha(pair.Content, alpha);
            }
        }

        private static void Step(Graphic graphic, float delta) => SetAlpha(graphic, Math.Clamp(graphic.Color.A + delta, 0f, 1f));

        private static void SetAlpha(Graphic graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(alpha);
    }
}
