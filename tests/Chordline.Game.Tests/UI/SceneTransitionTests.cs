/*
 * Drives SceneManager's two loading overlays, one fading a colour and one playing an animator, on
 * the 50-frames-a-second headless host that ServiceFixture sets up. Scene builders and load
 * callbacks put names and times into _events through Note, and the tests compare those times with
 * ranges a few frames wide. Times count from _start, so the tests that measure them reset it right
 * before calling LoadScene. An overlay counts as covering the screen for as long as its game
 * object is active.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Chordline.Platform.Core;
using Chordline.Platform.Diagnostics;
using Chordline.Platform.Routines;
using Chordline.Platform.UI;
using Global.Manager;

namespace Chordline.Game.Tests.UI;

public sealed class SceneTransitionTests : ServiceFixture
{
    private readonly List<(string What, double At)> _events = new();
    private double _start;

    public SceneTransitionTests()
    {
        Host.Engine.Scenes.Register("Central", () => Note("built Central"));
        Host.Engine.Scenes.Register("Gameplay", () => Note("built Gameplay"));
        Host.Step();
        _start = Now;
    }

    private void Note(string what) => _events.Add((what, Now - _start));

    /// <summary>
    /// Find takes the first match and gives a default tuple when there is none, so a name that was
    /// not noted reads as 0. The ranges below start above 0 and therefore fail on a missing event
    /// too.
    /// </summary>
    private double When(string what) => _events.Find(e => e.What == what).At;

    private static bool Covering(LoadingMono overlay) => overlay.GameObject.ActiveSelf;

    [Fact]
    public void ColourTransitionCoversLoadsCallsBackThenFadesOut()
    {
        var overlay = SceneManager.ColorMono;
        var image = overlay.colorImage!;
        _start = Now;
        SceneManager.LoadScene("Gameplay", Color.Black, () => Note("callback"));

        // No frame has run yet: the LoadScene call itself activates the overlay, still at alpha 0.
        // RunUntil below relies on this, as it would otherwise stop at once on an inactive
        // overlay.
        Assert.True(Covering(overlay));
        Assert.Equal(Color.Black with { A = 0f }, image.Color);
        Host.RunSeconds(0.25);
        // With linear easing over 0.5 s a 20 ms frame adds 0.04, so 12 or 13 frames give 0.48 or
        // 0.52, and both round to 0.5 at one decimal.
        Assert.Equal(0.5f, image.Color.A, 1);

        Assert.True(Host.RunUntil(() => !Covering(overlay), 3));
        Note("hidden");
        // The upper bound allows two 20 ms frames and 1 ms of slack after the 0.5 s fade.
        Assert.InRange(When("built Gameplay"), 0.5, 0.541); // not before the screen is covered
        Assert.InRange(When("callback"), 1.0, 1.041); // the fixed wait, however fast the load was
        Assert.InRange(When("hidden"), 1.47, 1.561); // a fade started before the frame's tween step already plays that frame
        Assert.Equal(["built Gameplay", "callback", "hidden"], _events.ConvertAll(e => e.What));
        Assert.Equal(0f, image.Color.A);
    }

    [Fact]
    public void AnimatedTransitionHoldsThroughAnAwaitedCallbackAndPlaysItsOutroAfter()
    {
        var overlay = SceneManager.Mono;
        var animator = overlay.animator!;
        _start = Now;
        SceneManager.LoadScene("Central", async () =>
        {
            Note("callback started");
            await Routine.Delay(2000);
            Note("callback done");
        });

        // The third event is "callback done", after "built Central" and "callback started", so the
        // run stops while the overlay is still in Hold.
        Assert.True(Host.RunUntil(() => _events.Count == 3, 5));
        Assert.Equal("Hold", animator.CurrentStateName);
        Assert.True(Host.RunUntil(() => !Covering(overlay), 3));
        Note("hidden");

        Assert.InRange(When("built Central"), 0.5, 0.541);
        Assert.InRange(When("callback started"), 1.5, 1.541);
        Assert.InRange(When("hidden"), When("callback done") + LoadingOverlayTemplates.OutroLength, When("callback done") + LoadingOverlayTemplates.OutroLength + 0.061);
        Assert.False(animator.GetBool(SceneManager.Finished));

        // A second load must start from Intro again, which needs the Finished flag checked above
        // to be back at false.
        SceneManager.LoadScene("Gameplay");
        Host.Step();
        Assert.Equal("Intro", animator.CurrentStateName);
    }

    [Fact]
    public void OverlaysAreMadeOnceAndSurviveEverySceneLoad()
    {
        var mono = SceneManager.Mono;
        var color = SceneManager.ColorMono;
        Assert.False(Covering(mono));
        Assert.False(Covering(color));
        Assert.True(mono.GetComponent<Canvas>()!.SortOrder > Canvas.OverlayOrder);

        var sceneObject = new GameObject("scene thing");
        SceneManager.LoadScene("Central");
        Host.RunSeconds(3);
        SceneManager.LoadScene("Gameplay", Color.Black);
        Host.RunSeconds(2);

        // An ordinary object goes with the scene load, which shows that the overlays outlive
        // something that does get cleared.
        Assert.True(sceneObject.IsDestroyed);
        Assert.Same(mono, SceneManager.Mono);
        Assert.Same(color, SceneManager.ColorMono);
        Assert.False(mono.GameObject.IsDestroyed || color.GameObject.IsDestroyed);
        Assert.Equal(["built Central", "built Gameplay"], _events.ConvertAll(e => e.What));
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheScreenIsStillUncovered()
    {
        var log = new Capture();
        Log.AddSink(log);
        try
        {
            SceneManager.LoadScene("Gameplay", Color.Black, () => throw new InvalidOperationException("boom"));
            Assert.True(Host.RunUntil(() => !Covering(SceneManager.ColorMono), 3));
            Assert.Contains(log.Lines, l => l.Contains("boom", StringComparison.Ordinal));
        }
        finally
        {
            // The log sinks outlast this test, so the capture is removed even when an assertion
            // throws.
            Log.RemoveSink(log);
        }
    }

    private sealed class Capture : ILogSink
    {
        public List<string> Lines { get; } = new();

        public void Write(LogLevel level, string message) => Lines.Add(message);
    }

    [Fact]
    public void AsyncLambdasPickTheAwaitedVariant()
    {
        var finished = false;
        // An async lambda also converts to a plain Action, which nobody could await. The callback
        // starts at about 1.0 s and ends at about 2.0 s, whereas an overlay that did not wait
        // would be gone by about 1.56 s, so the last check tells the two variants apart.
        SceneManager.LoadScene("Central", Color.Black, async () =>
        {
            await Task.Yield();
            await Routine.Delay(1000);
            finished = true;
        });
        Host.RunSeconds(1.5);
        Assert.True(Covering(SceneManager.ColorMono));
        Assert.True(Host.RunUntil(() => finished, 2));
        Assert.True(Covering(SceneManager.ColorMono));
    }
}
