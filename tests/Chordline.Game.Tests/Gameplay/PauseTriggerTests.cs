/*
 * Checks what may start or end a pause: losing focus, Escape and the pause button, before, during
 * and after a song. A test moves between these states through StartPlay,
 * PauseManager.AllowedPaused and PauseManager.OnSongEnded, then reads PauseManager.Paused, the
 * menu's state and ClockRuns. Time matters throughout, since the menu ignores Escape until it has
 * settled and again during the count down.
 */
using Gameplay.Managers;

namespace Chordline.Game.Tests.Gameplay;

public sealed class PauseTriggerTests : PauseFixture
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)] // loading, or the song is over
    public void GoingToTheBackgroundPausesOnlyWhenPausingIsAllowed(bool allowed, bool pauses)
    {
        StartPlay();
        PauseManager.AllowedPaused = allowed;
        Host.RunSeconds(1);

        Host.SetFocus(false);
        Host.Step();
        Assert.Equal(pauses, PauseManager.Paused);
        Assert.Equal(pauses, Manager.pauseMenu!.GameObject.ActiveSelf);
        // ClockRuns steps a frame itself, so this also shows that the state holds for one frame
        // more.
        Assert.Equal(!pauses, ClockRuns());

        // Coming back leaves the menu up for the player.
        Host.SetFocus(true);
        Host.RunSeconds(1);
        Assert.Equal(pauses, PauseManager.Paused);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EscapeOrTheBackgroundDuringLoadingPausesAsSoonAsTheSongStarts(bool escape)
    {
        Host.RunSeconds(1);
        if (escape) PressEscape();
        else Host.SetFocus(false);
        // The request made during loading has no effect for these two seconds, yet it must be
        // kept, even after focus returns, until the first frame in which pausing is allowed.
        Host.RunSeconds(2);
        Assert.False(PauseManager.Paused);
        Host.SetFocus(true);

        StartPlay();
        Host.Step();
        Assert.True(PauseManager.Paused);
        Assert.True(Manager.pauseMenu!.GameObject.ActiveSelf);
        Assert.False(ClockRuns());
    }

    [Fact]
    public void ThePauseButtonDoesNothingWhileLoadingAndStopsWorkingWhenTheSongEnds()
    {
        Click(Manager.pause!);
        Assert.False(PauseManager.Paused);

        StartPlay();
        Host.RunSeconds(1);
        // After this the button and Escape are both tried, because each is a separate way into the
        // pause.
        PauseManager.OnSongEnded();
        Assert.False(Manager.pause!.Interactable);
        Click(Manager.pause);
        PressEscape();
        Assert.False(PauseManager.Paused);
        Assert.False(Manager.pauseMenu!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASecondBackgroundPauseWhilePausedIsIgnored()
    {
        StartPlay();
        Host.RunSeconds(1);
        Host.SetFocus(false);
        Host.RunSeconds(30);
        Host.SetFocus(true);
        Host.Step();
        Host.SetFocus(false);
        // About 59.5 seconds have passed since the first pause but only 29.5 since the second. One
        // more second brings the first to about 60.5, so the unlock can only come from a timer
        // that kept running.
        Host.RunSeconds(29.5);
        Assert.Empty(Unlocked);

        // Still timed from the first pause, not restarted by the second.
        Host.RunSeconds(1);
        Assert.Equal([PauseManager.LongPauseSubAchieve], Unlocked);
        Assert.True(Manager.pauseMenu!.Interactable);
    }

    [Fact]
    public void EscapePausesThenContinuesOnceTheMenuHasSettledAndIsIgnoredDuringTheCountDown()
    {
        StartPlay();
        Host.RunSeconds(1);
        PressEscape();
        Assert.True(PauseManager.Paused);

        // A second press while the menu pops in is not taken as "continue".
        PressEscape();
        Host.RunSeconds(SettleSeconds);
        Assert.True(Manager.pauseMenu!.Interactable);
        Assert.False(Manager.countDown!.ActiveSelf);

        PressEscape();
        Assert.True(Manager.countDown.ActiveSelf);
        Host.RunSeconds(1);
        PressEscape();
        Assert.True(PauseManager.Paused);
        Assert.False(Manager.pauseMenu.Interactable);

        // With the second already waited, this runs past the end of the count down; until then
        // Paused stays true although the menu no longer takes input.
        Host.RunSeconds(CountDownSeconds);
        Assert.False(PauseManager.Paused);
        Assert.True(ClockRuns());
    }
}
