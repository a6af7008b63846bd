/*
 * Checks the ways out of a paused play: retry, quit and settings. The constructor leaves the menu
 * open and settled after one second of song, so a test can click at once. Results are read from
 * what the fixture records: Hooks for the button taken, GameplayBuilds for a reloaded play scene,
 * and Transitions.Trips for a trip to the menus.
 */
using Chordline.Platform.Core;
using Chordline.Game.Tests.UI;
using Gameplay.Managers;
using Global.Manager;
using UISystem.Manager;

namespace Chordline.Game.Tests.Gameplay;

public sealed class PauseLeaveTests : PauseFixture
{
    public PauseLeaveTests()
    {
        StartPlay();
        Host.RunSeconds(1);
        PauseAndSettle();
    }

    [Fact]
    public void RetryReloadsThePlayScreenThroughBlackOnceHoweverOftenItIsPressed()
    {
        Click(Manager.retry!);
        Click(Manager.retry!);
        Assert.Equal(["retrying"], Hooks);
        Assert.False(PauseManager.AllowedPaused);
        Assert.True(SceneManager.ColorMono.GameObject.ActiveSelf);
        // Alpha is forced to 1 before comparing, so the check is on the hue alone and holds at any
        // point of the fade.
        Assert.Equal(Color.Black, SceneManager.ColorMono.colorImage!.Color with { A = 1f });

        Host.RunSeconds(3);
        Assert.Equal(1, GameplayBuilds);
        Assert.Empty(Transitions.Trips);
    }

    [Theory]
    [InlineData(false, "Level", new[] { "Level", "Main" })] // back to the screen the play was started from
    [InlineData(true, "Main", new[] { "Main" })] // the first start goes on to the hub
    public void QuitReturnsToTheMenus(bool firstLogin, string shown, string[] history)
    {
        global::Settings.FirstSettingsManager.FirstLogin = firstLogin;
        // Switched off beforehand so that the later check of Enabled shows that leaving turns it
        // on.
        ClickEffectManager.SetEnable(false);
        Click(Manager.quit!);
        Click(Manager.quit!);
        Host.RunSeconds(1);

        Assert.Equal(["leaving"], Hooks);
        Assert.Equal([(UISystemManager.CentralName, (Color?)null)], Transitions.Trips);
        // The array starts at the top of the stack: Main was pushed before Level, so an untouched
        // history reads Level, Main.
        Assert.Equal(history, UISystemManager.SceneStack.ToArray());
        Assert.IsType<JournalScreen>(UISystemManager.ActiveScenes[shown]);
        Assert.True(ClickEffectManager.Instance.Enabled);
        Assert.Equal(0, GameplayBuilds);
    }

    [Fact]
    public void TheSettingsButtonIsOffUntilTheSettingsPopupExists()
    {
        Assert.False(Manager.settings!.Interactable);
        Click(Manager.settings);
        Assert.Empty(Hooks);

        // The popup is registered between two pauses, so the second pause is the one that must
        // find it and enable the button.
        ContinueAndCountDown();
        RegisterSettingsPopup();

        PauseAndSettle();
        Assert.True(Manager.settings.Interactable);
        Click(Manager.settings);
        Assert.Equal(["settings"], Hooks);
        Assert.True(UISystemManager.GetPopupActive(PauseManager.SettingPopupName));

        // The back key belongs to the popup while it is open: the play stays paused.
        PressEscape();
        Host.RunSeconds(CountDownSeconds + 0.1);
        Assert.True(PauseManager.Paused);
    }
}
