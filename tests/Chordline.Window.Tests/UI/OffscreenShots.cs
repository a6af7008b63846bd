using Chordline.Platform.Hosting;
using Chordline.Platform.Raylib.Drawing;
using Chordline.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Chordline.Window.Tests.UI;

/// <summary>Screens drawn off screen by the real renderer at a chosen size, saved under the screenshots and checked for their texts.</summary>
internal sealed class OffscreenShots(RaylibCanvasPass pass, RenderTexture2D target, string size)
{
    private readonly RecordingDrawSink _recorder = new();

    /// <summary>What the last <see cref="Run"/> drew in its last frame.</summary>
    public RecordingDrawSink Drawn => _recorder;

    // Drawn off screen at the size asked for, whatever the window's own size.
    public void Run(HeadlessHost host, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            host.Step();
            BeginTextureMode(target);
            ClearBackground(new Raylib_cs.Color(11, 22, 38, 255));
            pass.Draw(host.Engine);
            EndTextureMode();
        }

        new CanvasDrawer().Draw(host.Engine, _recorder);
    }

    public void Check(string name, params (string Text, string What)[] texts)
    {
        var shot = LoadImageFromTexture(target.Texture);
        ImageFlipVertical(ref shot);
        // Blending leaves the target's alpha below one where see-through parts lie; the screen shows none of it.
        ImageFormat(ref shot, PixelFormat.UncompressedR8G8B8);
        try
        {
            Directory.CreateDirectory(WindowFixture.ScreenshotFolder);
            var path = Path.Combine(WindowFixture.ScreenshotFolder, $"{name}-{size}.png");
            Assert.True((bool)ExportImage(shot, path), $"could not write {path}");
            foreach (var (text, what) in texts)
            {
                try
                {
                    InkCheck.AssertInked(shot, _recorder, text, what);
                }
                catch (Exception e) when (e is not Xunit.Sdk.XunitException { Message: var m } || !m.Contains(what, StringComparison.Ordinal))
                {
                    throw new Xunit.Sdk.XunitException($"{name} at {size}: {what} (\"{text}\"): {e.Message}");
                }
            }
        }
        finally
        {
            UnloadImage(shot);
        }
    }
}
