/*
 * Draws the widget gallery with real fonts, presses its button and checks that the texts leave
 * visible ink. Each frame is drawn twice from the same engine: by the canvas pass into the window,
 * and by CanvasDrawer into a recorder that remembers where each text went. The recorder supplies
 * both the point to click and the bounds InkCheck examines in the screenshot. The whole run
 * happens in one Invoke, because the drawing needs the window's thread.
 */
using System.Numerics;
using Chordline.App.Gallery;
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;
using Chordline.Platform.Raylib.Drawing;
using Chordline.Platform.Rendering;
using RectMask = Chordline.Platform.UI.RectMask;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Chordline.Window.Tests.UI;

// Draws into the shared test window (raylib opens one per process) but steps its own headless engine,
// so that clicks can be injected.
[Collection("Window")]
public sealed class GalleryWindowTests(WindowFixture window)
{
    private const int Width = WindowFixture.Width;
    private const int Height = WindowFixture.Height;

    [SkippableFact]
    public void TheGalleryDrawsItsTextsInARealWindow()
    {
        Skip.IfNot(window.IsAvailable, window.SkipReason);
        window.Invoke(() =>
        {
            // Created before the gallery, whose Build takes no engine and so relies on the current
            // one.
            using var host = new HeadlessHost(Width, Height);
            WidgetGallery.Build();
            var recorder = new RecordingDrawSink();
            var drawer = new CanvasDrawer();
            using var pass = new RaylibCanvasPass();
            Image shot = default;
            for (var frame = 0; frame < 4; frame++)
            {
                // The click needs bounds recorded by an earlier frame, and comes before Step so
                // that this frame handles it. Frames 2 and 3 then leave time for the changed label
                // to be drawn.
                if (frame == 2) host.Click(ScreenPointOf(recorder, "Press me"));
                host.Step();
                BeginDrawing();
                ClearBackground(Raylib_cs.Color.Black);
                pass.Draw(host.Engine);
                EndDrawing();
                // Recorded after the same step as the window's picture, so the bounds match the
                // pixels.
                drawer.Draw(host.Engine, recorder);
            }

            shot = LoadImageFromScreen();
            try
            {
                var folder = Path.Combine(AppContext.BaseDirectory, "artifacts", "screenshots");
                Directory.CreateDirectory(folder);
                var path = Path.Combine(folder, "gallery.png");
                // Exported before the ink checks, so the picture is there to look at when one
                // fails.
                Assert.True((bool)ExportImage(shot, path), $"could not write {path}");

                // Text pixels differ strongly from the panel they sit on; an empty box would give none.
                InkCheck.AssertInked(shot, recorder, "Pressed", "the label the button changed");
                InkCheck.AssertInked(shot, recorder, "Dr. 博士", "the input field's mixed Latin and Chinese text");
                InkCheck.AssertInked(shot, recorder, "widget gallery", "the title");
                InkCheck.AssertInked(shot, recorder, "解锁了新的角色", "a Chinese row of the scroll list");
            }
            finally
            {
                UnloadImage(shot);
            }
        });
    }

    /// <summary>
    /// Gives the centre of a text's recorded bounds in screen space, and throws when the text was
    /// not drawn, so that a click never goes to a made-up point.
    /// </summary>
    private static Vector2 ScreenPointOf(RecordingDrawSink recorder, string text)
    {
        var drawn = recorder.FindText(text) ?? throw new InvalidOperationException($"\"{text}\" was not drawn.");
        return drawn.Bounds.Center;
    }
}
