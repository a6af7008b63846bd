using Chordline.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RectMask = Chordline.Platform.UI.RectMask;

namespace Chordline.Window.Tests.UI;

/// <summary>Checks that a text the UI drew shows up as ink in a screenshot.</summary>
public static class InkCheck
{
    /// <summary>Saves what the window shows as artifacts/screenshots/NAME.png and checks each text is inked in it.</summary>
    public static void SaveAndCheck(RecordingDrawSink recorder, string name, params (string Text, string What)[] texts)
    {
        var shot = LoadImageFromScreen();
        try
        {
            Directory.CreateDirectory(WindowFixture.ScreenshotFolder);
            var path = Path.Combine(WindowFixture.ScreenshotFolder, name + ".png");
            Assert.True((bool)ExportImage(shot, path), $"could not write {path}");
            foreach (var (text, what) in texts) AssertInked(shot, recorder, text, what);
        }
        finally
        {
            UnloadImage(shot);
        }
    }

    public static void AssertInked(Image shot, RecordingDrawSink recorder, string text, string what)
    {
        var drawn = recorder.FindText(text);
        Assert.True(drawn is not null, $"{what} (\"{text}\") was not drawn");
        var bounds = drawn!.Bounds;
        if (drawn.Clip is { } clip) bounds = RectMask.Intersect(bounds, clip);
        // Screen space is y-up; the screenshot's rows run down.
        var x0 = (int)bounds.XMin;
        var x1 = (int)bounds.XMax;
        var y0 = shot.Height - (int)bounds.YMax;
        var y1 = shot.Height - (int)bounds.YMin;
        var background = GetImageColor(shot, Math.Max(0, x0 - 2), Math.Max(0, y0 - 2));
        int ink = 0, total = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(shot.Height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(shot.Width, x1); x++)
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
