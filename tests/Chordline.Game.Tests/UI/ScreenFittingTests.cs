/*
 * Checks what follows from the window's shape and the quality option: which side a canvas is
 * fitted to, and how large the picture is rendered. Tests set the window size on the host, step a
 * frame where the change has to reach the engine, and compare with numbers worked out by hand.
 * QualityUtility keeps static state, so tests that use it reset it before and after. The last test
 * covers the rotating components, driven by the same frame clock.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.UI;
using Utils;

namespace Chordline.Game.Tests.UI;

public sealed class ScreenFittingTests : ServiceFixture
{
    // Width ÷ height against 16:9: narrower fits the width (0), 16:9 and wider the height (1).
    [Theory]
    [InlineData(2340, 1080, 1f)] // 19.5:9, ratio 2.17
    [InlineData(2048, 1536, 0f)] // 4:3, ratio 1.33
    [InlineData(1920, 1080, 1f)] // exactly 16:9
    [InlineData(1919, 1080, 0f)]
    public void AnAutoScaledCanvasFitsByTheScreensShape(int width, int height, float match)
    {
        Host.WindowSize = new Vector2(width, height);
        var canvas = UiFactory.CreateCanvas("Screen");
        canvas.GameObject.AddComponent<AutoScaler>();
        Host.Step();

        var scaler = canvas.GetComponent<CanvasScaler>()!;
        Assert.Equal(match, scaler.MatchWidthOrHeight);
        // The reference size is 1920 by 1080. At 2340 by 1080 the height gives 1080 / 1080 = 1; at
        // 2048 by 1536 the width gives 2048 / 1920 = 1.0667.
        Assert.Equal(match == 1f ? height / 1080f : width / 1920f, canvas.ScaleFactor, 4);
    }

    [Theory]
    [InlineData(2340, 1080, false, 1f)]
    [InlineData(2048, 1536, false, 0f)]
    [InlineData(2340, 1080, true, 0f)]
    [InlineData(2048, 1536, true, 1f)]
    public void TheSetterFitsByItsOwnAreaAndFlipSwapsTheRule(int width, int height, bool flip, float match)
    {
        Host.WindowSize = new Vector2(width, height);
        Host.Step();
        var canvas = UiFactory.CreateCanvas("Popup");
        // Kept inactive while flip is set, so the setter first takes effect on activation with
        // flip in place. No frame is stepped afterwards: activation alone must set the match.
        canvas.GameObject.SetActive(false);
        canvas.GameObject.AddComponent<CanvasScalerAutoSetter>().flip = flip;
        canvas.GameObject.SetActive(true);

        Assert.Equal(match, canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
    }

    [Fact]
    public void LowQualityOnAndOffTwiceComesBackToTheStartSizeExactly()
    {
        Host.WindowSize = new Vector2(2400, 1080);
        Host.Step();
        QualityUtility.Reset();
        QualityUtility.InitQuality();
        Assert.Equal(new Vector2(2400, 1080), QualityUtility.BaseSize);

        // The second round shows that the sizes do not drift: 2400 by 1080 goes to two thirds,
        // 1600 by 720, and back.
        for (var i = 0; i < 2; i++)
        {
            QualityUtility.SetLowQuality(true);
            Host.Step();
            Assert.Equal(new Vector2(1600, 720), Host.Engine.ScreenSize);
            QualityUtility.SetLowQuality(false);
            Host.Step();
            Assert.Equal(QualityUtility.BaseSize, Host.Engine.ScreenSize);
        }

        // Sides that do not divide evenly are cut to whole pixels.
        QualityUtility.SetLowQuality(true);
        // 1280 × 2/3 = 853.33 becomes 853, and 721 × 2/3 = 480.67 becomes 480, so the fraction is
        // dropped, not rounded.
        Assert.Equal(new Vector2(853, 480), Host.Engine.RenderSizeFor(new Vector2(1280, 721)));
        QualityUtility.Reset();
    }

    [Fact]
    public void TheStoredOptionIsAppliedAtStart()
    {
        Store.SetInt("lowQuality", 1);
        // Drops the loaded options so that InitQuality sees the value just stored.
        GameSettings.Unload();
        QualityUtility.Reset();
        QualityUtility.InitQuality();
        Host.Step();
        Assert.Equal(new Vector2(1280, 720), Host.Engine.ScreenSize);
        QualityUtility.Reset();
    }

    [Fact]
    public void RotatorsTurnAboutTheirOwnAxisTheRecordOnlyWhileAllowed()
    {
        var disc = new GameObject("Disc").AddComponent<SelfRotate>();
        disc.rotateSpeed = 90f;
        var record = new GameObject("Record").AddComponent<Recorder>();
        record.rotateSpeed = 90f;
        Host.RunSeconds(1);
        Assert.Equal(90f, Degrees(disc.Transform), 1);
        // canRotate has not been set, so the record stays still for the whole second while the
        // disc turns 90 degrees.
        Assert.Equal(0f, Degrees(record.Transform), 3);

        record.canRotate = true;
        Host.RunSeconds(0.5);
        Assert.Equal(45f, Degrees(record.Transform), 1);
    }

    private static float Degrees(Transform transform)
    {
        var q = transform.LocalRotation;
        // For a turn about Z the quaternion holds the sine and cosine of half the angle, hence the
        // doubling: Z = W = 0.707 gives 45, then 90 degrees.
        return 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
    }
}
