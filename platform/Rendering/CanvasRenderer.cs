using Chordline.Platform.Core;
using Chordline.Platform.Hosting;

namespace Chordline.Platform.Rendering;

/// <summary>Draws the canvases into a sink after every frame of a headless host.</summary>
public sealed class CanvasRenderer : IFrameRenderer
{
    private readonly CanvasDrawer _drawer = new();

    public CanvasRenderer(IDrawSink sink) => Sink = sink;

    public IDrawSink Sink { get; }

    public void Render(Engine engine) => _drawer.Draw(engine, Sink);
}
