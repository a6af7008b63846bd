/*
 * Drives the staff button on the last announcements page from a game started at the hub. Its
 * requirements decide the outcome: if one is unmet a notice appears and the popup stays, otherwise
 * the credits scene opens and the popup closes. The credits are a bare scene registered by the
 * tests that need it, and the outcome is read from the active scene, the shown notices and the
 * popup's state.
 */
using Announcement;
using Chordline.App;
using Chordline.Game.Tests.Result;
using Chordline.Platform.Core;
using Chordline.Platform.Input;
using Chordline.Platform.Storage;
using Global.Data;
using Hub;
using UISystem.Manager;
using Utils;

namespace Chordline.Game.Tests.Front;

/// <summary>The announcements' staff button: shut with its notice until the first chapter is done, then the credits.</summary>
public sealed class AnnouncementStaffTests : IDisposable
{
    private const string Credits = global::Result.Managers.UIManager.EndSceneName;
    private readonly StartedGame _started = StartedGame.AtTheHub();

    public void Dispose() => _started.Dispose();

    private Chordline.Platform.Hosting.HeadlessHost Host => _started.Host;

    private static AnnouncementPopup Popup => AnnouncementPopup.Instance;

    /// <summary>
    /// Opens the popup, turns on its last tab and returns the staff function on that tab's page.
    /// The hub must be showing, since the popup is opened through its main panel.
    /// </summary>
    private GameStaffAnnouncementFunction OpenCreditsPage()
    {
        MainSceneUI.Instance.mainPanel.OnClickAboutButton();
        Host.RunSeconds(0.5);
        Popup.Toggles[^1].toggle.IsOn = true;
        // One frame passes so that the page of the chosen tab is there before it is looked up.
        Host.Step();
        // Pages are keyed by tab index from zero, so the last of n tabs has key n - 1.
        return Popup.AnnouncementContentDictionary[Popup.Toggles.Length - 1].GetComponentInChildren<GameStaffAnnouncementFunction>()!;
    }

    /// <summary>
    /// Stands an empty scene under the credits' name, enough for the scene change to be seen by
    /// name.
    /// </summary>
    private void RegisterCredits() => Host.Engine.Scenes.Register(Credits, () => new GameObject("Credits"));

    [Fact]
    public void BeforeTheFirstChapterTheButtonReachedByKeysShowsItsNoticeForFiveSecondsAndOpensNothing()
    {
        RegisterCredits();
        MainSceneUI.Instance.mainPanel.OnClickAboutButton();
        Host.RunSeconds(0.5);
        // Shown on the first tab, down to the last tab, chosen, then its page's button.
        _started.Tap(Key.Down, Popup.Toggles.Length);
        _started.Tap(Key.Enter);
        Host.Step();
        var staff = Popup.AnnouncementContentDictionary[Popup.Toggles.Length - 1].GetComponentInChildren<GameStaffAnnouncementFunction>()!;
        _started.Tap(Key.Down);
        // Checks that the focus is on the staff button, so the Enter that follows presses it and
        // nothing else.
        Assert.Same(staff.target, Popup.keyboard.Focused);
        _started.Tap(Key.Enter);

        Assert.Contains(AnnouncementTemplates.CreditsLockedNotice, StartedGame.ShownNotices());
        // Half a second before its time is up the notice must still be there; the next run goes
        // past the end and the slide out.
        Host.RunSeconds(GameStaffAnnouncementFunction.LockNoticeSeconds - 0.5);
        Assert.Contains(AnnouncementTemplates.CreditsLockedNotice, StartedGame.ShownNotices());
        // Then it slides away.
        Host.RunSeconds(0.5 + UISystem.Manager.SlidingNotice.SlideOutSeconds + 0.2);
        Assert.DoesNotContain(AnnouncementTemplates.CreditsLockedNotice, StartedGame.ShownNotices());
        Assert.True(UISystemManager.GetPopupActive(AnnouncementPopup.PopupName));
        Assert.NotEqual(Credits, Host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void AfterTheFirstChapterItOpensTheCreditsAndClosesTheAnnouncements()
    {
        RegisterCredits();
        // The flag is set before the click because the button's requirement depends on it.
        Prefs.Store.SetInt(PrefKeys.FirstFinishedMain, 1);
        OpenCreditsPage().target.OnClick.Invoke();
        // The scene change takes several frames, so the test waits for it, up to ten seconds.
        Assert.True(Host.RunUntil(() => Host.Engine.Scenes.ActiveSceneName == Credits, 10));
        Assert.DoesNotContain(AnnouncementTemplates.CreditsLockedNotice, StartedGame.ShownNotices());
        Assert.False(UISystemManager.GetPopupActive(AnnouncementPopup.PopupName));
    }

    [Fact]
    public void ABuildWithoutTheSceneSaysSoAndKeepsTheAnnouncementsOpen()
    {
        Prefs.Store.SetInt(PrefKeys.FirstFinishedMain, 1);
        var staff = OpenCreditsPage();
        // Content that names a scene this build lacks.
        staff.sceneName = "NoSuchScene";
        staff.target.OnClick.Invoke();
        Host.RunSeconds(1);
        Assert.Contains(GameStaffAnnouncementFunction.MissingSceneNotice, StartedGame.ShownNotices());
        Assert.True(UISystemManager.GetPopupActive(AnnouncementPopup.PopupName));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("a b", true)]
    [InlineData("b", false)]
    [InlineData("a", false)]
    public void EveryRequirementMustHoldAndTheFirstUnmetOneShowsTheNotice(string met, bool opens)
    {
        RegisterCredits();
        var staff = OpenCreditsPage();
        // "a b" sets both keys to 1, "a" or "b" sets one, and the empty string sets none, since
        // empty pieces are dropped.
        foreach (var key in met.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Prefs.Store.SetInt(key, 1);
        // An empty met with opens true stands for a button without requirements, which must open.
        // The other cases need both keys: with only "b" set the first requirement fails, with only
        // "a" the second.
        staff.requirements = met.Length == 0 && opens
            ? []
            : [new RequirementData { type = RequirementType.PrefValue, key = "a" }, new RequirementData { type = RequirementType.PrefValue, key = "b" }];
        staff.JumpScene();
        Host.RunSeconds(1.5);
        // Exactly one outcome is allowed: the credits without the notice, or the notice without
        // the credits.
        Assert.Equal(opens, Host.Engine.Scenes.ActiveSceneName == Credits);
        Assert.Equal(!opens, StartedGame.ShownNotices().Contains(AnnouncementTemplates.CreditsLockedNotice));
    }
}
