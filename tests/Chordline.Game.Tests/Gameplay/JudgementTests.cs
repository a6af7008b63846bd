/*
 * Pins down how touches become judgements for taps, drags and holds. PlayField loads notes, sets
 * the song time frame by frame and records each judgement with its time, while ScoreManager keeps
 * the counts. A test loads its notes first, puts fingers down, and then runs frames; a judgement
 * exists only once a frame has run. Most runs use frames of 0.01 s, so expected times are the
 * first frame on or past a limit. JudgementManager, PlayClock and ScoreManager are used through
 * static members, and the PlayField is disposed after each test.
 */
using Gameplay.Managers;
using Global.Data;
using static Chordline.Game.Tests.Gameplay.PlayField;

namespace Chordline.Game.Tests.Gameplay;

public sealed class JudgementTests : IDisposable
{
    private readonly PlayField _play = new();

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// The windows reach 0.06 s and 0.12 s to either side of the hit time, ends included: 0.0601
    /// falls to Good and -0.1201 to Miss. The largest float stands far outside both and must simply
    /// come out as a Miss.
    /// </summary>
    [Theory]
    [InlineData(0.06f, 0f, Accurate.Perfect)]
    [InlineData(-0.06f, 0f, Accurate.Perfect)]
    [InlineData(0.0601f, 0f, Accurate.Good)]
    [InlineData(0.12f, 0f, Accurate.Good)]
    [InlineData(-0.1201f, 0f, Accurate.Miss)]
    [InlineData(float.MaxValue, 3.5f, Accurate.Miss)]
    public void WindowBoundsBelongToTheBetterJudgement(float touchTime, float hitTime, Accurate expected) =>
        Assert.Equal(expected, JudgementManager.GetAccurate(touchTime, hitTime));

    /// <summary>
    /// The reach is 0.7 to either side, end included, so a finger at 0.7001 is already off the
    /// note.
    /// </summary>
    [Theory]
    [InlineData(0.7f, true)]
    [InlineData(-0.7f, true)]
    [InlineData(0.7001f, false)]
    public void AFingerIsOnANoteWithinHalfItsWidth(float touchX, bool expected) =>
        Assert.Equal(expected, JudgementManager.IsInRange(0f, JudgementManager.NoteSize, touchX));

    /// <summary>
    /// The curve is not a straight line: from option 1 to 5 the speed grows by about 18, from 5 to
    /// 9 by about 75.
    /// </summary>
    [Theory]
    [InlineData(1f, 9.998f)]
    [InlineData(5f, 28.104f)]
    [InlineData(9f, 102.755f)]
    public void NoteSpeedFollowsTheSpeedOption(float option, float expected)
    {
        JudgementManager.UpdateSpeed(option);
        Assert.Equal(expected, JudgementManager.Speed, 0.001f);
    }

    // Touch offset from the hit time → judgement, and for Good whether it was early.
    [Theory]
    [InlineData(-0.05f, Accurate.Perfect, false)]
    [InlineData(-0.07f, Accurate.Good, true)]
    [InlineData(0.11f, Accurate.Good, false)]
    [InlineData(0.13f, Accurate.Miss, false)]
    [InlineData(-0.13f, Accurate.Miss, false)]
    public void ATapIsJudgedByWhenItsTouchBegins(float offset, Accurate expected, bool early)
    {
        _play.Load(Note(NoteType.Tap, 1f));
        var touchAt = 1f + offset;
        _play.Run(0.8f, 1.3f, 0.01f, t =>
        {
            // Frame times are sums of floats, so the touch goes down in the frame within half a
            // step of the wanted time and not on an exact match.
            if (Math.Abs(t - touchAt) < 0.005f) _play.TouchDown(0, 0f);
        });

        // At -0.13 the finger comes down at 0.87, before the window, and stays down. The tap is
        // still missed, since a finger held from earlier does not count as a new touch.
        var (type, acc, _) = Assert.Single(_play.Judgements);
        Assert.Equal((NoteType.Tap, expected), (type, acc));
        Assert.Equal(early ? 1 : 0, ScoreManager.EarlyCount);
        // A Good is counted either as early or as late, a Perfect or a Miss as neither: 0.11 s
        // after the time gives one late.
        Assert.Equal(expected == Accurate.Good && !early ? 1 : 0, ScoreManager.LateCount);
        Assert.Equal(expected == Accurate.Miss ? 0 : 1, ScoreManager.TapCounter);
    }

