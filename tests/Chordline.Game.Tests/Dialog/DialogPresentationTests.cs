/*
 * Steps the story's timed effects on the host's virtual clock and samples colours, volumes and
 * active flags partway through and after each one. The waits are built from the manager's own
 * durations, imageFadeTime and imageDesaltTime, so the tests follow if those change. The small
 * extra amounts, such as 0.04 or 0.06 seconds, carry a check past the frame on which an effect
 * finishes. Samples taken midway use ranges, because the exact value depends on frame steps.
 */
using Chordline.Platform.Routines;
using Dialog;

namespace Chordline.Game.Tests.Dialog;

/// <summary>The presentation routines on virtual time: typing, dimming, the cross-change, music, text modes and the warm tint.</summary>
public sealed class DialogPresentationTests : DialogFixture
{
    [Fact]
    public void ALineOfTwentyCharactersIsClickableOnlyOnceItHasTypedOut()
    {
        const string text = "一二三四五六七八九十一二三四五六七八九十";
        // Twenty characters at 0.05 seconds take about one second, so 0.96 seconds lands just
        // before the line is done and the next 0.1 seconds must finish it.
        WordInterval = 0.05f;
        var manager = Start(Line(0, 1, text), End(1));
        // The first character shows at once, without waiting for an interval.
        Assert.Equal("一", manager.dialogText.Content);
        Host.RunSeconds(0.96);
        Assert.False(manager.canLoadNext);
        Click();
        Assert.Equal(0, manager.ShownRow!.Index);
        Assert.True(RunUntilClickable(0.1));
        Assert.Equal(text, manager.dialogText.Content);
    }

    [Fact]
    public void ASpeakerOnTheLeftBrightensAndTheRightDimsToHalf()
    {
        var manager = Start(Line(0, 1, "左", slot: "-1", portrait: "a"), Line(1, 2, "右", slot: "1", portrait: "b"), Line(2, 3, "又是左", slot: "-1", portrait: "a"), End(3));
        Assert.True(RunUntilClickable());
        Click();
        Assert.True(RunUntilClickable());
        // Lets the right portrait finish fading in, so that the next click measures only the
        // dimming and brightening.
        Host.RunSeconds(manager.imageFadeTime);
        Assert.True(manager.dialogImgLeftDesalt);
        Assert.False(manager.dialogImgRightDesalt);

        Click();
        // Brightening starts from half and takes its first step at once.
        Assert.InRange(manager.dialogImgLeft.Color.R, 0.5f, 0.55f);
        Host.RunSeconds(manager.imageDesaltTime / 2f);
        // One side climbs from 0.5 to 1 while the other falls from 1 to 0.5, so both pass near
        // 0.75 at half time.
        Assert.InRange(manager.dialogImgLeft.Color.R, 0.6f, 0.9f);
        Assert.InRange(manager.dialogImgRight.Color.R, 0.6f, 0.9f);
        Host.RunSeconds(manager.imageDesaltTime / 2f + 0.06);
        Assert.Equal((1f, 0.5f), (manager.dialogImgLeft.Color.R, manager.dialogImgRight.Color.R));
        Assert.Equal((false, true), (manager.dialogImgLeftDesalt, manager.dialogImgRightDesalt));
    }

    [Fact]
    public void ANewPictureOnTheSameSlotDarkensSwitchesHalfwayAndComesBack()
    {
        var manager = Start(Line(0, 1, "甲", slot: "0", portrait: "a"), Line(1, 2, "换表情", slot: "0", portrait: "b"), End(2));
        var first = manager.dialogImgMid.Sprite;
        Assert.True(RunUntilClickable());
        Host.RunSeconds(manager.imageFadeTime);
        Click();
        // The name changes with the click, while the sprite below still shows the old picture
        // until halfway.
        Assert.Equal("b", manager.dialogImgMidName);
        var quarter = manager.imageDesaltTime;
        // The change lasts four spans of imageDesaltTime and swaps the sprite after two, so this
        // stops 0.02 seconds short of the swap, near the darkest point.
        Host.RunSeconds(2 * quarter - 0.02);
        Assert.Same(first, manager.dialogImgMid.Sprite);
        Assert.InRange(manager.dialogImgMid.Color.R, 0.58f, 0.66f);
        Host.RunSeconds(0.06);
        Assert.NotSame(first, manager.dialogImgMid.Sprite);
        // The remaining two spans bring the new picture back to full brightness.
        Host.RunSeconds(2 * quarter + 0.04);
        Assert.Equal(1f, manager.dialogImgMid.Color.R);
    }

