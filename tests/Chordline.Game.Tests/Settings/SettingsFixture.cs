/*
 * Gives the settings tests a started game and the means to operate it: opening popups, clicking
 * controls, pressing keys and running a calibration with timed taps. Input is queued on the host
 * and takes effect when a frame is stepped, so the helpers step after sending it. The popups are
 * looked up by name in the UI manager, which requires the game to be started first.
 */
using System.Numerics;
using Chordline.Game.Tests.Result;
using Chordline.Platform.Core;
using Chordline.Platform.Input;
using Chordline.Platform.UI;
using Settings;
using UISystem.Manager;

namespace Chordline.Game.Tests.Settings;

/// <summary>The composed game, headless at 200 frames a second so taps land on 5 ms steps, with the settings flags put back afterwards.</summary>
public abstract class SettingsFixture : IDisposable
{
    public const float FramesPerSecond = 200f;

    protected SettingsFixture()
    {
        Started = new StartedGame();
        Host.FramesPerSecond = FramesPerSecond;
    }

    protected StartedGame Started { get; }

    protected Chordline.Platform.Hosting.HeadlessHost Host => Started.Host;

    protected static SettingPopup Settings => (SettingPopup)UISystemManager.Popups[SettingPopup.PopupName];

    protected static OffsetSettingsManager Offset => (OffsetSettingsManager)UISystemManager.Popups[OffsetSettingsManager.PopupName];

    protected static ControlsPopup Controls => (ControlsPopup)UISystemManager.Popups[ControlsPopup.PopupName];

    public virtual void Dispose()
    {
        // These flags are static and would otherwise carry over into the next test.
        FirstSettingsManager.FirstLogin = false;
        FirstSettingsManager.FirstSetting = false;
        SettingPopup.OpenFromPause = false;
        OffsetSettingsManager.IsFromLevelPopup = false;
        OffsetSettingsManager.PausedLoopAudio = null;
        global::Gameplay.Managers.PauseHooks.Reset();
        Started.Dispose();
    }

    protected void Open(string popup)
    {
        UISystemManager.OpenPopup(popup);
        // 0.3 s is 60 frames, time for the popup to finish showing before a test looks at it.
        Host.RunSeconds(0.3);
    }

    protected static Vector2 CenterOf(Component control)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        control.GameObject.RectTransform!.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their average is the centre.
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    protected void Click(Component control)
    {
        Host.Click(CenterOf(control));
        Host.Step();
    }

    protected void Tap(Key key)
    {
        // Press and release get a frame each, so that both are seen as separate events.
        Host.PressKey(key);
        Host.Step();
        Host.ReleaseKey(key);
        Host.Step();
    }

    /// <summary>Runs a calibration from this frame, tapping Space at the given stopwatch milliseconds (multiples of 5), to its end.</summary>
    protected void Calibrate(params int[] tapsAt)
    {
        _ = Offset.StartCorrect();
        var frame = 0;
        // Frame k after the start reads the stopwatch at 5k ms.
        foreach (var at in tapsAt.Order())
        {
            // For a tap at 2030 ms this is frame 406: the loop stops after 405 steps, and the step
            // that follows the key press is the 406th.
            var due = at / 5;
            while (frame < due - 1)
            {
                Host.Step();
                frame++;
            }

            Host.PressKey(Key.Space);
            Host.Step();
            // The release is handled by the next step, so taps need to be at least 10 ms apart for
            // it to get a frame of its own.
            Host.ReleaseKey(Key.Space);
            frame++;
        }

        Host.RunUntil(() => !Offset.Calibrating, 12);
        Host.RunSeconds(0.3);
    }
}