    [Fact]
    public void AnUntouchedTapIsMissedInTheFirstFramePastTheGoodWindow()
    {
        _play.Load(Note(NoteType.Tap, 1f));
        // 1.12 is the window's last moment and still belongs to Good, so the note has to stay open
        // here.
        _play.Frame(1.12f);
        Assert.Empty(_play.Judgements);
        _play.Frame(1.121f);
        Assert.Equal([(NoteType.Tap, Accurate.Miss, 1.121f)], _play.Judgements);
    }

    [Fact]
    public void NotesWaitingBeyondSightAreNotSteppedYetStillAppearAndAreMissedOnTime()
    {
        // Speed 10 and a sight of 40: a note is in sight 4 s before its time.
        var notes = _play.Load(Note(NoteType.Tap, 1f), Note(NoteType.Hold, 10f, releaseTime: 11f), Note(NoteType.Tap, 20f));
        _play.Frame(0f);
        // Only the first note has been given its distance, 1 s times speed 10. The other two wait
        // beyond sight and still read 0.
        Assert.Equal((10f, 0f, 0f), (notes[0].Distance, notes[1].Distance, notes[2].Distance));
        _play.Run(0.05f, 5.95f, 0.05f);
        Assert.Null(notes[1].Instance);
        _play.Frame(6.05f);
        // The hold at 10 s comes into sight at 10 - 40 / 10 = 6 s, between the last two frames;
        // the tap at 20 s would follow at 16 s.
        Assert.NotNull(notes[1].Instance);
        Assert.Null(notes[2].Instance);

        // Faster notes: the one already shown goes back beyond sight and gives its model back.
        JudgementManager.Speed = 20f;
        // Called after a change of speed so that notes are placed anew. At speed 20 the hold is
        // about 79 away at 6.05 s, beyond the sight of 40.
        JudgementManager.UpdateNotePosition();
        _play.Frame(6.1f);
        Assert.Null(notes[1].Instance);

        JudgementManager.Speed = 10f;
        JudgementManager.UpdateNotePosition();
        // Back at speed 10 the hold is 39 away at 6.1 s and in sight again. With frames 0.05 s
        // apart the first one past each window of 0.12 s is 0.15 s after the hit time.
        _play.Run(6.1f, 20.2f, 0.05f);
        Assert.Equal([(NoteType.Tap, Accurate.Miss, 1.15f), (NoteType.Hold, Accurate.Miss, 10.15f), (NoteType.Tap, Accurate.Miss, 20.15f)],
            _play.Judgements.Select(j => (j.Type, j.Acc, MathF.Round(j.Time, 2))));
    }

    [Fact]
    public void OneNewTouchOverTwoTapsHitsOnlyTheEarlier()
    {
        _play.Load(Note(NoteType.Tap, 1f), Note(NoteType.Tap, 1.2f));
        _play.TouchDown(0, 0f);
        _play.Run(1.1f, 1.5f, 0.01f);

        // At 1.1 the touch lies 0.1 s from both taps and could serve either. The earlier one uses
        // it up, and the other is missed in the first frame after 1.2 + 0.12.
        Assert.Equal(
            [(NoteType.Tap, Accurate.Good, 1.1f), (NoteType.Tap, Accurate.Miss, 1.33f)],
            _play.Judgements.Select(j => (j.Type, j.Acc, MathF.Round(j.Time, 2))));
    }

    // Simultaneous taps A at 0 and B at 0.5; the touches begin together, in this order.
    [Theory]
    [InlineData(new[] { 0.4f }, false, true)]
    [InlineData(new[] { 0.1f }, true, false)]
    [InlineData(new[] { 0.4f, 0.1f }, true, true)]
    [InlineData(new[] { 0.1f, 0.4f }, true, true)]
    public void SimultaneousTapsGoToTheNearestNewTouch(float[] touches, bool aHit, bool bHit)
    {
        var notes = _play.Load(Note(NoteType.Tap, 1f, x: 0f), Note(NoteType.Tap, 1f, x: 0.5f));
        // The notes are told apart by position, so the test does not rest on the order Load
        // returns them in.
        var a = notes.Single(n => Math.Abs(n.PosX) < 0.01f);
        var b = notes.Single(n => n != a);
        for (var i = 0; i < touches.Length; i++) _play.TouchDown(i, touches[i]);
        _play.Frame(1f);

        // A touch at 0.4 is within 0.7 of both taps but nearer to B, so alone it hits B and leaves
        // A open. With a second touch at 0.1 both are hit, whichever came first.
        Assert.Equal((aHit, bHit), (a.Judged, b.Judged));
        Assert.All(_play.Judgements, j => Assert.Equal(Accurate.Perfect, j.Acc));
    }

