/*
 * Sends key and mouse events from outside the process and checks what the engine makes of them.
 * Each test shows a scene, finds the window's place on the screen, lets XDoTool send the event,
 * and then runs single frames, looking at the input state after each. Looking every frame matters
 * because presses, releases and beginning touches are seen for a moment only. The frame limits
 * turn an event that never arrives into a failed assertion.
 */
using System.Diagnostics;
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Input;
using Gameplay.Input;
using static Raylib_cs.Raylib;

namespace Chordline.Window.Tests.Hosting;

/// <summary>Real X input events, sent with xdotool, reach the engine's input state.</summary>
[Collection("Window")]
public sealed class InputWindowTests(WindowFixture window)
{
    [SkippableFact]
    public void ATapShorterThanAFrameAndThePointerReachTheEngine()
    {
        Skip.IfNot(window.IsAvailable, window.SkipReason);
        Skip.IfNot(File.Exists("/usr/bin/xdotool"), "xdotool is not installed");
        window.ShowScene(() => { }, frames: 2);
        var origin = window.Invoke(() => GetWindowPosition());

        // 100 px from the left, 50 px from the top: the engine counts y from the bottom.
        XDoTool($"mousemove {origin.X + 100} {origin.Y + 50}");
        XDoTool("key a");
        var (pressed, released, pointer) = (false, false, Vector2.Zero);
        for (var frame = 0; frame < 60 && !(pressed && released); frame++)
        {
            window.RunFrames(1);
            var input = window.Engine.Input;
            // The results are gathered with |= because the press and the release may show up in
            // different frames.
            pressed |= window.Invoke(() => input.GetKeyDown(Key.A));
            released |= window.Invoke(() => input.GetKeyUp(Key.A));
            pointer = window.Invoke(() => input.MousePosition);
        }

        Assert.True(pressed && released, $"the tap was seen going down: {pressed}, up: {released}");
        Assert.False(window.Invoke(() => window.Engine.Input.GetKey(Key.A)));
        // 50 pixels from the top of a 720-pixel window is 670 from the bottom.
        Assert.Equal(new Vector2(100, WindowFixture.Height - 50), pointer);
    }

    [SkippableFact]
    public void AClickAndAKeyTapWithinOnePollEachBecomeAFingerThatBegins()
    {
        Skip.IfNot(window.IsAvailable, window.SkipReason);
        Skip.IfNot(File.Exists("/usr/bin/xdotool"), "xdotool is not installed");
        KeyLaneFingers? keys = null;
        window.ShowScene(() =>
        {
            keys = new GameObject("Keys").AddComponent<KeyLaneFingers>();
            keys.toScreen = position => new Vector2(640f + 100f * position, 200f);
        }, frames: 2);
        var origin = window.Invoke(() => GetWindowPosition());
        XDoTool($"mousemove {origin.X + 300} {origin.Y + 200}");
        // Lets the engine take in the pointer's move before the click is sent.
        window.RunFrames(2);

        // Nothing runs frames while xdotool sends, so each press and its release land in the same poll.
        foreach (var (send, finger) in new[] { ("click 1", InputState.MouseFingerBase), ("key d", KeyLaneFingers.FingerIdBase + 2) })
        {
            XDoTool(send);
            var began = false;
            for (var frame = 0; frame < 30 && !began; frame++)
            {
                window.RunFrames(1);
                // Only the frame in which the finger begins counts, so the loop stops there and no
                // later frame can replace the state.
                began = window.Invoke(() => window.Engine.Input.Touches.Any(t => t.FingerId == finger && t.Phase == TouchPhase.Began));
            }

            Assert.True(began, $"\"{send}\" never made finger {finger} begin");
        }

        // No frame has run since the d finger began, so the events are still those of that poll:
        // the press, then the release, with nothing from the click.
        var events = window.Invoke(() => window.Engine.Input.Events.ToArray());
        Assert.Equal([(Key.D, true), (Key.D, false)], events.Select(e => (e.Key, e.Down)));
        Assert.True(events[0].Time <= events[1].Time);
    }

    private static void XDoTool(string arguments)
    {
        using var process = Process.Start(new ProcessStartInfo("xdotool", arguments) { UseShellExecute = false })!;
        // Waiting makes sure the event has been sent before any more frames run, and ExitCode can
        // be read only after the exit.
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
