/*
 * Drives the level popup's start control with simulated mouse, touch and key input on a headless
 * host, where time moves only through RunSeconds and Step. The constructor shows the popup for one
 * song and replaces the control's Finished callback with a counter, so a completed hold raises
 * _starts instead of launching a play. Start is looked up through LevelPopup.Instance on each use,
 * so the popup has to be shown first.
 */
using System.Numerics;
using Chordline.Platform.Input;
using Level;
using static Chordline.Game.Tests.Levels.LevelFixture;

namespace Chordline.Game.Tests.Levels;

/// <summary>The hold-to-start control on virtual time: only a hold of the full time starts, and only once per opening.</summary>
public sealed class StartButtonTests : IDisposable
{
    private static readonly Vector2 Elsewhere = new(20f, 20f);

    private readonly LevelFixture _fixture = new();
    private int _starts;

    public StartButtonTests()
    {
        var song = Song("a", 0f);
        _fixture.ShowLevels(0, ChapterOf("T", song));
        LevelPopup.ShowPopup(song);
        _fixture.Host.RunSeconds(0.3);
        Start.Finished = () => _starts++;
    }

    public void Dispose()
    {
        // The launching callback goes back in while the fixture still stands, because Start is
        // reached through the popup.
        Start.Finished = () => LevelPopup.StartGame();
        _fixture.Dispose();
    }

    private static StartButton Start => LevelPopup.Instance.currentStartButton;

    private Vector2 OnTheControl => LevelFlowTests.Centre(Start.GameObject.RectTransform!);

    private Chordline.Platform.Hosting.HeadlessHost Host => _fixture.Host;

    private float BlockX => Start.sliderBlock.AnchoredPosition.X;

    [Fact]
    public void LettingGoAtNinetyPercentSlidesTheBlockBackAndStartsNothing()
    {
        Host.MouseMove(OnTheControl);
        Host.MouseDown();
        Host.RunSeconds(Start.holdTime * 0.9);
        Assert.True(Start.Holding);
        // A block moving evenly with the hold would stand at 0.9 of its width here; the 0.8 bound
        // requires it to lag behind the held time.
        Assert.InRange(BlockX, 1f, 0.8f * Start.sliderBlock.SizeDelta.X);
        Host.MouseUp();
        Host.RunSeconds(Start.holdTime);
        Assert.Equal((0, false, 0f), (_starts, Start.Holding, BlockX));
        Assert.Equal(0f, Start.holdTipImage.Color.A);
    }

    [Fact]
    public void AFingerOnTheControlStartsThePlayWhileAnotherTapsElsewhere()
    {
        Host.TouchDown(1, OnTheControl);
        Host.RunSeconds(Start.holdTime * 0.4);
        Host.TouchDown(2, Elsewhere);
        Host.Step();
        Host.TouchUp(2);
        // 0.4 and 0.7 of the hold time add up to 1.1, and neither is enough alone, so a start
        // proves that the second finger did not restart the first one's hold.
        Host.RunSeconds(Start.holdTime * 0.7);
        Assert.Equal(1, _starts);
        Host.TouchUp(1);
        Host.RunSeconds(0.5);
        Assert.Equal(Start.sliderBlock.SizeDelta.X, BlockX, 1);
    }

    [Fact]
    public void ASecondPressAfterThePlayHasStartedStartsNoSecondOneUntilThePopupIsClosed()
    {
        Host.MouseMove(OnTheControl);
        Host.MouseDown();
        Host.RunSeconds(Start.holdTime + 0.1);
        Host.MouseUp();
        Host.Step();
        Assert.Equal(1, _starts);

        Host.MouseDown();
        Host.RunSeconds(Start.holdTime * 2);
        Host.MouseUp();
        Host.Step();
        Assert.Equal(1, _starts);

        // Stands for closing the popup: it clears IsFinished, which lets the next full hold count
        // again.
        Start.ResetButton();
        Assert.Equal((false, 0f, 1f), (Start.IsFinished, BlockX, Start.iconImage.Color.A));
        Host.MouseDown();
        Host.RunSeconds(Start.holdTime + 0.1);
        Assert.Equal(2, _starts);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void AHeldKeyStartsThePlayAndAShortOneDoesNot(Key key)
    {
        Host.PressKey(key);
        Host.RunSeconds(Start.holdTime * 0.5);
        Host.ReleaseKey(key);
        // The half hold plus this wait comes to 1.5 hold times, so progress that ran on after the
        // release would show up as a start.
        Host.RunSeconds(Start.holdTime);
        Assert.Equal(0, _starts);

        Host.PressKey(key);
        Host.RunSeconds(Start.holdTime + 0.1);
        Assert.Equal(1, _starts);
    }
}
