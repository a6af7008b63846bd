/*
 * Drives the pause menu through playing, paused and counting down, and judges each state by its
 * screenshot. One scene is built, then Pause and UnPause are called on the window's thread, with
 * enough frames run after each for the picture to settle. The later checks lean on the earlier
 * ones: the paused picture is compared with the playing one, and the button's centre found while
 * paused is probed again after the menu has gone. The colour helpers at the end all work on 0 to
 * 255 channel values.
 */
using Chordline.App.Scenes;
using Chordline.Platform.Core;
using Chordline.Platform.Storage;
using Chordline.Platform.UI;
using Gameplay.Managers;
using UISystem;

namespace Chordline.Window.Tests.Gameplay;

[Collection("Window")]
public sealed class PauseMenuWindowTests(WindowFixture window)
{
    private const int Width = WindowFixture.Width;
    private const int Height = WindowFixture.Height;

    // The window is 1280 × 720, two thirds of the reference size.
    private const float Scale = Width / 1920f;

    [SkippableFact]
    public void ThePauseMenuDimsThePlayAndTheCountDownShowsItsNumbers()
    {
        Skip.IfNot(window.IsAvailable, window.SkipReason);
        Prefs.Store = new MemoryKeyValueStore();
        PauseManager? manager = null;
        window.ShowScene(() =>
        {
            FirstScene.Build();
            manager = PauseMenu.Build(UiFactory.CreateCanvas("Play").Transform);
        }, frames: 5);
        var playing = window.SaveScreenshot("pause-playing");
        try
        {
            window.Invoke(() =>
            {
                PauseManager.AllowedPaused = true;
                manager!.Pause();
            });
            window.RunFrames(60);
            var paused = window.SaveScreenshot("pause-menu");

            // Beside the panel the near end of the track shows through darker.
            var left = (x0: 200, x1: 400, y0: 170, y1: 280);
            // The comparison is relative, so it does not depend on how bright the track is: a mean
            // of 300 while playing allows at most 210 when paused.
            Assert.InRange(MeanBrightness(paused, left), 0, MeanBrightness(playing, left) * 0.7);
            // The continue button, the top of the three, carries the accent colour, lit as the keyboard's choice.
            var continueCentre = ((int)(Width / 2f), (int)(Height / 2f + 100f * Scale));
            var lit = Color.Lerp(Theme.Accent, Color.White, PauseMenu.FocusVeilAlpha);
            AssertNear(lit, paused.PixelAt(continueCentre.Item1, continueCentre.Item2), "the continue button");

            window.Invoke(() => { _ = manager!.UnPause(); });
            window.RunFrames(90);
            var counting = window.SaveScreenshot("pause-countdown");
            // Half of one count-down step in window pixels; the box below is four halves wide and
            // two high, centred on the screen.
            var half = CountDownStrip.PixelsPerUnit * PauseManager.CountDownStep * Scale / 2f;
            var windowBox = ((int)(Width / 2f - 2 * half), (int)(Width / 2f + 2 * half), (int)(Height / 2f - half), (int)(Height / 2f + half));
            // Pixels are counted over the box because a digit's strokes need not cross any one
            // chosen point.
            Assert.InRange(CountNear(counting, Theme.Warm, windowBox), 80, int.MaxValue);
            // The menu has faded away by then.
            AssertFar(Theme.Accent, counting.PixelAt(continueCentre.Item1, continueCentre.Item2), "the faded continue button");
        }
        finally
        {
            PauseManager.AllowedPaused = false;
        }
    }

    /// <summary>
    /// Averages r + g + b, so the result runs from 0 to 765. It samples every second pixel both
    /// ways, 100 by 55 for the box above; x1 and y1 are exclusive, and an empty box would give NaN.
    /// </summary>
    private static double MeanBrightness(Screenshot shot, (int x0, int x1, int y0, int y1) box)
    {
        double sum = 0;
        var count = 0;
        for (var y = box.y0; y < box.y1; y += 2)
        {
            for (var x = box.x0; x < box.x1; x += 2)
            {
                var (r, g, b) = shot.PixelAt(x, y);
                sum += r + g + b;
                count++;
            }
        }

        return sum / count;
    }

    /// <summary>
    /// The limit of 60 here is looser than the 40 used for single-pixel checks.
    /// </summary>
    private static int CountNear(Screenshot shot, Color color, (int x0, int x1, int y0, int y1) box)
    {
        var count = 0;
        for (var y = box.y0; y < box.y1; y++)
        {
            for (var x = box.x0; x < box.x1; x++)
            {
                if (Distance(color, shot.PixelAt(x, y)) < 60) count++;
            }
        }

        return count;
    }

    private static void AssertNear(Color expected, (byte R, byte G, byte B) actual, string what) =>
        Assert.True(Distance(expected, actual) < 40, $"{what} is {actual}");

    private static void AssertFar(Color expected, (byte R, byte G, byte B) actual, string what) =>
        Assert.True(Distance(expected, actual) >= 40, $"{what} is {actual}");

    /// <summary>
    /// Sums the channel differences and ignores alpha. Red (1, 0, 0) against the pixel (250, 5, 5)
    /// gives 5 + 5 + 5 = 15, which AssertNear accepts.
    /// </summary>
    private static int Distance(Color c, (byte R, byte G, byte B) p) =>
        Math.Abs((int)(c.R * 255) - p.R) + Math.Abs((int)(c.G * 255) - p.G) + Math.Abs((int)(c.B * 255) - p.B);
}