    // When the finger comes down (null: never) → when the drag is judged (null: missed).
    [Theory]
    [InlineData(0.5f, 1.0f)]
    [InlineData(0.89f, 1.0f)]
    [InlineData(1.1f, 1.1f)]
    [InlineData(1.13f, null)]
    [InlineData(null, null)]
    public void ADragIsPerfectAtItsTimeWhenAnyFingerLiesOnItInTheWindow(float? fingerAt, float? judgedAt)
    {
        _play.Load(Note(NoteType.Drag, 1f));
        _play.Run(0.5f, 1.3f, 0.01f, t =>
        {
            // The finger lands at 0.3, off the middle but within the note's reach, and is never
            // lifted.
            if (fingerAt is { } f && Math.Abs(t - f) < 0.005f) _play.TouchDown(0, 0.3f);
        });

        var (_, acc, time) = Assert.Single(_play.Judgements);
        if (judgedAt is { } expected)
        {
            Assert.Equal(Accurate.Perfect, acc);
            // A finger already down waits for the hit time: touches at 0.5 and 0.89 are both
            // judged at 1.0, though both began before the window. One that arrives late, at 1.1,
            // is judged at once.
            Assert.Equal(expected, time, 0.001f);
        }
        else
        {
            Assert.Equal(Accurate.Miss, acc);
            Assert.Equal(1.13f, time, 0.001f);
        }

        Assert.Equal(judgedAt is null ? 0 : 1, ScoreManager.DragCounter);
        // A drag touched late is still Perfect, so it must not add to the early or late counts.
        Assert.Equal(0, ScoreManager.EarlyCount + ScoreManager.LateCount);
    }

    [Fact]
    public void ADragTakesNoFingerFromATapUnderTheSameTouch()
    {
        _play.Load(Note(NoteType.Drag, 1f), Note(NoteType.Drag, 1f, x: 0.2f), Note(NoteType.Tap, 1f));
        _play.TouchDown(0, 0f);
        _play.Frame(1f);

        // One touch serves all three notes: the two drags do not use it up, so it is still new for
        // the tap.
        Assert.Equal(3, _play.Judgements.Count(j => j.Acc == Accurate.Perfect));
        Assert.Equal((1, 2), (ScoreManager.TapCounter, ScoreManager.DragCounter));
    }

    // A hold from 1 s to 2 s, pressed at 1.0 + headOffset, lifted at liftAt for gap seconds (gap 0: for good).
    [Theory]
    [InlineData(0f, null, 0f, Accurate.Perfect, 2.0f)]
    [InlineData(0.07f, null, 0f, Accurate.Good, 2.0f)]
    [InlineData(0f, 1.5f, 0.05f, Accurate.Perfect, 2.0f)]
    [InlineData(0f, 1.5f, 0.12f, Accurate.Miss, 1.6f)]
    [InlineData(0f, 1.96f, 0f, Accurate.Perfect, 2.0f)]
    [InlineData(0f, 1.88f, 0f, Accurate.Perfect, 2.0f)]
    [InlineData(0f, 1.7f, 0f, Accurate.Miss, 1.8f)]
    public void AHoldKeepsItsHeadsJudgementUnlessItsBodyIsLetGo(float headOffset, float? liftAt, float gap, Accurate expected, float judgedAt)
    {
        // A lift is forgiven for about 0.1 s: a gap of 0.05 is bridged, while lifts at 1.5 and 1.7
        // are missed at 1.6 and 1.8. Lifts at 1.88 and 1.96 come within 0.12 s of the end and keep
        // the head's judgement, which is still given at 2.0.
        _play.Load(Note(NoteType.Hold, 1f, releaseTime: 2f));
        _play.Run(0.9f, 2.2f, 0.01f, t =>
        {
            if (Math.Abs(t - (1f + headOffset)) < 0.005f) _play.TouchDown(0, 0.5f);
            if (liftAt is { } lift && Math.Abs(t - lift) < 0.005f) _play.TouchUp(0);
            // The finger that returns has another id and another place on the note; the body asks
            // for some finger on it, not for the first one.
            if (liftAt is { } l && gap > 0 && Math.Abs(t - (l + gap)) < 0.005f) _play.TouchDown(1, -0.5f);
        });

        var (type, acc, time) = Assert.Single(_play.Judgements);
        Assert.Equal((NoteType.Hold, expected), (type, acc));
        // The tolerance is one and a half frames, since the limits are met only to the next frame.
        Assert.Equal(judgedAt, time, 0.015f);
        Assert.Equal(expected == Accurate.Miss ? 0 : 1, ScoreManager.HoldCounter);
        Assert.True(JudgementManager.Notes[0].Judged);
    }

