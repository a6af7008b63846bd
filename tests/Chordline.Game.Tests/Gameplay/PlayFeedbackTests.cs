/*
 * Checks the aids drawn around the judgement in two settings. Key caps and note heads are watched
 * in a whole play screen from PlayScreenFixture, where a song has to be started and run until it
 * is playing. Timing words and the error bar use PlayField, where the test sets the song time
 * itself and so knows the offset of every hit. Components are found by walking the engine's roots,
 * hidden ones included.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Input;
using Chordline.Platform.UI;
using Gameplay.Controls;
using Gameplay.Input;
using Gameplay.Managers;
using Gameplay.Scene;
using Global.Data;
using Utils;

namespace Chordline.Game.Tests.Gameplay;

/// <summary>What the play view adds around the judgement: key caps, the word for each hit, the hit-error bar, heads that stay readable.</summary>
public sealed class PlayFeedbackTests
{
    [Fact]
    public void KeyCapsAppearWithTheFirstPlayKeyInTheDrawnLaneOrderAndFadeWhenKeysRest()
    {
        using var play = new PlayScreenFixture();
        play.StartPlay(PlayScreenFixture.Song("Neon Current"), 0);
        Assert.True(play.RunUntilPlaying());
        var caps = Find<KeyCaps>(play.Host.Engine).Single();
        Assert.Equal(0f, caps.Visibility);

        play.Host.PressKey(Key.K);
        play.Host.Step();
        play.Host.ReleaseKey(Key.K);
        play.Host.Step();
        Assert.Equal(1f, caps.Visibility);
        // Sorting by left edge turns the caps into the order a player sees, which is then compared
        // with the order of the key bindings.
        var letters = Find<Text>(play.Host.Engine).Where(t => t.GameObject.Name == "Letter" && t.GameObject.ActiveInHierarchy)
            .OrderBy(t => LeftEdge(t.RectTransform)).Select(t => t.Content);
        Assert.Equal(KeyLaneBindings.Default.Keys.Select(KeyLabels.For), letters);

        // Checked just short of the shown time and then past the end of the fade, with 0.1 seconds
        // to spare, so frame rounding cannot decide the result.
        play.Host.RunSeconds(KeyCaps.ShownSeconds - 0.2);
        Assert.Equal(1f, caps.Visibility);
        play.Host.RunSeconds(0.2 + KeyCaps.FadeSeconds + 0.1);
        Assert.Equal(0f, caps.Visibility);
    }

    [Fact]
    public void EachHitIsNamedByItsTimingAndTheBarKeepsTheLastThirtyOffsets()
    {
        using var field = new PlayField();
        var canvas = UiFactory.CreateCanvas("Hud");
        var label = JudgementLabel.Build(new GameObject("Label"), canvas, x => PlayField.ScreenAt(x));
        var bar = HitErrorBar.Build(new GameObject("Bar"), canvas);
        // Seconds by which a touch comes before its note; negative values are late. The four
        // values repeat over the 35 notes.
        var early = new[] { 0.08f, 0f, -0.03f, -0.1f };
        var notes = Enumerable.Range(0, 35).Select(i => PlayField.Note(NoteType.Tap, 1f + i, x: 1.5f)).ToArray();
        field.Load(notes);

        var words = new List<string>();
        for (var i = 0; i < notes.Length; i++)
        {
            // For the first note this is 1 - 0.08 = 0.92, an early touch; for the fourth it is 4 +
            // 0.1 = 4.1, a late one.
            var touchAt = 1f + i - early[i % early.Length];
            // A frame half a second earlier moves the clock on without a touch, so the touch put
            // down next is first seen in the frame at touchAt.
            field.Frame(touchAt - 0.5f);
            field.TouchDown(0, 1.5f);
            field.Frame(touchAt);
            words.Add(label.text!.Content);
            field.TouchUp(0);
            field.Frame(touchAt + 0.01f);
        }

        Assert.Equal([JudgementLabel.GoodEarly, JudgementLabel.Perfect, JudgementLabel.Perfect, JudgementLabel.GoodLate], words.Take(4));
        // Of 35 hits the first five drop out, leaving indices 5 to 34. The bar counts late as
        // positive, hence the changed sign, and rounding to three places absorbs the float error
        // of times such as 30.08.
        var expected = Enumerable.Range(5, 30).Select(i => -early[i % early.Length]);
        Assert.Equal(expected, bar.Offsets.Select(o => MathF.Round(o, 3)));
        // Early hits lie left of the centre, and an offset too large for the bar is held at its
        // right end.
        Assert.True(HitErrorBar.Place(-0.08f) < 0f && HitErrorBar.Place(0.5f) == HitErrorBar.Width / 2f);

        Assert.True(bar.bar!.ActiveSelf);
        // The option is changed while the bar is showing, so the next frame has to pick it up.
        GameSettings.SetOption(PrefKeys.HitErrorBar, false);
        field.Frame(40f);
        Assert.False(bar.bar.ActiveSelf);
    }

    [Fact]
    public void NoteHeadsFarDownTheTrackAreStillDrawnThickEnoughToRead()
    {
        using var play = new PlayScreenFixture();
        play.StartPlay(PlayScreenFixture.Song("Neon Current"), 3);
        Assert.True(play.RunUntilPlaying());
        // Until notes reach the line as well as stand far down the track (the song counts in first).
        List<ScreenThickness> Shown() => Find<ScreenThickness>(play.Host.Engine).Where(h => h.GameObject.ActiveInHierarchy && h.ShownPixels > 0f).ToList();
        // A size equal to the depth means a head was left as it is, a larger one that it was
        // thickened. Waiting for both at once gives the checks below something to test in each
        // case.
        Assert.True(play.Host.RunUntil(() => Shown() is var shown && shown.Any(h => h.quad!.Size.Y == h.depth) && shown.Any(h => h.quad!.Size.Y > h.depth), 15));

        var camera = Chordline.Platform.Rendering.RenderWorld.Of(play.Host.Engine).MainCamera!;
        float OnScreen(ScreenThickness head)
        {
            // Projects the two ends of the quad, half its size either way from the centre, and
            // takes their vertical distance in pixels.
            var half = head.quad!.Size.Y / 2f;
            var near = camera.WorldToScreenPoint(head.Transform.TransformPoint(new Vector3(0f, -half, 0f)));
            var far = camera.WorldToScreenPoint(head.Transform.TransformPoint(new Vector3(0f, half, 0f)));
            return MathF.Abs(far.Y - near.Y);
        }

        var heads = Shown();
        Assert.NotEmpty(heads);
        // The fraction becomes pixels at a height of 1080, and the factor 0.98 allows two percent
        // for projection error.
        Assert.All(heads, h => Assert.True(OnScreen(h) >= ScreenThickness.MinScreenFraction * 1080f * 0.98f, $"a head is {OnScreen(h):0.0} px thick"));
        // Near the line the heads keep their own depth.
        Assert.Contains(heads, h => h.quad!.Size.Y == h.depth);
        Assert.Contains(heads, h => h.quad!.Size.Y > h.depth);
    }

    private static float LeftEdge(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return corners[0].X;
    }

    /// <summary>
    /// Inactive objects are included, so callers that want only what is drawn filter on
    /// ActiveInHierarchy.
    /// </summary>
    private static List<T> Find<T>(Engine engine) where T : class
    {
        var found = new List<T>();
        foreach (var root in engine.Roots) root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }
}
