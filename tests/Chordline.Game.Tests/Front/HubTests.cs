/*
 * Checks the hub's own behaviour in a game started headlessly by the constructor, which waits
 * until the hub is registered and has settled. Tests reach the hub's parts through Panel, act by
 * key, mouse or a direct call to a panel method, and then run simulated time, since notices,
 * bubbles, popups and the carousel all work over several frames. The chapter source and the link
 * opener are static delegates: a test may replace them, and Dispose restores what was there when
 * the test object was made. Scores and unlocked characters are set through the game's managers.
 */
using System.Numerics;
using Announcement;
using Chordline.App;
using Chordline.Game.Tests.Result;
using Chordline.Platform.Input;
using Global.Data;
using Hub;
using Level.Manager;
using UISystem.Manager;

namespace Chordline.Game.Tests.Front;

/// <summary>The hub composed as the game does it: its back key, bubble, progress, carousel and announcements.</summary>
public sealed class HubTests : IDisposable
{
    private readonly StartedGame _started = new();
    private readonly Func<ChapterData[]> _chapters = ChapterCatalogue.Source;
    private readonly Action<string> _opener = LinkOpener.Open;

    public HubTests()
    {
        GameStartup.Start(MainSceneUI.ScreenName);
        Assert.True(Host.RunUntil(() => UISystemManager.ActiveScenes.ContainsKey(MainSceneUI.ScreenName), 10));
        // Lets the hub settle before a test acts on it; tests that count seconds have to include
        // this time.
        Host.RunSeconds(0.6);
    }

    public void Dispose()
    {
        ChapterCatalogue.Source = _chapters;
        LinkOpener.Open = _opener;
        _started.Dispose();
    }

    private Chordline.Platform.Hosting.HeadlessHost Host => _started.Host;

    private static MainPanel Panel => MainSceneUI.Instance.mainPanel;

    /// <summary>
    /// Press and release get a frame each, so the game sees both and a following Tap counts as a
    /// new press.
    /// </summary>
    private void Tap(Key key)
    {
        Host.PressKey(key);
        Host.Step();
        Host.ReleaseKey(key);
        Host.Step();
    }

    [Fact]
    public void TwoBackPressesWithinTwoSecondsQuitAndPressesThreeSecondsApartOnlyAsk()
    {
        Tap(Key.Escape);
        Assert.Contains(MainSceneUI.QuitToast, StartedGame.ShownNotices());
        Host.RunSeconds(3);
        Tap(Key.Escape);
        // The second press comes three seconds after the first, so it only asks again and starts a
        // new wait. The third comes one second after that one and quits.
        Assert.False(Host.Engine.QuitRequested);
        Host.RunSeconds(1);
        Tap(Key.Escape);
        Assert.True(Host.Engine.QuitRequested);
    }

    [Fact]
    public void TheBackKeyDoesNothingWhileAPopupIsShown()
    {
        Panel.OnClickOptionsButton();
        Host.RunSeconds(0.5);
        Tap(Key.Escape);
        // Two presses this close together would quit the game if the hub heard them.
        Tap(Key.Escape);
        Host.RunSeconds(0.5);
        Assert.False(Host.Engine.QuitRequested);
        Assert.DoesNotContain(MainSceneUI.QuitToast, StartedGame.ShownNotices());
    }

    /// <summary>
    /// The time is a tenth of a second for each character with a floor of two: 50 characters give 5
    /// s, 25 give 2.5 s, and 8 would give 0.8 s but are raised to 2 s.
    /// </summary>
    [Theory]
    [InlineData(50, 5f)]
    [InlineData(8, 2f)]
    [InlineData(25, 2.5f)]
    public void ABubbleStaysATenthOfASecondACharacterAndAtLeastTwo(int length, float seconds)
    {
        Assert.Equal(seconds, MainPanel.BubbleSeconds(new string('音', length)), 3);
        Panel.UpdateAssistantDialogContent(new string('音', length));
        var bubble = Panel.assistantPanel.dialogGroup;
        // Looks 0.1 s before the end, then 0.3 s after it, which leaves room for whole frames and
        // for the bubble to go away.
        Host.RunSeconds(seconds - 0.1);
        Assert.True(bubble.GameObject.ActiveSelf);
        Host.RunSeconds(0.4);
        Assert.False(bubble.GameObject.ActiveSelf);
    }

