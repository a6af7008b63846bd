/*
 * Walks the hub and the screens behind it with the keyboard alone, in a headless game that
 * StartedGame.AtTheHub has already brought to the hub. A test moves the hub's focus by a number of
 * Right taps, opens the entry with Enter and waits until the target shows or the hub is back.
 * Showing and BackAtTheHub hide the difference between stacked screens, popups and engine scenes.
 * The hub can be built again on return, so its focus is looked up through MainSceneUI.Instance at
 * each use and not kept.
 */
using System.Numerics;
using Chordline.App;
using Chordline.Game.Tests.Result;
using Chordline.Platform.Core;
using Chordline.Platform.Input;
using Chordline.Platform.UI;
using Hub;
using UISystem.Manager;

namespace Chordline.Game.Tests.Front;

/// <summary>The hub by keys alone: every entry reaches its screen, the screen's own focus shows, Escape comes back; the carousel turns with Left and Right.</summary>
public sealed class HubKeyboardTests : IDisposable
{
    private readonly StartedGame _started = StartedGame.AtTheHub();
    /// <summary>
    /// Taken when the test object is made, before a test puts its own delegate in; Dispose gives
    /// this one back, since the opener is static.
    /// </summary>
    private readonly Action<string> _opener = LinkOpener.Open;

    public void Dispose()
    {
        LinkOpener.Open = _opener;
        _started.Dispose();
    }

    private Chordline.Platform.Hosting.HeadlessHost Host => _started.Host;

    private static KeyboardFocus HubKeys => MainSceneUI.Instance.focus;

    private void Tap(Key key, int times = 1) => _started.Tap(key, times);

    /// <summary>
    /// A name may stand for a stacked screen, a popup or an engine scene. Popups remain registered
    /// while hidden, so being in the dictionary is not enough, and GetPopupActive is asked only
    /// about a registered one.
    /// </summary>
    private bool Showing(string screen) =>
        UISystemManager.ActiveScenes.ContainsKey(screen) || (UISystemManager.Popups.ContainsKey(screen) && UISystemManager.GetPopupActive(screen)) || Host.Engine.Scenes.ActiveSceneName == screen;

    /// <summary>
    /// The hub's entry must also hold an object that is not destroyed, so a hub torn down on
    /// leaving does not pass for the one built on return.
    /// </summary>
    private bool BackAtTheHub(string screen) =>
        !Showing(screen) && !UISystemManager.HasActivePopup() && UISystemManager.ActiveScenes.TryGetValue(MainSceneUI.ScreenName, out var hub) && !hub.IsDestroyed;

