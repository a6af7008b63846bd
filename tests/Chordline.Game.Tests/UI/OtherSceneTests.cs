/*
 * Checks how UISystemManager returns from another scene, such as a play, to the screens of
 * "Central". Loading the other scene destroys the live screens while SceneStack keeps their names,
 * and BackFromOtherScene rebuilds only the top one. LoadSceneFromOtherScene instead starts a new
 * history with the given screen. Each test calls Settle after a request so the cooldown and fades
 * are over before the next.
 */
using System;
using System.Linq;
using Chordline.Platform.Core;
using UISystem.Manager;

namespace Chordline.Game.Tests.UI;

public sealed class OtherSceneTests : IDisposable
{
    private readonly NavigationFixture _ui = new();

    public OtherSceneTests() => UISystemManager.Init();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Ends with no screen left in the world, so any screen found later was built on the way back.
    /// </summary>
    private void LeaveForAPlay()
    {
        _ui.Host.Engine.Scenes.LoadAsync("Gameplay");
        _ui.Host.Step();
        Assert.Empty(_ui.LiveScreens());
    }

    [Fact]
    public void ComingBackRebuildsTheScreenOnTopAndKeepsTheHistoryBelow()
    {
        UISystemManager.LoadSceneFromOtherScene("Main");
        _ui.Settle();
        foreach (var name in new[] { "Chapter", "Level" })
        {
            UISystemManager.LoadScene(name, LoadMode.Additive);
            _ui.Settle();
        }

        LeaveForAPlay();
        UISystemManager.BackFromOtherScene();
        _ui.Settle();
        Assert.Equal(new[] { "Level" }, _ui.LiveScreens());
        Assert.Same(_ui.Top, UISystemManager.ActiveScenes.Values.Single());

        // Chapter's object was destroyed with the others, so going back has to build it anew from
        // the name left in the history.
        UISystemManager.Back();
        _ui.Settle();
        Assert.Equal(new[] { "Chapter" }, _ui.LiveScreens());
        // A stack lists its top first; reversing it gives the history from oldest to newest.
        Assert.Equal(new[] { "Main", "Chapter" }, UISystemManager.SceneStack.Reverse());
    }

    [Fact]
    public void EachWayBackUsesItsOverlay()
    {
        UISystemManager.LoadSceneFromOtherScene("Main");
        _ui.Settle();
        var black = new Color(0f, 0f, 0f, 1f);
        UISystemManager.BackFromOtherScene(black);
        _ui.Settle();
        UISystemManager.BackFromOtherScene();
        _ui.Settle();

        // The first trip comes from LoadSceneFromOtherScene, and a null colour marks the overload
        // without one.
        Assert.Equal(new (string, Color?)[] { ("Central", null), ("Central", black), ("Central", null) }, _ui.Transitions.Trips);
        Assert.Equal(new[] { "Main" }, _ui.LiveScreens());
    }

    [Fact]
    public void ComingBackToAnEmptyHistoryReportsItAndShowsNoScreen()
    {
        UISystemManager.BackFromOtherScene();
        _ui.Settle();
        Assert.Contains(_ui.Errors, e => e.Contains(UISystemManager.NoActiveSceneMessage, StringComparison.Ordinal));
        // The scene was still loaded; only the screen is missing, and the error is reported in the
        // log rather than thrown.
        Assert.Equal("Central", _ui.Host.Engine.Scenes.ActiveSceneName);
        Assert.Empty(_ui.LiveScreens());
    }

    [Fact]
    public void AFreshHistoryReplacesTheOldOneAndIgnoresTheCooldown()
    {
        UISystemManager.LoadSceneFromOtherScene("Main");
        _ui.Settle();
        UISystemManager.LoadScene("Chapter", LoadMode.Additive);
        // One frame is too short for the cooldown to end, so the next request arrives while an
        // ordinary navigation would still be refused.
        _ui.Host.Step();
        Assert.True(UISystemManager.IsCooldown);

        UISystemManager.LoadSceneFromOtherScene("Level");
        _ui.Settle();
        // History, active table and world must agree, leaving nothing of Main or Chapter behind.
        Assert.Equal(new[] { "Level" }, UISystemManager.SceneStack);
        Assert.Equal(new[] { "Level" }, UISystemManager.ActiveScenes.Keys);
        Assert.Equal(new[] { "Level" }, _ui.LiveScreens());
    }
}
