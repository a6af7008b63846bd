/*
 * Tests Animator and KeyframeTrack with a small overlay graph: Intro runs into Hold, Hold loops
 * until Finished is true, then Outro runs into End. The curves of Intro and Outro write to _alpha,
 * so the tests can see the animated value as well as the state name. Some tests let the headless
 * host advance the animator frame by frame; others call Advance with exact times to check what
 * happens to time at a state boundary.
 */
using Chordline.Platform.Animation;
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;
using Chordline.Platform.Tests.Support;
using Chordline.Platform.Tweening;

namespace Chordline.Platform.Tests.Animation;

[Collection(WallClockCollection.Name)]
public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FramesPerSecond = 50f };
    private readonly Animator _animator;
    /// <summary>
    /// Starts outside the 0 to 1 range of the curves, so reading 0 before the first frame proves
    /// that Intro's curve has already been applied.
    /// </summary>
    private float _alpha = -1f;

    public AnimatorTests()
    {
        _animator = new GameObject("overlay").AddComponent<Animator>();
        _animator.AddBool("Finished");
        // The first state added is the default one, where the animator begins and where enabling
        // it again returns it.
        var intro = _animator.AddState("Intro", 0.5f).Curve(a => _alpha = a, new Keyframe(0f, 0f), new Keyframe(0.5f, 1f));
        var hold = _animator.AddState("Hold", 0.8f, loop: true);
        var outro = _animator.AddState("Outro", 0.4f).Curve(a => _alpha = a, new Keyframe(0f, 1f), new Keyframe(0.4f, 0f));
        var end = _animator.AddState("End", 0f);
        intro.TransitionTo(hold).AtEnd();
        hold.TransitionTo(outro).When("Finished", true);
        outro.TransitionTo(end).AtEnd();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void OverlayReachesEndOnlyAfterFinishedAndThroughTheOutro()
    {
        Assert.Equal("Intro", _animator.CurrentStateName);
        Assert.Equal(0f, _alpha);

        _host.RunSeconds(0.3);
        Assert.Equal("Intro", _animator.CurrentStateName);
        // 0.3 s into a 0.5 s linear curve gives 0.6.
        Assert.Equal(0.6f, _alpha, 3);

        _host.RunSeconds(5);
        Assert.True(_animator.IsInState("Hold"), "the hold loops for as long as Finished is false");
        Assert.Equal(1f, _alpha);

        _animator.SetBool(Animator.ParameterId("Finished"), true);
        _host.Step();
        Assert.Equal("Outro", _animator.CurrentStateName);
        // Outro lasts 0.4 s: 0.3 s is still inside it, and the further 0.12 s passes its end.
        _host.RunSeconds(0.3);
        Assert.False(_animator.IsInState("End"));
        _host.RunSeconds(0.12);
        Assert.True(_animator.IsInState("End"));
        Assert.Equal(0f, _alpha);
    }

    [Fact]
    public void TimeLeftAtTheEndOfAStateCarriesIntoTheNext()
    {
        // Intro uses 0.5 s of the 0.7 s, and the remaining 0.2 s becomes the time in Hold.
        _animator.Advance(0.7f);
        Assert.Equal("Hold", _animator.CurrentStateName);
        Assert.Equal(0.2f, _animator.StateTime, 4);

        _animator.SetBool("Finished", true);
        // Unlike an end-of-state transition, a condition hands no time on. If the 10 s carried
        // over, the 0.4 s Outro would be finished and the state would be End.
        _animator.Advance(10f);
        Assert.Equal("Outro", _animator.CurrentStateName);
        Assert.Equal(0f, _animator.StateTime); // a condition is met at no particular moment of the frame
        _animator.Advance(0.45f);
        Assert.Equal("End", _animator.CurrentStateName);
        Assert.Equal(0f, _alpha);
    }

    [Fact]
    public void EnablingAgainRestartsInTheDefaultStateAndKeepsParameters()
    {
        _animator.SetBool("Finished", true);
        _host.RunSeconds(2);
        Assert.True(_animator.IsInState("End"));

        // Parameters survive the restart, so Finished must be cleared first or Hold would be left
        // again at once.
        _animator.SetBool("Finished", false);
        _animator.GameObject.SetActive(false);
        _animator.GameObject.SetActive(true);
        Assert.Equal("Intro", _animator.CurrentStateName);
        Assert.False(_animator.GetBool("Finished"));
        _host.RunSeconds(3);
        Assert.Equal("Hold", _animator.CurrentStateName);
    }

    [Fact]
    public void ExitTimeOnALoopingStateWaitsForTheLoopBoundaryAndTriggersAreConsumed()
    {
        var animator = new GameObject("spinner").AddComponent<Animator>();
        animator.AddTrigger("Stop");
        var spin = animator.AddState("Spin", 1f, loop: true);
        var rest = animator.AddState("Rest", 0f);
        spin.TransitionTo(rest).OnTrigger("Stop").AtEnd();
        rest.TransitionTo(spin).OnTrigger("Stop");

        // This is half way through the second loop. With the trigger set, 1.9 s is still short of
        // the boundary at 2 s, and 2.1 s crosses it.
        animator.Advance(1.5f);
        animator.SetTrigger("Stop");
        animator.Advance(0.4f);
        Assert.Equal("Spin", animator.CurrentStateName);
        animator.Advance(0.2f);
        Assert.Equal("Rest", animator.CurrentStateName);
        animator.Advance(0.1f);
        Assert.Equal("Rest", animator.CurrentStateName); // the trigger went with the first transition
    }

    [Fact]
    public void UnknownParametersAreReportedAndChangeNothing()
    {
        using var log = new LogCapture();
        // The misspelt name matches no parameter, so Finished stays false and the animator is
        // still in Hold after 2 s. Names are case-sensitive as well, as the last check shows.
        _animator.SetBool("Finsihed", true);
        _animator.Advance(2f);
        Assert.Equal("Hold", _animator.CurrentStateName);
        Assert.NotEmpty(log.LinesMentioning("no parameter"));
        Assert.NotEqual(Animator.ParameterId("Finished"), Animator.ParameterId("finished"));
    }

    /// <summary>
    /// Times before the first key or after the last one hold that key's value, 10 or 16. In
    /// between, the easing comes from the key being approached: time 3 is half way from the key at
    /// 2 to the key at 4, so the result is 20 - 4 * 0.75 = 17.
    /// </summary>
    [Theory]
    [InlineData(-1f, 10f)]
    [InlineData(0f, 10f)]
    [InlineData(0.5f, 15f)]
    [InlineData(1f, 20f)]
    [InlineData(1.5f, 20f)] // flat between equal keys
    [InlineData(3f, 20f - 4f * 0.75f)] // the key's own easing: out-quad at half way is 0.75
    [InlineData(9f, 16f)]
    public void KeyframeTrackInterpolatesWithTheEasingOfTheKeyAhead(float time, float expected)
    {
        var track = new KeyframeTrack(_ => { }, new Keyframe(0f, 10f), new Keyframe(1f, 20f), new Keyframe(2f, 20f), new Keyframe(4f, 16f, Ease.OutQuad));
        Assert.Equal(expected, track.Evaluate(time), 4);
    }
}
