/*
 * Measures a full host step over a UI that the benchmark itself never changes. Setup builds the
 * canvas once and runs a few frames, Frame steps that same host on each call, and Cleanup disposes
 * it. The canvas renderer draws into a sink with empty methods, so producing the draw calls is
 * counted but carrying them out is not.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;
using Chordline.Platform.Rendering;
using Chordline.Platform.UI;

namespace Chordline.Bench.UI;

/// <summary>One frame of a still screen (a scrolling list of texts and a few widgets): layout, event system and drawing.</summary>
[MemoryDiagnoser]
public class StaticUiFrameBench
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Renderer = new CanvasRenderer(new DiscardingSink());
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var scroll = UiFactory.CreateScrollView("List", canvas.GameObject, new Vector2(600, 900), Color.White, false, true);
        // The column controls the size of its rows, and the fitter makes the content as tall as
        // the column prefers, so the scrolled height follows the wrapped texts.
        var column = scroll.Content!.GameObject.AddComponent<VerticalLayoutGroup>();
        column.ChildControlWidth = column.ChildControlHeight = true;
        scroll.Content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // The index makes each row's text different, and the mixed scripts, colour tag and
        // wrapping exercise more than plain text would.
        for (var i = 0; i < 40; i++)
            UiFactory.CreateText("Row", scroll.Content.GameObject, new Vector2(580, 40), $"第{i}行 <color=#FFB910>row</color> {i} with some words to wrap", 30f);
        UiFactory.CreateSlider("Slider", canvas.GameObject, new Vector2(400, 30), Color.White, Color.White, Color.White);
        UiFactory.CreateButton("Button", canvas.GameObject, new Vector2(300, 80), "Press", Color.White);
        UiFactory.CreateInputField("Field", canvas.GameObject, new Vector2(400, 70), "请输入姓名", Color.White);
        // Runs the first layout and other first-time work here, so that it stays out of the
        // measured frames.
        _host.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();

    /// <summary>
    /// Any work or allocation added to these methods would show up in the benchmark's figures.
    /// </summary>
    private sealed class DiscardingSink : IDrawSink
    {
        public void BeginFrame(Vector2 screenSize)
        {
        }

        public void DrawQuad(in QuadDraw quad)
        {
        }

        public void DrawText(in TextDraw text)
        {
        }

        public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color)
        {
        }

        public void PushClip(Rect screenRect)
        {
        }

        public void PopClip()
        {
        }

        public void EndFrame()
        {
        }
    }
}
