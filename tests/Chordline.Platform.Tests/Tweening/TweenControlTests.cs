/*
 * Checks the controls of single tweens and of the Tweens facade: kill, complete, pause, targets,
 * and changes made while an update is running. Tests share the fixture's pattern: start tweens on
 * boxes, advance with Step, act, then step again to prove that nothing moves that should not. With
 * linear easing a 1 s tween from 0 to 10 stands at 5 after 0.5 s. A second class covers the
 * default ease, which the fixture overrides and restores around each test.
 */
using Chordline.Platform.Tweening;

namespace Chordline.Platform.Tests.Tweening;

public class TweenControlTests : TweenFixture
{
    [Fact]
    public void KillLeavesTheValueWhereItIs()
    {
        var box = new Box();
        var completed = false;
        var tween = Move(box, 10f, 1f).OnComplete(() => completed = true);
        Step(0.5f);

        tween.Kill();
        Step(1f);

        Assert.Equal(5f, box.Value);
        Assert.False(tween.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void KillWithCompletionJumpsToTheEndEvenBeforeTheDelayIsOver()
    {
        var box = new Box(2f);
        var events = new List<string>();
        // One second into a five-second delay the tween has not started, so completing it must
        // still raise start before complete and jump from 2 to 10.
        var tween = Move(box, 10f, 1f).SetDelay(5f)
            .OnStart(() => events.Add("start"))
            .OnComplete(() => events.Add("complete"));
        Step(1f);

        tween.Kill(complete: true);
        Step(1f);

        Assert.Equal(10f, box.Value);
        Assert.Equal(["start", "complete"], events);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void CompletingAnEndlessTweenEndsTheLoopItIsIn()
    {
        var box = new Box();
        // Incremental loops build on each other: the first goes from 0 to 10, the second from 10
        // to 20. At 1.5 s the tween is in the second loop, so completing it gives 20 although it
        // has no last loop.
        var tween = Move(box, 10f, 1f).SetLoops(-1, LoopType.Incremental);
        Step(1.5f);

        tween.Complete();

        Assert.Equal(20f, box.Value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void PausedTweensHoldUntilPlayedAgain()
    {
        var box = new Box();
        var tween = Move(box, 10f, 1f);
        Step(0.25f);

        tween.Pause();
        // Two seconds pass while paused, longer than the whole tween, yet it resumes from 0.25 s
        // and shows 5 after another quarter second.
        Step(0.5f, 4);
        Assert.Equal(2.5f, box.Value);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        tween.Play();
        Step(0.25f);
        Assert.Equal(5f, box.Value);
        Assert.True(tween.IsPlaying);
    }

    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 10f)]
    public void KillByTargetStopsOnlyThatTargetsTweens(bool complete, float expectedKilledValue)
    {
        var first = new object();
        var second = new object();
        var a = new Box();
        var b = new Box();
        var c = new Box();
        Move(a, 10f, 1f).SetTarget(first);
        Move(b, 10f, 1f).SetTarget(first);
        Move(c, 10f, 1f).SetTarget(second);
        Step(0.5f);

        // Both tweens of the first target stop at 5 or jump to 10, depending on the flag, while
        // the other target's tween runs on to 0.75 s and 7.5.
        Tweens.Kill(first, complete);
        Step(0.25f);

        Assert.Equal(expectedKilledValue, a.Value);
        Assert.Equal(expectedKilledValue, b.Value);
        Assert.Equal(7.5f, c.Value);
        Assert.False(Tweens.IsTweening(first));
        Assert.True(Tweens.IsTweening(second));
    }

    [Theory]
    [InlineData(false, 0f, 5f)]
    [InlineData(true, 10f, 10f)]
    public void KillAllReachesTweensNotYetUpdated(bool complete, float expectedFresh, float expectedRunning)
    {
        var running = new Box();
        var fresh = new Box();
        var completions = 0;
        Move(running, 10f, 1f).OnComplete(() => completions++);
        Step(0.5f);
        // Created after the step, so no update has seen this tween yet. KillAll must reach it all
        // the same: it stays at 0, or goes to 10 and raises its completion.
        Move(fresh, 10f, 1f).OnComplete(() => completions++);

        Tweens.KillAll(complete);
        Step(0.5f);

        Assert.Equal(expectedRunning, running.Value);
        Assert.Equal(expectedFresh, fresh.Value);
        Assert.Equal(complete ? 2 : 0, completions);
    }

    [Fact]
    public void CallbacksMayKillTweensInTheMiddleOfAnUpdate()
    {
        var first = new Box();
        var second = new Box();
        var target = new object();
        // Declared before the assignment because the callback captures the variable; it is set by
        // the time an update first runs the callback.
        ValueTween<float>? self = null;
        self = Move(first, 10f, 1f).OnUpdate(() =>
        {
            Tweens.Kill(target);
            self!.Kill();
        });
        // Created after the first tween and therefore updated after it, so the kill arrives before
        // this one has written anything.
        Move(second, 10f, 1f).SetTarget(target);

        Step(0.5f);
        Step(0.5f);

        Assert.Equal(5f, first.Value);
        Assert.Equal(0, second.Writes);
        Assert.False(self.IsActive);
    }

    [Fact]
    public void TweensCreatedDuringAnUpdateStartOnTheNextOne()
    {
        var outer = new Box();
        var inner = new Box();
        Move(outer, 1f, 0.5f).OnComplete(() => Move(inner, 10f, 1f));

        Step(0.5f);
        // The inner tween is born in the frame that ends the outer one and gets no share of that
        // frame's time. The next half second is its first, which takes it to 5.
        Assert.Equal(0, inner.Writes);

        Step(0.5f);
        Assert.Equal(5f, inner.Value);
    }

    [Fact]
    public void AThrowingSetterIsLoggedAndOnlyItsTweenStops()
    {
        using var log = new LogCapture();
        var before = new Box();
        var after = new Box();
        // Healthy tweens stand on both sides of the failing one, so the test shows that the
        // exception neither cuts the update short nor disturbs tweens already played.
        Move(before, 10f, 1f);
        var failing = Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter broke"), 1f, 1f);
        Move(after, 10f, 1f);

        Step(0.5f);
        Step(0.5f);

        // Exactly one error after two frames: the failing tween was stopped at its first
        // exception.
        Assert.Single(log.Errors, e => e.Contains("setter broke"));
        Assert.False(failing.IsActive);
        Assert.Equal(10f, before.Value);
        Assert.Equal(10f, after.Value);
    }
}

public class DefaultEaseTests : TweenFixture
{
    [Fact]
    public void TheProgramStartsWithOutQuad()
    {
        var box = new Box();
        // The fixture has already set the default to linear, so this puts back the value it
        // captured beforehand. The test relies on each earlier test having restored the default at
        // dispose.
        Tweens.DefaultEase = PreviousDefaultEase;
        Move(box, 1f, 1f);

        Step(0.5f);

        Assert.Equal(Ease.OutQuad, PreviousDefaultEase);
        // OutQuad at half time: 1 − 0.5² = 0.75.
        Assert.Equal(0.75f, box.Value);
    }

    [Fact]
    public void TweensWithoutAnEaseOfTheirOwnUseTheDefault()
    {
        var plain = new Box();
        var own = new Box();
        Tweens.DefaultEase = Ease.InCubic;
        Move(plain, 8f, 1f);
        Move(own, 8f, 1f).SetEase(Ease.Linear);

        Step(0.5f);

        // InCubic at half time gives 0.5³ × 8 = 1, while the tween with its own linear ease
        // ignores the default and gives 4.
        Assert.Equal(1f, plain.Value);
        Assert.Equal(4f, own.Value);
    }
}
