/*
 * Checks that a sequence plays its tweens, intervals and callbacks on one shared timeline. The
 * base fixture gives each test a fresh manager and linear easing, so a value is simply the elapsed
 * fraction of its tween, and Step advances game time without any real waiting. Step sizes are
 * binary fractions such as 0.25, which add up exactly and allow exact comparison. The later tests
 * cover killing, completing, refused additions and failing setters.
 */
using Chordline.Platform.Tweening;

namespace Chordline.Platform.Tests.Tweening;

public class SequenceTests : TweenFixture
{
    [Fact]
    public void AppendedTweensChainFromWhereThePreviousOneEndedAndRewindOnRestart()
    {
        // The second tween must read its start value when the timeline reaches it: at 1.5 s it is
        // halfway from 10 to 20 and gives 15. Had it read 0 at creation, it would give 10.
        var box = new Box();
        var sequence = Tweens.Sequence()
            .Append(Move(box, 10f, 1f))
            .Append(Move(box, 20f, 1f))
            .SetLoops(2);

        var values = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            Step(0.5f);
            values.Add(box.Value);
        }

        // The fourth value falls exactly on the loop boundary at 2 s and already shows the rewound
        // start, 0. The final loop has no successor, so it rests at 20.
        Assert.Equal([5f, 10f, 15f, 0f, 5f, 10f, 15f, 20f], values);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void JoinInsertIntervalAndCallbacksHappenAtTheirTimes()
    {
        var events = new List<string>();
        // Each tween gets a box of its own, so only the order and time of its callbacks matter.
        Tween Tracked(string name, float duration) => Move(new Box(), 1f, duration)
            .OnStart(() => events.Add($"{Elapsed} {name} start"))
            .OnComplete(() => events.Add($"{Elapsed} {name} end"));

        // On the timeline, a runs from 0 to 1 and b joins it at 0; the interval then moves the end
        // to 1.5, where the appended callback sits. Inserted items use absolute times and do not
        // move that end.
        var sequence = Tweens.Sequence()
            .Append(Tracked("a", 1f))
            .Join(Tracked("b", 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => events.Add($"{Elapsed} callback"))
            .Insert(0.25f, Tracked("c", 0.25f))
            .InsertCallback(0.75f, () => events.Add($"{Elapsed} inserted callback"))
            .OnComplete(() => events.Add($"{Elapsed} sequence end"));

        // Eight frames make 2 s, past the end at 1.5, so a callback firing twice would show up.
        Step(0.25f, 8);

        Assert.Equal(
        [
            "0.25 a start", "0.25 b start", "0.25 c start",
            "0.5 b end", "0.5 c end",
            "0.75 inserted callback",
            "1 a end",
            "1.5 callback", "1.5 sequence end",
        ], events);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void ZeroLengthTweensSnapWhenTheTimelineReachesThem()
    {
        var box = new Box();
        var snaps = 0;
        // The zero-length tween sits at 1 s of a 2 s timeline: untouched at 0.5, snapped to 5 at
        // 1, and not completed again by the frames after it.
        Tweens.Sequence()
            .AppendInterval(1f)
            .Append(Move(box, 5f, 0f).OnComplete(() => snaps++))
            .AppendInterval(1f);

        Step(0.5f);
        Assert.Equal(0f, box.Value);

        Step(0.5f);
        Assert.Equal(5f, box.Value);

        Step(0.5f, 2);
        Assert.Equal(1, snaps);
    }

    [Fact]
    public void NestedTweensArePlayedOnlyByTheirSequence()
    {
        var box = new Box();
        var nested = Move(box, 10f, 1f);
        Tweens.Sequence().AppendInterval(1f).Append(nested);

        Step(0.5f);
        // Played by the manager as a tween of its own, it would have been written by now; its
        // sequence is still in the interval.
        Assert.Equal(0, box.Writes);

        // Killing a nested tween directly has no effect. At 1.5 s it is halfway through and shows
        // 5.
        nested.Kill();
        Step(1f);
        Assert.Equal(5f, box.Value);
    }

    // Two tweens one after the other on separate values, 1 s each, looped twice.
    [Theory]
    [InlineData(LoopType.Restart, 2.5f, 0f, 10f, 10f)]
    [InlineData(LoopType.Yoyo, 10f, 7.5f, 0f, 0f)]
    public void LoopsRestartOrReverseTheWholeTimeline(
        LoopType loopType, float firstInSecondLoop, float secondInSecondLoop, float firstAtEnd, float secondAtEnd)
    {
        var first = new Box();
        var second = new Box();
        var callbacks = 0;
        var sequence = Tweens.Sequence()
            .AppendCallback(() => callbacks++)
            .Append(Move(first, 10f, 1f))
            .Append(Move(second, 10f, 1f))
            .SetLoops(2, loopType);

        // Three frames reach 2.25 s, 0.25 s into the second loop. Restart has rewound both boxes
        // and moved the first to 2.5; Yoyo runs backwards from the end, so the second has dropped
        // to 7.5 while the first still holds 10.
        Step(0.75f, 3);
        Assert.Equal(firstInSecondLoop, first.Value);
        Assert.Equal(secondInSecondLoop, second.Value);

        Step(0.75f, 3);
        Assert.Equal(firstAtEnd, first.Value);
        Assert.Equal(secondAtEnd, second.Value);
        Assert.False(sequence.IsActive);
        // The callback at time 0 fires once per forward pass, and the reversed Yoyo pass does not
        // fire it.
        Assert.Equal(loopType == LoopType.Restart ? 2 : 1, callbacks);
    }

    [Fact]
    public void KillingTheSequenceStopsEverythingInIt()
    {
        var first = new Box();
        var second = new Box();
        var nested = Move(first, 10f, 1f);
        var sequence = Tweens.Sequence().Append(nested).Append(Move(second, 10f, 1f));
        Step(0.5f);

        sequence.Kill();
        Step(1f);

        // The running tween keeps its halfway value, the one not yet reached is never written, and
        // the kill also deactivates the nested tweens.
        Assert.Equal(5f, first.Value);
        Assert.Equal(0, second.Writes);
        Assert.False(nested.IsActive);
    }

    [Fact]
    public void CompletingTheSequenceFinishesEveryTweenAndCallbackInOrder()
    {
        var box = new Box();
        var events = new List<string>();
        var sequence = Tweens.Sequence()
            .Append(Move(box, 10f, 1f).OnComplete(() => events.Add("first")))
            .AppendCallback(() => events.Add($"callback at {box.Value}"))
            .Append(Move(box, 20f, 1f).OnComplete(() => events.Add("second")))
            .OnComplete(() => events.Add("sequence"));
        Step(0.5f);

        // Completion plays out the rest of the timeline in order. The callback sees 10, so the
        // first tween has settled at its end before the second one moves the box on to 20.
        sequence.Kill(complete: true);

        Assert.Equal(20f, box.Value);
        Assert.Equal(["first", "callback at 10", "second", "sequence"], events);
    }

    [Fact]
    public void OnlyFreshFiniteTweensCanBeAdded()
    {
        // Three kinds are refused: an endless tween, which would leave no time for what follows, a
        // tween another sequence already owns, and the sequence itself.
        var sequence = Tweens.Sequence();
        var endless = Move(new Box(), 1f, 1f).SetLoops(-1);
        var owned = Move(new Box(), 1f, 1f);
        Tweens.Sequence().Append(owned);

        Assert.Throws<InvalidOperationException>(() => sequence.Append(endless));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(owned));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(sequence));

        // The refusals leave the sequence usable, but once it has started playing it accepts
        // nothing more.
        sequence.Append(Move(new Box(), 1f, 1f));
        Step(0.5f);
        Assert.Throws<InvalidOperationException>(() => sequence.Append(Move(new Box(), 1f, 1f)));
    }

    [Fact]
    public void AThrowingNestedSetterStopsItsSequenceOnly()
    {
        using var log = new LogCapture();
        var other = new Box();
        // The setter throws on the first frame. The second frame must not log it again, and the
        // unrelated tween must still reach its end.
        var sequence = Tweens.Sequence().Append(Tweens.To(() => 0f, _ => throw new InvalidOperationException("nested broke"), 1f, 1f));
        Move(other, 10f, 1f);

        Step(0.5f, 2);

        Assert.Single(log.Errors, e => e.Contains("nested broke"));
        Assert.False(sequence.IsActive);
        Assert.Equal(10f, other.Value);
    }
}
