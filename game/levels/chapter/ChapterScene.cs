/*
 * Fills the chapter pager, keeps its geometry in step with the window and opens the level screen.
 * OnEnter loads the chapters, lays out the pager, makes a card for each and then starts the
 * arrows, the pager and the keyboard focus, in that order. A press on a card reaches
 * LoadLevelScene, which hands over the chapters and the index through static members of
 * LevelScene. LayOut and PageView share one assumption: neighbouring pages lie half a canvas width
 * apart.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Threading.Tasks;
using Chordline.Platform.Core;
using Chordline.Platform.Routines;
using Chordline.Platform.Storage;
using Chordline.Platform.UI;
using Global.Data;
using Level;
using Level.Manager;
using UISystem.Manager;
using Utils;
using GlobalSceneManager = Global.Manager.SceneManager;

namespace Chapter
{
    /// <summary>
    /// The "Chapter" screen: a card per chapter in a pager that snaps to whole pages, the chapter's titles and
    /// disc beside it, and the way into test play. The page last looked at comes back next time.
    /// </summary>
    public sealed class ChapterScene : SceneMono<ChapterScene>
    {
        public const string ScreenName = "Chapter";
        public const string TestPlaySceneName = "TestPlay";
        public const float CardWidth = 600f;

        public Template chapterInstance = null!;
        public RectTransform chapterParent = null!;
        public ScrollRect rect = null!;
        public RectTransform canvas = null!;
        public HorizontalLayoutGroup cardLayout = null!;
        public PageView curChapterIndex = null!;
        public ArrowAnimationManager arrows = null!;
        public Button gotoTestPlay = null!;
        public KeyboardFocus focus = null!;

        private ObjectPool<ChapterMono> _chapterPool = null!;
        private float _laidOutWidth;

        public ChapterData[] Chapters { get; private set; } = [];

        public List<ChapterMono> Cards { get; } = new();

        public void LoadLevelScene(int index)
        {
            // Stores the page in view, which can differ from the opened index when a neighbouring
            // card is pressed; PageView.Init reads this key on the next entry.
            Prefs.Store.SetInt(PrefKeys.CurrentSelectedChapterIndex, curChapterIndex.GetCurIndex());
            // Both statics are set before LoadScene, so the level screen finds them when it
            // starts.
            LevelScene.Chapters = Chapters;
            LevelScene.CurrentChapterIndex = index;
            UISystemManager.LoadScene(LevelScene.ScreenName, LoadMode.Additive);
            ArrowAnimationManager.StopAnimation();
        }

        protected override async Task OnEnter()
        {
            Chapters = ChapterCatalogue.LoadAll();
            _chapterPool = new ObjectPool<ChapterMono>(chapterInstance, 0, chapterParent);
            LayOut();
            for (var i = 0; i < Chapters.Length; i++)
            {
                var card = _chapterPool.GetObject();
                var chapter = Chapters[i];
                card.Chapter = chapter.id;
                card.cover.Texture = ChapterCatalogue.Picture(chapter.cover)?.Texture;
                card.label.Content = chapter.abbreviation + "  " + chapter.name;
                // A for loop has one shared variable; without this copy the handlers would all see
                // its final value, Chapters.Length.
                var index = i;
                card.button.OnClick.AddListener(() => LoadLevelScene(index));
                Cards.Add(card);
            }

            // Must precede the pager's Init, which calls ChInfoSwitch straight away and needs the
            // chapters and labels in place.
            arrows.Init(Chapters);
            curChapterIndex.PageChosen = focus.SetIndex;
            curChapterIndex.Init(Chapters.Length);
            focus.Invalidate();
            // The pager's Init does not raise PageChosen, so the restored page is passed to the
            // focus by hand.
            focus.SetIndex(curChapterIndex.GetCurIndex());
            gotoTestPlay.OnClick.AddListener(OpenTestPlay);
            await Routine.NextFrame();
        }

        protected override void OnAwake()
        {
            focus.Build = FocusTargets;
            focus.Back = UISystemManager.Back;
        }

        protected override void Update()
        {
            // A resized window changes the half-width pages: lay the pager out again and stay on the page.
            if (MathF.Abs(canvas.Rect.Width - _laidOutWidth) > 0.5f && Cards.Count > 0)
            {
                LayOut();
                rect.HorizontalNormalizedPosition = curChapterIndex.Pages[curChapterIndex.GetCurIndex()];
            }
        }

        private void LayOut()
        {
            var w = canvas.Rect.Width;
            _laidOutWidth = w;
            var n = Chapters.Length;
            // Scrollable distance is content minus view, so this leaves w/2 for each step between
            // pages. With w = 1920 and 5 chapters the content is 5760 wide, the range 3840, and
            // page 1 at 0.25 sits 960 along.
            chapterParent.SizeDelta = new Vector2(w + w / 2f * Math.Max(0, n - 1), chapterParent.SizeDelta.Y);
            var padding = cardLayout.Padding;
            // Puts the first card's centre at mid-view: at 1920 the padding is 960 - 300 = 660.
            cardLayout.Padding = padding with { Left = (int)(w / 2f) - CardWidth / 2f };
            // Card plus gap equals w/2, matching the page step: 600 + 360 = 960 at a width of
            // 1920.
            cardLayout.Spacing = w / 2f - CardWidth;
            LayoutRebuilder.ForceRebuildLayoutImmediate(chapterParent);
        }

        private void FocusTargets(List<FocusTarget> targets)
        {
            // Cards go in before the test play button so that target i is page i; OnEnter and
            // PageChosen pass page numbers directly to SetIndex.
            for (var i = 0; i < Cards.Count; i++)
            {
                var index = i;
                targets.Add(FocusTarget.Entry(Cards[i].GameObject.RectTransform!, () => LoadLevelScene(index), () => curChapterIndex.GoTo(index)));
            }

            targets.Add(FocusTarget.For(gotoTestPlay));
        }

        private void OpenTestPlay()
        {
            GlobalSceneManager.LoadScene(TestPlaySceneName, Color.Black);
        }
    }
}
