/*
 * Exercises UISystemManager's screen navigation: the history in SceneStack, the live screens in
 * ActiveScenes, and the order in which screens enter and leave. NavigationFixture supplies the
 * host, the journal of screen events and the number of frames a screen takes to enter. Most steps
 * go through Load, which lets a transition settle before the next request, because requests made
 * during the cooldown are dropped. Tests that look inside a transition call LoadScene or Back
 * directly and then run a chosen number of frames or milliseconds.
 */
using System;
using System.Linq;
using Chordline.Platform.Core;
using Chordline.Platform.Input;
using Chordline.Platform.UI;
using UISystem.Manager;

namespace Chordline.Game.Tests.UI;

public sealed class ScreenStackTests : IDisposable
{
    private readonly NavigationFixture _ui = new();

    /// <summary>
    /// The _ui field is initialised before this body runs, so the fixture already exists when Init
    /// is called.
    /// </summary>
    public ScreenStackTests() => UISystemManager.Init();

    public void Dispose() => _ui.Dispose();

    private void Load(string name, LoadMode mode)
    {
        UISystemManager.LoadScene(name, mode);
        _ui.Settle();
    }

    /// <summary>
    /// SceneStack lists the newest screen first; reversing it gives the history from the bottom up,
    /// as in Main, Chapter, Level.
    /// </summary>
    private static string[] Stack() => UISystemManager.SceneStack.Reverse().ToArray();

    [Fact]
    public void AdditiveKeepsTheHistoryAndBackRebuildsTheScreenBelow()
    {
        Load("Main", LoadMode.Override);
        var firstMain = _ui.Top;
        Load("Chapter", LoadMode.Additive);
        Load("Level", LoadMode.Additive);

        Assert.Equal(new[] { "Main", "Chapter", "Level" }, Stack());
        Assert.Equal(new[] { "Level" }, UISystemManager.ActiveScenes.Keys);
        Assert.Equal(new[] { "Level" }, _ui.LiveScreens());
        // The history keeps names, not objects: covered screens are destroyed, and Back builds
        // Main anew. That is why the last check expects a different instance.
        Assert.True(firstMain.IsDestroyed);

        UISystemManager.Back();
        _ui.Settle();
        Assert.Equal(new[] { "Main", "Chapter" }, Stack());
        Assert.Equal(new[] { "Chapter" }, _ui.LiveScreens());

        UISystemManager.Back();
        _ui.Settle();
        Assert.Equal(new[] { "Main" }, _ui.LiveScreens());
        Assert.NotSame(firstMain, _ui.Top);
    }

    [Fact]
    public void OverrideFromADeepHistoryLeavesOnlyTheNewScreenAndBackThenShowsNothing()
    {
        Load("Main", LoadMode.Override);
        Load("Chapter", LoadMode.Additive);
        Load("Level", LoadMode.Additive);
        Load("Main", LoadMode.Override);
        Assert.Equal(new[] { "Main" }, Stack());

        // Override has dropped Main, Chapter and Level from the history, so Back removes the one
        // remaining entry and has nothing below to rebuild.
        UISystemManager.Back();
        _ui.Settle();
        Assert.Empty(UISystemManager.SceneStack);
        Assert.Empty(UISystemManager.ActiveScenes);
        Assert.Empty(_ui.LiveScreens());
    }

    [Fact]
    public void TheNewScreenEntersBeforeTheOldOneLeavesOnLoadButAfterOnBack()
    {
        Load("Main", LoadMode.Override);
        Load("Chapter", LoadMode.Additive);
        _ui.Journal.Clear();
        // Entering takes several frames, which separates "enter" from "entered" and makes the
        // order against "exit" visible.
        _ui.EnterFrames = 5;
        UISystemManager.Back();
        _ui.Settle();
        Assert.Equal(new[] { "exit Chapter", "enter Main", "entered Main" }, _ui.Journal);

        _ui.Journal.Clear();
        UISystemManager.LoadScene("Level", LoadMode.Additive);
        _ui.Settle();
        Assert.Equal(new[] { "enter Level", "entered Level", "exit Main" }, _ui.Journal);
    }