    [Fact]
    public void TheSameMusicKeepsPlayingAndAnotherFadesOutThenIn()
    {
        var manager = Start(Line(0, 1, "一", music: "m1"), Line(1, 2, "二", music: "m1"), Line(2, 3, "三", music: "m2"), End(3));
        var player = manager.bgm!;
        var start = player.Volume;
        Assert.Equal("m1", player.Clip!.Name);
        Assert.True(RunUntilClickable());
        Click();
        Host.Step();
        // A row that names the clip already playing must not restart the fade, so the volume is
        // exactly as before.
        Assert.Equal(start, player.Volume);
        Assert.True(RunUntilClickable());

        Click();
        Host.RunSeconds(manager.imageFadeTime / 2f);
        // Halfway through the fade-out the old clip is still loaded at roughly half volume; the
        // clip changes only once that fade is over.
        Assert.InRange(player.Volume, 0.2f * start, 0.8f * start);
        Assert.Equal("m1", player.Clip!.Name);
        Host.RunSeconds(manager.imageFadeTime / 2f + 0.04);
        Assert.Equal("m2", player.Clip!.Name);
        // Just after the swap the new clip has barely begun its own fade-in, which takes another
        // imageFadeTime to reach the starting volume.
        Assert.True(player.Volume < 0.2f * start);
        Host.RunSeconds(manager.imageFadeTime + 0.04);
        Assert.Equal(start, player.Volume, 3);
        Assert.Equal("m2", manager.curBgm);
    }

    [Fact]
    public void ASceneInBlackTextModeShowsTheCentredTextFullyOnceTheBackgroundIsIn()
    {
        var manager = Start(Scene(0, 1, mode: 1), Line(1, 2, "居中的字"), End(2));
        Host.RunSeconds(manager.imageFadeTime + 0.04);
        Assert.Equal(1f, manager.middleBlackText.Color.A);
        Assert.True(RunUntilClickable());
        // The scene row waits for a click of its own before the line is shown.
        Click();
        Assert.True(RunUntilClickable());
        Assert.Equal("居中的字", manager.middleBlackText.Content);
        Assert.Equal("", manager.dialogText.Content);
        // In this mode the text goes to the centred label, so the normal dialog box stays empty
        // and fully transparent.
        Assert.Equal(0f, manager.dialogContainer.GameObject.GetComponent<Chordline.Platform.UI.CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void TheFirstSongsOpeningSceneTintsWarmThenDipsToBlackAndBack()
    {
        var manager = Start(Scene(0, 1, DialogManager.WarmSceneTitle + "*清晨"), End(1));
        Host.Step();
        Assert.True(manager.warmTint.GameObject.ActiveSelf);
        // The dip to black starts 2.5 seconds in, so half a fade later the mask is up while the
        // tint is still visible beneath it.
        Host.RunSeconds(2.5 + manager.imageFadeTime / 2f);
        Assert.True(manager.warmTint.GameObject.ActiveSelf);
        Assert.True(manager.blackMask.GameObject.ActiveSelf);
        Host.RunSeconds(manager.imageFadeTime / 2f + 0.06);
        // The tint is switched off once the mask has fully faded in, which hides the change; the
        // mask then takes one more fade to clear.
        Assert.False(manager.warmTint.GameObject.ActiveSelf);
        Host.RunSeconds(manager.imageFadeTime + 0.06);
        Assert.False(manager.blackMask.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnOtherSceneTitleHasNoTint()
    {
        var manager = Start(Scene(0, 1, "1-1   行动后*"), End(1));
        Host.Step();
        Assert.False(manager.warmTint.GameObject.ActiveSelf);
    }
}
