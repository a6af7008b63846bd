/*
 * Checks the tutorial overlay's timing against a small script with known times. The constructor
 * builds the canvas, holders and texts by hand, wakes the overlay and then gives it the script;
 * StartSong sets the chart offset and starts the song clock and the overlay together. The tests
 * run the host until the clock reaches a chosen second and read the alpha, the text or the box
 * position. The chart offset and the running tweens are shared statics, so Dispose puts them back.
 */
using System.Numerics;
using Chordline.Game.Tests.UI;
using Chordline.Platform.Core;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;
using Gameplay.Managers;
using Global.Data;

namespace Chordline.Game.Tests.Tutorial;

/// <summary>The overlay on the song clock, headless at 50 frames a second, with a script of its own.</summary>
public sealed class TutorialOverlayTests : ServiceFixture
{
    private readonly TutorialManager _tutorial;

    public TutorialOverlayTests()
    {
        // Must come before the overlay wakes: in a play that is not a tutorial the overlay removes
        // itself.
        InitManager.InitGameplay(null, TutorialManager.TutorialData, 0, isTutorial: true);
        ChartManager.Chart.offset = 0f;
        var canvas = UiFactory.CreateCanvas("TutorialCanvas").GameObject;
        // Wired before it wakes, as the scene's builder does.
        canvas.SetActive(false);
        _tutorial = canvas.AddComponent<TutorialManager>();
        _tutorial.centerHolder = UiFactory.CreateRect("CenterHolder", canvas, new Vector2(100f, 50f)).GameObject;
        _tutorial.trackHolder = UiFactory.CreateRect("TrackHolder", canvas, new Vector2(100f, 50f)).GameObject;
        _tutorial.centerText = UiFactory.CreateText("Center", _tutorial.centerHolder, new Vector2(100f, 50f), "");
        _tutorial.trackText = UiFactory.CreateText("Track", _tutorial.trackHolder, new Vector2(100f, 50f), "");
        // Takes the place of {keys} in a text, so "keys {keys}" is shown as "keys Q W".
        _tutorial.keyNames = "Q W";
        canvas.SetActive(true);
        // The times are chosen to collide. The second text is due at 7.5 while the first fades
        // from 7 to 8, and both movements are due at 2.
        _tutorial.chartTextData = new ChartTextData
        {
            textData =
            [
                new TextData { startTime = 5f, endTime = 8f, fadeTime = 1f, isBottom = false, text = "keys {keys}" },
                new TextData { startTime = 7.5f, endTime = 10f, fadeTime = 0.5f, isBottom = true, text = "second" },
            ],
            movementData =
            [
                new MovementData { startTime = 2f, duration = 1f, isBottom = true, position = new Vector2(300f, 0f), ease = (int)Ease.Linear },
                new MovementData { startTime = 2f, duration = 1f, isBottom = false, position = new Vector2(0f, 200f), ease = (int)Ease.Linear },
            ],
        };
        Host.Step();
    }

    public override void Dispose()
    {
        Tweens.KillAll();
        ChartManager.Chart.offset = 0f;
        base.Dispose();
    }

    private float Center => _tutorial.centerText!.Color.A;

    /// <summary>
    /// The offset is set before the clock restarts, and the overlay starts in the same frame as the
    /// clock, so both count from one moment.
    /// </summary>
    private void StartSong(float offset)
    {
        ChartManager.Chart.offset = offset;
        ProgressManager.Restart();
        _tutorial.Play();
    }

