/*
 * Drives the popup half of UISystemManager through its static calls: open, close, query and typed
 * lookup. The constructor registers SelfAwarePopup beside the fixture's Alpha and Beta and then
 * calls Init, so a test starts with three known names and no popup built. Opening and closing play
 * out over frames, so the tests advance the fixture's clock between a request and its check.
 * Results are read from the manager or from counters the popups keep about themselves.
 */
using System;
using UISystem.Manager;

namespace Chordline.Game.Tests.UI;

/// <summary>Remembers what its set-up code could see.</summary>
public sealed class SelfAwarePopup : PopupMono<SelfAwarePopup>
{
    public bool SawCanvasGroup;
    public bool SawItselfAsInstance;
    /// <summary>
    /// A count rather than a flag, so set-up that ran a second time would show as 2.
    /// </summary>
    public int Awakes;

    protected override void OnAwake()
    {
        Awakes++;
        // The group is inherited, so it has to be assigned before OnAwake is called for this to be
        // true.
        SawCanvasGroup = _canvasGroup is not null;
        SawItselfAsInstance = ReferenceEquals(Instance, this);
    }
}

public sealed class PopupTests : IDisposable
{
    private readonly NavigationFixture _ui = new();

    public PopupTests()
    {
        // The name given here becomes the key in Popups and the stem of the instance's name,
        // "SelfAware (instance)".
        _ui.RegisterPopup<SelfAwarePopup>("SelfAware");
        UISystemManager.Init();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Looked up afresh on each use; indexing Popups builds the popup if it does not exist yet, but
    /// leaves it hidden.
    /// </summary>
    private JournalPopup Alpha => (JournalPopup)UISystemManager.Popups["Alpha"];

    [Fact]
    public void PopupsAreMadeOnceHiddenAndSurviveSceneLoads()
    {
        var alpha = Alpha;
        // A repeated Init must keep the popup already built, which the identity check below
        // proves.
        UISystemManager.Init();
        _ui.Host.Engine.Scenes.LoadAsync("Gameplay");
        _ui.Host.Step();

        Assert.Same(alpha, Alpha);
        Assert.False(alpha.IsDestroyed);
        Assert.False(UISystemManager.GetPopupActive("Alpha"));
        Assert.Equal("Alpha (instance)", alpha.Name);
        // Count covers registered names, built or not: Alpha alone has been asked for here, yet
        // the answer is 3.
        Assert.Equal(3, UISystemManager.Popups.Count);
    }

    [Fact]
    public void APopupIsBuiltWhenFirstNeededAndAskingWhetherItIsShownBuildsNone()
    {
        // Searches the scene, inactive objects included, because going through the Popups indexer
        // would itself build the popup.
        JournalPopup? Built() => _ui.Host.Engine.FindObjectOfType<JournalPopup>(includeInactive: true);

        UISystemManager.ClosePopup("Alpha");
        UISystemManager.CloseAllPopup();
        Assert.False(UISystemManager.GetPopupActive("Alpha"));
        Assert.False(UISystemManager.HasActivePopup());
        Assert.False(UISystemManager.TryGetPopup<JournalPopup>("Alpha", out _));
        Assert.Null(Built());
        // Listing the keys builds nothing. They are sorted first so the check does not depend on
        // the order of the dictionary.
        Assert.Equal(["Alpha", "Beta", "SelfAware"], UISystemManager.Popups.Keys.Order());

        UISystemManager.OpenPopup("Beta");
        Assert.Equal("Beta (instance)", Built()?.Name);
        // Values holds just the built popups, so three names give one value after Beta is opened.
        Assert.Same(Built(), Assert.Single(UISystemManager.Popups.Values));

        // Asked for by type, the popup comes from its template, with its set-up run once.
        Assert.Equal(1, SelfAwarePopup.Instance.Awakes);
        Assert.Equal("SelfAware (instance)", SelfAwarePopup.Instance.Name);
    }

    [Fact]
    public void OpeningAShownOrClosingPopupFailsAndChangesNothing()
    {
        UISystemManager.OpenPopup("Alpha");
        var error = Assert.Throws<InvalidOperationException>(() => UISystemManager.OpenPopup("Alpha"));
        Assert.Equal("弹窗正在展示", error.Message);
        // The refused call must not have started a second show.
        Assert.Equal(1, Alpha.Shows);

        UISystemManager.ClosePopup("Alpha");
        // Halfway through closing the popup still counts as active, so opening it is refused just
        // as when it is fully shown.
        _ui.RunMilliseconds(PopupMono.CloseMilliseconds / 2);
        Assert.Throws<InvalidOperationException>(() => UISystemManager.OpenPopup("Alpha"));
        Assert.True(UISystemManager.GetPopupActive("Alpha"));

        // With the earlier half this makes one and a half closing times, well past the end.
        _ui.RunMilliseconds(PopupMono.CloseMilliseconds);
        Assert.False(UISystemManager.GetPopupActive("Alpha"));
        UISystemManager.OpenPopup("Alpha");
        Assert.Equal(2, Alpha.Shows);
    }

    [Fact]
    public void ShowFadesInAndCloseFadesOutOnceEvenWhenAskedTwice()
    {
        UISystemManager.OpenPopup("Alpha");
        // No frame has run since opening, so the fade must start from fully transparent at once.
        Assert.Equal(0f, Alpha.CanvasGroup.Alpha);
        _ui.Host.RunSeconds(0.25);
        Assert.Equal(1f, Alpha.CanvasGroup.Alpha);

        UISystemManager.ClosePopup("Alpha");
        // Alpha is already closing, so this second request must neither restart the fade nor raise
        // Closes to 2.
        UISystemManager.CloseAllPopup();
        _ui.Host.RunFrames(3);
        Assert.InRange(Alpha.CanvasGroup.Alpha, 0.01f, 0.99f);
        _ui.RunMilliseconds(PopupMono.CloseMilliseconds);
        Assert.Equal(1, Alpha.Closes);
        Assert.False(UISystemManager.HasActivePopup());

        // Closing a popup that is already hidden does nothing, and Closes stays at 1.
        UISystemManager.ClosePopup("Alpha");
        _ui.Host.Step();
        Assert.Equal(1, Alpha.Closes);
    }

    [Fact]
    public void TheLastOpenedPopupIsDrawnOverTheOthers()
    {
        UISystemManager.OpenPopup("Beta");
        UISystemManager.OpenPopup("Alpha");
        var beta = UISystemManager.Popups["Beta"];
        // Later siblings are drawn over earlier ones, so the higher index is the one on top.
        Assert.True(Alpha.Transform.GetSiblingIndex() > beta.Transform.GetSiblingIndex());
    }

    [Fact]
    public void TryGetPopupGivesOnlyAShownPopupAsTheAskedType()
    {
        Assert.False(UISystemManager.TryGetPopup<JournalPopup>("Alpha", out var hidden));
        Assert.Null(hidden);
        Assert.False(UISystemManager.TryGetPopup<JournalPopup>("Nowhere", out _));

        UISystemManager.OpenPopup("Alpha");
        Assert.True(UISystemManager.TryGetPopup<JournalPopup>("Alpha", out var shown));
        Assert.Same(Alpha, shown);
        // The result says whether the popup is shown, not whether the type fits: a wrong type
        // gives true with null, so callers must check the out value too.
        Assert.True(UISystemManager.TryGetPopup<SelfAwarePopup>("Alpha", out var wrongType));
        Assert.Null(wrongType);
    }

    [Fact]
    public void CloseAllPopupClosesEveryShownPopup()
    {
        UISystemManager.OpenPopup("Alpha");
        UISystemManager.OpenPopup("Beta");
        Assert.True(UISystemManager.HasActivePopup());
        UISystemManager.CloseAllPopup();
        // The extra 20 ms carries the clock past the end of the fade.
        _ui.RunMilliseconds(PopupMono.CloseMilliseconds + 20);
        Assert.False(UISystemManager.HasActivePopup());
        Assert.False(UISystemManager.GetPopupActive("Beta"));
    }

    [Fact]
    public void UnknownNamesAreLookupErrors()
    {
        Assert.Throws<System.Collections.Generic.KeyNotFoundException>(() => UISystemManager.OpenPopup("Nowhere"));
        // Unlike TryGetPopup, which answers false for an unknown name, these calls throw.
        Assert.Throws<System.Collections.Generic.KeyNotFoundException>(() => UISystemManager.GetPopupActive("Nowhere"));
    }

    [Fact]
    public void SetUpCodeSeesTheCanvasGroupAndTheInstanceIsThePopupItself()
    {
        // Indexing builds the popup, and its OnAwake has finished by the time it is returned.
        var popup = (SelfAwarePopup)UISystemManager.Popups["SelfAware"];
        Assert.True(popup.SawCanvasGroup);
        Assert.True(popup.SawItselfAsInstance);
        Assert.Same(popup, SelfAwarePopup.Instance);
        Assert.Equal(1, popup.Awakes);
    }
}