    // Any focus but the hub's with its marker on screen.
    private IEnumerable<KeyboardFocus> ShownFocuses()
    {
        var all = new List<KeyboardFocus>();
        foreach (var root in Host.Engine.Roots) root.GetComponentsInChildren(all);
        // The pattern drops a focus whose marker was never made or is destroyed; the rest must be
        // active up through their parents to count as shown.
        return all.Where(f => f != HubKeys && f.Marker is { IsDestroyed: false } m && m.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Returns the corners as an array so that two rects can be compared corner by corner.
    /// </summary>
    private static Vector3[] Corners(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return corners;
    }

    /// <summary>
    /// The first value is both the number of Right taps from entry 0 and the index the focus must
    /// have on return: 3 taps open the settings popup and come back to entry 3. The rows skip 7 and
    /// stop before 10, the carousel, which has a test of its own.
    /// </summary>
    [Theory]
    [InlineData(0, Chapter.ChapterScene.ScreenName)]
    [InlineData(1, Gallery.GalleryScene.ScreenName)]
    [InlineData(2, global::TestPlay.TestPlayManager.SceneName)]
    [InlineData(3, global::Settings.SettingPopup.PopupName)]
    [InlineData(4, Announcement.AnnouncementPopup.PopupName)]
    [InlineData(5, Archive.ArchiveScene.ScreenName)]
    [InlineData(6, Achieve.AchievePopup.PopupName)]
    [InlineData(8, ChangeAssistant.PopupName)]
    [InlineData(9, CharacterList.CharacterManager.ScreenName)]
    public void EveryEntryReachesItsScreenWhoseFocusShowsAndEscapeComesBack(int presses, string screen)
    {
        Tap(Key.Right, presses);
        Tap(Key.Enter);
        Assert.True(Host.RunUntil(() => Showing(screen), 10), $"{screen} did not open");
        Host.RunSeconds(0.8);
        // The new screen shows no marker until a navigation key is used there, although it was
        // opened by key; the Down tap then brings one up.
        Assert.Empty(ShownFocuses());
        Tap(Key.Down);
        Assert.NotEmpty(ShownFocuses());

        Tap(Key.Escape);
        Assert.True(Host.RunUntil(() => BackAtTheHub(screen), 10), $"Escape did not leave {screen}");
        // The Escape belongs to the screen it closes. If the hub heard it as well, it would show
        // its quit notice.
        Assert.False(Host.Engine.QuitRequested);
        Assert.DoesNotContain(MainSceneUI.QuitToast, StartedGame.ShownNotices());

        // The hub is built again, with the focus shown on the entry that opened the screen.
        Host.Step();
        Assert.Equal(presses, HubKeys.Index);
        Assert.True(HubKeys.Marker is { IsDestroyed: false } marker && marker.GameObject.ActiveInHierarchy && marker.Parent == HubKeys.Targets[presses].Frame);
    }

    [Fact]
    public void KeysTypedIntoTheArchivesNameAreTheFieldsAndEnterOrEscapeEndOnlyTheTyping()
    {
        Tap(Key.Right, 5);
        Tap(Key.Enter);
        Assert.True(Host.RunUntil(() => UISystemManager.ActiveScenes.ContainsKey(Archive.ArchiveScene.ScreenName), 10));
        Host.RunSeconds(0.5);
        var field = Archive.ArchiveScene.Instance.nameManager.nameInput;
        Tap(Key.Enter);
        Assert.True(field.IsFocused);
        Tap(Key.Escape);
        Assert.False(field.IsFocused);
        Host.RunSeconds(0.5);
        // The half second gives the screen time to close if the Escape had reached it too.
        Assert.True(UISystemManager.ActiveScenes.ContainsKey(Archive.ArchiveScene.ScreenName));

        Tap(Key.Enter);
        Host.TypeText("乙");
        Host.Step();
        Tap(Key.Enter);
        Assert.False(field.IsFocused);
        // Only the ending is compared, as the field may keep the name it held before the typing.
        Assert.EndsWith("乙", Utils.GameSettings.GetOption<string>(Utils.PrefKeys.Name));
        // With the field no longer focused, the same key now leaves the screen.
        Tap(Key.Escape);
        Assert.True(Host.RunUntil(() => !UISystemManager.ActiveScenes.ContainsKey(Archive.ArchiveScene.ScreenName), 10));
    }

    [Fact]
    public void LeftAndRightTurnTheCarouselWhileItHasTheFocusAndEnterOpensItsLink()
    {
        var opened = new List<string>();
        LinkOpener.Open = opened.Add;
        var carousel = MainSceneUI.Instance.mainPanel.carouselManager;
        Tap(Key.Right, 10);
        Assert.Same(carousel, HubKeys.Focused);
        // The outline sits on a rect laid over the carousel, outside its clipping.
        Assert.Equal(Corners(carousel.GameObject.RectTransform!), Corners((RectTransform)HubKeys.Marker!.Parent!));
        var count = carousel.CarouselImageDictionary.Count;
        var start = carousel.CurrentIndex;
        Tap(Key.Right);
        Assert.Equal((start + 1) % count, carousel.CurrentIndex);
        Tap(Key.Left, 2);
        // Two steps back from start + 1 give start - 1. Adding count keeps the remainder from
        // going negative: with start 0 and count 3, (0 - 1 + 3) % 3 is 2.
        Assert.Equal((start - 1 + count) % count, carousel.CurrentIndex);
        // The timer starts again after a key: the picture stays a while.
        Host.RunSeconds(carousel.switchInterval * 0.8);
        Assert.Equal((start - 1 + count) % count, carousel.CurrentIndex);

        // Up and Tab leave it; from the entry before, Right comes back to it without turning it.
        Tap(Key.Up);
        Assert.Same(MainSceneUI.Instance.mainPanel.assistantPanel.charactersButton, HubKeys.Focused);
        var index = carousel.CurrentIndex;
        Tap(Key.Right);
        Assert.Same(carousel, HubKeys.Focused);
        // The Right that brings the focus in is spent on moving it; only the next one would turn
        // the picture.
        Assert.Equal(index, carousel.CurrentIndex);

        // The last picture opens the licences.
        while (carousel.CurrentIndex != count - 1) Tap(Key.Right);
        Tap(Key.Enter);
        Assert.Single(opened);
        Assert.EndsWith("LICENSES", opened[0]);
    }
}