    // Seconds of the song clock and the centre box's alpha then: in from 5 to 6, out from 7 to 8.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)] // the player's offset moves the music, and the overlay with it
    public void ATextFadesInFromItsStartAndOutBeforeItsEnd(float offset)
    {
        StartSong(offset);
        (float Clock, float Alpha)[] expected = [(4.9f, 0f), (5.5f, 0.5f), (6.1f, 1f), (7f, 1f), (7.5f, 0.5f), (8.1f, 0f)];
        foreach (var (clock, alpha) in expected)
        {
            // Stops on the first frame at or after the time, up to 0.02 s late. On a fade of 1 s
            // that is 0.02 of alpha, within the 0.05 allowed below.
            Assert.True(Host.RunUntil(() => ProgressManager.Time >= clock + offset, 20));
            Assert.True(MathF.Abs(alpha - Center) <= 0.05f, $"alpha {Center} at {ProgressManager.Time} s (offset {offset}), expected {alpha}");
        }

        Assert.Equal("keys Q W", _tutorial.centerText!.Content);
    }

    [Fact]
    public void AnEntryDueWhileTheOneBeforeIsShownStartsWhenThatOneFadesOut()
    {
        StartSong(0f);
        Assert.True(Host.RunUntil(() => ProgressManager.Time >= 7.6f, 20));
        // Due at 7.5, but the first began to fade only at 7.
        Assert.Equal("second", _tutorial.trackText!.Content);
        // With a fade of 0.5 s and an end at 10, the second text fades from 9.5 and is gone just
        // after 10.
        Assert.True(Host.RunUntil(() => ProgressManager.Time >= 10.01f, 20));
        Assert.True(_tutorial.trackText.Color.A < 0.05f);
    }

    [Fact]
    public void OneMovementStartsPerFrame()
    {
        StartSong(0f);
        var track = _tutorial.trackHolder!.RectTransform!;
        var center = _tutorial.centerHolder!.RectTransform!;
        // The track movement stands first in the list, so it starts first; the centre one, due at
        // the same time, waits for the next frame.
        Assert.True(Host.RunUntil(() => Tweens.IsTweening(track), 20));
        Assert.False(Tweens.IsTweening(center));
        Host.Step();
        Assert.True(Tweens.IsTweening(center));

        // Long enough for both moves of 1 s, including the one that began a frame later.
        Host.RunSeconds(1.2);
        Assert.Equal(new Vector2(300f, 0f), track.AnchoredPosition);
        Assert.Equal(new Vector2(0f, 200f), center.AnchoredPosition);
    }

    [Fact]
    public void APauseHoldsTheFadesAndMovesUntilTheOverlayGoesOn()
    {
        StartSong(0f);
        // Halfway through the fade-in from 5 to 6, where a fade that kept running would change the
        // alpha at once.
        Assert.True(Host.RunUntil(() => ProgressManager.Time >= 5.5f, 20));
        var held = Center;
        // The song clock and the overlay are paused by separate calls, and both must be resumed
        // below.
        ProgressManager.Pause();
        _tutorial.Pause();
        Host.RunSeconds(2);
        Assert.Equal(held, Center);

        ProgressManager.UnPause();
        _tutorial.UnPause();
        // Half a second of the fade is left. After 0.6 s the clock is near 6.1, past the fade-in
        // and well before the fade-out at 7.
        Host.RunSeconds(0.6);
        Assert.Equal(1f, Center, 0.01f);
    }

    [Fact]
    public void AnyOtherPlayRemovesTheOverlay()
    {
        // An ordinary level replaces the tutorial set up by the constructor, so the overlay
        // created next wakes in the wrong kind of play.
        InitManager.InitGameplay(null, new LevelData { id = "1-1", songName = "First Light" }, 0, isTutorial: false);
        var canvas = UiFactory.CreateCanvas("Other").GameObject;
        var holder = UiFactory.CreateRect("Holder", canvas, Vector2.One).GameObject;
        var overlay = new GameObject("Overlay");
        overlay.SetActive(false);
        var other = overlay.AddComponent<TutorialManager>();
        other.centerHolder = holder;
        overlay.SetActive(true);
        Host.Step();
        // The holder sits on another canvas, so it would not go with the overlay's own object; the
        // overlay has to destroy it too.
        Assert.True(other.GameObject.IsDestroyed && holder.IsDestroyed);
    }
}
