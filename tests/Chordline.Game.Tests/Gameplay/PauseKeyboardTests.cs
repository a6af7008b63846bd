/*
 * Drives the pause menu by key presses alone, on a song that has already played for one second.
 * The constructor adds a KeyLaneFingers whose fingers would all land on the quit button, so a lane
 * key that still made a finger under the menu would show up as a leave. The tests pause through
 * PressEscape, wait SettleSeconds before giving the menu keys, and wait out CountDownSeconds
 * before they expect play to go on.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Input;
using Gameplay.Input;
using Gameplay.Managers;
using UISystem.Manager;

namespace Chordline.Game.Tests.Gameplay;

/// <summary>The pause menu from the keyboard, with the lane keys' fingers landing where the quit button lies.</summary>
public sealed class PauseKeyboardTests : PauseFixture
{
    public PauseKeyboardTests()
    {
        var keys = new GameObject("Keys").AddComponent<KeyLaneFingers>();
        keys.toScreen = _ => ScreenCentre(Manager.quit!);
        StartPlay();
        Host.RunSeconds(1);
    }

    /// <summary>
    /// A frame runs while the key is down and another after it is up, so two taps in a row are seen
    /// as two separate presses.
    /// </summary>
    private void Tap(Key key)
    {
        Host.PressKey(key);
        Host.Step();
        Host.ReleaseKey(key);
        Host.Step();
    }

    private static Vector2 ScreenCentre(Chordline.Platform.UI.Button button)
    {
        System.Span<Vector3> corners = stackalloc Vector3[4];
        button.GameObject.RectTransform!.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    private int KeyFingers() => System.Linq.Enumerable.Count(Host.Engine.Input.Touches, t => t.FingerId >= KeyLaneFingers.FingerIdBase);

    [Fact]
    public void EachPauseOpensOnContinueSoEnterPlaysOn()
    {
        RegisterSettingsPopup();
        // The second round shows that the focus is on continue again after an earlier pause was
        // ended with Enter.
        for (var pause = 0; pause < 2; pause++)
        {
            PressEscape();
            Host.RunSeconds(SettleSeconds);
            Assert.Same(Manager.@continue, Manager.menuFocus!.Focused);
            Tap(Key.Enter);
            Host.RunSeconds(CountDownSeconds + 0.1);
            Assert.False(PauseManager.Paused);
        }
    }

    [Fact]
    public void LaneKeysMakeNoFingersWhilePausedSoTheyPressNothingInTheMenu()
    {
        PressEscape();
        Host.RunSeconds(SettleSeconds);
        Host.PressKey(Key.J);
        Host.Step();
        Assert.Equal(0, KeyFingers());
        Host.ReleaseKey(Key.J);
        Host.RunSeconds(0.5);

        Assert.Empty(Hooks);
        Assert.Empty(Transitions.Trips);
        Assert.True(PauseManager.Paused);
    }

    [Fact]
    public void AKeyHeldThroughThePauseCountsOnlyWhenPressedAgain()
    {
        // F stays down from here until after the count down. The finger it made must be gone once
        // play resumes, and only a release and a new press may begin another.
        Host.PressKey(Key.F);
        Host.Step();
        Assert.Equal(1, KeyFingers());
        PressEscape();
        Host.RunSeconds(SettleSeconds);
        PressEscape();
        Host.RunSeconds(CountDownSeconds + 0.1);
        Assert.False(PauseManager.Paused);
        Assert.Equal(0, KeyFingers());

        Host.ReleaseKey(Key.F);
        Host.Step();
        Host.PressKey(Key.F);
        Host.Step();
        Assert.Equal(TouchPhase.Began, Assert.Single(Host.Engine.Input.Touches, t => t.FingerId >= KeyLaneFingers.FingerIdBase).Phase);
    }

    [Fact]
    public void ArrowsAndEnterWorkTheMenuFromContinue()
    {
        PressEscape();
        Host.RunSeconds(SettleSeconds);
        Assert.True(Manager.@continue!.HasKeyboardFocus);
        // Two steps down from continue reach quit and one step up lands on retry, so Enter records
        // "retrying".
        Tap(Key.Down);
        Tap(Key.Down);
        Assert.True(Manager.quit!.HasKeyboardFocus);
        Tap(Key.Up);
        Tap(Key.Enter);
        Assert.Equal(["retrying"], Hooks);
    }

    [Fact]
    public void EnterOnContinueCountsDownAndAPauseAgainStartsOnContinue()
    {
        PressEscape();
        Host.RunSeconds(SettleSeconds);
        Tap(Key.Down);
        Tap(Key.Up);
        Tap(Key.Enter);
        Host.RunSeconds(CountDownSeconds + 0.1);
        Assert.False(PauseManager.Paused);

        // Pressed during play, this arrow must not move the focus that the next pause starts with.
        Tap(Key.Down);
        PressEscape();
        Host.RunSeconds(SettleSeconds);
        Assert.True(Manager.@continue!.HasKeyboardFocus);
        Assert.False(Manager.retry!.HasKeyboardFocus);
    }
}
