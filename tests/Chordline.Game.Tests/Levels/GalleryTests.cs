/*
 * Checks the gallery: the height of its chapter cards, which covers are locked, and the preview
 * panel with its achievement and keyboard focus. Chapters are built by the shared fixture and
 * shown on a headless host, then covers are pressed through their buttons or through simulated
 * keys. Opening and closing the preview take time, so the host is run on before the end state is
 * checked.
 */
using Achieve;
using Chordline.Platform.Input;
using Gallery;
using Gallery.Component;
using Global.Data;
using UISystem.Manager;
using static Chordline.Game.Tests.Levels.LevelFixture;

namespace Chordline.Game.Tests.Levels;

public sealed class GalleryTests : IDisposable
{
    private readonly LevelFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private Chordline.Platform.Hosting.HeadlessHost Host => _fixture.Host;

    /// <summary>
    /// The height is 75 for the title plus 394 for each started row of three. Seven songs need
    /// three rows, 75 + 3 * 394 = 1257, and an empty chapter keeps only its title.
    /// </summary>
    [Theory]
    [InlineData(7, 1257f)]
    [InlineData(6, 863f)]
    [InlineData(1, 469f)]
    [InlineData(0, 75f)]
    public void AChapterCardHoldsRowsOfThreeUnderItsTitle(int songs, float height) => Assert.Equal(height, ChapterCard.CardHeight(songs));

    private GalleryScene ShowGallery(params ChapterData[] chapters)
    {
        _fixture.ShowWithChapters(GalleryScene.ScreenName, chapters);
        return GalleryScene.Instance;
    }

    [Fact]
    public void ASongWhoseEasyIsClosedShowsTheLockWithoutNameAndIgnoresPressesWhileAnOpenOneOpensThePreviewAndItsAchievement()
    {
        var open = Song("a", 0f);
        var locked = Song("b", 0f, 0f, ContainDifficulty.Easy | ContainDifficulty.Normal, (Difficulty.Easy, "b.E"));
        // Normal open but Easy closed still counts as locked: the gallery looks at Easy only.
        var screen = ShowGallery(ChapterOf("T", open, locked, Song("c", 0f)), ChapterOf("U"));
        // Three songs and none give 469 + 75 = 544, so an empty chapter still takes its place in
        // the list.
        Assert.Equal(ChapterCard.CardHeight(3) + ChapterCard.CardHeight(0), screen.content.SizeDelta.Y);
        Assert.Equal([false, true, false], screen.Covers.Select(c => c.Locked));
        var shut = screen.Covers[1];
        Assert.Same(shut.coverLock, shut.cover.Sprite);
        Assert.True(shut.songName.IsDestroyed || !shut.songName.GameObject.ActiveInHierarchy);
        Assert.False(shut.preview.Interactable);
        Assert.Equal("First Light", screen.Covers[0].songName.Content);

        // The locked cover is pressed first, while the achievement is still closed, so that an
        // unlock by the wrong cover would be seen.
        shut.preview.OnClick.Invoke();
        Assert.False(screen.previewPanel.IsShown);
        Assert.False(Unlocked());

        screen.Covers[0].preview.OnClick.Invoke();
        Assert.True(screen.previewPanel.IsShown);
        Assert.All(screen.previewPanel.covers, c => Assert.Same(screen.Covers[0].cover.Sprite, c.Sprite));
        Assert.True(Unlocked());
        // The covers slide in and must come to rest at the centre, so the animation is given time
        // to end.
        Host.RunSeconds(1.1);
        Assert.All(screen.previewPanel.covers, c => Assert.Equal(System.Numerics.Vector2.Zero, c.RectTransform.AnchoredPosition));

        // Escape closes the preview first, then leaves the gallery.
        Host.PressKey(Key.Escape);
        Host.Step();
        Host.ReleaseKey(Key.Escape);
        // One Escape must close only the preview, which is why the gallery is still expected to be
        // active after the closing animation.
        Host.RunSeconds(0.4);
        Assert.False(screen.previewPanel.IsShown);
        Assert.True(screen.previewPanel.closeButton.Interactable);
        Assert.True(UISystemManager.ActiveScenes.ContainsKey(GalleryScene.ScreenName));
    }

    [Fact]
    public void ClosingThePreviewByKeysLeavesTheFocusOnTheCoverThatOpenedIt()
    {
        var screen = ShowGallery(ChapterOf("T", Song("a", 0f), Song("b", 0f), Song("c", 0f)));
        var third = screen.Covers[2].GameObject.RectTransform;
        // Stops as soon as the third cover has the focus. The limit of four presses makes a lost
        // focus fail the assertion below instead of looping forever.
        for (var i = 0; i < 4 && screen.focus.Focused != third; i++) Tap(Key.Down);
        Assert.Same(third, screen.focus.Focused);
        Tap(Key.Enter);
        Host.RunSeconds(1.1);
        Assert.True(screen.previewPanel.IsShown);
        // While the preview is open the focus sits on its close button, so the cover has to be
        // remembered for the way back.
        Assert.Same(screen.previewPanel.closeButton.GameObject.RectTransform, screen.focus.Focused);

        Tap(Key.Escape);
        Host.RunSeconds(0.4);
        Assert.False(screen.previewPanel.IsShown);
        Assert.Same(third, screen.focus.Focused);
    }

    /// <summary>
    /// Press and release each get a frame of their own, so that neither is missed by code that
    /// polls the keys once a frame.
    /// </summary>
    private void Tap(Key key)
    {
        Host.PressKey(key);
        Host.Step();
        Host.ReleaseKey(key);
        Host.Step();
    }

    /// <summary>
    /// Single throws if the sub-achievement is missing or listed twice, so a wrong setup isn't
    /// taken for a locked one.
    /// </summary>
    private static bool Unlocked() =>
        AchieveManager.Achieves[GalleryScene.AchieveName].subAchieves.Single(s => s.achieveName == GalleryScene.SubAchieveName).Unlocked;
}