    [Fact]
    public void AHoldWithAMissedHeadIsScoredOnceAndFinishedAtItsReleaseTime()
    {
        var hold = _play.Load(Note(NoteType.Hold, 1f, releaseTime: 2f))[0];
        _play.Run(0.9f, 1.99f, 0.01f);
        Assert.Equal([(NoteType.Hold, Accurate.Miss)], _play.Judgements.Select(j => (j.Type, j.Acc)));
        // Being scored and being finished are separate: the miss is recorded near the head, but
        // the note stays open until its release time.
        Assert.False(hold.Judged);

        // A finger put down at the end must neither save the hold nor make it count a second time.
        _play.TouchDown(0, 0f);
        _play.Run(2.0f, 2.1f, 0.01f);
        Assert.True(hold.Judged);
        Assert.Single(_play.Judgements);
        Assert.Equal((1, 0), (ScoreManager.MissCount, ScoreManager.HoldCounter));
    }

    [Fact]
    public void AHoldEndingAtItsHeadIsFinishedInTheFrameAfterTheHead()
    {
        _play.Load(Note(NoteType.Hold, 1f, releaseTime: 0.9f));
        _play.TouchDown(0, 0f);
        _play.Frame(1f);
        // The release time already lies behind, yet this frame deals with the head alone and the
        // end waits for the next one.
        Assert.Empty(_play.Judgements);
        _play.Frame(1.01f);
        Assert.Equal([(NoteType.Hold, Accurate.Perfect, 1.01f)], _play.Judgements);
    }

    // Twenty-one touches begin together: touch 20 takes slot 0 over from touch 0.
    [Theory]
    [InlineData(0f, 5f, false)]
    [InlineData(5f, 0f, true)]
    public void TouchesBeyondTwentyOverwriteTheFirstSlots(float firstX, float lastX, bool hit)
    {
        var tap = _play.Load(Note(NoteType.Tap, 1f))[0];
        _play.TouchDown(0, firstX);
        // These touches lie at 5, far beyond the note's reach of 0.7, so whatever slot 0 holds
        // decides the result.
        for (var i = 1; i < 20; i++) _play.TouchDown(i, 5f);
        _play.TouchDown(20, lastX);
        _play.Frame(1f);

        Assert.Equal(hit, tap.Judged);
    }

    [Fact]
    public void HitsPlayTheirSoundsOnTheGameChannel()
    {
        _play.Load(Note(NoteType.Tap, 1f), Note(NoteType.Drag, 1f, x: 3f), Note(NoteType.Tap, 2f, x: -3f));
        _play.TouchDown(0, 0f);
        _play.TouchDown(1, 3f);
        _play.Run(1f, 2.2f, 0.01f);

        // Three notes but two sounds: the tap at 2 s has no finger on it, is missed before the run
        // ends at 2.2 s, and stays silent.
        Assert.Equal(2, _play.Sounds.Count);
        Assert.All(_play.Sounds, s => Assert.Equal(GameSounds.GameChannel, s.Channel));
        Assert.Contains(_play.Sounds, s => s.Clip is 0 or 1);
        // One clip must come from 0 to 1 and the other from 2 to 5; any clip within its range will
        // do.
        Assert.Contains(_play.Sounds, s => s.Clip is >= 2 and <= 5);
    }

    [Fact]
    public void NothingIsJudgedWhilePaused()
    {
        _play.Load(Note(NoteType.Tap, 1f));
        PlayClock.PausedSource = () => true;
        // The note is a second overdue, so an unpaused frame would record a miss here, as the next
        // one at the same time does.
        _play.Frame(2f);
        Assert.Empty(_play.Judgements);
        PlayClock.PausedSource = () => false;
        _play.Frame(2f);
        // PlayClock asks the delegate again, so judging resumes without the note being loaded
        // anew.
        Assert.Single(_play.Judgements);
    }

    [Fact]
    public void AProjectedTouchLandsOnTheNoteDrawnUnderIt()
    {
        var tap = _play.Load(Note(NoteType.Tap, 1f, x: 1.3f))[0];
        _play.Frame(0.99f);
        var drawnAt = tap.Instance!.Transform.Position.X;
        var screen = ScreenAt(drawnAt);
        // The touch goes through the host in screen coordinates, unlike the other tests' TouchDown
        // with a field position, so the projection back onto the field is tested as well.
        _play.Host.TouchDown(0, screen);
        _play.Frame(1f);

        Assert.Equal(1.3f, drawnAt, 0.001f);
        Assert.True(tap.Judged);
        Assert.Equal(Accurate.Perfect, _play.Judgements.Single().Acc);
    }
}