    [Fact]
    public void ScreensFadeInAfterPreparingAndAreDestroyedAfterFadingOut()
    {
        // Preparing takes 6 frames, so after 5 the screen exists but is still transparent; the
        // fade-in starts afterwards and is complete within the next 0.3 s.
        _ui.EnterFrames = 6;
        UISystemManager.LoadScene("Main", LoadMode.Override);
        var main = (JournalScreen)_ui.Host.Engine.Roots.Single(r => r.Name == "Main").GetComponent<SceneMono>()!;
        _ui.Host.RunFrames(5);
        Assert.Equal(0f, main.CanvasGroup.Alpha);
        _ui.Host.RunSeconds(0.3);
        Assert.Equal(1f, main.CanvasGroup.Alpha);
        _ui.Settle();

        _ui.EnterFrames = 1;
        UISystemManager.LoadScene("Chapter", LoadMode.Additive);
        _ui.Host.RunFrames(3);
        Assert.InRange(main.CanvasGroup.Alpha, 0.01f, 0.99f);
        // Main is already partly faded after 3 frames, so a whole exit length from here is enough
        // to reach its destruction.
        _ui.RunMilliseconds(SceneMono.ExitMilliseconds);
        Assert.True(main.IsDestroyed);
    }

    /// <summary>
    /// At 100 and 400 ms both requests are dropped and the history stays Main, Chapter. At 700 ms
    /// Back is accepted and removes Chapter, but it starts a new cooldown that drops the Level
    /// request right behind it, which leaves Main alone.
    /// </summary>
    [Theory]
    [InlineData(100, false)] // while the first request is still running
    [InlineData(400, false)] // within 500 ms after its screen entered
    [InlineData(700, true)]
    public void RequestsDuringTheCooldownAreDropped(int afterMilliseconds, bool taken)
    {
        Load("Main", LoadMode.Override);
        UISystemManager.LoadScene("Chapter", LoadMode.Additive);
        _ui.RunMilliseconds(afterMilliseconds);
        UISystemManager.Back();
        UISystemManager.LoadScene("Level", LoadMode.Additive);
        _ui.Settle();

        Assert.Equal(taken ? new[] { "Main" } : new[] { "Main", "Chapter" }, Stack());
        Assert.False(UISystemManager.IsCooldown);
    }

    [Fact]
    public void AFailedRequestDoesNotLockNavigation()
    {
        UISystemManager.LoadScene("Missing", LoadMode.Override);
        _ui.Host.Step();
        Assert.Contains(_ui.Errors, e => e.Contains("Missing", StringComparison.Ordinal));

        // Load goes through although the failed request came just one frame earlier, so a failure
        // must release the cooldown.
        Load("Main", LoadMode.Override);
        Assert.Equal(new[] { "Main" }, Stack());
    }

    [Fact]
    public void BackAndHomeButtonsNavigateButTheBackKeyIsLeftToTheHub()
    {
        Load("Main", LoadMode.Override);
        Load("Chapter", LoadMode.Additive);
        Load("Level", LoadMode.Additive);
        var screen = _ui.Top.GameObject;
        var back = UiFactory.CreateButton("Back", screen, new System.Numerics.Vector2(10, 10), "", Color.White);
        back.GameObject.AddComponent<ButtonBack>();

        _ui.Host.PressKey(Key.Escape);
        _ui.Settle();
        Assert.Equal(new[] { "Main", "Chapter", "Level" }, Stack());

        back.OnClick.Invoke();
        _ui.Settle();
        Assert.Equal(new[] { "Main", "Chapter" }, Stack());

        // Back has destroyed the Level screen together with its button, so Top is read again and
        // the home button is put on the rebuilt Chapter screen.
        var home = UiFactory.CreateButton("Home", _ui.Top.GameObject, new System.Numerics.Vector2(10, 10), "", Color.White);
        home.GameObject.AddComponent<ButtonHome>();
        home.OnClick.Invoke();
        _ui.Settle();
        Assert.Equal(new[] { "Main" }, Stack());
    }

    [Fact]
    public void TheOpenTestFixtureOpensItsScreenAndPopupWhenItStarts()
    {
        var fixture = new GameObject("fixture").AddComponent<UISceneOpenTest>();
        // The component starts during Settle, not inside AddComponent, so fields set here are in
        // place when it reads them.
        fixture.openSceneUI = true;
        fixture.sceneName = "Chapter";
        fixture.openPopup = true;
        fixture.popupName = "Alpha";
        _ui.Settle();
        Assert.Equal(new[] { "Chapter" }, Stack());
        Assert.True(UISystemManager.GetPopupActive("Alpha"));
    }
}
