using Chordline.Platform.Raylib.Drawing;
using End;
using static Raylib_cs.Raylib;

using Chordline.Window.Tests.App;

namespace Chordline.Window.Tests.UI;

// The ending credits drawn by the real renderer from the packaged picture: rising, with the skip button, and held.
[Collection("Window")]
public sealed class CreditsWindowTests(WindowFixture window)
{
    private const int Width = 1920;
    private const int Height = 1080;

    [SkippableFact]
    public void TheCreditsRiseShowTheSkipButtonAndHoldTheClosingCardInTheMiddle()
    {
        Skip.IfNot(window.IsAvailable, window.SkipReason);
        var data = Path.Combine(Path.GetTempPath(), "chordline-credits-window-" + Guid.NewGuid().ToString("N"));
        window.Invoke(() =>
        {
            using var composed = new ComposedGame(data, Width, Height);
            var host = composed.Host;
            using var pass = new RaylibCanvasPass();
            var target = LoadRenderTexture(Width, Height);
            try
            {
                var shots = new OffscreenShots(pass, target, $"{Width}x{Height}");
                host.Engine.Scenes.LoadAsync(UIScroller.SceneName);
                shots.Run(host, 10);
                var credits = UIScroller.Instance;
                Assert.NotNull(credits.source.Player.Clip);

                // A minute in: the names are on their way up and the first tap shows the skip button.
                host.Clock.AdvanceSeconds(60);
                credits.SkipClick();
                shots.Run(host, 30);
                shots.Check("credits", (EndScene.SkipText, "the skip button"));
                var rising = Screenshot.Load(ShotPath("credits"));
                Assert.True(Ink(rising, 1220, 60, 1080) > 0.01, "no lettering in the credits column");

                // Held at the end: the closing card's big line sits across the middle of the screen.
                host.Clock.AdvanceSeconds(credits.MusicLength - credits.stopTime - 66);
                // Six seconds of play time: the skip button fades out on its own.
                host.RunSeconds(6);
                shots.Run(host, 5);
                shots.Check("credits-end");
                var held = Screenshot.Load(ShotPath("credits-end"));
                Assert.True(Ink(held, 1220, 520, 600) > 0.05, "the closing card is not in the middle");
                Assert.Equal((0f, false), (credits.SkipGroup.Alpha, credits.Leaving));
            }
            finally
            {
                UnloadRenderTexture(target);
            }
        });
        Directory.Delete(data, recursive: true);
    }

    private static string ShotPath(string name) => Path.Combine(WindowFixture.ScreenshotFolder, $"{name}-{Width}x{Height}.png");

    // The share of bright pixels in a band 440 px wide around x, between two heights from the bottom.
    private static double Ink(Screenshot shot, int x, int fromY, int toY)
    {
        int bright = 0, total = 0;
        for (var y = fromY; y < toY; y++)
        {
            for (var px = x - 220; px < x + 220; px++)
            {
                var (r, g, b) = shot.PixelAt(px, y);
                total++;
                if (r + g + b > 450) bright++;
            }
        }

        return bright / (double)total;
    }
}
