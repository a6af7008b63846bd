/*
 * Checks the chapter screen's pager: how drags, wheel, keys and card presses pick a page, and how
 * the title, the chapter options and the disc follow. Tests show a few generated chapters through
 * the shared fixture, act on the pager, then run the headless host for a set time so that the
 * animations can finish. The chosen index changes at once while the view slides after it, so index
 * and position are checked apart. The page in view is stored in the preferences, and the screen
 * reads it back when it opens.
 */
using Chapter;
using Chordline.Platform.Input;
using Chordline.Platform.Storage;
using Chordline.Platform.UI;
using Global.Data;
using Level;
using UISystem.Manager;
using Utils;
using static Chordline.Game.Tests.Levels.LevelFixture;

namespace Chordline.Game.Tests.Levels;

public sealed class ChapterPagerTests : IDisposable
{
    private readonly LevelFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private Chordline.Platform.Hosting.HeadlessHost Host => _fixture.Host;

    /// <summary>
    /// Looked up on each use, because going to the level browser and back can bring another pager.
    /// </summary>
    private static PageView Pager => ChapterScene.Instance.curChapterIndex;

    private static float Position => Pager.rect.HorizontalNormalizedPosition;

    /// <summary>
    /// Chapter ids run from c0 and each chapter holds one open song, so titles such as "Chapter c1"
    /// tell which page is meant.
    /// </summary>
    private static ChapterData[] Chapters(int count) =>
        Enumerable.Range(0, count).Select(i => ChapterOf("c" + i, Song(i + "-1", 0f))).ToArray();

    private ChapterScene ShowChapters(int count)
    {
        var chapters = Chapters(count);
        _fixture.ShowWithChapters(ChapterScene.ScreenName, chapters);
        return ChapterScene.Instance;
    }

    // A drag that ended with the view at this position, measured from where it started.
    private static void EndDragAt(float position)
    {
        // The start position is taken at the begin call, so the view must be moved between the two
        // calls. No event data is given, so the pager has to work from the scroll position alone.
        Pager.OnBeginDrag(null!);
        Pager.rect.HorizontalNormalizedPosition = position;
        Pager.OnEndDrag(null!);
    }

    private static string Title => ArrowAnimationManager.Instance.currentInfo.chName.Content;

    /// <summary>
    /// Page i sits at i / (count - 1), so three chapters give 0, 0.5 and 1. One chapter has no such
    /// step, and a division by zero there would put the view at a position that isn't a number,
    /// hence the finite check after a drag.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { 0f, 1f })]
    [InlineData(3, new[] { 0f, 0.5f, 1f })]
    public void PagesSitAtEvenStepsAndOneChapterIsOnePage(int count, float[] pages)
    {
        var screen = ShowChapters(count);
        Assert.Equal(pages, Pager.Pages);
        Assert.Equal(count, screen.Cards.Count);
        Assert.Equal(0f, Position);
        EndDragAt(0f);
        Host.RunSeconds(0.5);
        Assert.Equal(0f, Position);
        Assert.True(float.IsFinite(Position));
    }

    [Fact]
    public void ADragMovesOnePageInItsDirectionAndTheViewReachesItAtAThirdOfASecond()
    {
        ShowChapters(3);
        // A hundredth of the width is enough: the direction decides, not the distance. The view is
        // still on its way after 0.2 s and stands on the page after 0.35 s.
        EndDragAt(0.01f);
        Assert.Equal(1, Pager.GetCurIndex());
        Host.RunSeconds(0.2);
        Assert.InRange(Position, 0.02f, 0.499f);
        Host.RunSeconds(0.15);
        Assert.Equal(0.5f, Position, 4);
        Assert.Equal("Chapter c1", Title);

        // However far, one page; and back the other way.
        EndDragAt(0.99f);
        Assert.Equal(2, Pager.GetCurIndex());
        // No time passes between these drags, so each starts where the last one left the view:
        // 0.99 to 0.98, then 0.98 to 0.5. The second also goes back, yet the index stays 1 and
        // does not fall to 0.
        EndDragAt(0.98f);
        Assert.Equal(1, Pager.GetCurIndex());
        EndDragAt(0.5f);
        Assert.Equal(1, Pager.GetCurIndex());
    }

    [Fact]
    public void AShortDragOnTheLastPageStaysAndStillShowsThatChaptersTitle()
    {
        // Stored before the screen is shown, since the pager takes its first page from here.
        Prefs.Store.SetInt(PrefKeys.CurrentSelectedChapterIndex, 2);
        ShowChapters(3);
        Assert.Equal((2, 1f, "Chapter c2"), (Pager.GetCurIndex(), Position, Title));
        // Pulls past the end, where there is no next page, so the index has to stay at 2. The
        // title change must still end with the current title opaque and the old one hidden, and
        // only the third option highlighted.
        EndDragAt(1.02f);
        Assert.Equal(2, Pager.GetCurIndex());
        Host.RunSeconds(0.3);
        Assert.Equal("Chapter c2", Title);
        Assert.Equal(1f, ArrowAnimationManager.Instance.currentInfo.group.Alpha);
        Assert.Equal(0f, ArrowAnimationManager.Instance.lastInfo.group.Alpha);
        Assert.Equal([0.2f, 0.2f, 1f], ArrowAnimationManager.Instance.ChapterOptions.Select(o => o.group.Alpha));
    }

