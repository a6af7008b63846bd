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
            using var host = new HeadlessHost(Width, Height);
            WidgetGallery.Build();
            var recorder = new RecordingDrawSink();
            var drawer = new CanvasDrawer();
            using var pass = new RaylibCanvasPass();
            Image shot = default;
            for (var frame = 0; frame < 4; frame++)
            {
                if (frame == 2) host.Click(ScreenPointOf(recorder, "Press me"));
                host.Step();
                BeginDrawing();
                ClearBackground(Raylib_cs.Color.Black);
                pass.Draw(host.Engine);
                EndDrawing();
                drawer.Draw(host.Engine, recorder);
            }

            shot = LoadImageFromScreen();
            try
            {
                var folder = Path.Combine(AppContext.BaseDirectory, "artifacts", "screenshots");
                Directory.CreateDirectory(folder);
                var path = Path.Combine(folder, "gallery.png");
                Assert.True((bool)ExportImage(shot, path), $"could not write {path}");

                // Text pixels differ strongly from the panel they sit on; an empty box would give none.
                AssertInked(shot, recorder, "Pressed", "the label the button changed");
                AssertInked(shot, recorder, "Dr. 博士", "the input field's mixed Latin and Chinese text");
                AssertInked(shot, recorder, "widget gallery", "the title");
                AssertInked(shot, recorder, "解锁了新的角色", "a Chinese row of the scroll list");
            }
            finally
            {
                UnloadImage(shot);
            }
        });
    }

    private static Vector2 ScreenPointOf(RecordingDrawSink recorder, string text)
    {
        var drawn = recorder.FindText(text) ?? throw new InvalidOperationException($"\"{text}\" was not drawn.");
        return drawn.Bounds.Center;
    }

    private static void AssertInked(Image shot, RecordingDrawSink recorder, string text, string what)
    {
        var drawn = recorder.FindText(text);
        Assert.True(drawn is not null, $"{what} (\"{text}\") was not drawn");
        var bounds = drawn!.Bounds;
        if (drawn.Clip is { } clip) bounds = RectMask.Intersect(bounds, clip);
        // Screen space is y-up; the screenshot's rows run down.
        var x0 = (int)bounds.XMin;
        var x1 = (int)bounds.XMax;
        var y0 = Height - (int)bounds.YMax;
        var y1 = Height - (int)bounds.YMin;
        var background = GetImageColor(shot, Math.Max(0, x0 - 2), Math.Max(0, y0 - 2));
        int ink = 0, total = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                var c = GetImageColor(shot, x, y);
                total++;
                if (Math.Abs(c.R - background.R) + Math.Abs(c.G - background.G) + Math.Abs(c.B - background.B) > 120) ink++;
            }
        }

        Assert.True(total > 0, $"{what} lies off screen ({bounds})");
        // Glyphs cover a few percent to a few tens of percent of their line box.
        Assert.InRange(ink / (double)total, 0.03, 0.7);
    }
}