    [Fact]
    public void ProgressCountsFirstChapterLevelsPlayedOnAnyDifficulty()
    {
        var levels = Enumerable.Range(1, 12).Select(i => new LevelData { id = "t-" + i }).ToList();
        ChapterCatalogue.Source = () => [new ChapterData { id = "t", levels = levels }, new ChapterData { id = "u", levels = [new LevelData { id = "u-1" }] }];
        // i % 4 spreads the six scores over all four difficulties, as 1, 2, 3, 0, 1, 2, so a count
        // tied to one difficulty would come out too low.
        for (var i = 1; i <= 6; i++) Global.Manager.ScoreManager.SetAcc("t-" + i, i % 4, 0.5f);
        // A score in the second chapter must change nothing: the result stays 6 of 12, or 50%.
        Global.Manager.ScoreManager.SetAcc("u-1", 0, 1f);
        Panel.UpdateProgress();
        Assert.Equal("当前进度：已完成50%", Panel.terminalPanel.progressText.Content);
        Assert.Equal("50%", Panel.terminalPanel.progressRadioText.Content);
        Assert.Equal(0.5f, Panel.terminalPanel.progressSlider.Value, 3);
    }

    /// <summary>
    /// A drag of 120 either way turns one picture, to the right backwards and to the left forwards;
    /// a drag of 40 stays under the threshold and leaves the index alone.
    /// </summary>
    [Theory]
    [InlineData(120f, -1)]
    [InlineData(-120f, 1)]
    [InlineData(40f, 0)]
    [InlineData(-40f, 0)]
    public void ASwipePastTheThresholdTurnsThePictureAndAShortDragSnapsBack(float dx, int step)
    {
        // The carousel is filled up to three pictures at least, because with two the picture
        // before and the picture after the first would be the same and the direction could not be
        // told.
        var carousel = Panel.carouselManager;
        while (carousel.CarouselImageDictionary.Count < 3) carousel.AddCarouselImage(null, "", null);
        Assert.Equal(0, carousel.CurrentIndex);
        var start = CenterOf(carousel.mainCarouselImage);
        Host.MouseMove(start);
        Host.MouseDown();
        Host.Step();
        for (var i = 1; i <= 8; i++)
        {
            // The way is covered in eight parts with a frame after each, so the carousel sees a
            // moving drag and not a single jump.
            Host.MouseMove(start + new Vector2(dx * i / 8f, 0f));
            Host.Step();
        }

        Host.MouseUp();
        Host.Step();
        // A swipe to the right shows the picture before, the last one from the first.
        Assert.Equal((step + carousel.CarouselImageDictionary.Count) % carousel.CarouselImageDictionary.Count, carousel.CurrentIndex);
        Host.RunSeconds(0.3);
        // Turned or not, the picture must come to rest at its own place once the slide has had
        // time to end.
        Assert.Equal(0f, carousel.MainImage.AnchoredPosition.X, 1);
    }

    [Fact]
    public void ACarouselTurnsEveryTwoSecondsAndATapOpensItsLinkThroughTheOpener()
    {
        var opened = new List<string>();
        LinkOpener.Open = opened.Add;
        var carousel = Panel.carouselManager;
        Host.RunSeconds(2.05);
        // With the constructor's 0.6 s the hub has run for about 2.65 s: past the turn at 2 s and
        // short of the one at 4 s.
        Assert.Equal(1, carousel.CurrentIndex);
        // Single also demands that exactly one picture has an action, so the loop below has one
        // place to stop.
        var linked = carousel.CarouselImageDictionary.Single(e => e.Value.clickAction is not null).Key;
        while (carousel.CurrentIndex != linked) carousel.SwitchImage(true);
        Host.Click(CenterOf(carousel.GameObject.RectTransform!));
        Host.Step();
        Assert.Single(opened);
        Assert.EndsWith("LICENSES", opened[0]);
        // The link has to reach the command as one whole argument, not split or joined with
        // others.
        Assert.Equal(new[] { opened[0] }, LinkOpener.Command(opened[0]).Arguments);
    }

