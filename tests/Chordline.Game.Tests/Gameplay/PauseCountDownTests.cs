/*
 * Checks what stands still during a pause and in what order things start again after Continue. The
 * tests keep the song time at the pause and compare it later, while WallClock goes on and measures
 * the count-down. Continue leaves PauseManager.Paused true until the four seconds are over, so
 * clock and music must both stay still until then. Further cases pause before the song has begun
 * and lose focus halfway through the count-down.
 */
using System;
using System.Collections.Generic;
using Chordline.Platform.Timing;
using Gameplay.Managers;
using Global.Manager;

namespace Chordline.Game.Tests.Gameplay;

public sealed class PauseCountDownTests : PauseFixture
{
    [Fact]
    public void PauseStopsClockAndMusicAndTheMenuTakesInputOnlyOnceItHasSettled()
    {
        StartPlay();
        Host.RunSeconds(1);
        Assert.True(Music.IsPlaying);

        Click(Manager.pause!);
        var frozen = ProgressManager.Time;
        Assert.True(PauseManager.Paused);
        Assert.True(PlayClock.Paused);
        Assert.True(Music.IsPaused);
        Assert.False(Manager.pause!.Interactable);
        Assert.True(Manager.pauseMenu!.GameObject.ActiveSelf);

        // The menu is still closed to input after 0.3 s and open after 0.6 s, which is why
        // SettleSeconds, at 0.7, is long enough for the other tests.
        Host.RunSeconds(0.3);
        Assert.False(Manager.pauseMenu.Interactable);
        Assert.False(Manager.@continue!.GameObject.ActiveSelf);
        Host.RunSeconds(0.3);
        Assert.True(Manager.pauseMenu.Interactable);
        Assert.True(Manager.@continue.GameObject.ActiveSelf);
        Assert.Equal(1f, Manager.pauseMenu.Alpha);
        Assert.Equal(1f, Manager.pauseMenu.Transform.GetChild(0).LocalScale.X, 3);
        Assert.Equal(frozen, ProgressManager.Time);
    }

    [Fact]
    public void NothingResumesBeforeFourSecondsThenClockAndMusicResumeInTheSameFrame()
    {
        StartPlay();
        Host.RunSeconds(1);
        PauseAndSettle();
        var frozen = ProgressManager.Time;
        var strip = Manager.countDown!.Transform;

        Click(Manager.@continue!);
        var continuedAt = WallClock.NowSeconds;
        var stripAtEachSecond = new List<float>();
        // Samples are taken at about 0.9, 1.9, 2.9 and 3.9 s, late in each second, and the strip
        // is expected to stand 10 units lower each time.
        var nextMark = 0.9;
        while (PauseManager.Paused)
        {
            var elapsed = WallClock.NowSeconds - continuedAt;
            // Also ends the loop with a failure if play never resumes.
            Assert.True(elapsed < CountDownSeconds + 0.05, "the count-down ran past four seconds");
            Assert.Equal(frozen, ProgressManager.Time);
            Assert.False(Music.IsPlaying);
            Assert.True(strip.GameObject.ActiveSelf);
            if (elapsed >= nextMark)
            {
                stripAtEachSecond.Add(strip.LocalPosition.Y);
                nextMark += 1;
            }

            Host.Step();
        }

        // The upper margin is two frames of 0.02 s plus a little for rounding.
        Assert.InRange(WallClock.NowSeconds - continuedAt, CountDownSeconds, CountDownSeconds + 0.041);
        Assert.Equal([10f, 0f, -10f, -20f], stripAtEachSecond.ConvertAll(y => MathF.Round(y, 2)));
        Assert.True(Music.IsPlaying);
        Assert.False(strip.GameObject.ActiveSelf);
        Assert.False(Manager.pauseMenu!.GameObject.ActiveSelf);
        Assert.True(Manager.pause!.Interactable);

        // Neither is moved to the other: both carry on from where they stopped.
        Host.RunSeconds(0.5);
        Assert.Equal(frozen + 0.5f, ProgressManager.Time, 2);
        Assert.False(PlayClock.Paused);
    }

    [Fact]
    public void PausingDuringThePreRollHoldsTheRestOfItSoTheSongStillStartsOnTheClock()
    {
        StartPlay(offset: 2f);
        Host.RunSeconds(1);
        PauseAndSettle();
        // One second of the two-second pre-roll is left, so a wait of 10 s would start the music
        // if the pre-roll ran on during the pause.
        Host.RunSeconds(10);
        Assert.False(Music.IsPlaying);

        // This runs 0.1 s beyond the count-down, so roughly 0.9 s of pre-roll remains and the
        // music starts within the 2 allowed below.
        ContinueAndCountDown();
        Assert.True(Host.RunUntil(() => Music.IsPlaying, 2));
        // The song was due at 2 s of song time, and is seeked to where it would be had it started then.
        Assert.InRange(ProgressManager.Time - AudioManager.Delay.ElapsedMilliseconds / 1000f, 1.998f, 2.002f);
        // The start is noticed on a frame, so the song time may be a frame of 0.02 s past the due
        // time.
        Assert.InRange(ProgressManager.Time, 2f, 2.03f);
    }

    [Fact]
    public void LosingFocusDuringTheCountDownPausesAgainInsteadOfPlayingInTheBackground()
    {
        StartPlay();
        Host.RunSeconds(1);
        PauseAndSettle();
        Click(Manager.@continue!);
        // Focus is lost 2 s into the count-down. With the 3 s that follow, an uninterrupted
        // count-down would have ended and the music would be playing.
        Host.RunSeconds(2);
        Host.SetFocus(false);
        Host.RunSeconds(3);

        Assert.True(PauseManager.Paused);
        Assert.True(Manager.pauseMenu!.GameObject.ActiveSelf);
        Assert.False(Music.IsPlaying);
        var frozen = ProgressManager.Time;
        Host.RunSeconds(1);
        Assert.Equal(frozen, ProgressManager.Time);
    }
}
