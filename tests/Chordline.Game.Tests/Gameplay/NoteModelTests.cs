/*
 * Checks how note models appear, move, stretch and go back to their pool as the song clock is set
 * by hand. Each test loads notes into a PlayField, which sets the speed to 10, and then steps
 * frames at chosen song times. A model's height above the line is (hit time − song time) × speed,
 * and most expected numbers follow from that. Models are kept in locals because a note's Instance
 * becomes null once its model is given back.
 */
using System.Numerics;
using Gameplay.Controls;
using Gameplay.Managers;
using Gameplay.Mono;
using Global.Data;
using static Chordline.Game.Tests.Gameplay.PlayField;

namespace Chordline.Game.Tests.Gameplay;

public sealed class NoteModelTests : IDisposable
{
    private readonly PlayField _play = new();

    public void Dispose() => _play.Dispose();

    [Fact]
    public void ANoteIsShownWithinFortyUnitsAndGivenBackWhenJudged()
    {
        // At 1 s the note is (5 − 1) × 10 = 40 units away and has no model, so the limit itself is
        // out of sight. At 1.5 s it is 35 away.
        var tap = _play.Load(Note(NoteType.Tap, 5f, x: 0.6f))[0];
        _play.Frame(1f);
        Assert.Null(tap.Instance);

        _play.Frame(1.5f);
        var model = Assert.IsType<NoteMono>(tap.Instance);
        Assert.Same(_play.Line.Transform, model.Transform.Parent);
        Assert.True(model.GameObject.ActiveInHierarchy);
        Assert.Equal(new Vector3(0.6f / NoteControl.LocalUnit, 35f, 0f), model.Transform.LocalPosition);

        _play.Frame(5.2f);
        Assert.True(tap.Judged);
        Assert.Null(tap.Instance);
        Assert.False(model.GameObject.ActiveSelf);
    }

    [Fact]
    public void ANoteLeavingSightAfterASpeedChangeGivesItsModelBack()
    {
        var tap = _play.Load(Note(NoteType.Tap, 5f))[0];
        _play.Frame(1.5f);
        var model = tap.Instance!;

        // Doubling the speed moves the note from 35 to (5 − 1.5) × 20 = 70, beyond sight. The next
        // frame repeats the same song time, so only the speed can have caused the return.
        JudgementManager.Speed = 20f;
        JudgementManager.UpdateNotePosition();
        Assert.Equal(70f, model.Transform.LocalPosition.Y);
        _play.Frame(1.5f);

        Assert.Null(tap.Instance);
        Assert.False(model.GameObject.ActiveSelf);
    }

    [Fact]
    public void AHoldBodyStretchesToItsLengthThenShrinksWithItsHeadAtTheLine()
    {
        var hold = _play.Load(Note(NoteType.Hold, 3f, releaseTime: 4f))[0];
        _play.Frame(0.5f);
        var model = hold.Instance!;
        var body = (FakeSprite)model.holdBody!;
        // The head is (3 − 0.5) × 10 = 25 up, and the body is (4 − 3) × 10 = 10 long.
        Assert.Equal((25f, 10f), (model.Transform.LocalPosition.Y, body.Size.Y));
        Assert.Equal(new Vector3(0f, 10f, 0f), model.holdEnd!.LocalPosition);

        _play.TouchDown(0, 0f);
        _play.Frame(3f);
        _play.Frame(3.5f);
        // Half a second of the hold is left, so the body is 5 long, while the head stays at 0
        // instead of going down to −5.
        Assert.Equal((0f, 5f, 1f), (model.Transform.LocalPosition.Y, body.Size.Y, body.Color.A));
        Assert.Equal(new Vector3(0f, 5f, 0f), model.holdEnd.LocalPosition);
        Assert.Equal(1f, body.Size.X);
    }

    [Fact]
    public void AMissedHoldIsDimmedUntilItsReleaseTime()
    {
        var hold = _play.Load(Note(NoteType.Hold, 3f, releaseTime: 4f))[0];
        // Nothing touches the hold. The last frame is at about 3.9 s, which leaves 0.1 s × 10 = 1
        // unit of body, compared loosely because of float steps.
        _play.Run(2.5f, 3.9f, 0.1f);
        var body = (FakeSprite)hold.Instance!.holdBody!;
        Assert.Equal(0.25f, body.Color.A);
        Assert.Equal(1f, body.Size.Y, 0.01f);

        _play.Frame(4f);
        Assert.Null(hold.Instance);
    }

    [Fact]
    public void AChordShowsOneLineFromItsFirstNoteUntilItsHitTime()
    {
        var first = Note(NoteType.Tap, 1f, x: -0.8f);
        first.MultiTap = true;
        first.MultiTapXMin = -0.5f;
        first.MultiTapXMax = 0.5f;
        var notes = _play.Load(first, Note(NoteType.Tap, 1f, x: 0.8f));
        _play.Frame(0.9f);

        var lines = new List<MultiLineMono>();
        _play.Line.GetComponentsInChildren(lines);
        var line = Assert.Single(lines);
        // Load sorts the controls by hit time, so the marked note is found by its data and not by
        // its index.
        var marked = notes.Single(n => n.CurrentData == first);
        Assert.Same(marked.Instance!.Transform, line.Transform.Parent);
        var points = ((FakeLine)line.line!).Points;
        Assert.Equal(2, points.Length);
        // From the group's chart minimum (drawn on the right, as PosX runs the other way) to its maximum: this note.
        Assert.Equal(1.6f / NoteControl.LocalUnit, points[0].X, 0.001f);
        Assert.Equal(0f, points[1].X, 0.001f);

        // The line goes at the hit time itself, although neither note has been touched or judged
        // yet.
        _play.Frame(1f);
        Assert.False(line.GameObject.ActiveSelf);
        Assert.NotSame(_play.Line.Transform, line.Transform.Parent);
        Assert.All(notes, n => Assert.False(n.Judged));
    }
}