    [Fact]
    public void AnnouncementsMakeEachPageOnceAndReopenOnTheFirst()
    {
        Panel.OnClickAboutButton();
        Host.RunSeconds(0.5);
        var popup = AnnouncementPopup.Instance;
        Assert.Equal(0, popup.CurrentSelectedIndex);
        Assert.True(popup.Toggles.Length >= 4);
        popup.Toggles[2].toggle.IsOn = true;
        var second = popup.AnnouncementContentDictionary[2];
        popup.Toggles[0].toggle.IsOn = true;
        popup.Toggles[2].toggle.IsOn = true;
        Assert.Same(second, popup.AnnouncementContentDictionary[2]);
        // Pages are made when first chosen: 0 on opening and 2 by its toggle. Going back to 0 and
        // again to 2 adds none.
        Assert.Equal(2, popup.AnnouncementContentDictionary.Count);
        Assert.False(popup.AnnouncementContentDictionary[0].ActiveSelf);
        // The tab already chosen makes nothing and keeps its page.
        popup.SelectAnnouncement(2);
        Assert.Equal(2, popup.AnnouncementContentDictionary.Count);
        Assert.True(second.ActiveSelf);

        Tap(Key.Escape);
        Host.RunSeconds(0.5);
        Assert.False(UISystemManager.GetPopupActive(AnnouncementPopup.PopupName));
        Panel.OnClickAboutButton();
        Host.RunSeconds(0.5);
        // The same popup object is shown again, and its choice has gone from 2 back to 0.
        Assert.Equal(0, popup.CurrentSelectedIndex);
        Assert.True(popup.Toggles[0].toggle.IsOn);
        Assert.Contains("解锁了新的角色", StartedGame.ShownNotices());
        // The new assistant comes with no record of a song never played.
        var recorded = ChapterCatalogue.LoadAll().SelectMany(c => c.levels)
            .Where(l => Enumerable.Range(0, 4).Any(d => Global.Manager.ScoreManager.GetScore(l.id, d) > 0f)).Select(l => l.id);
        // A level is listed if any of its difficulties 0 to 3 has a score above zero, so unlocking
        // the character must not have written one.
        Assert.Empty(recorded);
    }

    [Fact]
    public void TheChooserSwitchesTheAssistantKeepsTheCurrentOneAsIsAndGrantsItsAchievementOnClose()
    {
        // Makes sure there is a second character to change to further down.
        Global.Manager.CharacterManager.UnlockCharacter(OperatorID.Guming);
        Panel.OnClickChangeAssistantButton();
        Host.RunSeconds(0.5);
        var chooser = (ChangeAssistant)UISystemManager.Popups[ChangeAssistant.PopupName];
        Assert.False(Panel.assistantPanel.GameObject.ActiveSelf);
        var portraits = chooser.Activity.ToArray();
        Assert.Equal(portraits.Length, chooser.AssistantDictionary.Count);
        Assert.True(portraits.Single(p => p.AssistantID == OperatorID.Qinyin).IsOn);

        chooser.OnAssistantChange(OperatorID.Qinyin);
        // Choosing the assistant already in use is not a change.
        Assert.False(chooser.Changed);
        // Enter or a click on the chosen one keeps it chosen: one assistant is always picked.
        var current = portraits.Single(p => p.AssistantID == OperatorID.Qinyin);
        // Submitting a toggle that is on would normally turn it off, which would leave no
        // assistant picked.
        current.toggle.Submit();
        Assert.True(current.IsOn);
        var other = portraits.First(p => p.AssistantID != OperatorID.Qinyin);
        other.toggle.IsOn = true;
        Assert.True(chooser.Changed);
        // The choice is stored as the enum's number at once, before the chooser is closed.
        Assert.Equal((int)other.AssistantID, Utils.GameSettings.GetOption<int>(Utils.PrefKeys.AssistantId));

        Tap(Key.Escape);
        Host.RunSeconds(0.5);
        Assert.False(UISystemManager.GetPopupActive(ChangeAssistant.PopupName));
        Assert.True(Panel.assistantPanel.GameObject.ActiveSelf);
        Assert.Equal(Global.Manager.CharacterManager.GetCharacter(other.AssistantID).character.characterName_cn, Panel.assistantPanel.assistantNameText.Content);
        Assert.Contains(StartedGame.ShownNotices(), n => n.Contains(ChangeAssistant.CloseSubAchieve));
        // Shown again, the chooser reuses its portraits.
        Panel.OnClickChangeAssistantButton();
        Host.RunSeconds(0.5);
        // The sets are compared without regard to order; a portrait made anew would be a different
        // object and fail.
        Assert.Equal(portraits.ToHashSet(), chooser.Activity.ToHashSet());
        Assert.Equal([other.AssistantID], chooser.Activity.Where(p => p.IsOn).Select(p => p.AssistantID));
    }

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, so their mean is the middle of the rect. The world
    /// coordinates are handed to the mouse as they are.
    /// </summary>
    private static Vector2 CenterOf(Chordline.Platform.Core.RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }
}
