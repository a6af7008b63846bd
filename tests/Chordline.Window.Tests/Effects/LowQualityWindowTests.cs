/*
 * Checks that drawing at a reduced resolution changes neither the layout nor the size of what the
 * window shows. The test sets RenderDivisor on the window's thread, shows one canvas with a square
 * in its corner, then probes single pixels of a screenshot. The divisor belongs to the engine held
 * by the window fixture, so the finally block puts it back even when an assertion fails.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.UI;

namespace Chordline.Window.Tests.Effects;

[Collection("Window")]
public sealed class LowQualityWindowTests(WindowFixture window)
{
    [SkippableFact]
    public void LowQualityDrawsASmallerPictureThatStillFillsTheWindow()
    {
        Skip.IfNot(window.IsAvailable, window.SkipReason);
        try
        {
            window.Invoke(() => window.Engine.RenderDivisor = 1.5f);
            window.ShowScene(static () =>
            {
                var canvas = UiFactory.CreateCanvas("Quarters").GameObject;
                // A red square pinned to the top-right corner: it must land in the window's corner, not the picture's.
                var corner = UiFactory.CreateImage("Corner", canvas, new Vector2(200f, 200f), new Color(1f, 0f, 0f, 1f));
                corner.RectTransform.AnchorMin = corner.RectTransform.AnchorMax = corner.RectTransform.Pivot = Vector2.One;
                corner.RectTransform.AnchoredPosition = Vector2.Zero;
            });
            var size = window.Invoke(() => window.Engine.ScreenSize);
            var shot = window.SaveScreenshot("low-quality");

            // 1280 / 1.5 is 853.33 and 720 / 1.5 is 480, so the engine must report 853 by 480
            // while the screenshot keeps the window's full size.
            Assert.Equal(new Vector2(853, 480), size);
            Assert.Equal((WindowFixture.Width, WindowFixture.Height), (shot.Width, shot.Height));
            // PixelAt counts y from the bottom, so Height - 5 lies just under the top edge.
            var (r, g, b) = shot.PixelAt(WindowFixture.Width - 5, WindowFixture.Height - 5);
            Assert.True(r > 200 && g < 60 && b < 60, $"the window's top-right corner is ({r}, {g}, {b})");
            // 200 reference pixels are 133 on a 720-pixel-high window, whatever the picture's own size.
            (r, _, _) = shot.PixelAt(WindowFixture.Width - 125, WindowFixture.Height - 125);
            // 125 pixels in from the corner is inside the 133-pixel square and the next probe, at
            // 145, is outside it, so together they bound the drawn size from both sides.
            Assert.True(r > 200, "the square keeps its size on the window");
            (r, _, _) = shot.PixelAt(WindowFixture.Width - 145, WindowFixture.Height - 145);
            Assert.True(r < 100, "the square is no larger on the window");
            // Nothing of the corner bleeds round the edges of the scaled picture.
            var (edge, inside) = (shot.PixelAt(0, WindowFixture.Height - 20).R, shot.PixelAt(6, WindowFixture.Height - 20).R);
            Assert.True(edge <= inside + 3, $"the picture wraps at its edges: red {edge} at the left edge, {inside} just inside");
        }
        finally
        {
            window.Invoke(() => window.Engine.RenderDivisor = 1f);
            window.RunFrames(2);
        }
    }
}