    [Fact]
    public void PressingTheNeighbourCardOpensItsChapterWhileThePageInViewIsStored()
    {
        ShowChapters(3);
        Pager.GoTo(1);
        Host.RunSeconds(0.5);
        ChapterScene.Instance.Cards[2].button.OnClick.Invoke();
        // Two indices are kept apart: the browser opens the pressed chapter 2, while the
        // preference holds page 1, the one that was in view.
        Assert.Equal((2, 1), (LevelScene.CurrentChapterIndex, Prefs.Store.GetInt(PrefKeys.CurrentSelectedChapterIndex)));
        Assert.False(ArrowAnimationManager.Spinning);
        Assert.True(Host.RunUntil(() => UISystemManager.ActiveScenes.ContainsKey(LevelScene.ScreenName), 5));
        Assert.Equal("C-c2", LevelScene.Instance.chapterSelector.currentId.Content);

        // Back on the pager, the page stored last is in view again, also after the browser's arrows changed it.
        Host.RunSeconds(0.6);
        // From chapter 2 the left arrow leads to chapter 1, so page 1 at position 0.5 is expected
        // after going back.
        LevelScene.Instance.chapterSelector.lastButton.OnClick.Invoke();
        Host.RunSeconds(1);
        UISystemManager.Back();
        Assert.True(Host.RunUntil(() => UISystemManager.ActiveScenes.ContainsKey(ChapterScene.ScreenName), 5));
        Assert.Equal(1, Pager.GetCurIndex());
        Assert.Equal(0.5f, Position, 4);
    }

    [Fact]
    public void TheDiscTurnsOnceAtTheStartAndAgainEveryFourAndAQuarterSeconds()
    {
        ShowChapters(2);
        // The screen has been up for 0.6 s: the first turn is under way.
        Assert.InRange(TurnedFromRest(), 1f, 180f);
        // Brings the clock to 3.2 s, when the disc rests. The next run ends at 4.75 s, half a
        // second into the second turn, and the last at 7.75 s, before a third turn would start at
        // 8.5 s.
        Host.RunSeconds(2.6);
        Assert.True(TurnedFromRest() < 0.5f, "the first turn has not come to rest");
        Host.RunSeconds(4.25 - 3.2 + 0.5);
        Assert.True(TurnedFromRest() > 1f, "the second turn has not begun");
        Host.RunSeconds(3);
        Assert.True(TurnedFromRest() < 0.5f, "the second turn has not come to rest");
    }

    private static float TurnedFromRest()
    {
        // Folds the angle into 0 to 360 first, since the remainder can be negative, and then takes
        // the shorter way round. Both -10 and 350 give 10, so a disc just short of a full turn
        // counts as near rest.
        var z = ((ArrowAnimationManager.Instance.disc.LocalEulerAngles.Z % 360f) + 360f) % 360f;
        return MathF.Min(z, 360f - z);
    }

    [Fact]
    public void TheWheelTheArrowKeysAndEnterWorkThePages()
    {
        ShowChapters(3);
        // The pointer must be over the pager's area for the wheel to reach it.
        Host.MouseMove(LevelFlowTests.Centre(ChapterScene.Instance.Cards[0].GameObject.RectTransform!));
        Host.Scroll(-1f);
        Host.Step();
        Assert.Equal(1, Pager.GetCurIndex());
        // The wheel pages; it does not slide the view by itself.
        Host.RunSeconds(0.5);
        Assert.Equal(0.5f, Position, 4);
        Host.PressKey(Key.Right);
        Host.Step();
        Host.ReleaseKey(Key.Right);
        Host.Step();
        Assert.Equal(2, Pager.GetCurIndex());
        Assert.True(ChapterScene.Instance.focus.Marker!.GameObject.ActiveInHierarchy);

        // Enter opens the chapter the arrow key moved to, so index 2 is expected without a click
        // on its card.
        Host.PressKey(Key.Enter);
        Host.Step();
        Host.ReleaseKey(Key.Enter);
        Assert.True(Host.RunUntil(() => UISystemManager.ActiveScenes.ContainsKey(LevelScene.ScreenName), 5));
        Assert.Equal(2, LevelScene.CurrentChapterIndex);
    }

    [Fact]
    public void AMouseDragOfAFewPixelsTurnsOnePageAndTheTestPlayButtonOpensTestPlay()
    {
        ShowChapters(3);
        var from = LevelFlowTests.Centre(ChapterScene.Instance.Cards[0].GameObject.RectTransform!);
        Host.MouseMove(from);
        Host.MouseDown();
        Host.Step();
        for (var i = 1; i <= 4; i++)
        {
            // Four steps of 15 pixels to the left, one frame each, make a real drag through the
            // input system, unlike EndDragAt. Moving the pointer left brings in the next page.
            Host.MouseMove(from - new System.Numerics.Vector2(15f * i, 0f));
            Host.Step();
        }

        Host.MouseUp();
        Host.RunSeconds(0.5);
        Assert.Equal(1, Pager.GetCurIndex());
        Assert.Equal(0.5f, Position, 4);

        ChapterScene.Instance.gotoTestPlay.OnClick.Invoke();
        Assert.True(Host.RunUntil(() => Host.Engine.Scenes.ActiveSceneName == ChapterScene.TestPlaySceneName, 5));
    }
}
