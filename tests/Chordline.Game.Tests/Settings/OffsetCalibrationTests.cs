/*
 * Drives the offset popup in the headless game, from simulated taps to the label and the stored
 * option. The constructor opens the popup, so a test starts with it on screen and the offset at 0.
 * A calibration gives each beat the beat time minus the tap time, and the mean of these becomes
 * the offset. The popup holds that value as an edit: confirm writes it to the settings, cancel
 * drops it.
 */
using Chordline.Platform.Storage;
using Chordline.Platform.UI;
using Settings;
using UISystem.Manager;
using Utils;

namespace Chordline.Game.Tests.Settings;

public sealed class OffsetCalibrationTests : SettingsFixture
{
    public OffsetCalibrationTests() => Open(OffsetSettingsManager.PopupName);

    private static string[] BeatTexts() => Offset.offsets.Select(t => t.Content).ToArray();

    // Taps at stopwatch milliseconds (the beats are due at 2000, 4000, 6000 and 8000) → each beat's text and the mean.
    [Theory]
    [InlineData(new[] { 2000, 4000, 6000, 8000 }, new[] { "0", "0", "0", "0" }, "0ms")]
    [InlineData(new[] { 2030, 4030, 6030, 8030 }, new[] { "-30", "-30", "-30", "-30" }, "-30ms")]
    [InlineData(new[] { 1950, 4000, 8100 }, new[] { "50", "0", "0", "-100" }, "-13ms")] // no tap for the third beat: it counts 0
    [InlineData(new[] { 2010, 2200, 4010, 6010, 6900, 8010 }, new[] { "-10", "-10", "-10", "-10" }, "-10ms")] // only a window's first tap counts
    [InlineData(new[] { 500, 2020, 4020, 6020, 8020 }, new[] { "-20", "-20", "-20", "-20" }, "-20ms")] // before the first window a tap belongs to no beat
    public void TapsAgainstTheBeatsGiveEachBeatsDifferenceAndTheirMean(int[] taps, string[] beats, string offset)
    {
        Assert.Equal("0ms", Offset.offsetText.Content);
        Calibrate(taps);

        // In the case 1950, 4000, 8100 the differences are 50, 0, 0 and -100. Their mean over four
        // beats is -12.5 ms, which rounds down to -13ms.
        Assert.Equal(beats, BeatTexts());
        Assert.Equal(offset, Offset.offsetText.Content);
        // Measured, not yet kept: confirm stores it.
        Assert.Equal(0f, GameSettings.GetOption<float>(PrefKeys.Offset));
        Assert.True(Offset.confirm.IsInteractable() && Offset.startButton.Interactable);
        Assert.False(Offset.click.GameObject.ActiveSelf);
        Offset.confirm.OnClick.Invoke();
        // A second store opened on the same path proves that the value reached the file; the
        // default of 99 makes a missing key fail.
        Assert.Equal(Offset.Offset, new FileKeyValueStore(Started.Game.Store.FilePath).GetFloat(PrefKeys.Offset, 99f));
    }

    [Fact]
    public void DuringARunTheButtonsAreOffAndTapsLandOnTheCoverNotOnThem()
    {
        _ = Offset.StartCorrect();
        Host.RunSeconds(1.5);
        Assert.False(Offset.startButton.Interactable || Offset.cancel.Interactable || Offset.confirm.Interactable);
        Assert.True(Offset.click.GameObject.ActiveSelf);
        // The cover takes this click, so the popup must still be open afterwards.
        Click(Offset.cancel);
        Assert.True(UISystemManager.GetPopupActive(OffsetSettingsManager.PopupName));
        Host.RunUntil(() => !Offset.Calibrating, 10);
        // The click on cancel was the tap of the first beat, about half a second early.
        Assert.InRange(int.Parse(BeatTexts()[0]), 480, 500);
    }

    /// <summary>
    /// Rounding goes towards minus infinity, not towards zero: -50.4 ms shows as -51ms, while 0.9
    /// ms shows as 0ms.
    /// </summary>
    [Theory]
    [InlineData(-0.0504f, "-51ms")]
    [InlineData(0.0009f, "0ms")]
    [InlineData(1f, "1000ms")]
    [InlineData(0.1234f, "123ms")]
    public void TheOffsetIsShownInWholeMillisecondsRoundedDown(float seconds, string shown) =>
        Assert.Equal(shown, OffsetSettingsManager.OffsetText(seconds));

    [Fact]
    public void ThirtyMillisecondsFromStopwatchReadingsIsNotShownAsThirtyOne()
    {
        // In single precision this is only close to -0.03, and when rounding down, a value a hair
        // below -30 ms would turn into -31.
        var late = 1f + 1f - 2030 / 1000f;
        Assert.Equal("-30ms", OffsetSettingsManager.OffsetText(late));
    }

    [Fact]
    public void HoldingPlusStepsOnceThenEveryFixedStepFromHalfASecondAndStopsAtOneSecond()
    {
        var clicks = 0;
        var shots = 0;
        Offset.addButton.OnClick += () => clicks++;
        Offset.addButton.OnClickOnShot += () => shots++;
        var at = CenterOf(Offset.addButton);
        Host.TouchDown(1, at);
        Host.RunSeconds(0.45);
        Assert.Equal((1, 1), (clicks, shots));
        Assert.Equal("1ms", Offset.offsetText.Content);

        // Together with the 0.45 s above the button is held for 2 s, so repeats run for about 1.5
        // s: 1.5 / 0.02 = 75, with room for a few steps at the ends.
        Host.RunSeconds(1.55);
        Host.TouchUp(1);
        Host.Step();
        // 1.5 s of repeats at the 0.02 s fixed step.
        Assert.InRange(clicks, 1 + 74, 1 + 77);
        Assert.Equal(1, shots);
        var held = clicks;
        Host.RunSeconds(0.5);
        Assert.Equal(held, clicks);

        // Half a step below the limit: one 1 ms step would reach 1.0005, so the result has to be
        // clamped to exactly 1.
        Offset.Offset = 0.9995f;
        Host.TouchDown(1, at);
        Host.RunSeconds(1);
        Host.TouchUp(1);
        Host.Step();
        Assert.Equal("1000ms", Offset.offsetText.Content);
        Assert.Equal(1f, Offset.Offset);
    }

    [Fact]
    public void CancelDropsTheEditAndTheNextShowReadsTheStoredOffset()
    {
        // Set behind the open popup, whose own edit started from 0; only a fresh read on the next
        // show can give -20ms.
        GameSettings.SetOption(PrefKeys.Offset, -0.02f);
        Offset.removeButton.Press();
        Offset.cancel.OnClick.Invoke();
        Host.RunSeconds(0.3);
        Open(OffsetSettingsManager.PopupName);
        Assert.Equal("-20ms", Offset.offsetText.Content);
        Assert.Equal(-0.02f, GameSettings.GetOption<float>(PrefKeys.Offset));
    }
}
